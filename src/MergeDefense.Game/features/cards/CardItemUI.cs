using System.Globalization;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// One card face: frame by quality, the emblem of its type, copies, stars over grey slots, the bar
/// towards the next star and the bonus. Built by <see cref="CardFaceLayout"/>.
/// </summary>
public sealed class CardItemUI : Behaviour, ILanguageText
{
    public const int StarSlots = 5;

    public Image Frame = null!;
    public Image Inner = null!;
    public GameObject EmptyMark = null!;
    public GameObject Content = null!;
    public readonly GameObject?[] Emblems = new GameObject?[CardFaceLayout.TypeCount];
    public Label QualityText = null!;
    public Label AmountText = null!;
    public Label NameText = null!;
    public Label? ValueText;
    public Label? PerCopyText;
    public readonly Image?[] Stars = new Image?[StarSlots];
    public GameObject StarRow = null!;
    public GameObject Bar = null!;
    public Image BarFill = null!;
    public Label BarText = null!;
    public GameObject? NewTag;

    public int id;

    /// <summary>The sheet card a face of the cards tab stands for, owned or not.</summary>
    public int sheetId;
    public int amount;
    public int maxStar;
    public int stars;

    /// <summary>The star part of one copy's bonus: per-star percent × stars.</summary>
    public float GetAddPercentEachStar;

    public void SetData(int cardId, int copies, bool isNew)
    {
        var row = CardManager.Instance?.Get(cardId);
        if (cardId == 0 || row == null)
        {
            SetNullCard();
            return;
        }
        id = cardId;
        amount = copies;
        EmptyMark.SetActive(false);
        Content.SetActive(true);
        var tint = DropLooks.QualityColor(row.cardquality);
        Frame.Color = tint;
        Inner.OutlineColor = tint.WithAlpha(0.7f);
        QualityText.Text = LanguageChoose.GetText(QualityKey(row.cardquality));
        QualityText.Color = tint;
        maxStar = CardControl.MaxStar(row.cardquality);
        for (int i = 0; i < Emblems.Length; i++) Emblems[i]?.SetActive(i == (int)row.cardtype);
        AmountText.Text = "×" + copies.ToString(CultureInfo.InvariantCulture);
        stars = CardControl.AddGain(copies, maxStar, out int num, out int max);
        UpdateStar(stars);
        if (stars >= maxStar) ShowMax();
        else UpdataSlider(num, max);
        GetAddPercentEachStar = row.addpercenteachstar * stars;
        NameText.Text = TypeName(row.cardtype);
        if (ValueText != null) ValueText.Text = Number((row.percent + GetAddPercentEachStar) * copies) + "%";
        if (PerCopyText != null) PerCopyText.Text = Number(row.percent) + "%(+" + Number(GetAddPercentEachStar) + "%)";
        NewTag?.SetActive(isNew);
    }

    public void OnLanguageChanged()
    {
        if (id != 0) SetData(id, amount, NewTag != null && NewTag.ActiveSelf);
    }

    /// <summary>An empty slot: the frame alone, a card still hidden.</summary>
    public void SetNullCard()
    {
        id = 0;
        amount = 0;
        Frame.Color = CardFaceLayout.EmptyFrame;
        Inner.OutlineColor = Color.Clear;
        EmptyMark.SetActive(true);
        Content.SetActive(false);
        NewTag?.SetActive(false);
    }

    /// <summary>Filled stars up to <paramref name="nowstar"/>, grey ones up to the card's maximum, none beyond.</summary>
    public void UpdateStar(int nowstar)
    {
        for (int i = 0; i < Stars.Length; i++)
        {
            var star = Stars[i];
            if (star == null) continue;
            star.GameObject.SetActive(i < maxStar);
            star.Color = i < nowstar ? CardFaceLayout.StarOn : CardFaceLayout.StarOff;
        }
    }

    public void UpdataSlider(int num, int maxValue)
    {
        BarFill.FillAmount = maxValue <= 0 ? 1f : Math.Clamp((float)num / maxValue, 0f, 1f);
        BarText.Text = num.ToString(CultureInfo.InvariantCulture) + "/" + maxValue.ToString(CultureInfo.InvariantCulture);
    }

    public void ShowMax()
    {
        BarFill.FillAmount = 1f;
        BarText.Text = "MAX";
    }

    public static string TypeName(CardType type) => LanguageChoose.GetText(TypeKey(type)).Replace(':', ' ');

    /// <summary>The text key of a card type's name.</summary>
    public static string TypeKey(CardType type) => "CardType_" + type;

    /// <summary>The text key of a quality's name.</summary>
    public static string QualityKey(CardQuality quality) => quality.ToString();

    /// <summary>A float's short text: up to 7 significant digits, no trailing zeros.</summary>
    public static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);
}
