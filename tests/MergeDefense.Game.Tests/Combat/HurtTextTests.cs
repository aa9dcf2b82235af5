/*
 * Covers the damage numbers that HurtTextControl shows: the text made from an attack, the colours
 * and animation picked by turret kind and critical flag, the drift, and the return to the pool.
 * Show takes a HurtNumber from the pool and places it under the level's HurtTextParent, where the
 * tests look for it. Nothing moves or expires until the fixture is stepped, so checks made
 * straight after Show see the starting state.
 */
using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game.Tests.Combat;

public class HurtTextTests
{
    /// <summary>
    /// Midpoints go to the even neighbour, so 1.5 and 2.5 both show 2, and anything that would
    /// round below 1 shows 1. Rounding comes before the unit is chosen: 999.4 stays 999, while
    /// 999.6 becomes 1000 and shows as 1.00K.
    /// </summary>
    [Theory]
    [InlineData(0.3, "1")]
    [InlineData(0.0, "1")]
    [InlineData(-0.3, "1")]
    [InlineData(0.5, "1")]
    [InlineData(1.5, "2")]
    [InlineData(2.5, "2")]
    [InlineData(12.6, "13")]
    [InlineData(999.4, "999")]
    [InlineData(999.6, "1.00K")]
    [InlineData(1234567.0, "1.23M")]
    [InlineData(1e20, "100.00E")]
    public void The_shown_text_rounds_then_formats(double attack, string expected)
    {
        Assert.Equal(expected, HurtTextControl.GetText(attack));
        // Cached texts must be the same as fresh ones.
        Assert.Equal(expected, HurtTextControl.GetText(attack));
    }

    /// <summary>
    /// The cast value 9 matches no named arm of the switch in the test, so it must fall back to
    /// skillColor just as Normal does.
    /// </summary>
    public static TheoryData<TurretType, bool> Kinds => new()
    {
        { TurretType.Bounce, false }, { TurretType.Range, true }, { TurretType.Ice, false },
        { TurretType.Laser, true }, { TurretType.Normal, false }, { (TurretType)9, true },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_number_takes_its_kinds_colours_and_animation(TurretType type, bool critical)
    {
        using var fight = new CombatFixture();
        var control = HurtTextControl.Instance!;
        control.Show(42.0, new Vector3(1f, 0.7f, 5f), type, critical);

        var number = fight.FirstActive<HurtNumber>(fight.Level.HurtTextParent!)!;
        control.GetColors(type, out var color, out var outline);
        var expectColor = type switch
        {
            TurretType.Bounce => control.bounceColor,
            TurretType.Range => control.rangeColor,
            TurretType.Ice => control.iceColor,
            TurretType.Laser => control.laserColor,
            _ => control.skillColor,
        };
        Assert.Equal(expectColor, color);
        // The number's own alpha is put into the expected colour, so only red, green and blue are
        // compared and a fade set by the animation cannot fail the test.
        Assert.Equal(color.WithAlpha(number.Text.Color.A), number.Text.Color);
        Assert.Equal(outline, number.Text.OutlineColor);
        Assert.Equal(critical ? HurtNumber.CritState : HurtNumber.OrdState, number.Animator.CurrentState);
        Assert.Equal("42", number.Text.Text);
        // X and Z come from the point given, but its height of 0.7 is dropped for the fixed
        // StartHeight.
        Assert.Equal(new Vector3(1f, HurtTextControl.StartHeight, 5f), number.Transform.Position);
        Assert.Equal(52f, MathX.ToEuler(number.Transform.Rotation).X, 2);
    }

    [Fact]
    public void The_five_colour_pairs_are_distinct()
    {
        using var fight = new CombatFixture();
        var colors = new HashSet<Color>();
        foreach (var type in new[] { TurretType.Normal, TurretType.Bounce, TurretType.Range, TurretType.Ice, TurretType.Laser })
        {
            HurtTextControl.Instance!.GetColors(type, out var c, out _);
            colors.Add(c);
        }
        // The set drops equal colours, so a count of five means no two kinds share a fill.
        Assert.Equal(5, colors.Count);
    }

    [Fact]
    public void A_critical_number_stands_larger_than_an_ordinary_one()
    {
        using var fight = new CombatFixture();
        HurtTextControl.Instance!.Show(5, new Vector3(-1f, 0f, 5f), TurretType.Bounce, false);
        HurtTextControl.Instance!.Show(5, new Vector3(1f, 0f, 5f), TurretType.Bounce, true);
        fight.StepSeconds(0.3f);
        var parent = fight.Level.HurtTextParent!;
        var a = parent.GetChild(0).GameObject.GetComponent<HurtNumber>()!;
        var b = parent.GetChild(1).GameObject.GetComponent<HurtNumber>()!;
        // The pair is told apart by animation state, so the test does not depend on the order of
        // the children under the parent.
        var (ord, crit) = a.Animator.CurrentState == HurtNumber.CritState ? (b, a) : (a, b);
        Assert.True(crit.Transform.LocalScale.X > ord.Transform.LocalScale.X);
    }

    [Fact]
    public void A_number_drifts_up_then_goes_back_to_the_pool_after_a_second()
    {
        using var fight = new CombatFixture();
        HurtTextControl.Instance!.Show(7, new Vector3(2f, 0f, 8f), TurretType.Ice, false);
        var number = fight.FirstActive<HurtNumber>(fight.Level.HurtTextParent!)!;

        fight.StepSeconds(0.6f);
        var p = number.Transform.Position;
        // Sideways drift may reach half a unit either way, while Z has to stay exactly where it
        // was shown.
        Assert.InRange(p.X, 1.5f, 2.5f);
        Assert.InRange(p.Y, 0.8f, 1.5f);
        Assert.Equal(8f, p.Z);
        Assert.True(number.GameObject.ActiveSelf);

        // Together with the 0.6 s above this makes 1.05 s, just past the number's life.
        fight.StepSeconds(0.45f);
        Assert.False(number.GameObject.ActiveSelf);
    }

    [Fact]
    public void Numbers_are_reused_from_the_pool()
    {
        using var fight = new CombatFixture();
        // More at once than the advance copies, so the pool has to grow once and only once.
        const int perRound = 70;
        var idleAfterRound = new List<int>();
        for (int round = 0; round < 3; round++)
        {
            for (int i = 0; i < perRound; i++)
                HurtTextControl.Instance!.Show(i, new Vector3(0f, 0f, i * 0.1f), TurretType.Laser, i % 3 == 0);
            Assert.Equal(perRound, fight.ActiveCount(HurtTextControl.TemplateName));
            fight.StepSeconds(1.1f);
            Assert.Equal(0, fight.ActiveCount(HurtTextControl.TemplateName));
            idleAfterRound.Add(fight.IdleCount(HurtTextControl.TemplateName));
        }
        // The first round leaves 70 idle copies and later rounds must draw on those same 70. A
        // count that rose from round to round would mean numbers were being built instead of
        // reused.
        Assert.All(idleAfterRound, n => Assert.Equal(perRound, n));
    }
}
