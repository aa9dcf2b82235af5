/*
 * Buys cubes through BuildTurret, and once through the button on screen, then checks the result,
 * the gold left, the tip and the board both live and as saved. Each test opens a ShopGame, sets
 * the gold, buys, and steps game time where a cube has to land or a notice has to fade. The flag
 * given to BuildTurret is true for a tap and false for an automatic purchase. StuckBoard and
 * FullBoard write the saved text of full boards without and with a move left.
 */
using System.Numerics;
using MergeDefense.Engine;
using MergeDefense.Game.Tests.Board;

namespace MergeDefense.Game.Tests.Buying;

public sealed class BuyTests
{
    public static TheoryData<int, BuyResult, string> GoldCases => new()
    {
        // gold above the price → result of a tap, tip shown
        { 0, BuyResult.Bought, "" },
        { 7, BuyResult.Bought, "" },
        { -1, BuyResult.NoGold, "NoMoney" },
    };

    [Theory]
    [MemberData(nameof(GoldCases))]
    public void A_tap_buys_with_exactly_the_price_and_not_a_coin_less(int extra, BuyResult expected, string tipKey)
    {
        using var shop = new ShopGame();
        var cost = ShopGame.CubeCost(1);
        Assert.Equal(cost, shop.Buy.cost);
        // The three rows give exactly the price, 7 over it and 1 under it. A purchase must then
        // leave extra itself, so 0 or 7.
        shop.Gold = cost + extra;

        Assert.Equal(expected, shop.Buy.BuildTurret(true));

        Assert.Equal(tipKey.Length == 0 ? "" : ShopGame.Text(tipKey), ShopGame.Tip);
        if (expected == BuyResult.Bought)
        {
            Assert.Equal(extra, shop.Gold);
            Assert.Equal(1, shop.Buy.cubesBought);
            // The cube needs time to reach its base: AssertSettled fails while an anchor is still
            // in use.
            shop.Board.Settle();
            Assert.Equal("1_Base_0_Bounce", shop.Board.Live());
            Assert.Equal("1_Base_0_Bounce", shop.Board.Saved());
            shop.Board.AssertSettled();
        }
        else
        {
            // The refused gold is untouched. This equals cost + extra only because -1 is the one
            // refusing row; a row with another shortage needs this line changed.
            Assert.Equal(cost - 1, shop.Gold);
            Assert.Equal(BuildNewTurret.WarningColor, GoldUI.Instance!.goldText.Color);
            shop.Game.StepSeconds(BuildNewTurret.WarningSeconds + 0.05f);
            Assert.NotEqual(BuildNewTurret.WarningColor, GoldUI.Instance!.goldText.Color);
            Assert.Equal("", shop.Board.Live());
            Assert.Equal(0, shop.Buy.cubesBought);
        }
    }

    [Fact]
    public void Purchases_take_the_free_bases_in_list_order_skipping_one_still_receiving_its_cube()
    {
        // Bases 0 and 2 are taken, which leaves 1 and 3 for the two purchases and nothing for a
        // third.
        using var shop = new ShopGame("1_Base_0_Bounce|1_Base_2_Bounce");
        var cost = ShopGame.CubeCost(1);
        shop.Gold = cost * 5;

        // In one frame: the first cube is still flying to base 1 when the second is bought.
        Assert.Equal(BuyResult.Bought, shop.Buy.BuildTurret(true));
        Assert.NotNull(shop.Board.Anchor(AnchorTags.Base, 1).Turret);
        // The anchor already holds its token while it is still in use, so the next purchase has to
        // pass over base 1 and take base 3.
        Assert.True(shop.Board.Anchor(AnchorTags.Base, 1).IsUsing);
        Assert.Equal(BuyResult.Bought, shop.Buy.BuildTurret(true));
        Assert.Equal(BuyResult.NoSpace, shop.Buy.BuildTurret(true));

        // Five prices less two purchases leaves three: the third tap had the gold and was refused
        // for space alone.
        Assert.Equal(cost * 3, shop.Gold);
        shop.Board.Settle();
        // Live and Saved both sort their entries, so this text must be in ordinal order, whatever
        // the order of buying.
        const string board = "1_Base_0_Bounce|1_Base_1_Bounce|1_Base_2_Bounce|1_Base_3_Bounce";
        Assert.Equal(board, shop.Board.Live());
        Assert.Equal(board, shop.Board.Saved());
        shop.Board.AssertSettled();
    }

    public static TheoryData<int, bool, string> FullBoards => new()
    {
        // rank (which opens the bases), whether a move is left → the notice of a tap on a full board
        { 1, true, "ShowGuideToSomewhere" },
        { 1, false, "NeedUnlockBase" },
        { 12, false, "NoMoreSpace" },
    };

    [Theory]
    [MemberData(nameof(FullBoards))]
    public void A_full_board_refuses_without_paying_and_hints_at_most_every_8_s_with_the_badge_every_2_s(int rank, bool movable, string tipKey)
    {
        // The movable row gets equal cubes, which can merge; the others get a board on which
        // nothing can move.
        string full = movable ? FullBoard(rank) : StuckBoard(rank);
        using var shop = new ShopGame(full, rank);
        shop.Gold = 1_000_000;
        var badge = shop.Buy.NoSpaceEffect!;

        // The automatic purchase comes before any tap, so a tip or badge seen here could not be
        // left over from one.
        Assert.Equal(BuyResult.NoSpace, shop.Buy.BuildTurret(false));
        Assert.Equal("", ShopGame.Tip);
        Assert.False(badge.GameObject.ActiveSelf, "an automatic purchase shows nothing");

        Assert.Equal(BuyResult.NoSpace, shop.Buy.BuildTurret(true));
        Assert.Equal(ShopGame.Text(tipKey), ShopGame.Tip);
        Assert.True(badge.GameObject.ActiveSelf);
        Assert.Equal(1_000_000, shop.Gold);

        // 3.2 s on: the notice has gone and the badge may show again; the hint may not.
        shop.Game.StepSeconds(3.2f);
        Assert.False(badge.GameObject.ActiveSelf, "the badge hides itself");
        Assert.Equal("", ShopGame.Tip);
        shop.Buy.BuildTurret(true);
        Assert.True(badge.GameObject.ActiveSelf);
        Assert.Equal("", ShopGame.Tip);

        // This tap comes 9.2 s after the first one (3.2 + 6), past the 8 s between hints, so the
        // tip is due again.
        shop.Game.StepSeconds(6f);
        shop.Buy.BuildTurret(true);
        Assert.Equal(ShopGame.Text(tipKey), ShopGame.Tip);
        Assert.Equal(BoardGame.Sorted(full), shop.Board.Saved());
        // The guiding hand plays only in the row where a move is left for it to show.
        Assert.Equal(movable, GuideTimeControl.Instance!.guideTimeMove!.handCursorTran!.Playing);
    }

    [Fact]
    public void Short_of_gold_on_a_full_board_only_the_gold_warning_shows()
    {
        // Both reasons to refuse hold at once, no gold and no free base. The gold one must win,
        // and the badge for lack of space must stay hidden.
        using var shop = new ShopGame(FullBoard(1));
        shop.Gold = 0;

        Assert.Equal(BuyResult.NoGold, shop.Buy.BuildTurret(true));

        Assert.Equal(ShopGame.Text("NoMoney"), ShopGame.Tip);
        Assert.False(shop.Buy.NoSpaceEffect!.GameObject.ActiveSelf);
        Assert.Equal(BuildNewTurret.WarningColor, GoldUI.Instance!.goldText.Color);
    }

    [Fact]
    public void A_purchase_right_after_a_builder_upgrade_makes_and_charges_a_cube_of_the_new_level()
    {
        using var shop = new ShopGame();
        var upgrades = PlayerData.Instance.UpgradeData;
        // Two upgrades take the builder from level 1 to level 3. The gold below is exactly the
        // level 3 price, so ending on 0 shows which price was charged.
        upgrades.UpgradeCubeLevel();
        upgrades.UpgradeCubeLevel();
        shop.Gold = ShopGame.CubeCost(3);

        // No frame has passed since the upgrade.
        Assert.Equal(BuyResult.Bought, shop.Buy.BuildTurret(true));

        Assert.Equal(0, shop.Gold);
        Assert.Equal(3, shop.Board.Token(AnchorTags.Base, 0).Level);
        Assert.Equal("3", shop.Buy.cubeLevelText2!.Text);
        Assert.Equal(TextFormation.GetBigIntText(ShopGame.CubeCost(3)), shop.Buy.text2!.Text);
    }

    [Fact]
    public void The_lone_buy_button_shows_the_price_and_level_and_a_tap_on_it_buys()
    {
        using var shop = new ShopGame();
        var buy = shop.Buy;
        // The shipped config has the picker off, which is why BuildButton2 stands alone. The tests
        // that need the picker switch this setting on in a copy of the content.
        Assert.False(shop.Game.Content.GameConfig.OpenSelectCube);
        Assert.True(buy.BuildButton2!.ActiveInHierarchy);
        Assert.False(buy.BuildButton!.ActiveInHierarchy);
        Assert.False(buy.SelectCube!.ActiveInHierarchy);
        Assert.Equal(TextFormation.GetBigIntText(ShopGame.CubeCost(1)), buy.text2!.Text);
        Assert.Equal("1", buy.cubeLevelText2!.Text);
        shop.Gold = ShopGame.CubeCost(1);

        // Goes through the real button instead of calling BuildTurret, so the link from the button
        // to the purchase is tested too.
        shop.Game.ClickButton(buy.BuildButton2.GetComponentInChildren<Button>()!);

        Assert.Equal(1, buy.cubesBought);
        Assert.Equal(0, shop.Gold);
        Assert.NotNull(shop.Board.Anchor(AnchorTags.Base, 0).Turret);
    }

    [Fact]
    public void Automatic_purchases_left_count_down_to_zero_and_the_badge_hides_at_zero()
    {
        using var shop = new ShopGame(setup: s => s.SetInt(SavedKeys.AutoBuyAmount, 2));
        var badge = AutoBuyAmountUI.Instance!;
        Assert.True(badge.Badge.ActiveSelf);
        Assert.Equal("2", badge.autoBuyText.Text);
        shop.Gold = ShopGame.CubeCost(1) * 3;

        shop.Buy.BuildTurret(true);
        Assert.Equal("1", badge.autoBuyText.Text);
        Assert.Equal(1, shop.Store.GetInt(SavedKeys.AutoBuyAmount));
        // The count goes 2, 1, 0 and then stays: the third purchase is there to show that it does
        // not fall below zero.
        shop.Buy.BuildTurret(true);
        shop.Buy.BuildTurret(true);

        Assert.Equal(0, shop.Store.GetInt(SavedKeys.AutoBuyAmount));
        Assert.False(badge.Badge.ActiveSelf);
    }

    [Fact]
    public void Bought_cubes_come_back_after_a_restart_exactly_as_they_stood()
    {
        var store = new Engine.Ports.Headless.MemoryPreferenceStore();
        string before;
        // The first game must be disposed before the second starts, because the game managers keep
        // their one instance in process-wide statics.
        using (var shop = new ShopGame("2_Position_0_Range", rank: 9, store: store))
        {
            shop.Gold = ShopGame.CubeCost(1) * 3;
            for (int i = 0; i < 3; i++) Assert.Equal(BuyResult.Bought, shop.Buy.BuildTurret(true));
            shop.Board.Settle();
            // Several kinds are open at rank 9, so the expected board is read from the running
            // game and not written out here.
            before = shop.Board.Live();
            Assert.Equal(before, shop.Board.Saved());
        }
        // No saved board is passed, so the second game starts from what the first one left in the
        // shared store.
        using var again = new ShopGame(null, store: store);
        Assert.Equal(before, again.Board.Live());
        again.Board.AssertSettled();
    }

    /// <summary>A level-1 Bounce cube on every base the rank opens (bases 0-3 at rank 1, all ten by rank 12).</summary>
    /// <summary>Every base full of cubes of different levels, and every firing position held by a stronger turret: no move left.</summary>
    internal static string StuckBoard(int rank)
    {
        // Only two sizes exist: rank 12 and up fills ten bases and six positions, and a lower rank
        // fills four and two. A rank in between that opens more bases would not get a full board.
        int bases = rank >= 12 ? 10 : 4, positions = rank >= 12 ? 6 : 2;
        // Base i holds level i + 1, so rank 1 gives levels 1 to 4 and rank 12 gives 1 to 10. No
        // two cubes share a level to merge, and all stay below the level 12 turrets.
        return string.Join("|", Enumerable.Range(0, bases).Select(i => (i + 1) + "_Base_" + i + "_Bounce")
            .Concat(Enumerable.Range(0, positions).Select(i => "12_Position_" + i + "_Bounce")));
    }

    /// <summary>
    /// All cubes share one level and kind, so merges remain possible although no base is free.
    /// </summary>
    internal static string FullBoard(int rank)
    {
        int bases = rank >= 12 ? 10 : 4;
        return string.Join("|", Enumerable.Range(0, bases).Select(i => "1_Base_" + i + "_Bounce").OrderBy(e => e, StringComparer.Ordinal));
    }
}
