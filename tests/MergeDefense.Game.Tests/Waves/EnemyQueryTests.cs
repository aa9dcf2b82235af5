/*
 * Places enemies by hand on a stopped board and checks which of them the level's queries return.
 * GetEnemies picks one target by straight-line distance, GetEnemiesInRange lists the hits of an
 * area in the ground plane, and GetMinEnemyPosZ gives the depth of the foremost enemy. The order
 * of spawning matters throughout, because it sets the list order that decides ties and the order
 * of results.
 */
using System.Numerics;
using static MergeDefense.Game.Tests.Waves.WaveFixture;

namespace MergeDefense.Game.Tests.Waves;

/// <summary>The questions turrets, bullets and the warning ask of the live enemy list.</summary>
public class EnemyQueryTests
{
    private static WaveFixture Running()
    {
        var f = new WaveFixture(new() { [1] = [Row(WalkerGroup)] });
        // The spawner has to be running before time is stopped, since the enemy list does not
        // exist until then.
        f.StepToRunning();
        // Nothing walks or spawns while the tests arrange the board.
        Config.Instance.TimeScale = 0f;
        return f;
    }

    /// <summary>
    /// In the height case (0, 5, 4) lies the square root of 41, about 6.4, from the origin, beyond
    /// the range of 6 although it is only 4 away on the ground.
    /// </summary>
    public static TheoryData<string, Vector3[], int> Targets => new()
    {
        // name, enemy positions in list order, expected index (-1: none)
        { "nearest wins", [new(0, 0, 5), new(0, 0, 3), new(0, 0, 4)], 1 },
        { "equal distance: the later entry", [new(-2, 0, 0), new(2, 0, 0)], 1 },
        { "equal distance among three", [new(0, 0, 2), new(0, 0, 9), new(0, 0, -2)], 2 },
        { "range is inclusive", [new(0, 0, 6)], 0 },
        { "out of range", [new(0, 0, 6.01f)], -1 },
        { "height counts", [new(0, 5, 4)], -1 },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void A_turret_aims_at_the_nearest_enemy_in_range(string name, Vector3[] positions, int expected)
    {
        using var f = Running();
        var enemies = positions.Select(p => Place(Spawn(Walker), p)).ToList();

        var target = Level.GetEnemies(Vector3.Zero, 6f);

        Assert.True(expected < 0 ? target == null : target == enemies[expected].Transform, name);
    }

    [Fact]
    public void A_protected_boss_is_passed_over_and_gone_enemies_leave_the_list()
    {
        using var f = Running();
        var far = Place(Spawn(Walker), new Vector3(0, 0, 5));
        var boss = Place(Spawn(Boss), new Vector3(0, 0, 1));
        var gone = Place(Spawn(Walker), new Vector3(0, 0, 2));
        ObjectPooler.Instance.DeSpawn(gone.GameObject);
        Assert.True(boss.CantTakeDamage);

        // The boss at 1 and the despawned walker at 2 are both nearer, yet the walker at 5 is the
        // target.
        Assert.Same(far.Transform, Level.GetEnemies(Vector3.Zero, 10f));
        // Protection hides the boss from aiming only; it remains in the list.
        Assert.Equal([far, boss], Level.GetAllEnemies());
        Assert.Null(Level.GetEnemies(Vector3.Zero, 2f));
    }

    [Fact]
    public void An_area_hit_measures_in_the_ground_plane_and_lists_the_last_sent_first()
    {
        using var f = Running();
        // On the ground it is 1.5 away and inside the radius of 2, but about 5.2 in a straight
        // line.
        var high = Place(Spawn(Walker), new Vector3(0, 5, 1.5f));
        // Exactly on the radius, which still counts as a hit; the next walker, at 2.01, does not.
        var edge = Place(Spawn(Walker), new Vector3(2, 0, 0));
        Place(Spawn(Walker), new Vector3(0, 0, 2.01f));
        var near = Place(Spawn(Hover), new Vector3(-1, 0, 0));

        Assert.Equal([near, edge, high], Level.GetEnemiesInRange(Vector3.Zero, 2f));
        // The straight-line query does not reach the high one.
        Assert.Same(near.Transform, Level.GetEnemies(new Vector3(-1, 0, 1), 2f));
    }

    [Fact]
    public void The_nearest_depth_is_the_largest_float_on_an_empty_board_and_the_dead_points_depth_otherwise()
    {
        using var f = new WaveFixture(new() { [1] = [Row(WalkerGroup)] });
        // Before the spawner starts there is no list at all.
        Assert.Equal(100f, Level.GetMinEnemyPosZ());
        f.StepToRunning();
        Config.Instance.TimeScale = 0f;
        Assert.Equal(3.4028235e38f, Level.GetMinEnemyPosZ());

        var a = Place(Spawn(Walker), new Vector3(0, 0, 8));
        var b = Place(Spawn(Walker), new Vector3(1, 0, 4));
        Place(Spawn(Walker), new Vector3(2, 0, 9));
        // Depth is taken at the dead point and not at the model's own position, so the expected
        // value is a little under 4.
        float front = b.enemyMove.DeadPoint!.Position.Z;
        Assert.True(front < 4f, "the dead point sits at the front of the model");
        Assert.Equal(front, Level.GetMinEnemyPosZ());

        ObjectPooler.Instance.DeSpawn(b.GameObject);
        // With the foremost enemy gone, the walker placed at 8 leads, ahead of the one at 9.
        Assert.Equal(a.GetPosZ(), Level.GetMinEnemyPosZ());
        Assert.Equal(2, Level.GetAllEnemies()!.Count);
    }

    [Fact]
    public void An_enemy_the_pool_hands_back_before_any_scan_stands_once_in_the_list_as_the_newest()
    {
        using var f = Running();
        var first = Spawn(Walker);
        var other = Spawn(Walker);
        ObjectPooler.Instance.DeSpawn(first.GameObject);

        // Advance copies stand before it in the idle list; spawn until the pool reaches it.
        EnemyControl again = Spawn(Walker);
        // The bound of 100 ends the loop if the pool never hands the first enemy back, and the
        // check below then fails.
        for (int i = 0; i < 100 && again != first; i++) again = Spawn(Walker);

        Assert.Same(first, again);
        var list = Level.GetAllEnemies()!;
        // No query ran between the despawn and the respawn to drop the old entry, so adding the
        // enemy again must not leave it in the list twice.
        Assert.Equal(1, list.Count(e => e == first));
        Assert.Same(first, list[^1]);
        Assert.Contains(other, list);
    }
}
