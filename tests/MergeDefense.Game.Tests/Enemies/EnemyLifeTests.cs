/*
 * Follows enemies from spawn to death on a running wave: hit points and gold, damage, the return
 * to the pool, a boss's guarded entrance and the choice of walk animation. Each test builds a
 * WaveFixture, steps it until the wave runs and then spawns the enemy it needs. A fixture step is
 * a quarter of a second, which turns the durations here into step counts. Level, pool, camera and
 * config are shared static state, so the fixture has to be disposed at the end of each test.
 */
using System.Numerics;
using MergeDefense.Engine;
using MergeDefense.Game.Tests.Waves;
using static MergeDefense.Game.Tests.Waves.WaveFixture;

namespace MergeDefense.Game.Tests.Enemies;

/// <summary>An enemy's life: what it is worth, how it takes hits and dies, and what a pooled copy carries over.</summary>
public class EnemyLifeTests
{
    private static WaveFixture Running()
    {
        var f = new WaveFixture(new() { [1] = [Row(WalkerGroup)], [2] = [Row(WalkerGroup)] });
        f.StepToRunning();
        return f;
    }

    /// <summary>
    /// A bonus divides the hit points instead of subtracting a share: 20 / 1.25 = 16, not 15. The
    /// boss row sets both bonuses, yet 100 / 2 = 50 shows that only the boss bonus touches a boss.
    /// Gold follows the rank and ignores both.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 0f, Walker, 10.0, 6)]
    [InlineData(2, 0f, 0f, Walker, 20.0, 10)]
    [InlineData(2, 25f, 0f, Walker, 16.0, 10)]
    [InlineData(1, 25f, 100f, Boss, 50.0, 150)]
    public void Hit_points_and_gold_follow_the_rank_and_the_card_bonuses(int rank, float enemyBonus, float bossBonus,
        int id, double hp, int gold)
    {
        using var f = Running();
        // Rank and bonuses have to be in place before the spawn, since a walker's hit points are
        // fixed there.
        PlayerData.Instance.RankData.Rank = rank;
        RankManager.Instance!.GetCurrentRank();
        Config.Instance.EnemyHPPercent = enemyBonus;
        Config.Instance.BossHPPercent = bossBonus;

        var enemy = Spawn(id);
        // A boss's hit points wait for the end of its entrance.
        if (id == Boss) f.Step(32);

        Assert.Equal(hp, enemy.maxHP, 9);
        Assert.Equal(hp, enemy.curHP, 9);
        Assert.Equal(gold, (int)enemy.gold);
    }

    [Fact]
    public void Damage_far_below_zero_kills_once_and_the_enemy_explodes_back_into_the_pool()
    {
        using var f = Running();
        var enemy = Spawn(Walker);
        var where = enemy.Transform.Position;

        enemy.TakenDamage(4, where);
        Assert.Equal(6, enemy.curHP, 9);
        Assert.True(enemy.GameObject.ActiveSelf);

        // The first hit takes 6 down to -999994 and the value is not clamped at zero. The second
        // lands on a dead enemy and must change nothing, or the kill, the explosion and the return
        // to the pool would be counted twice.
        enemy.TakenDamage(1e6, where);
        enemy.TakenDamage(1e6, where);

        Assert.True(enemy.dead);
        Assert.False(enemy.GameObject.ActiveSelf);
        Assert.Contains(enemy.GameObject, ObjectPooler.Instance.pooledObjectsUnused["Enemy1"]);
        Assert.Equal(1, Level.kills);
        Assert.Equal(1, PlayerData.Instance.RankData.KillCount);
        Assert.Equal(1, ActiveBombs());
        // The last child is taken as the bomb that this death has just spawned, and it must stand
        // where the enemy died.
        var bomb = Level.BombParent!.GetChild(Level.BombParent.ChildCount - 1);
        Assert.Equal(where, bomb.Position);
        Assert.Equal(-999994, enemy.curHP, 9);

        // The explosion plays out in game time and goes back to the pool on its own.
        f.Step(8);
        Assert.Equal(0, ActiveBombs());
    }

    [Fact]
    public void A_boss_is_protected_during_its_entrance_which_a_game_pause_does_not_hold()
    {
        using var f = Running();
        var boss = Spawn(Boss);
        Assert.True(boss.CantTakeDamage);
        Assert.Equal(EnemyMove.FocusPosZ, boss.Transform.Position.Z);
        Assert.Equal(EnemyMove.EnterState, boss.GetComponent<Animator>()!.CurrentState);
        Assert.True(CameraControl.Instance!.IsFocusing());

        // Both the pause and the open panel are set to show that neither holds the entrance back.
        // The hit is dropped whole: hit points are still 0 at this stage, so letting it through
        // would kill the boss at once.
        GameControl.Instance.PauseGame();
        Config.Instance.OpenUnlockPanel = true;
        boss.TakenDamage(50, boss.Transform.Position);
        Assert.False(boss.dead);
        Assert.Equal(0, boss.curHP);
        Assert.False(boss.GetComponent<EnemyColor>()!.showHurtEffect);

        // 4.6 s and 3 s of engine time, each ending on the first frame at or past it.
        f.Step(30);
        Assert.True(boss.CantTakeDamage);
        Assert.Null(boss.bossHpUI);
        f.Step();
        Assert.False(boss.CantTakeDamage);
        Assert.True(boss.enemyMove.start);
        Assert.Equal(100, boss.maxHP, 9);
        Assert.NotNull(boss.bossHpUI);
        Assert.Same(Level.HpBarParent, boss.bossHpUI!.Transform.Parent);
        Assert.Equal(0, boss.bossHpUI.Transform.SiblingIndex);
        // The camera lets go one second after the boss starts walking.
        f.Step(3);
        Assert.True(CameraControl.Instance.IsFocusing());
        f.Step();
        Assert.False(CameraControl.Instance.IsFocusing());

        // Paused, it stands; resumed, it walks, and its bar follows it on screen.
        Assert.Equal(EnemyMove.FocusPosZ, boss.Transform.Position.Z);
        Config.Instance.OpenUnlockPanel = false;
        GameControl.Instance.ResumeGame();
        // Four steps are one second, and the boss walks 1 unit in it.
        f.Step(4);
        Assert.Equal(EnemyMove.FocusPosZ - 1f, boss.Transform.Position.Z, 3);
        var bar = boss.bossHpUI;
        var head = boss.Transform.Find("Head")!;
        // Rebuilds the bar's place by the same route the bar must take: head position plus lift,
        // then screen, then canvas.
        var screen = Camera.Main!.WorldToScreenPoint(head.Position + new Vector3(0, BossHpUI.Lift, 0), GameHost.ScreenWidth, GameHost.ScreenHeight);
        var canvas = bar.rectTrans!.Canvas!;
        Assert.Equal(canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y)), bar.rectTrans.AnchoredPosition);

        // 25 off 100 leaves the bar at 0.75. The 100 that follows exceeds the remaining 75 and
        // kills the boss, and the bar is checked one step later.
        boss.TakenDamage(25, boss.Transform.Position);
        Assert.Equal(0.75f, bar.HpImage!.FillAmount, 5);
        boss.TakenDamage(100, boss.Transform.Position);
        f.Step();
        Assert.True(bar.GameObject.IsDestroyed);
        Assert.Null(boss.bossHpUI);
    }

    [Fact]
    public void A_boss_taken_off_the_board_mid_entrance_gives_the_camera_back()
    {
        using var f = Running();
        Spawn(Boss);
        f.Step(8);
        Assert.True(CameraControl.Instance!.IsFocusing());

        // Removal cuts the entrance short after 2 s, before the point where it would release the
        // camera itself. No step follows, so the release has to happen within this call.
        Level.DestroyEnemies();

        Assert.False(CameraControl.Instance.IsFocusing());
    }

    /// <summary>
    /// In these rows a walk's factor sits one place past its number, walk3 at index 4 and walk5 at
    /// index 6, while run2 is at index 1.
    /// </summary>
    public static TheoryData<string, float> Animations => new()
    {
        // The walker walks at 1 unit/s; a standard name's speed is its factor times that.
        { "walk3", AnimationFactors[4] },
        { "run2", AnimationFactors[1] },
        { "walk5", AnimationFactors[6] },
        // Outside the seven, the sheet's own animation speed (1 in the fixture).
        { "stomp", 1f },
    };

    [Theory]
    [MemberData(nameof(Animations))]
    public void A_standard_walk_plays_at_a_speed_that_follows_the_walking_speed(string name, float speed)
    {
        using var f = new WaveFixture(new() { [1] = [Row(WalkerGroup)] }, walkerAnimation: name);
        f.StepToRunning();
        var enemy = Spawn(Walker);
        var animator = enemy.GetComponent<Animator>()!;

        Assert.Equal(name, animator.CurrentState);
        Assert.Equal(speed, animator.Speed, 5);
    }

    [Fact]
    public void A_list_of_walks_picks_one_per_spawn_from_all_of_them()
    {
        using var f = new WaveFixture(new() { [1] = [Row(WalkerGroup)] }, walkerAnimation: "walk1,walk4,hover");
        f.StepToRunning();
        var seen = new HashSet<string>();
        // If the three names are equally likely, 40 draws miss one of them less than once in a
        // million runs. Each enemy goes straight back to the pool, so a reused copy must also draw
        // again.
        for (int i = 0; i < 40; i++)
        {
            var enemy = Spawn(Walker);
            seen.Add(enemy.enemyMove.animationName);
            ObjectPooler.Instance.DeSpawn(enemy.GameObject);
        }
        Assert.Equal(new HashSet<string> { "walk1", "walk4", "hover" }, seen);
    }
}
