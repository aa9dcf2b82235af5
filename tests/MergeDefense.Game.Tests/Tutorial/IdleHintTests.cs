/*
 * Checks which hint an idle player is shown on a given board, and what holds it back or ends it.
 * Each test builds a board from text, lets GuideTimeControl's idle time run out, and reads the
 * result through Shown, which turns the two hint hands into a short string. Touches, an open tab,
 * a pause and panels over the board are then applied to see the hint vanish or stay away. After
 * such an interruption the tests wait the full idle time again before they expect a hint.
 */
using System.Numerics;
using MergeDefense.Game.Tests.Board;

namespace MergeDefense.Game.Tests.Tutorial;

/// <summary>The hand an idle player gets: which move it shows, and when it stays away.</summary>
public sealed class IdleHintTests
{
    /// <summary>
    /// The margin of 0.3 s carries the wait past the threshold, so a hint that is due is already on
    /// screen when it is read.
    /// </summary>
    private const float Idle = GuideTimeControl.GuideTime + 0.3f;

    /// <summary>
    /// The rows show the order of choice. The highest pair on the bases comes first: 5 and 5 before
    /// 3 and 3, with the 9s on firing positions left alone. Next the strongest base cube goes to a
    /// free firing position, or replaces a weaker one: 4 goes over 2, not over 6. With four base
    /// cubes and no such move, the lowest goes to the trash. Buying comes last, and only without
    /// automatic buying.
    /// </summary>
    public static TheoryData<string, bool, string> Boards => new()
    {
        // board, automatic buying → the hint ("from>to", "buy", or "" for none)
        { "3_Base_0_Bounce|3_Base_1_Bounce|5_Base_2_Bounce|5_Base_3_Bounce|9_Position_0_Bounce|9_Position_1_Bounce", false, "Base_2>Base_3" },
        // Equal levels of two kinds are no pair.
        { "5_Base_0_Bounce|5_Base_1_Range|9_Position_0_Bounce|9_Position_1_Bounce|2_Base_2_Bounce|1_Base_3_Range", false, "Base_3>Trash" },
        { "4_Base_0_Bounce|2_Base_1_Bounce|1_Position_0_Bounce", false, "Base_0>Position_1" },
        { "4_Base_0_Bounce|2_Position_0_Bounce|6_Position_1_Bounce", false, "Base_0>Position_0" },
        { "1_Base_0_Bounce|2_Base_1_Bounce|3_Base_2_Bounce|4_Base_3_Bounce|9_Position_0_Bounce|9_Position_1_Bounce", false, "Base_0>Trash" },
        { "9_Position_0_Bounce|9_Position_1_Bounce", false, "buy" },
        { "9_Position_0_Bounce|9_Position_1_Bounce", true, "" },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void After_eight_idle_seconds_the_hand_shows_the_most_useful_move(string board, bool autoBuy, string expected)
    {
        using var game = new BoardGame(board);
        if (autoBuy) PlayerData.Instance.AutoBuyAmount = 1;
        game.Game.StepSeconds(Idle);
        Assert.Equal(expected, Shown());
    }

    [Fact]
    public void Touches_an_open_tab_and_a_paused_game_keep_the_hint_away_and_a_touch_ends_one()
    {
        using var game = new BoardGame("4_Base_0_Bounce|2_Base_1_Bounce|1_Position_0_Bounce");
        var far = new Vector2(10f, 900f);
        // Each wait of 6 s is shorter than the idle time, but the four add up to 24 s. A hint
        // would show if a click did not restart the count.
        for (int i = 0; i < 4; i++)
        {
            game.Game.StepSeconds(6f);
            game.Game.Click(far);
        }
        Assert.Equal("", Shown());

        MenuUI.Instance!.OnOpenUpgrade();
        game.Game.StepSeconds(Idle);
        Assert.Equal("", Shown());
        MenuUI.Instance.OnClose();
        GameControl.Instance.PauseGame();
        game.Game.StepSeconds(Idle);
        Assert.Equal("", Shown());

        GameControl.Instance.ResumeGame();
        game.Game.StepSeconds(Idle);
        Assert.Equal("Base_0>Position_1", Shown());
        game.Game.Click(far);
        Assert.Equal("", Shown());
        // Compared to one decimal, which leaves room for the little time that passes while the
        // click is played.
        Assert.Equal(0f, GuideTimeControl.Instance!.curTime, 1);
    }

    [Fact]
    public void A_press_held_on_open_ground_keeps_the_hint_away_until_it_is_let_go()
    {
        using var game = new BoardGame("4_Base_0_Bounce|2_Base_1_Bounce|1_Position_0_Bounce");
        var far = new Vector2(540f, 700f);
        game.Game.Press(far);
        // Twice the idle time passes under one unbroken press. The timer has to stay at 0
        // throughout, so the count begins only at the release.
        game.Game.StepSeconds(Idle * 2f);
        Assert.Equal("", Shown());
        Assert.Equal(0f, GuideTimeControl.Instance!.curTime, 1);

        game.Game.Release(far);
        game.Game.StepSeconds(Idle);
        Assert.Equal("Base_0>Position_1", Shown());
    }

    [Theory]
    // the game view the window is turned to while the hand shows (9:16 to 9:20)
    [InlineData(864, 1920)]
    [InlineData(405, 720)]
    public void The_buy_hand_stays_on_the_buy_button_when_the_window_changes_shape(int width, int height)
    {
        // Two level 9 cubes fill the firing positions and the bases are empty, which leaves buying
        // as the only hint.
        using var game = new BoardGame("9_Position_0_Bounce|9_Position_1_Bounce");
        game.Game.StepSeconds(Idle);
        Assert.Equal("buy", Shown());

        game.Game.Screen.Width = width;
        game.Game.Screen.Height = height;
        game.Game.StepSeconds(0.1f);
        var click = GuideControl.Instance!.Root!.GameObject.GetComponentInChildren<GuideTimeClick>(true)!;
        var hand = click.handCursorTran!;
        var canvas = hand.GetComponent<Engine.RectTransform>()!.Canvas!;
        var button = MenuUI.Instance!.BuildButton2!.GetComponent<Engine.RectTransform>()!.GetScreenRect();
        // The hand's point is in canvas units and the button's rectangle in screen pixels, so the
        // point is scaled before the two are compared.
        var tip = hand.FromPoint * canvas.ScaleFactor;
        Assert.True(button.Contains(tip), $"hand at {tip}, button {button}");
    }

    public static TheoryData<string> Overlays => new() { "unlock", "question", "keys" };

    [Theory]
    [MemberData(nameof(Overlays))]
    public void A_hint_ends_when_something_is_laid_over_the_board_and_none_starts_under_it(string overlay)
    {
        using var game = new BoardGame("4_Base_0_Bounce|2_Base_1_Bounce|1_Position_0_Bounce");
        game.Game.StepSeconds(Idle);
        Assert.Equal("Base_0>Position_1", Shown());

        // Each case opens its overlay and stores the matching way to close it, so the checks below
        // are shared by all three.
        Action close;
        switch (overlay)
        {
            case "unlock":
                var unlocks = UnlockControl.Instance!;
                // The announcement opens only when the game steps, which the shared step after the
                // switch provides.
                unlocks.unlockList.Add(UnlockType.Shop);
                close = () => game.Game.ClickButton(unlocks.UnlockPanel!.OkButton!);
                break;
            case "question":
                ConfirmUI.ShowExit(null, null);
                close = () => ConfirmUI.Instance.Back();
                break;
            default:
                KeyHelpUI.Instance!.Open();
                close = () => KeyHelpUI.Instance.Back();
                break;
        }
        game.Game.Step();
        Assert.Equal("", Shown());
        game.Game.StepSeconds(Idle * 2f);
        Assert.Equal("", Shown());

        close();
        game.Game.StepSeconds(Idle);
        Assert.Equal("Base_0>Position_1", Shown());
    }

    [Fact]
    public void A_hand_showing_goes_when_a_pop_up_opens_over_it_and_none_comes_while_it_is_up()
    {
        using var game = new BoardGame("4_Base_0_Bounce|2_Base_1_Bounce|1_Position_0_Bounce");
        game.Game.StepSeconds(Idle);
        Assert.Equal("Base_0>Position_1", Shown());

        // The auto-merge offer stands for every pop-up its opener shows directly (wheel, online rewards, results).
        var offer = AutoMergeUI.Instance!.ConfirmUI!;
        // The offer is opened by its own class and not through the menu's panel list, so the hint
        // must notice it by another way than that list.
        AutoMergeUI.Instance.OfferNow();
        game.Game.Step();
        Assert.Equal("", Shown());
        game.Game.StepSeconds(Idle);
        Assert.Equal("", Shown());

        offer.OnClose();
        game.Game.StepSeconds(Idle + 0.5f);
        Assert.Equal("Base_0>Position_1", Shown());
    }

    [Fact]
    public void A_token_of_level_15_ends_the_hints_for_good_and_after_a_restart()
    {
        // Merging the two level 14 cubes makes the level 15 one. The second game gets only this
        // store, so the end of the hints must follow from what was saved.
        var store = new Engine.Ports.Headless.MemoryPreferenceStore();
        using (var game = new BoardGame("14_Base_0_Bounce|14_Base_1_Bounce|1_Position_0_Bounce", store))
        {
            Assert.NotNull(GuideTimeControl.Instance);
            game.Drop(game.Token(AnchorTags.Base, 0), game.Anchor(AnchorTags.Base, 1));
            game.Settle();
            game.Game.StepSeconds(Idle);
            // The timer's instance itself is gone, not just its hand, so no later wait can bring a
            // hint back.
            Assert.Null(GuideTimeControl.Instance);
            Assert.Equal("", Shown());
            game.Game.StepSeconds(Idle);
            Assert.Equal("", Shown());
        }
        using var again = new BoardGame(null, store);
        again.Game.StepSeconds(Idle);
        Assert.Null(GuideTimeControl.Instance);
        Assert.Equal("", Shown());
    }

    // The hint on screen, read from the two hands.
    private static string Shown()
    {
        // Both hands are looked up with inactive objects included, since a hand that is not
        // showing may be switched off. A hand counts as showing while its finish flag is false,
        // and the move hand is asked first.
        var root = GuideControl.Instance!.Root!;
        var move = root.GameObject.GetComponentInChildren<GuideTimeMove>(true)!;
        var click = root.GameObject.GetComponentInChildren<GuideTimeClick>(true)!;
        if (!move.finish) return Name(move.fromAnchor) + ">" + Name(move.toAnchor);
        return click.finish ? "" : "buy";
    }

    /// <summary>
    /// An anchor reads as tag and id, such as "Base_2". Anything without a TurretAnchor reads as
    /// "Trash", and so does a null transform.
    /// </summary>
    private static string Name(Engine.Transform? t)
    {
        var anchor = t?.GameObject.GetComponent<TurretAnchor>();
        return anchor == null ? "Trash" : anchor.GameObject.Tag + "_" + anchor.ID;
    }
}
