/*
 * Holds the shipped turret sheets up against the templates and the model list in code, so a sheet
 * edit that names a missing or misplaced model fails here. `SheetModels` flattens the four kinds'
 * sheets into rows of kind, level and model, which the first two tests walk. The first
 * instantiates each model in a real `GameHost` and looks at its parts, and the second compares the
 * order of models with `TurretModels.Models`. The price test reads the separate cost sheet.
 */
using System.Numerics;
using MergeDefense.Engine;
using MergeDefense.Game.Tests.Content;

namespace MergeDefense.Game.Tests.Turrets;

/// <summary>The turret sheets the game ships against the templates the factory composes names for.</summary>
public class TurretContentTests
{
    private static GameContent C => ShippedContent.Content;

    private static IEnumerable<(TurretType Kind, int Level, int Model)> SheetModels() =>
        C.TurrentBounce.dataArray.Select(r => (TurretType.Bounce, r.level, r.model))
            .Concat(C.TurretRange.dataArray.Select(r => (TurretType.Range, r.level, r.model)))
            .Concat(C.TurretIce.dataArray.Select(r => (TurretType.Ice, r.level, r.model)))
            .Concat(C.TurretLaser.dataArray.Select(r => (TurretType.Laser, r.level, r.model)));

    [Fact]
    public void Every_model_a_sheet_names_is_a_template_of_that_kind_with_a_head_a_muzzle_and_its_projectile()
    {
        using var game = new GameHost();
        var templates = game.Host.Templates;
        var bullets = new Dictionary<TurretType, string>
        {
            [TurretType.Bounce] = BulletTemplates.Bounce,
            [TurretType.Range] = BulletTemplates.Range,
            [TurretType.Ice] = BulletTemplates.Ice,
            [TurretType.Laser] = BulletTemplates.Laser,
        };
        // Several levels can share one model, so the pairs are reduced to distinct ones and each
        // template is built once.
        foreach (var (kind, model) in SheetModels().Select(m => (m.Kind, m.Model)).Distinct())
        {
            var name = TurretFactory.TurretTemplateName(model);
            Assert.True(templates.Contains(name), kind + " names model " + model + ", which has no template");
            var obj = templates.Instantiate(name);
            var turret = obj.GetComponent<TurretControl>();
            Assert.True(turret != null && KindOf(turret) == kind, name + " is not a " + kind + " turret");
            Assert.NotNull(turret!.PartToRotate);
            Assert.NotNull(turret.FirePosition);
            // The null-conditional turns a turret without a bullet into a failed comparison that
            // shows the expected name, not a null reference error.
            Assert.Equal(bullets[kind], turret.Bullet?.Name);
            Assert.NotNull(obj.GetComponent<TurretAnimator>());
            Assert.NotNull(obj.GetComponent<TurretMove>());
            Assert.NotNull(turret.LevelText);
        }
        // Cubes exist for Normal too, although no turret sheet has rows of that kind, so the kinds
        // are listed by hand here.
        foreach (var kind in new[] { TurretType.Normal, TurretType.Bounce, TurretType.Range, TurretType.Ice, TurretType.Laser })
            Assert.NotNull(templates.Instantiate(TurretFactory.CubeTemplateName(kind)).GetComponent<TurretBaseControl>());
        Assert.True(templates.Contains(PoolData.Range));
    }

    [Fact]
    public void Models_step_up_with_the_level_and_every_shipped_model_is_reached()
    {
        foreach (var kind in SheetModels().GroupBy(m => m.Kind))
        {
            // Sorted by level, since the order of rows in a sheet is not relied on. Neighbouring
            // levels may keep the same model but may not go back to a lower one.
            var models = kind.OrderBy(m => m.Level).Select(m => m.Model).ToList();
            for (int i = 1; i < models.Count; i++)
                Assert.True(models[i] >= models[i - 1], kind.Key + " steps down to model " + models[i]);
            // `Distinct` on a list yields values in first-seen order, so this compares order as
            // well as membership: a model listed in code but used by no level fails, and so does
            // one listed out of turn.
            Assert.Equal(TurretModels.Models.Where(m => TurretColors.KindOfModel(m) == kind.Key), models.Distinct());
        }
    }

    [Fact]
    public void Prices_rise_with_every_level_past_what_64_bits_hold()
    {
        // Costs are kept as text and parsed to `BigInteger`, because the last one is larger than
        // `ulong.MaxValue`, about 1.8 × 10^19. Code that reads them into a 64-bit integer would
        // overflow.
        var costs = C.TurretData.dataArray.OrderBy(r => r.level).Select(r => BigInteger.Parse(r.cost)).ToList();
        for (int i = 1; i < costs.Count; i++) Assert.True(costs[i] > costs[i - 1], "level " + (i + 1) + " is no dearer");
        Assert.True(costs[^1] > ulong.MaxValue);
    }

    /// <summary>
    /// Tells the kind from the control's class. A class not listed reads as Normal, which no sheet
    /// row carries, so the kind check above fails for it.
    /// </summary>
    private static TurretType KindOf(TurretControl turret) => turret switch
    {
        TurretBounceControl => TurretType.Bounce,
        TurretIceControl => TurretType.Ice,
        TurretRangeControl => TurretType.Range,
        TurretLaserControl => TurretType.Laser,
        _ => TurretType.Normal,
    };
}
