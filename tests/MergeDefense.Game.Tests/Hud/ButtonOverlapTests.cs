using MergeDefense.Engine;
using MergeDefense.Engine.Ports.Headless;

namespace MergeDefense.Game.Tests.Hud;

/// <summary>Every HUD button a late player can see keeps clear of the others, or one of them cannot be pressed.</summary>
public sealed class ButtonOverlapTests
{
    [Fact]
    public void No_two_hud_buttons_cover_each_other_once_everything_is_open()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(PlayerRankData.RankKey, 40);
        store.SetInt(PlayerRankData.MaxRankKey, 40);
        using var game = new GameHost((GameContent?)null, null, store);
        game.StepSeconds(1f);
        // The offline button only shows after an absence; it must still have its own place.
        MenuUI.Instance!.offlineButton!.SetActive(true);
        game.Step();

        var buttons = new List<(Button Button, Rect Rect)>();
        foreach (var root in new[] { "HUD", "BottomMenu" })
        {
            var found = new List<Button>();
            GameObject.Find(root)!.GetComponentsInChildren(found);
            foreach (var b in found)
                if (b.GameObject.ActiveInHierarchy) buttons.Add((b, b.GetComponent<RectTransform>()!.GetScreenRect()));
        }
        Assert.True(buttons.Count > 3, "too few buttons found: " + buttons.Count);
        for (int i = 0; i < buttons.Count; i++)
            for (int j = i + 1; j < buttons.Count; j++)
            {
                var (a, ra) = buttons[i];
                var (b, rb) = buttons[j];
                var overlap = ra.Intersect(rb);
                Assert.False(overlap.Width > 1f && overlap.Height > 1f,
                    a.Transform.Parent!.GameObject.Name + "/" + a.Name + " covers " + b.Transform.Parent!.GameObject.Name + "/" + b.Name);
            }
    }
}
