/*
 * Checks the shipped content sheets against each other without starting a game. The tests walk the
 * builder's levels, ranks, prices, track milestones and text keys, and fail when an edited sheet
 * leaves a gap that another part of the content relies on. Prices go through Gold and
 * AssertRising, which compare them as big integers.
 */
using System.Globalization;
using System.Numerics;

namespace MergeDefense.Game.Tests.Upgrades;

/// <summary>The rules that tie the shipped upgrade sheets to the rest of the content.</summary>
public sealed class UpgradeContentTests
{
    private static GameContent C => GameHost.ShippedContent();

    /// <summary>
    /// Prices are text because they outgrow 64 bits. The invariant culture keeps parsing the same
    /// on every machine, and an empty text throws.
    /// </summary>
    private static BigInteger Gold(string text) => BigInteger.Parse(text, CultureInfo.InvariantCulture);

    [Fact]
    public void Every_level_the_builder_reaches_can_be_bought_merged_and_placed()
    {
        int top = C.UpgradeCube.dataArray.Max(r => r.level);
        for (int level = 1; level <= top; level++)
        {
            Assert.Contains(C.TurretData.dataArray, r => r.level == level);
            // Bounce must also name a next level, even in the row of the builder's top level.
            Assert.Contains(C.TurrentBounce.dataArray, r => r.level == level && r.nextlevel != 0);
            Assert.Contains(C.TurretRange.dataArray, r => r.level == level);
            Assert.Contains(C.TurretIce.dataArray, r => r.level == level);
            Assert.Contains(C.TurretLaser.dataArray, r => r.level == level);
        }
    }

    [Fact]
    public void Builder_steps_open_at_rising_ranks_the_game_has_and_every_price_rises_far_past_64_bits()
    {
        var cube = C.UpgradeCube.dataArray;
        int topRank = C.Rank.dataArray.Max(r => r.rank);
        Assert.Equal(1, cube[0].unlockrank);
        for (int i = 1; i < cube.Length; i++)
        {
            // Neighbouring steps may share a rank; only a fall is an error.
            Assert.True(cube[i].unlockrank >= cube[i - 1].unlockrank, "builder level " + cube[i].level + " opens before the one below");
            Assert.InRange(cube[i].unlockrank, 1, topRank);
        }
        // The last row is left out here and below, since no further step is bought from the last
        // level.
        AssertRising(cube[..^1].Select(r => r.cost), "UpgradeCube.cost");
        AssertRising(cube[..^1].Select(r => r.skillcost), "UpgradeCube.skillcost");
        AssertRising(C.UpgradeTurret.dataArray[..^1].Select(r => r.cost), "UpgradeTurret.cost");
    }

    /// <summary>
    /// Each price must be strictly above the one before, so equal neighbours fail too. The row
    /// number in the message counts from 1.
    /// </summary>
    private static void AssertRising(IEnumerable<string> prices, string column)
    {
        var values = prices.Select(Gold).ToList();
        for (int i = 1; i < values.Count; i++) Assert.True(values[i] > values[i - 1], column + " falls at row " + (i + 1));
        Assert.True(values[^1] > ulong.MaxValue, column + " should outgrow 64-bit gold");
        // Prices are also handled as double, where a number too large would parse as infinity.
        Assert.True(double.IsFinite(double.Parse(values[^1].ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void Each_tracks_milestone_list_fits_its_fold_out_and_only_adds_damage()
    {
        var rows = C.UpgradeTurret.dataArray;
        foreach (var track in new Func<UpgradeTurretData, float>[] { r => r.bounce, r => r.range, r => r.ice, r => r.laser, r => r.skill })
        {
            // Zero marks a level without a milestone. A negative value stays in the list and fails
            // the check below.
            var milestones = rows.Select(track).Where(p => p != 0).ToList();
            Assert.InRange(milestones.Count, 1, 10);
            Assert.All(milestones, p => Assert.True(p > 0));
        }
    }

    /// <summary>Every text the buy button, the picker, the tips and the upgrade panel look up.</summary>
    public static TheoryData<string> Keys => new()
    {
        "UpgradeTab", "UpgradeTitle", "SelectCube", "Buy", "Random", "NoSpaceBadge", "NoMoney", "MaxLevel",
        "NeedUnlockBase", "NoMoreSpace", "Level", "Discount", "UpgradeTechnology", "UpgradeUnlockDesc", "CubeBuilder",
        "CubeBuilderDesc", "CrystalName", "BasicDamageDes", "Damage", "PercentDamage", "SkillPercentDamage", "SkillName",
        "SkillDamageDes", "MoreDetails", "UnlockAtRank", "Green", "Red", "Blue", "Yellow", "Green2", "Red2", "Blue2",
        "Yellow2", "GreenDetail", "RedDetail", "BlueDetail", "YellowDetail",
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void Each_text_exists_in_both_languages(string key)
    {
        // A missing key gives null, while a key entered twice makes SingleOrDefault throw, so both
        // mistakes fail the test.
        var row = C.LocationLan.dataArray.SingleOrDefault(r => r.key == key);
        Assert.NotNull(row);
        Assert.False(string.IsNullOrWhiteSpace(row.english));
        Assert.False(string.IsNullOrWhiteSpace(row.chinese));
    }
}
