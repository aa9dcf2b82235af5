using System.Numerics;
using MergeDefense.Engine.Ports.Headless;
using MergeDefense.Game.Tests.Board;

namespace MergeDefense.Game.Tests.Drag;

/// <summary>
/// Thousands of presses, moves and releases at random screen points, often several to a frame, in a
/// running battle with the automatic merge and purchases landing at the same time. After every frame
/// the board must hold together; whenever things settle nothing may stay busy and the saved board must
/// read back as the live one.
/// </summary>
public sealed class PointerBurstTests
{
    private const int Events = 4000;
    private const int SettleEvery = 500;

    private const string StartBoard = "2_Base_0_Bounce|2_Base_1_Bounce|3_Base_2_Range|3_Base_3_Range|2_Base_4_Bounce|1_Base_5_Ice"
        + "|4_Position_0_Bounce|3_Position_1_Range|2_Position_2_Bounce";

    [Theory]
    [InlineData(20260101)]
    [InlineData(77)]
    public void A_random_pointer_burst_never_corrupts_the_board(int seed)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(PlayerRankData.RankKey, 4);
        SeenEveryModel(store);
        using var drag = new DragGame(StartBoard, store);
        var game = drag.Board;
        var input = drag.Game.Input;
        var random = new Random(seed);
        var targets = Targets(game, false);
        var tokens = Targets(game, true);
        var merge = MergeControl.Instance!;
        merge.StartMerge();

        for (int e = 1; e <= Events; e++)
        {
            double roll = random.NextDouble();
            var aim = roll < 0.3 ? tokens : targets;
            var at = random.NextDouble() < 0.8
                ? aim[random.Next(aim.Count)] + new Vector2(random.Next(-40, 41), random.Next(-40, 41))
                : new Vector2(random.Next(GameHost.ScreenWidth), random.Next(GameHost.ScreenHeight));
            if (roll < 0.3) input.Press(at);
            else if (roll < 0.75) input.Move(at);
            else input.Release(at);
            if (random.Next(40) == 0) Buy(game, random);
            if (ConfirmUI.IsOpen && random.Next(30) == 0)
            {
                if (random.Next(2) == 0) ConfirmUI.Instance.OnConfirm();
                else ConfirmUI.Instance.OnClose();
            }
            // Often more than one event lands in a frame, as with a fast finger on a slow frame.
            if (random.Next(3) != 0)
            {
                drag.Game.Step();
                AssertHoldsTogether(game);
            }
            if (e % SettleEvery == 0)
            {
                Settle(drag, merge);
                merge.StartMerge();
            }
        }
        Settle(drag, merge);
    }

    private static void Settle(DragGame drag, MergeControl merge)
    {
        var game = drag.Board;
        drag.Game.Input.Release(drag.Game.Input.PointerPosition);
        merge.StopMerge();
        game.Settle();
        if (ConfirmUI.IsOpen) ConfirmUI.Instance.OnClose();
        // A random tap may have opened any boost's offer, which holds the pause until it is answered.
        CloseOffer(AutoMergeUI.Instance?.ConfirmUI);
        CloseOffer(DoubleGoldUI.Instance?.ConfirmUI);
        CloseOffer(SpeedUI.Instance?.ConfirmUI);
        // A burst that wins the stage opens the new rank's unlock announcements, which hold the pause too.
        CloseAnnouncements(drag);
        // A random tap on the pause button holds the battle until the player plays on.
        PauseControl.Instance!.SetPlayerPause(false);
        game.Settle();
        game.Settle();
        AssertHoldsTogether(game);
        game.AssertSettled();
        Assert.False(drag.Drag.isClickTurret);
        Assert.Equal(0, drag.Drag.Moves.Running);
        Assert.Equal(game.Live(), game.Saved());
    }

    private static void CloseAnnouncements(DragGame drag)
    {
        var unlocks = UnlockControl.Instance!;
        // Each close lets the next queued one open on the following frame.
        for (int i = 0; i < 32 && unlocks.HasPanel(); i++)
        {
            if (unlocks.UnlockPanel!.IsOpen) unlocks.UnlockPanel.OnClose();
            drag.Game.Step();
        }
        Assert.False(unlocks.HasPanel());
    }

    private static void CloseOffer(ButtonSwitchConfirmUI? offer)
    {
        if (offer != null && ButtonSwitchConfirmUI.IsShown(offer)) offer.OnClose();
    }

    /// <summary>No token on two anchors; every anchor's token is in play and knows it stands there.</summary>
    private static void AssertHoldsTogether(BoardGame game)
    {
        var seen = new HashSet<TurretBaseControl>();
        foreach (var anchor in game.Anchors())
        {
            if (anchor.Turret is not { } token) continue;
            Assert.True(seen.Add(token), token.GameObject.Name + " stands on two anchors");
            Assert.True(token.GameObject.ActiveInHierarchy, anchor.GameObject.Name + " points at a token out of play");
            Assert.Same(anchor, token.Anchor);
            Assert.False(anchor.IsLock);
        }
        var live = new List<TurretBaseControl>();
        LevelControl.Instance!.TurretParent!.GameObject.GetComponentsInChildren(live);
        foreach (var token in live)
            if (token.Anchor is { } anchor) Assert.Same(token, anchor.Turret);
    }

    // Every model counts as presented already, so no showcase pauses the game mid-burst.
    private static void SeenEveryModel(MemoryPreferenceStore store)
    {
        var c = GameHost.ShippedContent();
        store.SetString(ShowNewBatteryWithModelWhenLevelUp.BounceKey, Models(c.TurrentBounce.dataArray.Select(r => r.model)));
        store.SetString(ShowNewBatteryWithModelWhenLevelUp.RangeKey, Models(c.TurretRange.dataArray.Select(r => r.model)));
        store.SetString(ShowNewBatteryWithModelWhenLevelUp.IceKey, Models(c.TurretIce.dataArray.Select(r => r.model)));
        store.SetString(ShowNewBatteryWithModelWhenLevelUp.LaserKey, Models(c.TurretLaser.dataArray.Select(r => r.model)));
    }

    private static string Models(IEnumerable<int> models) => string.Concat(models.Distinct().Select(m => m + "|"));

    // What a purchase does: a cube flies onto the first free base and is saved there.
    private static void Buy(BoardGame game, Random random)
    {
        var free = game.Board.GetUnUsedAnchor(out _);
        if (free == null) return;
        int level = random.Next(1, 4);
        var type = (TurretType)random.Next(1, 5);
        TurretFactory.CreateTurretCube(level, free, type, true);
        var saved = PlayerData.Instance.PlayerTurretData;
        saved.AddTurret(free.GameObject.Tag, free.ID, level, type);
        saved.Save();
    }

    // The places a player aims at: every anchor (where a token stands on it, or its ground), the trash
    // and the field above the line.
    private static List<Vector2> Targets(BoardGame game, bool tokens)
    {
        var points = new List<Vector2>();
        foreach (var anchor in game.Anchors())
            points.Add(tokens ? DragGame.ScreenOf(anchor.Transform.Position) : DragGame.AtGround(anchor.Transform.Position));
        points.Add(DragGame.AtGround(game.Board.TurretTrash!.Position));
        points.Add(DragGame.AtGround(new Vector3(0f, 0f, 10f)));
        return points;
    }
}
