/*
 * Checks the card shown when the pointer rests on a token: its texts and numbers, when it stays
 * hidden, and that following the pointer costs no memory. The tests drive the pointer through
 * DragGame and read the result from TokenTooltip.Instance. xUnit builds the class anew for each
 * test, so each has its own game, which Dispose ends.
 */
using System.Globalization;
using System.Numerics;
using MergeDefense.Engine;
using MergeDefense.Game.Tests.Drag;

namespace MergeDefense.Game.Tests.Board;

public sealed class TokenTooltipTests : IDisposable
{
    // A level-3 Ice cube on a base and a level-2 Bounce turret on a firing position, nothing upgraded.
    private readonly DragGame game = new("3_Base_0_Ice|2_Position_0_Bounce");

    private TokenTooltip Tooltip => TokenTooltip.Instance!;

    /// <summary>
    /// Moves the pointer once and lets time pass without further movement; the default half second
    /// is long enough for the card to appear.
    /// </summary>
    private void Rest(Vector2 at, float seconds = 0.5f)
    {
        game.Game.Move(at);
        game.Game.StepSeconds(seconds);
    }

    private static string Text(Label? label) => label!.Text;

    public static TheoryData<string, int, bool, string, string, string> Tokens => new()
    {
        { "Base", 0, false, "Blue Freezer", "Cube, level 3", "蓝色冰冻炮|方块 · 3级" },
        { "Position", 0, true, "Green Bouncer", "Turret, level 2", "绿色弹射炮|炮台 · 2级" },
    };

    [Theory]
    [MemberData(nameof(Tokens))]
    public void Resting_on_a_token_names_its_kind_and_level_with_its_numbers_in_both_languages(
        string tag, int id, bool turret, string title, string subtitle, string chinese)
    {
        var token = game.Board.Token(tag, id);
        Rest(game.AtToken(tag, id));

        Assert.Same(token, Tooltip.Showing);
        Assert.Equal((title, subtitle), (Text(Tooltip.TitleText), Text(Tooltip.SubtitleText)));
        Assert.Equal(turret, token is TurretControl);

        // The numbers come from the kind's sheet row and the base damage of the designer record.
        var config = game.Game.Content.GameConfig;
        double basic = token.Type == TurretType.Ice ? config.BasicDamageIce : config.BasicDamageBounce;
        float rate = token.Type == TurretType.Ice ? TurrentIceManager.Instance!.GetRate(token.Level) : TurrentBounceManager.Instance!.GetRate(token.Level);
        float range = token.Type == TurretType.Ice ? TurrentIceManager.Instance!.GetWarningrage(token.Level) : TurrentBounceManager.Instance!.GetWarningrage(token.Level);
        // Without upgrades the damage is the kind's base damage times the level, rounded: a base
        // of 10 at level 3 would read "30".
        Assert.Equal(Math.Round(basic * token.Level).ToString(CultureInfo.InvariantCulture), Text(Tooltip.DamageText));
        // GetRate gives the seconds between shots and the card shows the inverse, so 0.5 would
        // read "2 shots/s".
        Assert.Equal((1f / rate).ToString("0.##", CultureInfo.InvariantCulture) + " shots/s", Text(Tooltip.RateText));
        Assert.Equal(range.ToString("0.#", CultureInfo.InvariantCulture), Text(Tooltip.RangeText));
        Assert.Equal(("Damage", "Fire rate", "Range"), (Text(Tooltip.DamageLabel), Text(Tooltip.RateLabel), Text(Tooltip.RangeLabel)));

        LanguageChoose.Instance!.Curlanguage = Language.Chinese;
        // One step lets the open card take up the new language; the pointer isn't moved again.
        game.Game.Step();
        Assert.Equal(chinese, Text(Tooltip.TitleText) + "|" + Text(Tooltip.SubtitleText));
    }

    [Fact]
    public void The_card_waits_for_the_pointer_to_rest_and_never_shows_while_pressing_dragging_or_over_the_hud()
    {
        var at = game.AtToken("Base", 0);
        Rest(at, 0.1f);
        Assert.Null(Tooltip.Showing);
        // Moving to the same point doesn't restart the wait: 0.1 s and 0.4 s add up to enough.
        Rest(at, 0.4f);
        Assert.NotNull(Tooltip.Showing);

        game.Press(at);
        Assert.Null(Tooltip.Showing);
        game.MoveTo(at, game.AtAnchor("Base", 3));
        // The held token rests over base 3 for as long as would open a card, so it is the drag
        // that keeps it closed.
        game.Game.StepSeconds(0.5f);
        Assert.Null(Tooltip.Showing);
        game.Release(game.AtAnchor("Base", 3));
        // Lets the dropped token land before the next check.
        game.Board.Settle();

        // Open ground, then a HUD button: nothing to describe.
        Rest(DragGame.AtGround(new Vector3(0f, 0f, 6f)));
        Assert.Null(Tooltip.Showing);
        var hud = game.Game.Host.EventSystem;
        var buy = GameObject.Find("HUD")!.GetComponentInChildren<Button>()!;
        var r = buy.RectTransform.GetScreenRect();
        Rest(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2));
        // Shows that the pointer really reached the button, otherwise the missing card could just
        // mean empty ground.
        Assert.True(hud.IsPointerOverUI);
        Assert.Null(Tooltip.Showing);
    }

    [Fact]
    public void Following_the_pointer_over_the_same_token_allocates_nothing()
    {
        var at = game.AtToken("Position", 0);
        Rest(at);
        Assert.NotNull(Tooltip.Showing);
        var input = game.Game.Input;

        void Wiggle()
        {
            for (int i = 0; i < 200; i++)
            {
                // Offsets stay within 4 across and 2 down, so the pointer moves on each pass but
                // stays on the same token.
                input.Move(at + new Vector2(i % 5, i % 3));
                Tooltip.Refresh();
            }
        }

        // A first run takes the one-time allocations, so the measured second run shows just the
        // steady cost.
        Wiggle();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Wiggle();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.NotNull(Tooltip.Showing);
    }

    public void Dispose() => game.Dispose();
}
