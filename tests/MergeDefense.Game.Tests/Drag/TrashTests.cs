/*
 * Follows a token dropped on the trash from the pointer gesture to the gold, the live board and
 * the saved board. Each test builds a DragGame from entries of level, place, id and type, drags
 * the token to the bin and lets the board settle. The token is then either sold at once or parked
 * in Sale.trashTurret while the confirm dialog asks; yes pays the price, no sends it home.
 * AssertSettled closes each test, so no path may leave a token or anchor busy.
 */
using System.Numerics;

namespace MergeDefense.Game.Tests.Drag;

/// <summary>
/// The gap to the best level on the board picks the path: level 2 beside a 5 is sold at once, while
/// level 3 beside a 5 is asked about, as is a token that is itself the best.
/// </summary>
public sealed class TrashTests
{
    /// <summary>
    /// Takes the price from the first shipped row of that level, whatever the token's type; a level
    /// without a row throws.
    /// </summary>
    private static BigInteger Sell(int level) => BigInteger.Parse(GameHost.ShippedContent().TurretData.dataArray.First(r => r.level == level).sell);

    private static BigInteger Gold => PlayerData.Instance.GetGold();

    [Fact]
    public void A_token_far_below_the_best_is_sold_at_once_for_its_plain_price()
    {
        using var game = new DragGame("2_Base_0_Bounce|5_Position_0_Ice");
        // Neither double gold nor a drop-gold card lifts a sale.
        Config.Instance.DoubleGold = 2;
        Config.Instance.DropGoldPercent = 50f;
        var before = Gold;

        game.DragTo(game.AtToken("Base", 0), game.AtTrash);
        game.Board.Settle();

        Assert.False(ConfirmUI.IsOpen);
        // The rise must equal the table price exactly; a doubled sale would add twice Sell(2) and
        // fail.
        Assert.Equal(before + Sell(2), Gold);
        Assert.Equal("5_Position_0_Ice", game.Board.Live());
        // The save is checked apart from the live board, since a sold token left in it would come
        // back on the next load.
        Assert.Equal("5_Position_0_Ice", game.Board.Saved());
        game.Board.AssertSettled();
    }

    [Theory]
    [InlineData(true, "5_Position_0_Ice")]
    [InlineData(false, "3_Base_0_Bounce|5_Position_0_Ice")]
    public void A_token_near_the_best_waits_over_the_trash_for_the_answer(bool confirm, string after)
    {
        using var game = new DragGame("3_Base_0_Bounce|5_Position_0_Ice");
        var cube = game.Board.Token("Base", 0);
        var before = Gold;

        game.DragTo(game.AtToken("Base", 0), game.AtTrash);
        game.Board.Settle();

        Assert.True(ConfirmUI.IsOpen);
        Assert.Same(cube, game.Drag.Sale.trashTurret);
        // Resting over the bin with its base still reserved: nothing else may use either meanwhile.
        Assert.True(Vector3.Distance(cube.Transform.Position, game.Board.Board.TurretTrash!.Position) < 1f);
        Assert.True(game.Board.Anchor("Base", 0).IsUsing);
        // Nothing is paid while the question is open; the gold moves only with a yes.
        Assert.Equal(before, Gold);

        if (confirm) ConfirmUI.Instance.OnConfirm();
        else ConfirmUI.Instance.OnClose();
        game.Board.Settle();

        Assert.Equal(confirm ? before + Sell(3) : before, Gold);
        Assert.Equal(after, game.Board.Live());
        Assert.Equal(after, game.Board.Saved());
        // Either answer must empty this slot, otherwise the bin would stay taken for the next
        // token.
        Assert.Null(game.Drag.Sale.trashTurret);
        game.Board.AssertSettled();
    }

    [Fact]
    public void With_the_option_to_sell_without_asking_a_token_near_the_best_is_sold_at_once()
    {
        var prefs = new Engine.Ports.Headless.MemoryPreferenceStore();
        // The option is stored before the game is built on these preferences. Level 5 ties with
        // the best, a case that would otherwise be asked about.
        prefs.SetInt(SettingData.SkipSellConfirmKey, 1);
        using var game = new DragGame("5_Base_0_Bounce|5_Position_0_Ice", prefs);
        var before = Gold;

        game.DragTo(game.AtToken("Base", 0), game.AtTrash);
        game.Board.Settle();

        Assert.False(ConfirmUI.IsOpen);
        Assert.Null(game.Drag.Sale.trashTurret);
        Assert.Equal(before + Sell(5), Gold);
        Assert.Equal("5_Position_0_Ice", game.Board.Live());
        Assert.Equal("5_Position_0_Ice", game.Board.Saved());
        game.Board.AssertSettled();
    }

    [Fact]
    public void A_second_token_for_the_trash_goes_home_while_the_first_is_asked_about()
    {
        using var game = new DragGame("3_Base_0_Bounce|3_Base_1_Range");
        var first = game.Board.Token("Base", 0);
        game.DragTo(game.AtToken("Base", 0), game.AtTrash);
        // The second is picked up before the question opens and dropped in while it is open.
        var from = game.AtToken("Base", 1);
        game.Press(from);
        game.Board.Settle();
        Assert.True(ConfirmUI.IsOpen);
        game.MoveTo(from, game.AtTrash);
        game.Release(game.AtTrash);
        game.Board.Settle();

        // The pending sale keeps its first token; the late one is turned away to its own base,
        // which is free again.
        Assert.Same(first, game.Drag.Sale.trashTurret);
        Assert.Same(game.Board.Anchor("Base", 1), game.Board.Token("Base", 1).Anchor);
        Assert.False(game.Board.Anchor("Base", 1).IsUsing);
        ConfirmUI.Instance.OnConfirm();
        game.Board.Settle();
        Assert.Equal("3_Base_1_Range", game.Board.Live());
        game.Board.AssertSettled();
    }

    [Fact]
    public void Another_question_replacing_the_sell_question_counts_as_no()
    {
        using var game = new DragGame("3_Base_0_Bounce");
        game.DragTo(game.AtToken("Base", 0), game.AtTrash);
        game.Board.Settle();
        Assert.True(ConfirmUI.IsOpen);

        // The quit question takes over the dialog, so the sale has to receive its no here; without
        // it the token would stay parked over the bin with its base reserved.
        ConfirmUI.ShowExit(() => { }, null);
        // The quit question holds the battle, so the token walks home once it is answered.
        ConfirmUI.Instance.OnClose();
        game.Board.Settle();

        Assert.Equal("3_Base_0_Bounce", game.Board.Live());
        game.Board.AssertSettled();
    }
}
