/*
 * Checks the two lookups that turn sheet data into enemies: LevelManager reading a level number
 * into rows, and EnemyGroupManager drawing an enemy id from a group number. Each test builds its
 * own WaveFixture first, because the managers are reached through static instances.
 */
using static MergeDefense.Game.Tests.Waves.WaveFixture;

namespace MergeDefense.Game.Tests.Waves;

/// <summary>Level numbers into rows, group numbers into enemies.</summary>
public class LevelReadingTests
{
    [Fact]
    public void Reading_a_level_replaces_the_rows_reading_it_again_keeps_them_and_a_missing_sheet_gives_none()
    {
        using var f = new WaveFixture(new()
        {
            [1] = [Row(WalkerGroup), Row(0, RunnerGroup)],
            [2] = [Row(0, 0, HoverGroup)],
        });
        var levels = LevelManager.Instance!;

        levels.ReadLevel(2);
        Assert.Equal([Row(0, 0, HoverGroup)], levels.EnemyIds);
        levels.ReadLevel(1);
        // A repeated read must leave the same two rows, so appending them a second time would fail
        // here.
        levels.ReadLevel(1);
        Assert.Equal([Row(WalkerGroup), Row(0, RunnerGroup)], levels.EnemyIds);
        Assert.Equal(1, levels.curLevel);

        // With no sheet, the rows of level 1 must go, yet curLevel still takes the requested
        // number.
        levels.ReadLevel(9999);
        Assert.Empty(levels.EnemyIds);
        Assert.Equal(9999, levels.curLevel);
    }

    [Theory]
    [InlineData(MixGroup, 0.5)]
    [InlineData(WeightedGroup, 2.0 / 3.0)]
    [InlineData(WalkerGroup, 1.0)]
    public void A_group_draws_each_of_its_rows_equally_often(int group, double walkerShare)
    {
        using var f = new WaveFixture(new());
        var groups = EnemyGroupManager.Instance!;
        const int draws = 3000;
        var ids = Enumerable.Range(0, draws).Select(_ => groups.GetEnemyIDByGroupID(group)).ToList();

        Assert.All(ids, id => Assert.Contains(id, new[] { Walker, Runner }));
        // At a share of one half, 3000 draws have a standard deviation of about 0.009, so 0.04
        // leaves over four deviations for chance.
        Assert.InRange(ids.Count(id => id == Walker) / (double)draws, walkerShare - 0.04, walkerShare + 0.04);
    }

    [Fact]
    public void A_group_or_enemy_the_sheets_lack_is_a_designer_error_naming_it()
    {
        using var f = new WaveFixture(new());

        // The fixture defines groups 1 to 6 and enemies 1 to 4, so 77 and 55 are both absent.
        var group = Assert.Throws<InvalidOperationException>(() => EnemyGroupManager.Instance!.GetEnemyIDByGroupID(77));
        Assert.Contains("77", group.Message);
        var enemy = Assert.Throws<InvalidOperationException>(() => Level.CreateColumnEnemy(55, 0));
        Assert.Contains("55", enemy.Message);
    }
}
