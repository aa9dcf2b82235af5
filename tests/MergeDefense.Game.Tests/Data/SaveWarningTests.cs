/*
 * Checks that the SaveWarning notice follows the store's CanSave flag, appearing one frame after
 * saving fails and vanishing one frame after it works again.
 */
using MergeDefense.Engine;
using MergeDefense.Engine.Ports.Headless;

namespace MergeDefense.Game.Tests.Data;

public sealed class SaveWarningTests
{
    [Fact]
    public void The_notice_shows_while_the_store_cannot_save_and_goes_when_it_can_again()
    {
        var store = new MemoryPreferenceStore();
        using var game = new GameHost(preferences: store);
        game.StepFrames(3);
        var warning = GameObject.Find("SaveWarningCanvas")!.GetComponent<SaveWarning>()!;
        Assert.False(warning.Notice!.ActiveSelf);

        store.CanSave = false;
        game.Step();

        Assert.True(warning.Notice.ActiveSelf);
        Assert.Equal(GameHost.ShippedContent().LocationLan.dataArray.Single(r => r.key == SaveWarning.TextKey).english, warning.Text!.Text);
        // With raycasts off, the notice cannot swallow touches meant for the game beneath it.
        Assert.False(warning.Notice.GetComponent<Image>()!.RaycastTarget);

        store.CanSave = true;
        game.Step();
        Assert.False(warning.Notice.ActiveSelf);
    }
}
