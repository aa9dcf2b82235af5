/*
 * Runs two games in one process, side by side or in turn, and checks that neither sees the other's
 * state. The static entry points, such as TimeManager, DataLog and ObjectPooler.Instance, act on
 * whichever host is current. A test therefore has to create, step or explicitly select a game
 * before it uses them, and the order of those calls decides which game is being checked.
 */
using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game.Tests.Core;

/// <summary>Two games in one process share nothing: timers, log sinks and coin tosses are each game's own.</summary>
public sealed class SessionIsolationTests
{
    [Fact]
    public void A_timer_made_in_one_game_is_not_in_the_other_and_does_not_tick_there()
    {
        using var a = new GameHost();
        int ticks = 0;
        // Reads like a field, but each read makes and registers a new timer, so it is kept in a
        // local.
        var timer = TimeManager.clockTimer;
        timer.add(0.1f, 0, () => ticks++, null);

        using var b = new GameHost();
        // Creating b made it current, so this list is b's and not the one the timer was put in.
        Assert.DoesNotContain(timer.Key, TimeManager.keyList);
        Frames(b, 30);
        Assert.Equal(0, ticks);

        Frames(a, 30);
        Assert.True(ticks > 0);
        Assert.Contains(timer.Key, TimeManager.keyList);
    }

    // The HUD runs the timer pass once a frame.
    private static void Frames(GameHost game, int count)
    {
        for (int i = 0; i < count; i++)
        {
            // Step also makes this game current, so it has to come before the timer pass; in the
            // other order the pass could run the other game's timers.
            game.Step();
            TimeManager.frameHandle();
        }
    }

    [Fact]
    public void A_log_sink_swapped_in_one_game_hears_nothing_from_another()
    {
        var heardByA = new List<string>();
        var heardByB = new List<string>();
        using var a = new GameHost(log: heardByA.Add);
        using var b = new GameHost(log: heardByB.Add);

        a.Host.MakeCurrent();
        DataLog.Line("from a");
        b.Host.MakeCurrent();
        DataLog.Line("from b");

        Assert.Equal(new[] { "from a" }, heardByA);
        Assert.Equal(new[] { "from b" }, heardByB);
    }

    [Fact]
    public void The_game_layers_are_one_fixed_table_and_a_mistyped_name_is_an_error()
    {
        int turret;
        using (new Host())
        {
            // Read under a bare host with no game, then compared inside a full game to show the
            // table does not depend on either.
            turret = GameLayers.Index(AnchorTags.TurretLayer);
            Assert.Throws<ArgumentException>(() => GameLayers.Index("Turet"));
        }
        using var game = new GameHost();
        Assert.Equal(turret, GameLayers.Index(AnchorTags.TurretLayer));
        Assert.Throws<ArgumentException>(() => Layers.NameToLayer("Positon"));
    }

    [Fact]
    public void Coins_of_a_new_game_fly_the_same_way_whatever_games_ran_before()
    {
        var fresh = FirstTosses(3);
        using (var earlier = new GameHost())
        {
            earlier.Step();
            for (int i = 0; i < 5; i++) Toss();
        }
        // The five tosses in between would shift the sequence if games shared one random source.
        Assert.Equal(fresh, FirstTosses(3));
    }

    private static Vector3[] FirstTosses(int count)
    {
        using var game = new GameHost();
        game.Step();
        var tosses = new Vector3[count];
        for (int i = 0; i < count; i++) tosses[i] = Toss();
        return tosses;
    }

    private static Vector3 Toss()
    {
        var coin = ObjectPooler.Instance.Spawn(PoolData.Gold, Vector3.Zero, Quaternion.Identity)!.GetComponent<DropRewardControl>()!;
        coin.SetData(DropRewardControl.RewardGold, new Vector3(0f, -1f, 0f), 5, 0);
        // Read before the coin goes back to the pool, while it still has the velocity SetData gave
        // it.
        var velocity = coin.rig.Velocity;
        ObjectPooler.Instance.DeSpawn(coin.GameObject);
        return velocity;
    }
}
