using System.Numerics;
using System.Text;
using MergeDefense.Desktop.Platform;
using MergeDefense.Engine.Ports;

namespace MergeDefense.Desktop.Tests.Platform;

/// <summary>
/// What the game sees, frame by frame, of events that reached the window between two frames. Each
/// poll is a space-separated list: "v" press, "^" release (at the poll's index as x), "E" Esc, "S"
/// Space, then "|H" or "|-" for the button as the device reports it after that poll. A frame reads
/// "v" went down, "^" went up, "H"/"-" held or not, then the keys down in that frame.
/// </summary>
public sealed class InputEventsTests
{
    [Theory]
    // A tap between two frames: down on one frame, up on the next, each where it happened.
    [InlineData(new[] { "v ^|-", "|-" }, "vH ^-")]
    // A slow press and release, one event a frame, as before.
    [InlineData(new[] { "v|H", "|H", "^|-" }, "vH H ^-")]
    // A click, then Esc: the key comes with the release, after the pointer has been handled.
    [InlineData(new[] { "v ^ E|-", "|-", "|-" }, "vH ^-E -")]
    // Esc, then a click: the press waits a frame so the click still comes after the key.
    [InlineData(new[] { "E v ^|-", "|-", "|-" }, "-E vH ^-")]
    // Two quick Esc taps are two backs; other keys in between ride along.
    [InlineData(new[] { "E S E|-", "|-" }, "-ES -E")]
    // A double tap: four frames, in order.
    [InlineData(new[] { "v ^ v ^|-", "|-", "|-", "|-" }, "vH ^- vH ^-")]
    // Nothing queued (no event hook): the button follows the device.
    [InlineData(new[] { "|H", "|H", "|-" }, "vH H ^-")]
    public void Events_reach_the_game_one_transition_a_frame_in_the_order_they_happened(string[] polls, string frames)
    {
        var events = new InputEvents();
        var seen = new List<string>();
        for (int i = 0; i < polls.Length; i++)
        {
            var (list, held) = (polls[i].Split('|')[0], polls[i].Split('|')[1] == "H");
            foreach (var token in list.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (token == "v") events.RecordPointer(true, new Vector2(i, 0));
                else if (token == "^") events.RecordPointer(false, new Vector2(i, 0));
                else events.RecordKey(token == "E" ? Key.Back : Key.Space);
            }
            events.Frame(held, new Vector2(100 + i, 0));
            seen.Add(Read(events));
            events.EndFrame();
        }
        Assert.Equal(frames, string.Join(' ', seen));
    }

    [Fact]
    public void A_queued_edge_carries_its_own_position_and_the_live_pointer_returns_once_the_queue_is_empty()
    {
        var events = new InputEvents();
        events.RecordPointer(true, new Vector2(10, 20));
        events.RecordPointer(false, new Vector2(12, 21));

        events.Frame(false, new Vector2(300, 300));
        Assert.Equal(new Vector2(10, 20), events.Position);
        events.Frame(false, new Vector2(300, 300));
        Assert.Equal(new Vector2(12, 21), events.Position);
        events.Frame(false, new Vector2(300, 300));
        Assert.Equal(new Vector2(300, 300), events.Position);
    }

    [Fact]
    public void A_burst_beyond_the_queue_never_leaves_the_button_stuck()
    {
        var events = new InputEvents();
        for (int i = 0; i < 500; i++) events.RecordPointer(i % 2 == 0, Vector2.Zero);
        events.RecordPointer(true, Vector2.Zero);

        // The device says the button ended down; the dropped tail must not leave the game thinking otherwise.
        for (int f = 0; f < 200 && events.Pending > 0; f++) events.Frame(true, Vector2.Zero);
        events.Frame(true, Vector2.Zero);
        Assert.True(events.Held);
        events.Frame(false, Vector2.Zero);
        Assert.True(events.Up);
        Assert.False(events.Held);
    }

    private static string Read(InputEvents e)
    {
        var s = new StringBuilder();
        if (e.Down) s.Append('v');
        if (e.Up) s.Append('^');
        s.Append(e.Held ? 'H' : '-');
        if (e.KeyDown(Key.Back)) s.Append('E');
        if (e.KeyDown(Key.Space)) s.Append('S');
        return s.ToString();
    }
}
