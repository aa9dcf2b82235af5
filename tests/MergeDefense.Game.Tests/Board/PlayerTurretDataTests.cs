/*
 * Checks how PlayerTurretData turns the stored "Turrets" text into a record of tokens and back,
 * and when it accepts a starting board. Each test makes its own Host, whose preferences the record
 * reads and saves, so nothing carries over between tests. A second record reading the same host
 * stands for the next launch. Texts are compared sorted, so the tests don't depend on the order of
 * entries.
 */
using MergeDefense.Engine;

namespace MergeDefense.Game.Tests.Board;

public sealed class PlayerTurretDataTests
{
    /// <summary>
    /// An entry is level_tag_id_kind. The kind may be a name or its number, so "3_Base_0_3" reads
    /// as Ice, and parts after the fourth are dropped. The long row is refused piece by piece: no
    /// kind, a level that is no number, level 0, a negative id, an unknown name, an unknown number,
    /// and a name in the wrong case.
    /// </summary>
    public static TheoryData<string, string> Stored => new()
    {
        // stored "Turrets" → the board read (entries sorted, in the saved text)
        { "3_Base_0_Bounce|5_Position_2_Ice", "3_Base_0_Bounce|5_Position_2_Ice" },
        { "5_Position_2_Ice|3_Base_0_Bounce|", "3_Base_0_Bounce|5_Position_2_Ice" },
        { "3_Base_0_3|1_Position_6_4", "1_Position_6_Laser|3_Base_0_Ice" },
        { "2_Base_1_Range_and_more", "2_Base_1_Range" },
        { "||", "" },
        { "3_Base_1|x_Base_0_Bounce|0_Base_2_Ice|2_Base_-1_Ice|2_Base_3_Fire|2_Base_4_9|2_Base_5_bounce", "" },
        { "1_Base_7_Bounce|bad|4_Position_0_Range", "1_Base_7_Bounce|4_Position_0_Range" },
        // Never written so, but a hand-edited value keeps one token per anchor: the later entry.
        { "2_Base_1_Bounce|4_Base_1_Ice", "4_Base_1_Ice" },
    };

    [Theory]
    [MemberData(nameof(Stored))]
    public void Read_takes_every_readable_entry_and_skips_the_rest(string stored, string board)
    {
        using var host = new Host();
        host.Preferences.SetString(PlayerTurretData.TurretsKey, stored);
        var data = new PlayerTurretData();

        data.Read();

        Assert.Equal(board, BoardGame.Sorted(data.Format()));
        // Holds even for "||", where no entry could be read: a stored value counts as a saved
        // board whatever it yields.
        Assert.True(data.HasSavedBoard);
        foreach (var (key, turret) in data.PlayerTurrets) Assert.Equal(PlayerTurretData.Key(turret.Tag, turret.AnchorID), key);
    }

    [Fact]
    public void The_saved_text_joins_entries_with_no_separator_after_the_last_and_reads_back_alike()
    {
        using var host = new Host();
        var data = new PlayerTurretData();
        data.AddTurret(AnchorTags.Base, 0, 3, TurretType.Bounce);
        data.Save();
        Assert.Equal("3_Base_0_Bounce", host.Preferences.GetString(PlayerTurretData.TurretsKey));

        data.AddTurret(AnchorTags.Position, 2, 5, TurretType.Ice);
        data.AddTurret(AnchorTags.Base, 11, 60, TurretType.Laser);
        data.DeleteTurret(AnchorTags.Base, 0);
        // Base 5 was never added; deleting an absent entry changes nothing.
        data.DeleteTurret(AnchorTags.Base, 5);
        data.Save();
        string stored = host.Preferences.GetString(PlayerTurretData.TurretsKey);
        Assert.Equal("5_Position_2_Ice|60_Base_11_Laser", BoardGame.Sorted(stored));
        Assert.False(stored.EndsWith('|'));

        var again = new PlayerTurretData();
        again.Read();
        Assert.Equal(BoardGame.Sorted(stored), BoardGame.Sorted(again.Format()));
        var ice = again.PlayerTurrets["Position_2"];
        Assert.Equal((5, AnchorTags.Position, 2, TurretType.Ice), (ice.Level, ice.Tag, ice.AnchorID, ice.Type));
    }

    [Fact]
    public void Selling_the_last_token_saves_an_empty_board_that_is_no_fresh_install()
    {
        using var host = new Host();
        host.Preferences.SetString(PlayerTurretData.TurretsKey, "2_Base_3_Range");
        var data = new PlayerTurretData();
        data.Read();

        data.DeleteTurret(AnchorTags.Base, 3);
        data.Save();

        // The key is kept with an empty text rather than removed, which is how the next record
        // tells a sold-out board from a fresh install and refuses the starting tokens.
        Assert.Equal("", host.Preferences.GetString(PlayerTurretData.TurretsKey));
        var again = new PlayerTurretData();
        again.Read();
        Assert.Empty(again.PlayerTurrets);
        Assert.True(again.HasSavedBoard);
        Assert.False(again.SeedFirstRun("1_Base_0_Bounce"));
        Assert.Empty(again.PlayerTurrets);
    }

    [Fact]
    public void Only_a_fresh_install_takes_the_starting_board_and_saves_it_at_once()
    {
        using var host = new Host();
        var data = new PlayerTurretData();
        data.Read();
        Assert.False(data.HasSavedBoard);

        Assert.True(data.SeedFirstRun("1_Position_0_Bounce|1_Base_1_Ice"));
        // The first call has already stored a board, so the second is refused and the level 9
        // token appears in neither the text nor the count below.
        Assert.False(data.SeedFirstRun("9_Base_0_Laser"));

        Assert.Equal("1_Base_1_Ice|1_Position_0_Bounce", BoardGame.Sorted(host.Preferences.GetString(PlayerTurretData.TurretsKey)));
        Assert.Equal(2, data.PlayerTurrets.Count);
    }
}
