/*
 * Presses the A key in a running game and checks that the autoplayer and its on-screen badge turn
 * on together, and that the badge goes off with the second press.
 */
using MergeDefense.Engine;
using MergeDefense.Engine.Ports;
using MergeDefense.Game.Tests.Dialogs;

namespace MergeDefense.Game.Tests.Autoplay;

public class AutoPlayBadgeTests
{
    [Fact]
    public void The_A_key_switches_the_autoplayer_and_its_badge_with_it()
    {
        using var game = DialogGame.Start();
        var badge = GameObject.Find("AutoPlayBadge")!.GetComponent<AutoPlayBadge>()!;
        Assert.False(badge.Badge.ActiveInHierarchy);

        game.PressKey(Key.A);
        game.Step();
        // The second frame lets the badge follow, whichever of the two objects updates first in
        // the frame of the key press.
        game.Step();
        Assert.True(AutoPlayer.Instance!.Active);
        Assert.True(badge.Badge.ActiveInHierarchy);
        Assert.Equal(DialogGame.Text("AutoPlay"), badge.Badge.GetComponentInChildren<Label>()!.Text);

        game.PressKey(Key.A);
        game.Step();
        game.Step();
        Assert.False(badge.Badge.ActiveInHierarchy);
    }
}
