/*
 * Checks the advert strip at the bottom of the screen in a running game: that no button on its
 * layer or below reaches into it, and that its text turns between the next unlock and the tips.
 * Both tests read the strip through AdBannerUI.Instance once AdsGame has built and stepped the
 * game.
 */
using MergeDefense.Engine;

namespace MergeDefense.Game.Tests.Ads;

public sealed class BannerTests
{
    [Fact]
    public void The_banner_leaves_the_bottom_bar_and_the_boost_buttons_clear()
    {
        using var game = new AdsGame(AdsMode.Instant);
        var banner = AdBannerUI.Instance!;
        // Screen Y grows downwards here, so the strip's Y is its upper edge and a button's YMax is
        // its lower one.
        float top = banner.Text.RectTransform.ParentRect!.GetScreenRect().Y;

        var buttons = new List<Button>();
        var scenes = game.Game.Host.Scenes.LoadedScenes;
        var found = new List<Button>();
        for (int i = 0; i < scenes.Count; i++)
            foreach (var root in scenes[i].Roots)
            {
                root.GetComponentsInChildren(found, includeInactive: false);
                buttons.AddRange(found);
            }
        // Without this the loop below would pass on an empty list.
        Assert.NotEmpty(buttons);
        foreach (var button in buttons)
        {
            var rect = button.GameObject.GetComponent<RectTransform>()!.GetScreenRect();
            // Only the HUD's own buttons: the ones above the banner's layer.
            if (button.GameObject.GetComponentInParent<Canvas>()!.SortingOrder > UiLayers.AdBanner) continue;
            // Half a unit of slack absorbs layout rounding.
            Assert.True(rect.YMax <= top + 0.5f, button.Name + " reaches " + rect.YMax + ", the banner starts at " + top);
        }
        Assert.Equal("Something new opens at rank " + AdBannerUI.NextUnlockRank(), banner.Text.Text);
        Assert.True(AdBannerUI.NextUnlockRank() > PlayerData.Instance.RankData.Rank);
    }

    [Fact]
    public void The_strip_turns_to_the_tips_and_back_on_real_time()
    {
        using var game = new AdsGame(AdsMode.Instant);
        var banner = AdBannerUI.Instance!;
        Assert.Equal(0, banner.messageIndex);

        game.Game.StepSeconds(AdBannerUI.MessageSeconds + 0.1f);
        Assert.Equal(LanguageChoose.GetText("BannerTip1"), banner.Text.Text);
        // After the first tip, as many turns as there are tips lead back to the start: with three
        // tips the index goes 1, 2, 3, 0.
        game.Game.StepSeconds(AdBannerUI.MessageSeconds * banner.TipKeys.Length);
        Assert.Equal(0, banner.messageIndex);
        Assert.StartsWith("Something new opens at rank", banner.Text.Text);
    }
}
