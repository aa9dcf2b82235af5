/*
 * Checks the builder upgrade from payment to board: raising its level lifts the weaker tokens,
 * sets the level of cubes bought later, and is refused with a text that names the obstacle. Each
 * test starts a game from a board text and a saved builder level, supplies gold, upgrades through
 * UpgradeControl or the panel row, and lets the board settle before comparing the live tokens with
 * the saved ones.
 */
using System.Numerics;

namespace MergeDefense.Game.Tests.Upgrades;

public sealed class CubeBuilderTests
{
    // Rank 10 may raise the builder from level 4 (the shipped sheet's unlock rank for it).
    private const int Rank = 10;

    private static UpgradeGame AtLevel4(string board) =>
        new(board, Rank, setup: s => s.SetInt(PlayerUpgradeData.CubeLevelKey, 4));

    [Fact]
    public void Raising_the_builder_from_4_to_5_lifts_every_lower_token_to_5_and_the_saved_board_follows()
    {
        // Each token reads level, anchor tag, anchor index and kind. Levels 1, 2 and 4 must rise
        // to 5, while 5, 6 and 7 stay as they are.
        using var game = AtLevel4("1_Base_0_Bounce|4_Base_1_Range|5_Base_2_Ice|7_Base_3_Bounce|2_Position_0_Laser|6_Position_1_Range");
        game.Control.CanUpgradeCube(out var price);
        // The extra 10 must be left over, which shows that exactly the quoted price was taken.
        game.Gold = price + 10;

        Assert.Equal(UpgradeResult.Ok, game.Control.TryUpgradeCube());

        Assert.Equal(10, game.Gold);
        Assert.Equal(5, game.Levels.CubeLevel);
        Assert.Equal(5, game.Store.GetInt(PlayerUpgradeData.CubeLevelKey));
        game.Board.Settle();
        // Written in text order and not in the order of the starting board, so the level 7 token
        // comes last.
        const string lifted = "5_Base_0_Bounce|5_Base_1_Range|5_Base_2_Ice|5_Position_0_Laser|6_Position_1_Range|7_Base_3_Bounce";
        Assert.Equal(lifted, game.Board.Live());
        Assert.Equal(lifted, game.Board.Saved());
        game.Board.AssertSettled();
        Assert.True(game.Board.Token(AnchorTags.Position, 0) is TurretLaserControl);
    }

    [Fact]
    public void A_token_held_at_the_upgrade_is_lifted_once_it_is_let_go()
    {
        using var game = AtLevel4("2_Base_0_Bounce|3_Base_1_Ice");
        var anchor = game.Board.Anchor(AnchorTags.Base, 1);
        var held = game.Board.Token(AnchorTags.Base, 1);
        // What a pick-up reserves: the anchor and the token.
        anchor.IsUsing = true;
        held.DragToExcute = true;
        game.Control.CanUpgradeCube(out var price);
        game.Gold = price;

        game.Control.TryUpgradeCube();
        game.Game.StepSeconds(0.5f);
        // The held token keeps its object and its level 3 while the free one is already at 5, and
        // the saved board shows this mixed state.
        Assert.Same(held, anchor.Turret);
        Assert.Equal(3, held.Level);
        Assert.Equal("3_Base_1_Ice|5_Base_0_Bounce", game.Board.Saved());

        anchor.IsUsing = false;
        held.DragToExcute = false;
        game.Board.Settle();
        Assert.Equal("5_Base_0_Bounce|5_Base_1_Ice", game.Board.Live());
        Assert.Equal(game.Board.Live(), game.Board.Saved());
        // The pending lift is cleared once the last token has been raised.
        Assert.Equal(0, game.Control.liftLevel);
        game.Board.AssertSettled();
    }

    [Fact]
    public void Cubes_bought_after_the_upgrade_come_at_the_new_level_for_its_price()
    {
        using var game = AtLevel4("");
        game.Control.CanUpgradeCube(out var price);
        var cubePrice = Buying.ShopGame.CubeCost(5);
        // Gold covers the upgrade and one level 5 cube exactly, so ending at zero proves the cube
        // was charged at the new level's price.
        game.Gold = price + cubePrice;
        game.Control.TryUpgradeCube();

        Assert.Equal(BuyResult.Bought, BuildNewTurret.Instance!.BuildTurret(true));

        Assert.Equal(BigInteger.Zero, game.Gold);
        game.Board.Settle();
        Assert.StartsWith("5_Base_0_", game.Board.Live());
        Assert.DoesNotContain("|", game.Board.Live());
    }

    public static TheoryData<int, int, string, string> Refusals => new()
    {
        // builder level, rank → the row's text under the button, the tip of a tap
        { 4, 9, "Reach rank 10", "Reach rank 10" },
        { 50, 240, "", "Max level" },
        { 1, 1, "Upgrade", "Not enough gold" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void The_row_names_what_stands_in_the_way_and_a_tap_says_it_again(int level, int rank, string rowText, string tip)
    {
        using var game = new UpgradeGame(rank: rank, gold: 0, setup: s => s.SetInt(PlayerUpgradeData.CubeLevelKey, level));
        var row = game.OpenPanel().Cube!;
        // With this much gold, only rank or the last level can refuse the tap; the level 1 case
        // stays at 0 gold so that money is the obstacle.
        if (level > 1) game.Gold = BigInteger.Pow(10, 30);
        row.ShowCube(true);
        Assert.Equal(rowText, row.UpgradeText.Text);

        game.Game.ClickButton(row.ButtonImage.GetComponent<Engine.Button>()!);

        Assert.Equal(tip, TipUI.Current);
        Assert.Equal(level, game.Levels.CubeLevel);
        if (level == 50) Assert.Equal("Max level", row.PriceText.Text);
    }
}
