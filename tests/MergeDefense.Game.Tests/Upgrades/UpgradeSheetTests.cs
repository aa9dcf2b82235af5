/*
 * Checks the track sheet's lookups and the saved upgrade levels over a four-row sheet, with no
 * full game running. Manager builds an UpgradeTurretManager on that sheet, and PlayerUpgradeData
 * then takes its percentages from it, so a Host and the manager must exist before the data is
 * read.
 */
using MergeDefense.Engine;

namespace MergeDefense.Game.Tests.Upgrades;

public sealed class UpgradeSheetTests
{
    // Bounce gains 10 % at level 5 and 15 % at level 10; Ice only at level 2.
    private static UpgradeTurretManager Manager()
    {
        // Levels 3, 4 and 6 to 9 have no row, so a lookup has to go by level and not by position.
        var rows = new[] { Row(1, "100", 0, 0), Row(2, "200", 0, 4), Row(5, "500", 10, 0), Row(10, "", 15, 0) };
        var holder = new GameObject("Sheets");
        // The object stays inactive until the sheet is assigned, so the manager never becomes
        // active without its rows.
        holder.SetActive(false);
        var manager = holder.AddComponent<UpgradeTurretManager>();
        manager.UpgradeTurret = new UpgradeTurret { dataArray = rows };
        holder.SetActive(true);
        return manager;
    }

    private static UpgradeTurretData Row(int level, string cost, float bounce, float ice) =>
        new() { level = level, cost = cost, bounce = bounce, ice = ice };

    /// <summary>
    /// Milestones add up: level 9 has only the 10 of level 5, level 10 has 10 + 15 = 25, and level
    /// 400, past the sheet's end, keeps 25.
    /// </summary>
    [Theory]
    [InlineData(1, 0f)]
    [InlineData(4, 0f)]
    [InlineData(5, 10f)]
    [InlineData(9, 10f)]
    [InlineData(10, 25f)]
    [InlineData(400, 25f)]
    public void A_tracks_percentage_adds_the_milestones_up_to_its_level(int level, float percent)
    {
        using var host = new Host();
        var manager = Manager();

        Assert.Equal(percent, manager.GetUpgradeBouncePercent(level));
        Assert.Equal(level >= 2 ? 4f : 0f, manager.GetUpgradeIcePercent(level));
        Assert.Equal(0f, manager.GetUpgradeLaserPercent(level));
    }

    [Fact]
    public void Lookups_of_missing_levels_give_no_price_and_no_next_level()
    {
        using var host = new Host();
        var manager = Manager();

        Assert.True(manager.HasNextLevel(1));
        Assert.False(manager.HasNextLevel(2), "the sheet has no level 3");
        Assert.Equal("", manager.GetCost(3));
        Assert.Equal(0f, manager.GetBounce(3));
        // GetBounce gives the row's own 15, not the running total of 25.
        Assert.Equal(15f, manager.GetBounce(10));
    }

    [Fact]
    public void A_fresh_player_has_every_level_at_1_and_upgrades_save_the_level_with_its_percentage()
    {
        using var host = new Host();
        Manager();
        var data = new PlayerUpgradeData();
        data.Read();
        Assert.Equal([1, 1, 1, 1, 1, 1], new[] { data.CubeLevel, data.SkillLevel, data.BounceLevel, data.LaserLevel, data.IceLevel, data.RangeLevel });
        Assert.Equal([0f, 0f, 0f, 0f, 0f], new[] { data.BounceAtkPercent, data.LaserAtkPercent, data.IceAtkPercent, data.RangeAtkPercent, data.SkillAtkPercent });

        // Four steps from level 1 reach level 5 and its 10 % milestone.
        for (int i = 0; i < 4; i++) data.UpgradeBounceLevel();
        data.UpgradeIceLevel();
        data.UpgradeCubeLevel();

        // A second object can know only what the upgrades themselves stored, as no separate save
        // is called.
        var again = new PlayerUpgradeData();
        again.Read();
        Assert.Equal(5, again.BounceLevel);
        Assert.Equal(10f, again.BounceAtkPercent);
        Assert.Equal(2, again.IceLevel);
        Assert.Equal(4f, again.IceAtkPercent);
        Assert.Equal(2, again.CubeLevel);
        Assert.Equal(1, again.LaserLevel);
    }
}
