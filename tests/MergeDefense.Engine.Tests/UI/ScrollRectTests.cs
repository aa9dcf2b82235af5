/*
 * Drives a ScrollRect through real pointer input and checks its Offset, the movement of its
 * content and its bar. Panel builds the scene, and each test steps the host once before sending
 * input. Offset counts canvas units scrolled down from the top and is held between 0 and content
 * height + 24 - 1920, the viewport height, or at 0 when the content fits. Input and size changes
 * take effect in the following Step.
 */
using System.Numerics;
using static MergeDefense.Engine.Tests.UI.UiBed;

namespace MergeDefense.Engine.Tests.UI;

public class ScrollRectTests
{
    // A full-screen viewport whose content starts at the top and is `height` tall, with a button in it.
    private static (ScrollRect Scroll, Image Content, Button Button) Panel(float height)
    {
        var canvas = Ui.Canvas("Panel");
        var scroll = Ui.Node(canvas.Transform, "Scroll").AddComponent<ScrollRect>();
        scroll.AddComponent<Mask>();
        var content = Box(scroll.Transform, "Content", 40, 0, 1000, height);
        scroll.Content = content.RectTransform;
        // The button sits at the content's centre by default, so with a height of 3000 its centre
        // is at (540, 1500) on screen before scrolling.
        var button = Ui.Button(content.Transform, "Buy", "", null, new Vector2(300, 120));
        return (scroll, content, button);
    }

    /// <summary>
    /// The pointer is first moved over the viewport because the wheel acts on what lies under it.
    /// Negative notches scroll down.
    /// </summary>
    private static void Wheel(UiBed bed, float notches)
    {
        bed.Input.Move(new Vector2(540, 900));
        bed.Input.Scroll(notches);
        bed.Step();
    }

    /// <summary>
    /// One notch is 160 units. Fifty notches would be 8000, but the limit is 3000 + 24 - 1920 =
    /// 1104, which leaves 24 units of room below the content.
    /// </summary>
    [Theory]
    [InlineData(-1f, 160f)]
    [InlineData(-3f, 480f)]
    [InlineData(-50f, 3000f + 24f - 1920f)] // stops with the end of the content in view
    [InlineData(2f, 0f)] // already at the top
    public void The_wheel_scrolls_and_stops_at_both_ends(float notches, float expected)
    {
        using var bed = new UiBed();
        var (scroll, content, _) = Panel(3000f);
        bed.Step();

        Wheel(bed, notches);

        Assert.Equal(expected, scroll.Offset, 3);
        Assert.Equal(-expected, content.RectTransform.GetCanvasRect().Y, 3);
    }

    [Fact]
    public void Content_that_fits_never_moves()
    {
        using var bed = new UiBed();
        // 1500 + 24 is less than the 1920 viewport, so there is no range to scroll.
        var (scroll, _, _) = Panel(1500f);
        bed.Step();
        Wheel(bed, -4f);
        Assert.Equal(0f, scroll.Offset);
    }

    [Fact]
    public void A_drag_on_a_button_scrolls_instead_of_clicking()
    {
        using var bed = new UiBed();
        var (scroll, _, button) = Panel(3000f);
        int clicks = 0;
        button.OnClick = () => clicks++;
        bed.Step();

        bed.Press(540, 1500);
        bed.Move(540, 1440);
        bed.Move(540, 1200);
        // The content has followed the pointer, so the button's centre is now at 1200, right under
        // the release. Only the drag can be what keeps this from being a click.
        bed.Release(540, 1200);

        // The whole travel from 1500 to 1200 counts, including the first 60 px.
        Assert.Equal(300f, scroll.Offset, 3);
        Assert.Equal(0, clicks);
        // A plain tap still clicks.
        var at = button.RectTransform.GetScreenRect();
        Assert.Equal(1500f - 300f, at.Y + at.Height / 2, 3);
        bed.Tap(at.X + at.Width / 2, at.Y + at.Height / 2);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_dialog_above_keeps_the_wheel_and_shrinking_content_pulls_the_scroll_back()
    {
        using var bed = new UiBed();
        var (scroll, content, _) = Panel(3000f);
        bed.Step();
        Wheel(bed, -5f);
        Assert.Equal(800f, scroll.Offset, 3);

        var dialog = Ui.Canvas("Dialog", 10);
        // The dim panel covers the screen on a higher canvas, so the wheel over it must not reach
        // the scroll below.
        Ui.Panel(dialog.Transform, "Dim", Color.Black);
        Wheel(bed, -2f);
        Assert.Equal(800f, scroll.Offset, 3);
        dialog.GameObject.SetActive(false);

        content.RectTransform.SizeDelta = new Vector2(1000f, 2400f);
        bed.Step();
        // The new limit of 504 is below the current 800, so the next step pulls the offset back
        // without any input.
        Assert.Equal(2400f + 24f - 1920f, scroll.Offset, 3);
    }

    [Fact]
    public void Showing_the_panel_again_starts_at_the_top()
    {
        using var bed = new UiBed();
        var (scroll, _, _) = Panel(3000f);
        bed.Step();
        Wheel(bed, -3f);
        scroll.GameObject.SetActive(false);
        scroll.GameObject.SetActive(true);
        // No step runs after reactivation, so the reset has to happen within SetActive.
        Assert.Equal(0f, scroll.Offset);
    }

    [Fact]
    public void The_bar_shows_only_while_the_content_overflows_and_follows_the_scroll()
    {
        using var bed = new UiBed();
        var (scroll, content, _) = Panel(1500f);
        bed.Step();
        Assert.Null(GameObject.Find("ScrollBar"));

        content.RectTransform.SizeDelta = new Vector2(1000f, 3000f);
        bed.Step();
        var bar = GameObject.Find("ScrollBar")!.GetComponent<RectTransform>()!;
        Assert.True(bar.GameObject.ActiveSelf);
        float top = bar.GetCanvasRect().Y;
        Wheel(bed, -50f);
        // At the far end the bar's lower edge meets the bottom of the viewport.
        Assert.Equal(1920f, bar.GetCanvasRect().YMax, 2);
        Assert.True(bar.GetCanvasRect().Y > top);

        content.RectTransform.SizeDelta = new Vector2(1000f, 1000f);
        bed.Step();
        // The reference taken earlier is reused, because the bar is hidden here and not destroyed.
        Assert.False(bar.GameObject.ActiveSelf);
    }
}
