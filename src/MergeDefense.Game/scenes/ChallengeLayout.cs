/*
 * Creates two pop-up canvases in code and wires them to the menu and the HUD. Build asks the
 * challenge manager for the number of difficulties, BuildChoice makes a card tall enough for that
 * many rows and calls Entry once per row, and BuildEnd makes the result card from two Amount rows.
 * Each canvas is put to sleep first, filled, then woken once and put to sleep again, so its
 * component wakes with its references in place. The methods share only the size and colour
 * constants. ChallengeManager and MenuUI have to exist before Build runs for the rows and hooks to
 * be made.
 */
using System.Globalization;
using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// Builds the challenge panel (today's attempts and one entry per difficulty, hotter colours for
/// harder ones) and the challenge's result panel, each on its own canvas among the pop-ups, and
/// hooks the HUD's challenge button to them.
/// </summary>
public static class ChallengeLayout
{
    /// <summary>
    /// Rows sit 218 apart, which is EntryHeight plus EntryGap, and start at ListTop, below the
    /// title and the attempts pill. The card height and the row positions both use these numbers,
    /// so change them here rather than in one place.
    /// </summary>
    private const float CardWidth = 960f;
    private const float EntryHeight = 196f;
    private const float EntryGap = 22f;
    private const float ListTop = 290f;
    private const float EndWidth = 860f;
    private const float EndHeight = 820f;

    private static readonly Color CardColor = new(0.12f, 0.1f, 0.22f);
    private static readonly Color EdgeColor = new(0.74f, 0.5f, 1f);
    private static readonly Color EntryColor = new(0.2f, 0.17f, 0.33f);
    private static readonly Color LockedColor = new(0.16f, 0.16f, 0.2f, 0.94f);
    private static readonly Color Soft = new(0.8f, 0.78f, 0.92f);
    private static readonly Color GoGreen = new(0.3f, 0.78f, 0.32f);
    private static readonly Color AdOrange = new(0.98f, 0.55f, 0.16f);
    private static readonly Color CloseRed = new(0.86f, 0.3f, 0.26f);
    private static readonly Color Gold = new(1f, 0.84f, 0.3f);

    // Difficulty badges from a calm teal to a hot crimson.
    private static readonly Color[] BadgeColors =
    {
        Color.FromHex("#3FB8A8"), Color.FromHex("#E0A532"), Color.FromHex("#E0622F"), Color.FromHex("#C8304A"), Color.FromHex("#8E2FC8"),
    };

    /// <summary>
    /// Builds both panels even when there is no menu; without one they are simply not registered,
    /// and the HUD hook is skipped as well.
    /// </summary>
    public static void Build()
    {
        // Read once here: with no manager the count is 0 and the panel gets no rows, and a later
        // change of MaxDifficulty adds none.
        int difficulties = ChallengeManager.Instance?.MaxDifficulty ?? 0;
        var ui = BuildChoice(difficulties);
        var end = BuildEnd();
        var menu = MenuUI.Instance;
        if (menu != null)
        {
            menu.ChallengeUi = ui;
            menu.ChallengeEndPanelUi = end;
            // OnClose is handed over with each panel, so the menu can close it through the panel's
            // own path instead of just switching the object off.
            menu.RegisterPopup(ui.GameObject, ui.OnClose);
            menu.RegisterPopup(end.GameObject, end.OnClose);
        }
        // The activity row is still asleep here (it wakes with the menu), so it is found through the menu.
        var buttons = menu?.ActiveButtonUIPanel?.GetComponent<ActiveButtonUI>();
        if (buttons == null) return;
        buttons.ChallengeUnlocked = PlayerChallenge.IsUnlocked;
        // A lambda, so the attempts are read from the current player data on each call and not
        // frozen at build time.
        buttons.HasChallengeTimes = () => PlayerData.Instance.Challenge.challengeTimes > 0;
        // The true includes sleeping children, which matters because the row has not woken yet.
        var face = buttons.challenge?.GetComponentInChildren<Button>(true);
        if (face != null) face.OnClick = () => MenuUI.Instance?.OpenChallengeUI();
    }


    /// <summary>
    /// Returns the choice panel asleep, with challengeList holding one entry per difficulty in
    /// rising order, so list index 0 is the entry labelled 1.
    /// </summary>
    private static ChallengeUI BuildChoice(int difficulties)
    {
        var canvas = Ui.Canvas("ChallengeUI", UiLayers.Popups);
        // Asleep before the component is added, so its wake-up code waits until the labels, list
        // and animator below are assigned.
        canvas.GameObject.SetActive(false);
        var ui = canvas.AddComponent<ChallengeUI>();
        var dim = Ui.Panel(canvas.Transform, "Dim", new Color(0.02f, 0.02f, 0.06f, 0.66f));
        // Tapping the dimmed area around the card closes the panel, the same as the X.
        dim.AddComponent<Button>().OnClick = ui.OnClose;

        // The card grows with the list: five difficulties give 290 + 5 × 218 + 40 = 1420, and none
        // gives 330, just the header and the margin.
        float height = ListTop + difficulties * (EntryHeight + EntryGap) + 40f;
        var card = HudParts.DialogCard(canvas.Transform, CardColor, EdgeColor, CardWidth, height, 44f);
        var c = card.Transform;

        // A ribbon of crossed swords' colours behind the title.
        HudParts.Picture(c, "Ribbon", EdgeColor.WithAlpha(0.25f), 0f, 0f, CardWidth, 140f, 44f);
        ui.title = HudParts.Text(c, "Title", "", 70f, Color.White, 40f, 24f, CardWidth - 200f, 100f, TextAlign.Left, 4f);
        HudParts.Chunky(c, "Close", CardWidth - 130f, 24f, 100f, 100f, CloseRed, 30f, ui.OnClose, out var closeFace);
        HudParts.Text(closeFace.Transform, "X", "×", 80f, Color.White, 0f, 0f, 100f, 88f, TextAlign.Center, 3f);

        var times = HudParts.Picture(c, "Times", new Color(0f, 0f, 0f, 0.3f), 40f, 168f, CardWidth - 80f, 96f, 48f);
        // Width 560 from x 32 ends the text at 592, short of the button that starts at 620.
        ui.challengeTimesTitle = HudParts.Text(times.Transform, "Text", "", 50f, Gold, 32f, 0f, CardWidth - 400f, 96f, TextAlign.Left, 3f);
        ui.challengeTimesButton = HudParts.Chunky(times.Transform, "More", CardWidth - 80f - 260f, 4f, 250f, 88f, AdOrange, 40f,
            ui.OnClickMoreTimes, out var moreFace);
        HudParts.Picture(moreFace.Transform, "Play", Color.White, 18f, 12f, 52f, 52f, 0f, "play");
        HudParts.Text(moreFace.Transform, "Plus", "+1", 50f, Color.White, 80f, 0f, 150f, 76f, TextAlign.Center, 3f);

        for (int i = 0; i < difficulties; i++) ui.challengeList.Add(Entry(c, i));

        ui.PanelAnimator = PanelAnimatorUI.Add(canvas.GameObject, card.Transform, dim);
        // One short wake lets the components initialise with everything assigned; the panel then
        // rests hidden until it is opened.
        canvas.GameObject.SetActive(true);
        canvas.GameObject.SetActive(false);
        return ui;
    }

    /// <summary>
    /// Builds one row with its open and locked looks stacked in the same place. Both objects go
    /// into the returned data, so the caller can switch between them without rebuilding anything.
    /// </summary>
    private static ChallengeUIData Entry(Transform card, int index)
    {
        var entry = new ChallengeUIData();
        // Index 2, the third row, lands at 290 + 2 × 218 = 726.
        float y = ListTop + index * (EntryHeight + EntryGap);
        float width = CardWidth - 80f;
        var root = HudParts.Picture(card, "Lv" + (index + 1).ToString(CultureInfo.InvariantCulture), EntryColor, 40f, y, width, EntryHeight, 34f);
        // Clamped to the last colour, so a sixth or later difficulty reuses it instead of running
        // past the array.
        var badgeColor = BadgeColors[Math.Min(index, BadgeColors.Length - 1)];
        var badge = HudParts.Picture(root.Transform, "Badge", badgeColor, 22f, 24f, 148f, 148f, 74f, "circle");
        HudParts.Text(badge.Transform, "Number", (index + 1).ToString(CultureInfo.InvariantCulture), 84f, Color.White, 0f, 0f, 148f, 148f,
            TextAlign.Center, 5f);

        // Name and tips hang on the row itself, not on Open or Locked, so switching those two
        // leaves them alone.
        entry.lvName = HudParts.Text(root.Transform, "Name", "", 54f, Color.White, 196f, 20f, 430f, 70f, TextAlign.Left, 3f);
        entry.lvTips = HudParts.Text(root.Transform, "Tips", "", 36f, Soft, 196f, 88f, 430f, 56f, TextAlign.Left, 2f);

        // Holds just what belongs to a playable row, the pips and the go button, so one switch
        // hides them together.
        var open = Ui.Node(root.Transform, "Open");
        open.Stretch();
        entry.lvObject = open.GameObject;
        // One pip per difficulty step, so harder entries read as harder at a glance.
        for (int p = 0; p <= index && p < 5; p++)
            HudParts.Picture(open.Transform, "Pip" + p, badgeColor, 196f + p * 34f, 150f, 24f, 24f, 12f, "circle");
        // Created without a click action; whoever fills the entry assigns OnClick on
        // lvClickButton.
        entry.lvClickButton = HudParts.Chunky(open.Transform, "Go", width - 230f, 38f, 200f, 120f, GoGreen, 36f, null, out var goFace);
        HudParts.Picture(goFace.Transform, "Play", Color.White, 58f, 12f, 84f, 84f, 0f, "play");

        // Locked: the badge under a padlock and the reason where the tips were; the name stays readable.
        var locked = HudParts.Picture(root.Transform, "Locked", new Color(0f, 0f, 0f, 0.01f), 0f, 0f, width, EntryHeight, 34f);
        var lockButton = locked.AddComponent<Button>();
        // The picture is almost invisible (alpha 0.01) but covers the whole row, so a tap anywhere
        // on a locked row reaches lockButton.
        locked.RaycastTarget = true;
        entry.lockObject = locked.GameObject;
        HudParts.Picture(locked.Transform, "Shade", LockedColor, 22f, 24f, 148f, 148f, 74f, "circle");
        HudParts.Picture(locked.Transform, "Lock", Color.White, 52f, 50f, 88f, 88f, 0f, "lock");
        // Covers the spot of the go button: both start at x 650 and are 200 wide. The small
        // padlock, 64 wide from x 718, shares their centre at 750.
        HudParts.Picture(locked.Transform, "Slot", LockedColor, width - 230f, 38f, 200f, 108f, 36f);
        HudParts.Picture(locked.Transform, "SlotLock", Soft, width - 162f, 60f, 64f, 64f, 0f, "lock");
        entry.lockObjectTips = HudParts.Text(locked.Transform, "Tips", "", 34f, Soft, 196f, 84f, width - 460f, 100f, TextAlign.Left, 2f);
        entry.lockObjectTips.WordWrap = true;
        // Rows start with the locked look off and Open on; the lock state has to be applied
        // afterwards.
        locked.GameObject.SetActive(false);
        // Passes the tap on to the go button's action. It is looked up at tap time, so an action
        // assigned after this method returns still works, and with none assigned the tap does
        // nothing.
        lockButton.OnClick = () => entry.lvClickButton?.OnClick?.Invoke();
        return entry;
    }

    /// <summary>
    /// Returns the result panel asleep. Unlike the choice panel, its dimmed background has no
    /// button, so a tap beside the card does not close it.
    /// </summary>
    private static ChallengeEndPanelUI BuildEnd()
    {
        // One step above the choice panel's canvas, so the result is drawn over it if both are
        // open.
        var canvas = Ui.Canvas("ChallengeEndPanelUI", UiLayers.Popups + 1);
        canvas.GameObject.SetActive(false);
        var ui = canvas.AddComponent<ChallengeEndPanelUI>();
        var dim = Ui.Panel(canvas.Transform, "Dim", new Color(0.02f, 0.02f, 0.06f, 0.72f));

        var card = Ui.Image(canvas.Transform, "Card", CardColor, Vector2.Zero);
        card.RectTransform.Place(Anchors.Center, Vector2.Zero, new Vector2(EndWidth, EndHeight), Anchors.Center);
        card.CornerRadius = 48f;
        card.OutlineColor = Gold;
        card.OutlineWidth = 8f;
        var c = card.Transform;

        HudParts.Picture(c, "Ribbon", Gold.WithAlpha(0.22f), 0f, 0f, EndWidth, 170f, 48f);
        ui.Title = HudParts.Text(c, "Title", "", 84f, Gold, 30f, 36f, EndWidth - 60f, 110f, TextAlign.Center, 5f);

        // The rows stack in the middle, so a result with gold only has no hole where the stars would be.
        var rows = Ui.Column(c, "Rows", 30f);
        // The column takes y 200 to 560, between the title and the button at 610. Two rows of 130
        // with the 30 gap need 290 of its 360.
        HudParts.Box(rows.GetComponent<RectTransform>()!, 120f, 200f, EndWidth - 240f, 360f);
        rows.ChildAlignment = TextAlign.Center;
        ui.Gold = Amount(rows.Transform, "GoldRow", "coin");
        ui.Star = Amount(rows.Transform, "StarRow", "star");

        // Centred at x (860 − 380) / 2 = 240, with 60 left below it. No click action is given
        // here; the button is reached through ui.YES.
        ui.YES = HudParts.Chunky(c, "YES", (EndWidth - 380f) / 2f, EndHeight - 210f, 380f, 150f, GoGreen, 40f, null, out var yesFace);
        LocalizedLabel.Bind(HudParts.Text(yesFace.Transform, "Label", "", 56f, Color.White, 0f, 0f, 380f, 138f, TextAlign.Center, 4f),
            "Confirm");

        ui.PanelAnimator = PanelAnimatorUI.Add(canvas.GameObject, card.Transform, dim);
        canvas.GameObject.SetActive(true);
        canvas.GameObject.SetActive(false);
        return ui;
    }

    // A dark pill with the currency's picture and its amount; the label's parent is the row.
    private static Label Amount(Transform rows, string name, string sprite)
    {
        var row = HudParts.Picture(rows, name, new Color(0f, 0f, 0f, 0.32f), 0f, 0f, EndWidth - 240f, 130f, 65f);
        HudParts.Picture(row.Transform, "Icon", Color.White, 28f, 17f, 96f, 96f, 0f, sprite);
        // 430 wide from x 150, so the number stops 40 before the right end of the 620 wide pill.
        var label = HudParts.Text(row.Transform, "Amount", "", 72f, Color.White, 150f, 0f, EndWidth - 240f - 190f, 130f, TextAlign.Left, 4f);
        // Hidden until needed. Showing an amount takes waking the label's parent as well as
        // setting its text, and a sleeping row is what lets the other one move to the middle.
        row.GameObject.SetActive(false);
        return label;
    }
}
