/*
 * Checks the lookups of TurretPositions on a board built by hand, with no game started. HandBoard
 * creates a Host and a registry with a row of positions and a row of bases; a test then opens
 * anchors, puts tokens on them, marks some busy and compares the answer with the anchor it
 * expects. Anchors start locked, so a test has to open the ones it wants found by the queries that
 * skip locks. Each test disposes its board, and the host with it.
 */
using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game.Tests.Board;

/// <summary>A registry with hand-placed anchors and bare tokens: the queries without a game around them.</summary>
internal sealed class HandBoard : IDisposable
{
    public HandBoard(int positions, int bases)
    {
        Registry = new GameObject("TurretPositions").AddComponent<TurretPositions>();
        for (int i = 0; i < positions; i++)
        {
            var a = new GameObject("Position" + i).AddComponent<TurretPositionAnchor>();
            a.ID = i;
            // Anchors stand 10 apart, positions at z 10 and bases at z -10, so position 2 is at
            // (20, 0, 10). Tests about distance rely on this gap: an anchor they don't move stays
            // out of their short ranges.
            a.Transform.Position = new Vector3(i * 10f, 0f, 10f);
            Registry.TurretPosition.Add(a);
        }
        for (int i = 0; i < bases; i++)
        {
            var a = new GameObject("Base" + i).AddComponent<TurretAnchor>();
            a.ID = i;
            a.Transform.Position = new Vector3(i * 10f, 0f, -10f);
            Registry.TurretBases.Add(a);
        }
    }

    /// <summary>
    /// The initializer runs before the constructor body, so the host exists by the time the first
    /// GameObject is made.
    /// </summary>
    public Host Host { get; } = new();

    public TurretPositions Registry { get; }

    public TurretAnchor Base(int i) => Registry.TurretBases[i];

    public TurretPositionAnchor Position(int i) => Registry.TurretPosition[i];

    /// <summary>Opens every anchor but those listed, by list index.</summary>
    public void OpenAllBut(params int[] lockedBases)
    {
        // Positions are opened whatever is passed; the indexes can keep only bases locked.
        foreach (var p in Registry.TurretPosition) p.Unlock(true);
        for (int i = 0; i < Registry.TurretBases.Count; i++)
            if (Array.IndexOf(lockedBases, i) < 0) Base(i).Unlock(true);
    }

    /// <summary>
    /// Links anchor and token both ways and sets the token over its anchor, without checking the
    /// lock or an earlier token. Tests use this to fill a locked anchor. The token is a plain
    /// TurretBaseControl even on a position.
    /// </summary>
    public TurretBaseControl Put(TurretAnchor anchor, int level, TurretType type = TurretType.Bounce)
    {
        var token = new GameObject("Token").AddComponent<TurretBaseControl>();
        token.Level = level;
        token.Type = type;
        token.Anchor = anchor;
        anchor.Turret = token;
        token.Transform.Position = anchor.Transform.Position;
        return token;
    }

    public void Dispose() => Host.Dispose();
}

public sealed class BoardQueryTests
{
    /// <summary>
    /// Row one, traced over four bases: 0 is locked (count 1), 1 is full, 2 is locked (count 2), 3
    /// is free, giving 3 and 2. When no base is free the search reaches the end, so the count then
    /// covers the locks of the whole list, as in the last row with 4.
    /// </summary>
    public static TheoryData<int[], int[], int[], int, int> FreeBases => new()
    {
        // locked, holding a token, busy (base indexes) → first free base (-1 none), locked bases met
        { [0, 2], [1], [], 3, 2 },
        { [0, 2], [1], [3], -1, 2 },
        { [], [], [0], 1, 0 },
        { [3], [0, 1, 2], [], -1, 1 },
        { [0, 1, 2, 3], [], [], -1, 4 },
    };

    [Theory]
    [MemberData(nameof(FreeBases))]
    public void GetUnUsedAnchor_takes_the_first_open_empty_idle_base_and_counts_the_locks_before_it(
        int[] locked, int[] full, int[] busy, int expected, int lockAmount)
    {
        using var b = new HandBoard(0, 4);
        b.OpenAllBut(locked);
        foreach (var i in full) b.Put(b.Base(i), 1);
        foreach (var i in busy) b.Base(i).IsUsing = true;

        var found = b.Registry.GetUnUsedAnchor(out int counted);

        Assert.Equal(expected < 0 ? null : b.Base(expected), found);
        Assert.Equal(lockAmount, counted);
    }

    [Fact]
    public void GetUnUsedPosition_skips_locked_full_and_busy_positions()
    {
        // Position 0 is left locked, 1 gets a token and 2 is made busy, which leaves 3 as the one
        // answer until it is busy too.
        using var b = new HandBoard(4, 0);
        b.Position(1).Unlock(true);
        b.Position(2).Unlock(true);
        b.Position(3).Unlock(true);
        b.Put(b.Position(1), 1);
        b.Position(2).IsUsing = true;

        Assert.Same(b.Position(3), b.Registry.GetUnUsedPosition());
        b.Position(3).IsUsing = true;
        Assert.Null(b.Registry.GetUnUsedPosition());
    }

    /// <summary>A held token at the origin over base 0; every other anchor placed at a given distance.</summary>
    private static HandBoard Nearest(out TurretAnchor source)
    {
        var b = new HandBoard(2, 3);
        b.OpenAllBut();
        source = b.Base(0);
        source.Transform.Position = new Vector3(0f, 0f, -5f);
        // The token is moved after Put, because Put sets it over its anchor. With the source at z
        // -5 and the token at the origin, a range measured from the wrong one shows: an anchor at
        // x 2 is 2 from the token but about 5.4 from the source.
        b.Put(source, 3).Transform.Position = Vector3.Zero;
        return b;
    }

    /// <summary>
    /// Places the anchor on the x axis, so its distance from the token at the origin is exactly the
    /// number given.
    /// </summary>
    private static void At(TurretAnchor anchor, float distance) => anchor.Transform.Position = new Vector3(distance, 0f, 0f);

    [Fact]
    public void The_nearest_drop_target_prefers_an_equal_token_to_a_nearer_empty_anchor()
    {
        using var b = Nearest(out var source);
        At(b.Base(1), 2f);
        b.Put(b.Base(1), 3);
        // Both candidates lie within the range of 3. The anchors not moved here are more than 14
        // away and play no part.
        At(b.Position(0), 0.5f);

        Assert.Same(b.Base(1), b.Registry.GetNearestAnchorsByLevelType(3, TurretType.Bounce, source, 3f));
        // A different kind or level is no partner: the nearest anchor wins then.
        Assert.Same(b.Position(0), b.Registry.GetNearestAnchorsByLevelType(3, TurretType.Ice, source, 3f));
        Assert.Same(b.Position(0), b.Registry.GetNearestAnchorsByLevelType(4, TurretType.Bounce, source, 3f));
    }

    [Fact]
    public void Equal_distances_go_to_the_firing_position_then_to_the_lower_index()
    {
        using var b = Nearest(out var source);
        At(b.Base(1), 1f);
        b.Put(b.Base(1), 3);
        At(b.Position(1), 1f);
        b.Put(b.Position(1), 3);
        // Position 0 and base 2 go to 5, outside the range of 2, so the tie at distance 1 is
        // between position 1 and base 1 alone.
        At(b.Position(0), 5f);
        At(b.Base(2), 5f);

        Assert.Same(b.Position(1), b.Registry.GetNearestAnchorsByLevelType(3, TurretType.Bounce, source, 2f));

        // Clearing the anchors' side of the link makes both count as empty, so the same tie is now
        // settled among empty anchors instead of partners.
        b.Position(1).Turret = null;
        b.Base(1).Turret = null;
        Assert.Same(b.Position(1), b.Registry.GetNearestAnchorsByLevelType(3, TurretType.Bounce, source, 2f));
        // Position 0 joins the tie at distance 1 and wins over position 1 by its lower index.
        At(b.Position(0), 1f);
        Assert.Same(b.Position(0), b.Registry.GetNearestAnchorsByLevelType(3, TurretType.Bounce, source, 2f));
    }

    [Fact]
    public void The_range_counts_up_to_its_edge_and_locked_busy_and_source_anchors_never_count()
    {
        using var b = Nearest(out var source);
        At(b.Position(0), 2f);
        At(b.Position(1), 9f);
        At(b.Base(1), 9f);
        At(b.Base(2), 9f);
        // A distance of 2 with a range of 2 still counts, while 1.99 finds nothing. The other open
        // anchors wait at 9.
        Assert.Same(b.Position(0), b.Registry.GetNearestAnchorsByLevelType(3, TurretType.Bounce, source, 2f));
        Assert.Null(b.Registry.GetNearestAnchorsByLevelType(3, TurretType.Bounce, source, 1.99f));

        // The source itself stands nearest (its token is held right over it here).
        source.Transform.Position = Vector3.Zero;
        // From here the order by distance is source 0, locked 0.1, busy base 1 at 0.5, base 2 at
        // 0.6, empty position 0 at 2. The first three hold a matching token, so each is passed
        // over for its own state and not for want of a partner.
        At(b.Base(1), 0.5f);
        b.Put(b.Base(1), 3);
        b.Base(1).IsUsing = true;
        At(b.Base(2), 0.6f);
        b.Put(b.Base(2), 3);
        // Never unlocked, and added to the list by hand after the others were opened.
        var lockedHere = new GameObject("Locked").AddComponent<TurretAnchor>();
        At(lockedHere, 0.1f);
        b.Registry.TurretBases.Add(lockedHere);
        b.Put(lockedHere, 3);

        Assert.Same(b.Base(2), b.Registry.GetNearestAnchorsByLevelType(3, TurretType.Bounce, source, 2f));
        // With the last partner busy as well, the search falls back to the empty position at the
        // edge of the range.
        b.Base(2).IsUsing = true;
        Assert.Same(b.Position(0), b.Registry.GetNearestAnchorsByLevelType(3, TurretType.Bounce, source, 2f));
        // Being busy rules an anchor out as a drop target but not from the list of partners.
        Assert.Contains(b.Base(1), b.Registry.GetAnchorsByCubeLevel(3, TurretType.Bounce, source));
    }

    /// <summary>
    /// In the second row the bases hold at most level 2 while the position's Ice turret has 7. The
    /// board and Ice maxima are therefore 7, but the cube lookups stay on the bases and give base
    /// 1, the first of three equal levels, as both highest and lowest. With no token the levels are
    /// 0 and the anchors null.
    /// </summary>
    public static TheoryData<string, int, int, int, int, int, int, int> Levels => new()
    {
        // base tokens "level kind" (blank = empty), position token level (Ice, 0 = none)
        //   → max on bases, max on board, max Ice, base with the max (-1 none), base with the min, max Bounce base
        { "3B,5R,5B,", 0, 5, 5, 0, 1, 0, 2 },
        { ",2I,2B,2I", 7, 2, 7, 7, 1, 1, 2 },
        { ",,,", 4, 0, 4, 4, -1, -1, -1 },
        { "1B,,9B,1I", 0, 9, 9, 1, 2, 0, 2 },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Highest_and_lowest_take_the_first_of_equals(
        string bases, int positionIce, int maxCube, int max, int maxIce, int maxCubeAt, int minCubeAt, int maxBounceAt)
    {
        using var b = new HandBoard(1, 4);
        b.OpenAllBut();
        var cells = bases.Split(',');
        // Split keeps empty cells, so ",,," still gives four and a cell's index is its base's
        // index.
        for (int i = 0; i < cells.Length; i++)
        {
            if (cells[i].Length == 0) continue;
            // The last character is the kind and the digits before it the level; a letter other
            // than B or R gives Ice.
            var type = cells[i][^1] switch { 'B' => TurretType.Bounce, 'R' => TurretType.Range, _ => TurretType.Ice };
            b.Put(b.Base(i), int.Parse(cells[i][..^1]), type);
        }
        if (positionIce > 0) b.Put(b.Position(0), positionIce, TurretType.Ice);
        var r = b.Registry;

        Assert.Equal((maxCube, max, maxIce), (r.GetMaxLevelInCube(), r.GetMaxLevel(), r.GetMaxLevelByType(TurretType.Ice)));
        Assert.Equal(maxCubeAt < 0 ? null : b.Base(maxCubeAt), r.GetMaxLevelCube());
        Assert.Equal(minCubeAt < 0 ? null : b.Base(minCubeAt), r.GetMinLevelCube());
        Assert.Equal(maxBounceAt < 0 ? null : b.Base(maxBounceAt), r.GetMaxLevelCubeByType(TurretType.Bounce));
    }

    [Fact]
    public void Partner_lookups_skip_locked_bases_and_the_excluded_one()
    {
        using var b = new HandBoard(0, 5);
        b.OpenAllBut(4);
        b.Put(b.Base(0), 2, TurretType.Ice);
        b.Put(b.Base(1), 2, TurretType.Range);
        b.Put(b.Base(2), 2, TurretType.Range);
        b.Put(b.Base(3), 3, TurretType.Range);
        b.Put(b.Base(4), 2, TurretType.Range);
        // Base 2 is busy and still expected below, while base 4 matches in level and kind and is
        // missing only for its lock.
        b.Base(2).IsUsing = true;
        var r = b.Registry;

        Assert.Equal(new[] { b.Base(1), b.Base(2) }, r.GetAnchorsByCubeLevel(2, TurretType.Range, null));
        Assert.Equal(new[] { b.Base(2) }, r.GetAnchorsByCubeLevel(2, TurretType.Range, b.Base(1)));
        // This lookup ignores the kind, so the Ice cube on base 0 comes before the Range cubes of
        // the same level.
        Assert.Same(b.Base(0), r.GetAnchorByCubeLevel(2, null));
        Assert.Same(b.Base(1), r.GetAnchorByCubeLevel(2, b.Base(0)));
        Assert.Null(r.GetAnchorByCubeLevel(4, null));
    }

    [Fact]
    public void Anchors_are_found_by_list_and_id_whatever_their_lock()
    {
        using var b = new HandBoard(2, 2);
        b.Base(1).Unlock(true);
        var r = b.Registry;

        Assert.Same(b.Base(0), r.GetAnchorByPosID(AnchorTags.Base, 0));
        Assert.Same(b.Base(1), r.GetAnchorByPosID(AnchorTags.Base, 1));
        Assert.Same(b.Position(1), r.GetAnchorByPosID(AnchorTags.Position, 1));
        Assert.Null(r.GetAnchorByPosID(AnchorTags.Base, 2));
        // The first argument names a list, not the tag an anchor wears: position 0 carries
        // LockPosition while locked, yet that name finds nothing.
        Assert.Null(r.GetAnchorByPosID(AnchorTags.LockPosition, 0));
        Assert.Null(r.GetAnchorByPosID(AnchorTags.Trash, 0));
        // A locked base is Untagged and takes the Base tag once opened, so the lookup of base 0
        // above can't have gone by its tag.
        Assert.Equal((AnchorTags.Untagged, AnchorTags.Base, AnchorTags.LockPosition),
            (b.Base(0).GameObject.Tag, b.Base(1).GameObject.Tag, b.Position(0).GameObject.Tag));
    }
}
