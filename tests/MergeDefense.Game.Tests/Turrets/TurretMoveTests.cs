/*
 * Checks how `TurretMove` carries a token across the board, and how a turret's `ChangePosition`
 * uses it to settle on a new anchor. The token travels in the horizontal plane at constant speed,
 * keeps its own height, and calls back once on arrival. Speed is in game time, so the expected
 * frame count depends on `Config.TimeScale`, and a scale of zero holds the token in place. The
 * last test adds the turret's state and anchor flags on top.
 */
using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game.Tests.Turrets;

public class TurretMoveTests
{
    public static TheoryData<float, float, float> Moves => new()
    {
        // distance along x, along z, game time scale
        { 4f, 2f, 1f },
        { -9.1f, 0f, 1f },
        { 0f, 6f, 2f },
        { 1.25f, -1.25f, 0.5f },
    };

    /// <summary>
    /// Frames follow from distance over speed: 4 by 2 is 4.47 units, or 0.224 s at twenty units a
    /// second, which is 14.3 frames and so 15. At double speed 6 units take 9.6 frames, so 10.
    /// </summary>
    [Theory]
    [MemberData(nameof(Moves))]
    public void A_move_slides_level_at_twenty_units_a_second_and_lands_exactly_on_the_spot(float dx, float dz, float timeScale)
    {
        using var f = new TokenFixture();
        f.Config.TimeScale = timeScale;
        var token = new GameObject("Token").AddComponent<TurretMove>();
        var start = new Vector3(0.5f, 0.5f, -1f);
        token.Transform.Position = start;
        int arrivals = 0;
        float lowest = float.MaxValue, highest = float.MinValue;
        // The target is set 3 units higher on purpose. A move that took the height into account
        // would both climb and need more frames.
        token.Move(start + new Vector3(dx, 3f, dz), () => arrivals++);

        int frames = f.FramesUntil(() =>
        {
            // Height is sampled on each frame of the way, so a dip or hop that is gone by the time
            // of landing still shows in the extremes.
            lowest = MathF.Min(lowest, token.Transform.Position.Y);
            highest = MathF.Max(highest, token.Transform.Position.Y);
            return arrivals > 0;
        });

        float distance = MathF.Sqrt(dx * dx + dz * dz);
        Assert.Equal(TokenFixture.FramesFor(distance / TurretMove.Speed, timeScale), frames);
        // The destination's height is replaced by the token's own: the move stays level.
        Assert.Equal(start + new Vector3(dx, 0f, dz), token.Transform.Position);
        Assert.Equal((0.5f, 0.5f), (lowest, highest));
        f.Step(10);
        Assert.Equal(1, arrivals);
    }

    [Fact]
    public void A_move_to_where_the_token_stands_arrives_on_the_next_frame_without_straying()
    {
        using var f = new TokenFixture();
        var token = new GameObject("Token").AddComponent<TurretMove>();
        token.Transform.Position = new Vector3(1f, 0.5f, 1f);
        int arrivals = 0;

        // Only the height differs, so the distance to cover is zero. Normalizing a zero vector
        // gives NaN, which would show in the position compared below.
        token.Move(new Vector3(1f, 0f, 1f), () => arrivals++);

        Assert.Equal(1, f.FramesUntil(() => arrivals > 0));
        Assert.Equal(new Vector3(1f, 0.5f, 1f), token.Transform.Position);
    }

    [Fact]
    public void A_paused_move_waits_where_it_is()
    {
        using var f = new TokenFixture();
        var token = new GameObject("Token").AddComponent<TurretMove>();
        token.Move(new Vector3(5f, 0f, 0f), null);
        // The whole way takes 0.25 s, or 16 frames, so after three the token is still moving and
        // the pause catches it halfway.
        f.Step(3);
        var held = token.Transform.Position;

        f.Config.TimeScale = 0f;
        f.Step(30);

        Assert.Equal(held, token.Transform.Position);
        Assert.True(token.start);
    }

    [Fact]
    public void Changing_position_without_a_callback_lands_the_token_and_frees_its_new_anchor()
    {
        using var f = new TokenFixture();
        var from = f.Position(Vector3.Zero);
        var to = f.Position(new Vector3(2f, 0f, 0f));
        var turret = TurretFactory.CreateTurret(1, from, TurretType.Bounce)!;
        // Lets the landing clip finish first. Its callback is then spent, so the anchor freed
        // later can only be the work of the move.
        f.Step(60);
        Assert.Equal(1, turret.state);

        // What a swap does: the token belongs to the other anchor and slides over to it.
        TurretFactory.DeAnchor(turret);
        to.Turret = turret;
        turret.Anchor = to;
        // Marked busy by the caller before the move starts; landing clears it. `ChangePosition`
        // needs `Anchor` to point at the new place by then, because that is the anchor it frees.
        to.IsUsing = true;
        turret.ChangePosition(to.Transform.Position);

        Assert.True(turret.DragToExcute);
        // State 0 holds while the turret is on its way and `DragToExcute` is set; landing clears
        // the flag and puts the state back to 1.
        Assert.Equal(0, turret.state);
        f.FramesUntil(() => !turret.DragToExcute);
        Assert.False(to.IsUsing);
        Assert.Equal(1, turret.state);
        Assert.Equal(to.Transform.Position, turret.Transform.Position);
    }
}
