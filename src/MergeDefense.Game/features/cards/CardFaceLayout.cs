/*
 * Builds one card face as a tree of UI nodes and stores the parts that change in the fields of a
 * CardItemUI. Build lays down the frame and inset, then a Content node with the texts, emblems,
 * stars and bar, and last the "new" tag. Emblem draws one picture per card type through the P and
 * HpBar helpers. The face is returned empty; the caller shows a card by calling SetData on it,
 * which recolours, toggles and refills these parts instead of building new ones.
 */
using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// Card faces drawn in code: a frame in the quality's colour, a dark inset, one emblem per card type
/// made of simple shapes, the copies, stars and the bar towards the next star.
/// </summary>
public static class CardFaceLayout
{
    /// <summary>
    /// Sizes the Emblems array and the number of summary rows in CardUILayout as well as the loop
    /// in Build. Type numbers are used directly as indexes, so a card whose type lies outside 0 to
    /// 9 would show no emblem and have no summary row.
    /// </summary>
    public const int TypeCount = 10;

    /// <summary>Size of a face at scale 1.</summary>
    public const float Width = 300f, Height = 420f;

    public static readonly Color EmptyFrame = new(0.3f, 0.32f, 0.42f);
    public static readonly Color StarOn = Color.White;
    /// <summary>
    /// Marks slots the card can still earn; UpdateStar hides the slots beyond the quality's maximum
    /// instead of greying them.
    /// </summary>
    public static readonly Color StarOff = new(0.3f, 0.3f, 0.36f, 0.9f);
    public static readonly Color ValueColor = Color.FromHex("#36F5FF");
    private static readonly Color InnerColor = new(0.12f, 0.12f, 0.2f);
    private static readonly Color PlateColor = new(0.2f, 0.22f, 0.34f);
    /// <summary>
    /// Also backs the small health bar in the enemy and boss emblems, so a change here shows there
    /// too.
    /// </summary>
    private static readonly Color BarBack = new(0.06f, 0.07f, 0.12f);
    private static readonly Color BarColor = new(0.35f, 0.85f, 0.4f);
    private static readonly Color NewRed = new(0.92f, 0.24f, 0.22f);

    /// <summary>A face of <see cref="Width"/> × <see cref="Height"/> at (x, y) of <paramref name="parent"/>, scaled by <paramref name="scale"/>.</summary>
    public static CardItemUI Build(Transform parent, string name, float x, float y, float scale, bool withValue = true)
    {
        var root = Ui.Node(parent, name);
        // The box keeps its unscaled size and only the transform is scaled, so the coordinates
        // below stay in 300 × 420 units. A caller placing faces side by side has to scale the step
        // itself: at 0.75 a face covers 225 × 315.
        HudParts.Box(root, x, y, Width, Height);
        root.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var t = root.Transform;
        var ui = root.GameObject.AddComponent<CardItemUI>();
        ui.Frame = HudParts.Picture(t, "Frame", EmptyFrame, 0f, 0f, Width, Height, 30f);
        ui.Inner = HudParts.Picture(t, "Inner", InnerColor, 10f, 10f, Width - 20f, Height - 20f, 22f);
        ui.Inner.OutlineWidth = 3f;
        // A sibling of Content, not a child, because SetNullCard and SetData show one and hide the
        // other.
        ui.EmptyMark = HudParts.Text(t, "Empty", "?", 150f, EmptyFrame, 0f, 0f, Width, Height).GameObject;

        var content = Ui.Node(t, "Content");
        ui.Content = content.GameObject;
        var c = content.Transform;
        ui.QualityText = HudParts.Text(c, "Quality", "", 30f, Color.White, 20f, 16f, Width - 40f, 40f, TextAlign.Center, 2f);
        var plate = HudParts.Picture(c, "Plate", PlateColor, 75f, 60f, 150f, 150f, 75f);
        // Every type's emblem is made up front, so a face can switch to another card without
        // building anything. None is hidden here: Content as a whole is hidden at first, and
        // SetData then leaves active only the emblem whose index equals the card's type.
        for (int i = 0; i < TypeCount; i++) ui.Emblems[i] = Emblem(plate.Transform, (CardType)i);
        ui.AmountText = HudParts.Text(c, "Amount", "", 34f, Color.White, 200f, 58f, 90f, 44f, TextAlign.Center, 3f);
        ui.NameText = HudParts.Text(c, "Name", "", 28f, Color.White, 16f, 214f, Width - 32f, 48f, TextAlign.Center, 2f);
        ui.NameText.WordWrap = true;
        // Without a value the field stays null, which SetData checks before writing the bonus.
        if (withValue) ui.ValueText = HudParts.Text(c, "Value", "", 40f, ValueColor, 16f, 260f, Width - 32f, 48f, TextAlign.Center, 3f);

        var starRow = Ui.Node(c, "Stars");
        ui.StarRow = starRow.GameObject;
        const float star = 40f, gap = 6f;
        // Centres the row for the full number of slots: 5 × 40 + 4 × 6 = 224, so left is (300 −
        // 224) / 2 = 38 and the stars start at 38, 84, 130, 176 and 222. Cards with a lower
        // maximum hide the slots on the right, so their stars are not centred again.
        float left = (Width - (CardItemUI.StarSlots * star + (CardItemUI.StarSlots - 1) * gap)) * 0.5f;
        for (int i = 0; i < CardItemUI.StarSlots; i++)
            ui.Stars[i] = HudParts.Picture(starRow.Transform, "Star" + i, StarOff, left + i * (star + gap), 312f, star, star, 0f, "star");

        var bar = HudParts.Picture(c, "Bar", BarBack, 30f, 362f, Width - 60f, 34f, 17f);
        ui.Bar = bar.GameObject;
        ui.BarFill = HudParts.Picture(bar.Transform, "Fill", BarColor, 0f, 0f, Width - 60f, 34f, 17f);
        // Lets FillAmount set how much of the 240-unit bar is seen, from 0 to 1; 3 copies out of 4
        // show 0.75 of it.
        ui.BarFill.FillMethod = FillMethod.Horizontal;
        ui.BarText = HudParts.Text(bar.Transform, "Text", "", 24f, Color.White, 0f, 0f, Width - 60f, 34f, TextAlign.Center, 2f);

        // Hangs on the root, outside Content, so hiding Content does not hide it and SetNullCard
        // switches it off separately. The negative offset lets it stick out 12 units past the top
        // left corner.
        var tag = HudParts.Picture(t, "NewTag", NewRed, -12f, -12f, 110f, 48f, 24f);
        tag.OutlineColor = Color.White;
        tag.OutlineWidth = 3f;
        LocalizedLabel.Bind(HudParts.Text(tag.Transform, "Label", "", 28f, Color.White, 0f, 0f, 110f, 48f, TextAlign.Center, 2f), "CardNew");
        ui.NewTag = tag.GameObject;
        // Has to come after the parts are assigned, since it writes to Frame, Inner, EmptyMark,
        // Content and NewTag.
        ui.SetNullCard();
        return ui;
    }

    // Each emblem sits in a 150 × 150 plate; shapes are rounded boxes, circles and stars.
    private static GameObject Emblem(Transform plate, CardType type)
    {
        // Numbered like the Emblems index, and returned as one node so that the whole drawing is
        // switched on or off together.
        var node = Ui.Node(plate, "Emblem" + (int)type);
        var e = node.Transform;
        switch (type)
        {
            case CardType.TurretAtk:
                P(e, new Color(0.86f, 0.9f, 0.96f), 66f, 14f, 18f, 88f, 6f);
                P(e, new Color(1f, 0.76f, 0.2f), 38f, 98f, 74f, 14f, 7f);
                P(e, new Color(0.55f, 0.33f, 0.18f), 68f, 110f, 14f, 26f, 5f);
                break;
            case CardType.UpgradeCubeBuilder:
                HudParts.Cube(e, "Cube", new Color(0.55f, 0.7f, 0.85f), 22f, 48f, 84f);
                HudParts.UpArrow(e, "Up", BarColor, 118f, 14f, 48f);
                break;
            case CardType.UpgradeTurret:
                P(e, new Color(0.5f, 0.55f, 0.65f), 30f, 96f, 84f, 36f, 10f);
                P(e, new Color(0.95f, 0.35f, 0.3f), 38f, 58f, 68f, 46f, 22f);
                P(e, new Color(0.75f, 0.78f, 0.85f), 62f, 22f, 20f, 48f, 6f);
                HudParts.UpArrow(e, "Up", BarColor, 122f, 16f, 44f);
                break;
            case CardType.DropGold:
                P(e, Color.White, 22f, 22f, 88f, 88f, 0f, "coin");
                P(e, Color.White, 82f, 76f, 54f, 54f, 0f, "coin");
                break;
            case CardType.EnemyHP:
                P(e, new Color(0.55f, 0.4f, 0.85f), 35f, 20f, 80f, 80f, 0f, "circle");
                P(e, Color.White, 52f, 46f, 16f, 16f, 0f, "circle");
                P(e, Color.White, 82f, 46f, 16f, 16f, 0f, "circle");
                HpBar(e);
                break;
            case CardType.BossHP:
                P(e, new Color(0.7f, 0.16f, 0.2f), 32f, 10f, 18f, 34f, 6f);
                P(e, new Color(0.7f, 0.16f, 0.2f), 100f, 10f, 18f, 34f, 6f);
                P(e, new Color(0.85f, 0.22f, 0.24f), 28f, 22f, 94f, 84f, 0f, "circle");
                P(e, new Color(1f, 0.9f, 0.3f), 48f, 50f, 18f, 18f, 0f, "circle");
                P(e, new Color(1f, 0.9f, 0.3f), 84f, 50f, 18f, 18f, 0f, "circle");
                HpBar(e);
                break;
            case CardType.OfflineReward:
                // A clock face: the smaller disc is inset by 10, which leaves a rim, and both
                // hands meet at the plate's centre (75, 75).
                P(e, new Color(0.4f, 0.75f, 1f), 22f, 22f, 106f, 106f, 0f, "circle");
                P(e, new Color(0.93f, 0.95f, 1f), 32f, 32f, 86f, 86f, 0f, "circle");
                P(e, new Color(0.15f, 0.18f, 0.3f), 71f, 42f, 8f, 36f, 4f);
                P(e, new Color(0.15f, 0.18f, 0.3f), 71f, 71f, 32f, 8f, 4f);
                break;
            case CardType.Critical:
                P(e, new Color(1f, 0.3f, 0.25f, 0.55f), 14f, 14f, 122f, 122f, 0f, "circle");
                P(e, StarOn, 24f, 22f, 102f, 102f, 0f, "star");
                break;
            case CardType.SkillDamage:
                P(e, new Color(0.25f, 0.25f, 0.3f), 24f, 42f, 94f, 94f, 0f, "circle");
                P(e, new Color(0.5f, 0.5f, 0.58f), 42f, 58f, 22f, 22f, 0f, "circle");
                P(e, new Color(0.6f, 0.4f, 0.2f), 86f, 22f, 12f, 32f, 5f);
                P(e, new Color(1f, 0.6f, 0.15f), 84f, 2f, 40f, 40f, 0f, "star");
                break;
            // Catches each type without a case above, so a newly added type gets this double star
            // until it has its own drawing.
            default:
                P(e, new Color(1f, 0.5f, 0.15f), 10f, 10f, 130f, 130f, 0f, "star");
                P(e, new Color(1f, 0.92f, 0.6f), 45f, 45f, 60f, 60f, 0f, "star");
                break;
        }
        return node.GameObject;
    }

    /// <summary>
    /// A fixed picture, tied to no real health: the red part is 52 of the 106 units inside a 2-unit
    /// rim, about half. It is added after the back so that it lies over it.
    /// </summary>
    private static void HpBar(Transform e)
    {
        P(e, BarBack, 20f, 112f, 110f, 22f, 8f);
        P(e, new Color(0.95f, 0.25f, 0.25f), 22f, 114f, 52f, 18f, 7f);
    }

    /// <summary>
    /// With no sprite name the shape is a box rounded by radius; the named sprites are passed a
    /// radius of 0. The created picture is not kept, as nothing changes a single part later.
    /// </summary>
    private static void P(Transform parent, Color color, float x, float y, float w, float h, float radius, string? sprite = null) =>
        HudParts.Picture(parent, "Part", color, x, y, w, h, radius, sprite);
}
