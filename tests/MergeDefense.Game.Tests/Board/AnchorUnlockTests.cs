/*
 * Checks that an anchor's lock flag, its tag and the map's models agree, at the start, while an
 * unlock effect plays and after a change of map. The expected open anchors come from the Unlock
 * sheet, and AssertVisuals compares the board with whichever map is current. Opening in play takes
 * time, so those checks step the clock to just before and just after the lock falls.
 */
namespace MergeDefense.Game.Tests.Board;

public sealed class AnchorUnlockTests
{
    /// <summary>
    /// Tag after opening, anchor ID and effect name; both anchors are still closed at rank 1.
    /// </summary>
    public static TheoryData<string, int, string> LockedAtStart => new()
    {
        { AnchorTags.Base, 9, PoolData.UnlockBase },
        { AnchorTags.Position, 6, PoolData.UnlockPosition },
    };

    [Theory]
    [MemberData(nameof(LockedAtStart))]
    public void An_anchor_opened_in_play_stays_locked_while_its_effect_plays(string tag, int id, string effect)
    {
        using var game = new BoardGame("");
        var anchor = game.Anchor(tag, id);
        // Read before unlocking because the two lists differ: a locked base is Untagged, a locked
        // position has its own LockPosition tag.
        string lockedTag = anchor.GameObject.Tag;
        Assert.True(anchor.IsLock);

        anchor.Unlock(false);
        // Repeated on purpose: asking again while the effect plays must not start a second one,
        // which the Single check below would see.
        anchor.Unlock(false);
        game.Game.StepSeconds(0.7f);

        Assert.True(anchor.IsLock);
        Assert.Equal(lockedTag, anchor.GameObject.Tag);
        Assert.Equal(effect, anchor.UnlockEffect!.Name);
        Assert.Single(ActiveEffects(effect));

        // The lock falls between 0.7 and 0.9 seconds after the call.
        game.Game.StepSeconds(0.2f);
        Assert.False(anchor.IsLock);
        Assert.Equal(tag, anchor.GameObject.Tag);
        AssertVisuals(game);

        game.Game.StepSeconds(2f);
        Assert.Empty(ActiveEffects(effect));
    }

    [Fact]
    public void At_start_the_ranks_anchors_open_at_once_and_every_lock_shows()
    {
        using var game = new BoardGame("");

        AssertOpenUpTo(game, 1);
        AssertVisuals(game);
        Assert.Empty(ActiveEffects(PoolData.UnlockBase));
    }

    [Fact]
    public void A_new_map_shows_the_lock_state_of_the_board()
    {
        using var game = new BoardGame("");
        var first = MapData.Instance!;
        // Picks a map other than the current one, since changing to the same map could leave
        // everything as it was.
        string other = first.MapName == "Map2" ? "Map3" : "Map2";

        MapControl.Instance!.ChangeMap(other, null);
        game.Game.StepFrames(3);

        Assert.NotSame(first, MapData.Instance);
        Assert.Equal(other, MapData.Instance!.MapName);
        AssertVisuals(game);
    }

    /// <summary>Open exactly the anchors the Unlock sheet opens up to <paramref name="rank"/>.</summary>
    private static void AssertOpenUpTo(BoardGame game, int rank)
    {
        // Keys contain the tag as well as the number, so Position 0 and Base 0 stay apart in one
        // set.
        var open = new HashSet<string>();
        foreach (var row in GameHost.ShippedContent().Unlock.dataArray)
        {
            if (row.rank > rank) continue;
            if (row.unlocktype == UnlockType.Turret) open.Add(PlayerTurretData.Key(AnchorTags.Position, row.unlockvalue));
            if (row.unlocktype == UnlockType.Base) open.Add(PlayerTurretData.Key(AnchorTags.Base, row.unlockvalue));
        }
        // Compares both ways: an anchor that should be open but is locked fails, and so does one
        // opened too early.
        foreach (var a in game.Board.TurretPosition)
            Assert.Equal(!open.Contains(PlayerTurretData.Key(AnchorTags.Position, a.ID)), a.IsLock);
        foreach (var a in game.Board.TurretBases)
            Assert.Equal(!open.Contains(PlayerTurretData.Key(AnchorTags.Base, a.ID)), a.IsLock);
    }

    /// <summary>Locked bases show our padlock and no base model; locked positions the map's padlock.</summary>
    private static void AssertVisuals(BoardGame game)
    {
        // Fetched on each call, because a map change replaces the instance and the old lists would
        // no longer describe the scene.
        var map = MapData.Instance!;
        foreach (var a in game.Board.TurretBases)
        {
            Assert.Equal(a.IsLock ? AnchorTags.Untagged : AnchorTags.Base, a.GameObject.Tag);
            // Despite its name BaseLockList holds the base models, visible when the base is open,
            // so the condition is the reverse of the one for PositionLockList. Both lists are
            // indexed by anchor ID.
            Assert.Equal(!a.IsLock, map.BaseLockList[a.ID]!.ActiveSelf);
            Assert.Equal(a.IsLock, a.LockMark!.ActiveSelf);
        }
        foreach (var a in game.Board.TurretPosition)
        {
            Assert.Equal(a.IsLock ? AnchorTags.LockPosition : AnchorTags.Position, a.GameObject.Tag);
            Assert.Equal(a.IsLock, map.PositionLockList[a.ID]!.ActiveSelf);
        }
    }

    /// <summary>
    /// Board effects hang under LevelControl's BombParent, whatever their kind, so they are told
    /// apart by object name.
    /// </summary>
    private static List<BoardEffect> ActiveEffects(string name)
    {
        var effects = new List<BoardEffect>();
        LevelControl.Instance!.BombParent!.GameObject.GetComponentsInChildren(effects);
        effects.RemoveAll(e => e.GameObject.Name != name);
        return effects;
    }
}
