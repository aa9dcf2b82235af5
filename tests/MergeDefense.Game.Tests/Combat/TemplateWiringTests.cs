/*
 * Checks that the object templates fit together: each turret model with its head, muzzle and
 * projectile, and each projectile with its hit effect. Templates are instantiated and their
 * components inspected, with no frame stepped and no shot fired. Messages carry the model or
 * template name, because one loop covers them all.
 */
using MergeDefense.Engine;

namespace MergeDefense.Game.Tests.Combat;

public class TemplateWiringTests
{
    [Fact]
    public void Every_turret_model_fires_its_own_kinds_projectile_from_a_turning_head()
    {
        using var game = new GameHost();
        var templates = game.Host.Templates;
        foreach (int model in TurretModels.Models)
        {
            var turret = templates.Get(TurretFactory.TurretTemplateName(model))!.Instantiate().GetComponent<TurretControl>();
            Assert.True(turret != null, "model " + model);
            Assert.True(turret.PartToRotate != null && turret.FirePosition != null, "model " + model);
            var bullet = turret.Bullet?.Instantiate();
            Assert.True(bullet != null, "model " + model);
            // An ice shell is also a BulletRangeControl, so the range arm has to rule it out by
            // name; otherwise a range turret loaded with ice shells would pass. An unknown kind of
            // turret fails.
            bool fits = turret switch
            {
                TurretBounceControl => bullet.GetComponent<BulletBounceControl>() != null,
                TurretIceControl => bullet.GetComponent<BulletIceControl>() != null,
                TurretRangeControl => bullet.GetComponent<BulletRangeControl>() is { } shell && shell is not BulletIceControl,
                TurretLaserControl => bullet.GetComponent<BulletLaserControl>() != null,
                _ => false,
            };
            Assert.True(fits, "model " + model + " fires " + bullet.Name);
        }
    }

    [Fact]
    public void Every_projectile_names_a_hit_effect_that_expires()
    {
        using var game = new GameHost();
        var templates = game.Host.Templates;
        foreach (var name in new[] { BulletTemplates.Bounce, BulletTemplates.Range, BulletTemplates.Ice, BulletTemplates.Laser })
        {
            var obj = templates.Get(name)!.Instantiate();
            // No separate lookup is needed for the ice shell, since asking for BulletRangeControl
            // finds it too.
            var effect = obj.GetComponent<BulletBounceControl>()?.HurtEffect
                ?? obj.GetComponent<BulletRangeControl>()?.HurtEffect
                ?? obj.GetComponent<BulletLaserControl>()?.HurtEffect;
            Assert.True(effect != null, name);
            var look = effect.Instantiate().GetComponent<ParticleControl>();
            // An effect needs a positive Duration to end at all, and both flags off to end in the
            // pool.
            Assert.True(look != null && look.Duration > 0f && !look.hide && !look.toDestroy, name);
        }
    }
}
