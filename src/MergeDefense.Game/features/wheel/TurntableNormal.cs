using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// One sector of the plate: its coloured wedge, the highlight that marks a win, and the prize standing
/// on it (gold with its amount and bonus, amethyst with its count, or a card), with the won tag over it.
/// The plate turns by moving these round its hub.
/// </summary>
public sealed class TurntableNormal
{
    /// <summary>The sector's slice of the plate.</summary>
    public Image? Wedge;

    /// <summary>The bright slice over a sector just won.</summary>
    public Image? MarkImage;

    /// <summary>Holds the prize; moved round the hub as the plate turns.</summary>
    public RectTransform? Holder;

    public GameObject? GotTag;
    public Label? GotItemText;

    public GameObject? Amethyst;
    public Label? AmethystText;

    public GameObject? Gold;
    public Label? GoldText;

    /// <summary>The gold boost label under the amount; hidden without a boost.</summary>
    public Label? GoldBonus;

    public GameObject? Card;

    /// <summary>The face of the card this sector pays.</summary>
    public CardItemUI? CardItemUi;

    /// <summary>The card shown, 0 for none.</summary>
    public int Id;

    /// <summary>Shows card <paramref name="id"/> with <paramref name="amount"/> copies on the sector's card face.</summary>
    public void SetCard(int id, int amount)
    {
        Id = id;
        CardItemUi?.SetData(id, amount, false);
    }

    /// <summary>Only the prize object of <paramref name="kind"/> shows.</summary>
    public void ShowKind(GameValueType kind)
    {
        Gold?.SetActive(kind == GameValueType.Gold);
        Amethyst?.SetActive(kind == GameValueType.Amethyst);
        Card?.SetActive(kind == GameValueType.Card);
    }

    /// <summary>Puts the sector at <paramref name="screenAngle"/> degrees clockwise of the pointer.</summary>
    public void Place(float screenAngle, float radius)
    {
        float start = screenAngle - TurntableSpin.SectorDegrees / 2f;
        if (Wedge != null) Wedge.FillOrigin = start;
        if (MarkImage != null) MarkImage.FillOrigin = start;
        if (Holder == null) return;
        float a = screenAngle * MathF.PI / 180f;
        Holder.AnchoredPosition = new Vector2(MathF.Sin(a) * radius, -MathF.Cos(a) * radius);
    }
}
