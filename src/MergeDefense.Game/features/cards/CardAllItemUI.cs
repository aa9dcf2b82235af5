using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>One summary row: a card type and the bonus all its cards add up to (the critical chance shown uncapped).</summary>
public sealed class CardAllItemUI : Behaviour, ILanguageText
{
    public CardType type;
    public float Value;
    public Label NameText = null!;
    public Label ValueText = null!;

    public CardType GetCardType() => type;

    public void Clear() => Value = 0f;

    public void Add(float percent) => Value += percent;

    public void Refresh()
    {
        NameText.Text = CardItemUI.TypeName(type);
        ValueText.Text = "+" + CardItemUI.Number(Value) + "%";
        ValueText.Color = Value > 0f ? CardFaceLayout.ValueColor : CardFaceLayout.StarOff;
    }

    public void OnLanguageChanged() => Refresh();
}
