using MergeDefense.Engine;
using MergeDefense.Engine.Ports.Headless;

namespace MergeDefense.Game.Tests.Hud;

/// <summary>A boss's health bar and the next-unlock line under the rank strip both stay readable.</summary>
public sealed class BossBarPlacementTests
{
    [Theory]
    // game view: portrait, wide window (9:16 at 720 high), square window (9:16 at 800), tall (9:20)
    [InlineData(1080, 1920)]
    [InlineData(405, 720)]
    [InlineData(450, 800)]
    [InlineData(864, 1920)]
    public void The_boss_bar_keeps_below_the_next_unlock_line_and_then_follows_the_boss(int width, int height)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(PlayerRankData.RankKey, 5);
        store.SetInt(PlayerRankData.MaxRankKey, 5);
        using var game = new GameHost(preferences: store, options: new GameOptions { SkipTutorial = true });
        game.Screen.Width = width;
        game.Screen.Height = height;

        var level = LevelControl.Instance!;
        for (int i = 0; i < 600 && level.state != 4; i++) game.Step();
        Assert.Equal(4, level.state);
        // The shipped first boss, on the middle column; its bar shows once its entrance is over.
        level.CreateColumnEnemy(101, 3);
        BossHpUI? bar = null;
        for (int i = 0; i < 60 * 10 && bar == null; i++)
        {
            game.Step();
            bar = FindBar();
        }
        Assert.NotNull(bar);
        var line = UnlockControl.Instance!.NextUnlockGo!;
        Assert.True(line.ActiveInHierarchy);
        var lineRect = line.GetComponent<RectTransform>()!.GetScreenRect();

        float lowest = 0f;
        for (int i = 0; i < 60 * 6 && !bar.GameObject.IsDestroyed; i++)
        {
            var whole = Whole(bar);
            var o = whole.Intersect(lineRect);
            Assert.False(o.Width > 0f && o.Height > 0f, $"bar {whole} over the line {lineRect}");
            lowest = MathF.Max(lowest, whole.Y);
            game.Step();
        }
        // Pinned under the line only while the boss is up there: walking on, it leaves the line behind.
        Assert.True(lowest > lineRect.YMax + 1f, $"bar never left the line at {lineRect.YMax}, lowest {lowest}");
    }

    private static BossHpUI? FindBar()
    {
        var parent = LevelControl.Instance?.HpBarParent;
        if (parent == null) return null;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var bar = parent.GetChild(i).GameObject.GetComponent<BossHpUI>();
            if (bar != null && bar.GameObject.ActiveInHierarchy && bar.target != null) return bar;
        }
        return null;
    }

    // The bar with its "BOSS" tag, in screen pixels.
    private static Rect Whole(BossHpUI bar)
    {
        var r = bar.rectTrans!.GetScreenRect();
        float reach = BossHpUI.TagReach * bar.rectTrans.Canvas!.ScaleFactor;
        return new Rect(r.X, r.Y - reach, r.Width, r.Height + reach);
    }
}
