/*
 * Follows a bought cube frame by frame from the buy point to its base, and checks what happens
 * when it is destroyed on the way. TokenFixture supplies the base, the stepping and the conversion
 * of seconds to frames. The cube belongs to its anchor from creation, but the anchor stays in use
 * through the flight and part of the landing pop.
 */
using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game.Tests.Turrets;

public class BoughtCubeFlightTests
{
    private static readonly Vector3 BaseGround = new(1.6f, 0f, -3.5f);

    [Fact]
    public void A_bought_cube_flies_from_the_buy_point_over_the_arc_onto_its_base_which_opens_after_the_pop()
    {
        using var f = new TokenFixture();
        var anchor = f.Base(BaseGround);
        var end = anchor.Transform.Position;
        // The expected top of the arc lies midway between start and end on X and Z, at the arc
        // height; the cube must be there at half the flight's frames.
        var arcTop = new Vector3((TurretFactory.BuyPoint.X + end.X) * 0.5f, TurretFactory.BuyArcHeight, (TurretFactory.BuyPoint.Z + end.Z) * 0.5f);

        var cube = TurretFactory.CreateTurretCube(1, anchor, TurretType.Bounce, true)!;

        Assert.Equal(TurretFactory.BuyPoint, cube.Transform.Position);
        Assert.Same(cube, anchor.Turret);
        int flight = TokenFixture.FramesFor(TurretFactory.BuyFlightSeconds);
        float highest = float.MinValue, lastZ = cube.Transform.Position.Z;
        for (int frame = 1; frame <= flight; frame++)
        {
            f.Step(1);
            var p = cube.Transform.Position;
            highest = MathF.Max(highest, p.Y);
            Assert.True(p.Z >= lastZ, "the cube turned back at frame " + frame);
            lastZ = p.Z;
            if (frame == flight / 2) Assert.True(Vector3.Distance(arcTop, p) < 1e-3f, "half-way the cube is at " + p);
            Assert.True(anchor.IsUsing);
        }
        // The path may rise up to 0.3 above the arc height, so the midpoint need not be its
        // highest point.
        Assert.InRange(highest, TurretFactory.BuyArcHeight, TurretFactory.BuyArcHeight + 0.3f);
        Assert.Equal(end, cube.Transform.Position);
        Assert.Equal(TurretAnimator.Buy, cube.TurretAnimator.Animator!.CurrentState);

        // The "Buy01" pop is 0.5 s; the base opens once 60 % of it has played.
        Assert.Equal(TokenFixture.FramesFor(0.3f), f.FramesUntil(() => !anchor.IsUsing));
        Assert.Equal(end, cube.Transform.Position);
    }

    [Fact]
    public void A_cube_taken_away_mid_flight_stops_flying_and_its_flight_never_lands_on_the_base()
    {
        using var f = new TokenFixture();
        var anchor = f.Base(BaseGround);
        var cube = TurretFactory.CreateTurretCube(1, anchor, TurretType.Ice, true)!;
        // Eight frames leave the cube in the air, with its flight unfinished when it is destroyed.
        f.Step(8);

        TurretFactory.DestroyTurret(cube);
        var stopped = cube.Transform.Position;
        var next = TurretFactory.CreateTurretCube(2, anchor, TurretType.Range, false)!;
        // 0.2 s is shorter than the 0.3 s after which a pop frees the base, so the anchor must
        // still be in use; a landing by the old flight could have released it early.
        f.Step(TokenFixture.FramesFor(0.2f));

        Assert.Equal(stopped, cube.Transform.Position);
        Assert.NotSame(cube, next);
        Assert.True(anchor.IsUsing, "the new cube's pop still holds the base");
        Assert.Same(next, anchor.Turret);
    }
}
