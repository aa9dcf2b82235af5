/*
 * Validates the shipped sheets against the running game's rules instead of using hand-written
 * data. One test spawns each enemy row's model from the pool and inspects its components and
 * animations. The other works out which groups yield only bosses, then looks for them near the end
 * of boss levels and in the opening level.
 */
using MergeDefense.Engine;
using MergeDefense.Game.Tests.Content;

namespace MergeDefense.Game.Tests.Waves;

/// <summary>
/// The shipped enemies, groups and levels against the code that reads them: every model the sheet
/// names has a complete template, and boss ranks play stages that end with a boss.
/// </summary>
public class WaveContentTests
{
    private static GameContent C => ShippedContent.Content;

    private static HashSet<int> BossGroups()
    {
        var bosses = C.EnemiesData.dataArray.Where(e => e.isboss).Select(e => e.id).ToHashSet();
        // A group counts only if all its rows are bosses; a mixed one could draw an ordinary enemy
        // and leave the stage without its boss.
        return C.EnemyGroup.dataArray.GroupBy(g => g.group)
            .Where(g => g.All(r => bosses.Contains(r.enemyid))).Select(g => g.Key).ToHashSet();
    }

    [Fact]
    public void Every_model_the_sheet_names_builds_a_whole_enemy_and_bosses_can_make_their_entrance()
    {
        using var game = new GameHost();
        var pool = ObjectPooler.Instance;
        foreach (var row in C.EnemiesData.dataArray)
        {
            // The template name is built from the model number, so model 10 needs a template
            // called Enemy10.
            var obj = pool.Spawn("Enemy" + row.model, LevelControl.SpawnPosition, LevelControl.SpawnRotation, null);
            Assert.True(obj != null, "enemy " + row.id + ": no template Enemy" + row.model);
            Assert.NotNull(obj!.GetComponent<EnemyControl>());
            Assert.NotNull(obj.GetComponent<EnemyColor>());
            Assert.NotNull(obj.GetComponent<EnemyMove>()!.DeadPoint);
            Assert.Equal("Enemy", obj.Tag);
            Assert.Equal("Enemy", Layers.LayerToName(obj.Layer));
            Assert.NotNull(obj.GetComponent<BoxCollider>());
            var animator = obj.GetComponent<Animator>()!;
            // The cell can list several walk animations separated by commas, and each must have a
            // length above zero.
            foreach (var name in row.animationname.Split(','))
                Assert.True(animator.GetLength(name) > 0, "enemy " + row.id + " walks with " + name + ", which its model lacks");
            if (row.isboss)
            {
                Assert.True(row.showhp, "boss " + row.id + " shows no health bar");
                Assert.True(animator.GetLength(EnemyMove.EnterState) > 0, "boss " + row.id + " has no entrance");
                Assert.NotNull(obj.Transform.Find("Head"));
            }
            // Returned before the next row, so enemies do not pile up while the sheet is walked.
            pool.DeSpawn(obj);
        }
    }

    [Fact]
    public void Boss_ranks_play_stages_that_end_with_a_boss_and_the_first_stage_is_gentle()
    {
        var bossGroups = BossGroups();
        bool HasBossNearEnd(int level)
        {
            var rows = C.Levels[level].dataArray;
            // Only the last 12 rows count, or the whole level if it is shorter; one boss-only
            // group in any of the seven columns is enough.
            return rows.Skip(Math.Max(0, rows.Length - 12)).Any(r => Enumerable.Range(0, 7).Any(c => bossGroups.Contains(r.GetColumn(c))));
        }

        foreach (var rank in C.Rank.dataArray.Where(r => r.icon == RankManager.BossIcon))
            Assert.True(HasBossNearEnd(rank.level), "boss rank " + rank.rank + " plays level " + rank.level + ", which ends without a boss");
        // These levels are checked by number as well, whether or not a rank marked with the boss
        // icon plays them.
        foreach (var level in new[] { 105, 205, 305, 405, 505, 605, 705, 805, 905, 1005, 1105 })
            Assert.True(HasBossNearEnd(level), "Level" + level + " is a boss stage without its boss");

        var first = C.Levels[C.Rank.dataArray.Single(r => r.rank == C.GameConfig.StartRank).level].dataArray;
        // Zero cells are empty, so the limit of ten applies to cells that send an enemy, not to
        // rows.
        var cells = first.SelectMany(r => Enumerable.Range(0, 7).Select(r.GetColumn)).Where(g => g != 0).ToList();
        Assert.InRange(cells.Count, 1, 10);
        Assert.DoesNotContain(cells, bossGroups.Contains);
    }
}
