using System.Globalization;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// A small card picture for reward lists (the calendar, the online rewards): a frame in the card's
/// quality colour, an emblem coloured by what the card raises, and the copies on offer.
/// </summary>
public sealed class RewardCardFace : Behaviour
{
    public Image? Frame;
    public Image? Emblem;
    public Label? EmblemText;
    public Label? Amount;

    public int cardId;
    public int amount;

    public void SetCard(int id, int copies)
    {
        cardId = id;
        amount = copies;
        var row = CardManager.Instance?.Get(id);
        var quality = row?.cardquality ?? CardQuality.Common;
        if (Frame != null) Frame.Color = DropLooks.QualityColor(quality);
        if (Emblem != null) Emblem.Color = TypeColor(row?.cardtype ?? CardType.TurretAtk);
        if (EmblemText != null) EmblemText.Text = row == null ? "?" : Percent(row.percent);
        if (Amount != null) Amount.Text = "×" + copies.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The bonus one copy gives, as the card's headline.</summary>
    public static string Percent(float percent) => "+" + percent.ToString("0.#", CultureInfo.InvariantCulture) + "%";

    /// <summary>Attack kinds warm, economy gold, enemy weakening cool: a player tells them apart at a glance.</summary>
    public static Color TypeColor(CardType type) => type switch
    {
        CardType.TurretAtk => new Color(0.9f, 0.32f, 0.26f),
        CardType.UpgradeCubeBuilder => new Color(0.3f, 0.62f, 0.95f),
        CardType.UpgradeTurret => new Color(0.36f, 0.78f, 0.42f),
        CardType.DropGold => new Color(0.98f, 0.74f, 0.16f),
        CardType.EnemyHP => new Color(0.55f, 0.4f, 0.85f),
        CardType.BossHP => new Color(0.42f, 0.26f, 0.62f),
        CardType.OfflineReward => new Color(0.3f, 0.7f, 0.7f),
        CardType.Critical => new Color(0.95f, 0.45f, 0.15f),
        CardType.SkillDamage => new Color(0.25f, 0.25f, 0.3f),
        _ => new Color(0.85f, 0.2f, 0.5f),
    };

    /// <summary>Builds a face at (x, y) of <paramref name="parent"/>, <paramref name="width"/> wide, in the card's 3:4 shape.</summary>
    internal static RewardCardFace Build(Transform parent, string name, float x, float y, float width)
    {
        float height = width * 4f / 3f;
        var root = Ui.Node(parent, name);
        HudParts.Box(root, x, y, width, height);
        var face = root.AddComponent<RewardCardFace>();
        float edge = MathF.Max(6f, width * 0.07f);
        face.Frame = HudParts.Picture(root.Transform, "Frame", DropLooks.QualityColor(CardQuality.Common), 0f, 0f, width, height, width * 0.12f);
        HudParts.Picture(root.Transform, "Paper", new Color(0.98f, 0.96f, 0.9f), edge, edge, width - 2f * edge, height - 2f * edge, width * 0.09f);
        float disc = width * 0.62f;
        face.Emblem = HudParts.Picture(root.Transform, "Emblem", Color.White, (width - disc) / 2f, height * 0.12f, disc, disc, disc / 2f, "circle");
        face.EmblemText = HudParts.Text(face.Emblem.Transform, "Text", "", disc * 0.32f, Color.White, 0f, 0f, disc, disc, TextAlign.Center, 2f);
        face.Amount = HudParts.Text(root.Transform, "Amount", "", width * 0.24f, new Color(0.2f, 0.16f, 0.12f), 0f, height * 0.7f, width,
            height * 0.26f);
        return face;
    }
}
