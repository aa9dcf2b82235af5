/*
 * Covers how a ParticleControl effect ends: hidden, destroyed or returned to the pool once its
 * Duration has run, held by a pause unless told otherwise, and kept for good when the Duration is
 * zero. Flags are set on a freshly spawned effect before the first step, since stepping the
 * fixture is what runs its time. The last test follows a turret's muzzle flash, which is switched
 * on and off in place.
 */
using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game.Tests.Combat;

public class ParticleControlTests
{
    public enum Ending { Hidden, Destroyed, Pooled }

    /// <summary>
    /// With both flags set the effect is only hidden, so hide is taken before toDestroy. With
    /// neither it goes back to the pool.
    /// </summary>
    [Theory]
    [InlineData(true, false, Ending.Hidden)]
    [InlineData(false, true, Ending.Destroyed)]
    [InlineData(false, false, Ending.Pooled)]
    [InlineData(true, true, Ending.Hidden)]
    public void An_effect_ends_as_it_is_set_to(bool hide, bool toDestroy, Ending ending)
    {
        using var fight = new CombatFixture();
        var effect = ObjectPooler.Instance.Spawn(BulletTemplates.HurtBounce, Vector3.Zero, Quaternion.Identity, fight.Level.BombParent)!;
        var control = effect.GetComponent<ParticleControl>()!;
        control.hide = hide;
        control.toDestroy = toDestroy;
        // Counted after the spawn has taken its copy, so a return to the pool shows as exactly one
        // more.
        int idle = fight.IdleCount(BulletTemplates.HurtBounce);

        fight.StepSeconds(control.Duration * 0.5f);
        Assert.True(effect.ActiveSelf);
        // Half a duration and then 0.6 of one make 1.1, enough to be past the end whatever the
        // template's Duration is.
        fight.StepSeconds(control.Duration * 0.6f);

        Assert.Equal(ending == Ending.Destroyed, effect.IsDestroyed);
        if (ending != Ending.Destroyed) Assert.False(effect.ActiveSelf);
        Assert.Equal(ending == Ending.Pooled ? idle + 1 : idle, fight.IdleCount(BulletTemplates.HurtBounce));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_pause_holds_an_effect_unless_it_ignores_the_game_speed(bool noGameTimeScale, bool stillShowing)
    {
        using var fight = new CombatFixture();
        var effect = ObjectPooler.Instance.Spawn(BulletTemplates.BombRange, Vector3.Zero, Quaternion.Identity, fight.Level.BombParent)!;
        effect.GetComponent<ParticleControl>()!.noGameTimeScale = noGameTimeScale;
        fight.Config.TimeScale = 0f;
        fight.StepSeconds(3f);
        Assert.Equal(stillShowing, effect.ActiveSelf);
    }

    [Fact]
    public void An_effect_of_no_duration_stays()
    {
        using var fight = new CombatFixture();
        var effect = ObjectPooler.Instance.Spawn(BulletTemplates.HurtLaser, Vector3.Zero, Quaternion.Identity, fight.Level.BombParent)!;
        effect.GetComponent<ParticleControl>()!.Duration = 0f;
        // A zero Duration means the effect has no end, not that it ends on its first frame.
        fight.StepSeconds(5f);
        Assert.True(effect.ActiveSelf);
    }

    [Fact]
    public void A_muzzle_flash_shows_at_each_shot_and_switches_itself_off()
    {
        using var fight = new CombatFixture();
        fight.AddEnemy(new Vector3(0f, 0f, 7f));
        var turret = fight.AddTurret<TurretBounceControl>(new Vector3(0f, 0f, 2f), TurretType.Bounce);
        var flash = turret.StartEffect!;
        Assert.False(flash.GameObject.ActiveSelf);

        while (fight.Stats.shots == 0) fight.Step(1);
        Assert.True(flash.GameObject.ActiveSelf);
        // Hanging from FirePosition, the flash follows the head as it turns.
        Assert.Same(turret.FirePosition, flash.Transform.Parent);

        fight.StepSeconds(MuzzleFlash.Duration + 0.05f);
        Assert.False(flash.GameObject.ActiveSelf);
        // The flash stays alive when it goes out, so the next shot can switch the same object on
        // again.
        Assert.False(flash.GameObject.IsDestroyed);
    }
}
