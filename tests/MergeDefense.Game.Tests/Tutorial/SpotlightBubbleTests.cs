using MergeDefense.Engine;
using MergeDefense.Engine.Ports.Headless;

namespace MergeDefense.Game.Tests.Tutorial;

/// <summary>The speech bubble of a spotlight step never hides the button it asks for.</summary>
public sealed class SpotlightBubbleTests
{
    public static TheoryData<string, int, int, int> Steps => new()
    {
        // guided button, placement row, game view (9:16 to 9:20) → the bubble clear of button and hand, on screen
        // The shipped placement for the speed-up puts the bubble over the left-edge buttons.
        { "HUD/SpeedUp/Button", 2, 1080, 1920 },
        { "HUD/SpeedUp/Button", 2, 864, 1920 },
        { "HUD/SpeedUp/Button", 2, 405, 720 },
        { "BottomMenu/Bottom/BuildButton", 1, 1080, 1920 },
        { "BottomMenu/Bottom/UpgradeButton", 0, 1080, 1920 },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void The_bubble_keeps_off_the_spotlighted_button_and_its_hand(string path, int placement, int width, int height)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(PlayerUnlock.UnlockLeftButtonKey, 1);
        var content = GuideGame.With(new GuideData
        {
            id = 30, triggertype = TriggerType.RankUp, triggertypevalue = 4, excutetype = ExcuteType.MaskClickButton,
            excutetypevalue = path, description = "GuideSpeedUp", needwait = true, guideindex = placement,
        });
        using var game = GuideGame.Start(content, store, rank: 4);
        game.Screen.Width = width;
        game.Screen.Height = height;
        GuideControl.Instance!.CheckGuide(TriggerType.RankUp, 4, false);
        game.StepSeconds(2f);

        var mask = Assert.IsType<GuideMaskClickButton>(GuideControl.Instance.CurStep);
        var canvas = mask.Overlay!.RectTransform.Canvas!;
        var bubble = mask.Desc!.volume!.GetComponent<RectTransform>()!.GetCanvasRect();
        var tail = mask.Desc.Tail!.GetCanvasRect();
        var button = mask.target!.GetComponent<RectTransform>()!.GetScreenRect();
        var target = new Rect(button.X / canvas.ScaleFactor, button.Y / canvas.ScaleFactor, button.Width / canvas.ScaleFactor,
            button.Height / canvas.ScaleFactor);
        var hand = mask.handCursorTran!.GetComponent<RectTransform>()!.GetCanvasRect();
        foreach (var covered in new[] { target, hand })
        {
            Assert.False(Overlaps(bubble, covered), $"bubble {bubble} over {covered}");
            Assert.False(Overlaps(tail, covered), $"tail {tail} over {covered}");
        }
        // The dots lead from the bubble towards the button, whichever side of it the bubble ended on.
        if (bubble.Y >= target.YMax) Assert.True(tail.YMax <= bubble.Center.Y, $"bubble {bubble} below {target}, tail {tail}");
        else Assert.True(tail.Y >= bubble.Center.Y, $"bubble {bubble} above {target}, tail {tail}");
        var screen = canvas.CanvasRect;
        Assert.InRange(bubble.Y, screen.Y, screen.YMax);
        Assert.InRange(bubble.YMax, screen.Y, screen.YMax);

        // Still the guided button that answers.
        game.ClickButton(mask.target!.GetComponent<Button>()!);
        Assert.False(GuideControl.IsGuiding());
    }

    private static bool Overlaps(Rect a, Rect b)
    {
        var o = a.Intersect(b);
        return o.Width > 0f && o.Height > 0f;
    }
}
