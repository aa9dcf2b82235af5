/*
 * Checks how UpgradeControl prices the builder, the tracks and the skill, in which cases it
 * refuses a purchase, and when the red dot lights. Most tests swap in the small sheets below, so
 * that each price and limit is known, and set gold just at or below a price. A purchase reports
 * its outcome as an UpgradeResult, and the tests then confirm that gold and levels moved only on
 * Ok.
 */
namespace MergeDefense.Game.Tests.Upgrades;

public sealed class UpgradePriceTests
{
    // The builder: 1200 from level 1, 5000 from level 2 (rank 3 and up), level 3 is the last.
    // The tracks: 1200 from level 1, "0" (not for sale) from level 2, level 3 is the last.
    private static GameContent Sheets() => UpgradeGame.WithSheets(
        [
            new() { level = 1, cost = "1200", skillcost = "300", unlockrank = 1 },
            new() { level = 2, cost = "5000", skillcost = "600", unlockrank = 3 },
            new() { level = 3, cost = "", skillcost = "900", unlockrank = 5 },
        ],
        [
            new() { level = 1, cost = "1200" },
            new() { level = 2, cost = "0", bounce = 10f },
            new() { level = 3, cost = "", bounce = 15f },
        ]);

    /// <summary>
    /// The price is divided by 1 + percent / 100 and not reduced by the percentage: 20 % gives 1200
    /// / 1.2 = 1000, 50 % gives 1200 / 1.5 = 800, and 300 % gives 1200 / 4 = 300.
    /// </summary>
    public static TheoryData<float, float, int, int> Discounts => new()
    {
        // builder card %, turret card % → builder price, Bounce track price
        { 0f, 0f, 1200, 1200 },
        { 20f, 20f, 1000, 1000 },
        { 50f, 0f, 800, 1200 },
        { 0f, 300f, 1200, 300 },
    };

    [Theory]
    [MemberData(nameof(Discounts))]
    public void Card_discounts_divide_the_sheet_prices(float cubePercent, float turretPercent, int cube, int turret)
    {
        using var game = new UpgradeGame(content: Sheets());
        Config.Instance.UpgradeCubeBuilderPercent = cubePercent;
        Config.Instance.UpgradeTurretPercent = turretPercent;
        // The percentages are set straight on Config after start-up, so both prices have to be
        // worked out again before they are read.
        game.Control.CalculateCubePrice();
        game.Control.UpdateTurretPrice();

        game.Control.CanUpgradeCube(out var cubeGold);
        Assert.Equal(cube, (int)cubeGold);
        Assert.Equal(turret, (int)UpgradeControl.ToGold(game.Control.GetBouncePrice()));
        // The skill has no card discount.
        Assert.Equal(300, (int)UpgradeControl.ToGold(game.Control.GetSkillPrice()));
    }

    [Fact]
    public void Each_refusal_changes_nothing_and_names_its_reason()
    {
        using var game = new UpgradeGame(content: Sheets(), gold: 1199);
        var control = game.Control;

        Assert.Equal(UpgradeResult.NoGold, control.TryUpgradeCube());
        Assert.Equal(UpgradeResult.NoGold, control.TryUpgradeTurret(TurretType.Bounce));
        // Gold is short here as well, yet the answer is Locked: the lock is reported ahead of the
        // missing gold.
        Assert.Equal(UpgradeResult.Locked, control.TryUpgradeTurret(TurretType.Laser));
        Assert.Equal(1199, game.Gold);

        game.Gold = 1200;
        Assert.Equal(UpgradeResult.Ok, control.TryUpgradeCube());
        Assert.Equal(0, game.Gold);
        game.Gold = 100_000;
        // Level 2 of the builder needs rank 3; level 2 of a track has the price "0".
        Assert.Equal(UpgradeResult.RankTooLow, control.TryUpgradeCube());
        Assert.Equal(UpgradeResult.Ok, control.TryUpgradeTurret(TurretType.Bounce));
        Assert.Equal(UpgradeResult.NoPrice, control.TryUpgradeTurret(TurretType.Bounce));
        // The two refused purchases took nothing; only the Bounce step from level 1 was paid.
        Assert.Equal(100_000 - 1200, game.Gold);
        Assert.Equal(2, game.Levels.CubeLevel);
        Assert.Equal(2, game.Levels.BounceLevel);
        // Comes from the bounce value in the row of level 2, the level just reached.
        Assert.Equal(10f, game.Levels.BounceAtkPercent);
        // Counts the successful purchases alone, one for the builder and one for Bounce.
        Assert.Equal(2, control.upgradesBought);
    }

    [Fact]
    public void Last_levels_are_where_the_sheets_end_and_the_skill_ends_with_the_turret_sheet()
    {
        // Rank 9 and a million gold rule out the other refusals, so MaxLevel is the one reason
        // left.
        using var game = new UpgradeGame(content: Sheets(), gold: 1_000_000, rank: 9, setup: s =>
        {
            s.SetInt(PlayerUpgradeData.CubeLevelKey, 3);
            s.SetInt(PlayerUpgradeData.SkillLevelKey, 3);
            s.SetInt(PlayerUpgradeData.IceLevelKey, 3);
        });

        Assert.Equal(UpgradeResult.MaxLevel, game.Control.TryUpgradeCube());
        Assert.Equal(UpgradeResult.MaxLevel, game.Control.TryUpgradeTurret(TurretType.Ice));
        // The builder's sheet still prices the skill at level 3; the turret sheet has no level 4.
        Assert.Equal(UpgradeResult.MaxLevel, game.Control.TryUpgradeTurret(TurretType.Normal));
        Assert.Equal(1_000_000, game.Gold);
    }

    [Fact]
    public void The_red_dot_lights_for_the_cheapest_open_price_once_a_second_and_never_for_a_locked_kind()
    {
        using var game = new UpgradeGame(gold: 0);
        var dot = game.Control.RedPoint!;
        // The dot is refreshed once a second, so each check first steps slightly longer than that.
        game.Game.StepSeconds(1.1f);
        Assert.False(dot.ActiveSelf);

        // At rank 1 only Bounce is open: its first step is the cheapest price.
        Assert.Equal(double.MaxValue, game.Control.GetLaserPrice());
        Assert.Equal(game.Control.GetBouncePrice(), game.Control.minPrice);
        // Gold equal to the price is enough to light the dot, and one less puts it out.
        game.Gold = UpgradeControl.ToGold(game.Control.minPrice);
        game.Game.StepSeconds(1.1f);
        Assert.True(dot.ActiveSelf);

        game.Gold -= 1;
        game.Game.StepSeconds(1.1f);
        Assert.False(dot.ActiveSelf);
    }

    [Fact]
    public void A_track_at_its_last_level_no_longer_lights_the_dot_with_its_old_price()
    {
        // The builder's one step (100) is the cheapest; after it only the tracks (1200) are for sale.
        var sheets = UpgradeGame.WithSheets(
            [new() { level = 1, cost = "100", unlockrank = 1 }, new() { level = 2, cost = "" }],
            [new() { level = 1, cost = "1200" }, new() { level = 2, cost = "" }]);
        using var game = new UpgradeGame(content: sheets, gold: 100);
        var control = game.Control;
        Assert.Equal(100d, control.minPrice);

        Assert.Equal(UpgradeResult.Ok, control.TryUpgradeCube());
        Assert.Equal(0d, control.GetCubePrice());
        // The builder now has a price of 0, meaning nothing to sell, and that 0 must not be taken
        // as the cheapest.
        Assert.Equal(1200d, control.minPrice);

        // 500 lies between the old minimum of 100 and the new one of 1200, so a stale minimum
        // would light the dot.
        game.Gold = 500;
        game.Game.StepSeconds(1.1f);
        Assert.False(control.RedPoint!.ActiveSelf);
    }
}
