namespace MergeDefense.Game.Tests.Wheel;

/// <summary>The plate's motion: it always comes to rest on the drawn sector, whatever the frame rate.</summary>
public sealed class TurntableSpinTests
{
    public static TheoryData<float, int, float> Spins()
    {
        var data = new TheoryData<float, int, float>();
        float[] starts = { 0f, 17.5f, 59.9f, 180f, 300f, 359.99f };
        float[] steps = { 1f / 60f, 1f / 144f, 0.1f, 0.5f };
        for (int s = 0; s < starts.Length; s++)
            for (int index = 0; index < TurntableSpin.Sectors; index++)
                data.Add(starts[s], index, steps[(s + index) % steps.Length]);
        return data;
    }

    [Theory]
    [MemberData(nameof(Spins))]
    public void The_plate_comes_to_rest_with_the_drawn_sector_under_the_pointer(float start, int index, float dt)
    {
        var spin = new TurntableSpin { Angle = start };
        spin.Start(index);
        float turned = 0f;
        var settling = new List<float>();
        var states = new HashSet<TurntableState>();
        int frames = 0;
        while (!spin.Step(dt))
        {
            Assert.True(++frames < 10000, "the spin never ended");
            states.Add(spin.curState);
            if (spin.curState == TurntableState.State_Stopping) settling.Add(spin.totalAngles);
            else Assert.True(spin.totalAngles >= turned - 0.001f, "the plate turned back before settling");
            turned = Math.Max(turned, spin.totalAngles);
        }
        // The only way back is the small settle onto the prize.
        foreach (float s in settling) Assert.InRange(s - spin.totalAngles, -0.001f, TurntableSpin.Overshoot + 0.001f);

        Assert.Equal(TurntableSpin.TargetAngle(index), spin.Angle, 3);
        Assert.Equal(index, TurntableSpin.SectorAt(spin.Angle));
        Assert.Equal(TurntableState.State_None, spin.curState);
        Assert.True(spin.totalAngles >= TurntableSpin.Turns * 360f, "fewer than the promised turns: " + spin.totalAngles);
        // At a smooth frame rate every phase shows: even turns, the long slow-down and the settle.
        if (dt < 0.05f) Assert.Superset(new HashSet<TurntableState> { TurntableState.State_Uniform, TurntableState.State_Deceleration, TurntableState.State_Stopping }, states);
    }

    [Theory]
    [InlineData(0f, 0, 24)]   // four whole turns: every edge four times
    [InlineData(0f, 1, 29)]   // five sectors short of a fifth turn
    [InlineData(60f, 1, 24)]  // from the middle of another sector, four turns back to it
    public void Every_sector_edge_that_passes_the_pointer_is_counted_once(float start, int index, int edges)
    {
        var spin = new TurntableSpin { Angle = start };
        spin.Start(index);
        int most = 0;
        while (!spin.Step(1f / 60f)) most = Math.Max(most, spin.EdgesPassed);

        Assert.Equal(edges, most);
    }

    [Fact]
    public void The_refresh_turn_goes_round_once_and_closing_stops_a_spin_on_its_prize()
    {
        var spin = new TurntableSpin { Angle = 123f };
        spin.StartOne();
        Assert.Equal(TurntableState.State_One, spin.curState);
        float most = 0f;
        while (!spin.Step(1f / 60f)) most = Math.Max(most, spin.totalAngles);
        Assert.Equal(123f, spin.Angle, 3);
        Assert.InRange(most, 300f, 360f);

        spin.Start(4);
        spin.Step(0.7f);
        Assert.True(spin.Spinning);
        spin.Finish();
        Assert.False(spin.Spinning);
        Assert.Equal(4, TurntableSpin.SectorAt(spin.Angle));
    }

    [Theory]
    [InlineData(0, 0f, 0f)]
    [InlineData(1, 0f, 60f)]     // sector 1 sits one sector clockwise of the pointer
    [InlineData(1, 60f, 0f)]     // until the plate has turned it up
    [InlineData(5, 0f, 300f)]
    [InlineData(0, 30f, 330f)]
    public void A_sector_stands_clockwise_of_the_pointer_by_its_place_less_the_plate_turn(int index, float plate, float screen)
    {
        Assert.Equal(screen, TurntableSpin.ScreenAngle(index, plate), 3);
        Assert.Equal(index, TurntableSpin.SectorAt(TurntableSpin.TargetAngle(index)));
    }
}
