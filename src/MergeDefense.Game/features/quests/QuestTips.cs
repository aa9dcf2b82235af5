using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The claim corner of a quest row: tip 0 the claim button, tip 1 the same button greyed while the
/// target is not reached, tip 2 the claimed mark. One shows at a time.
/// </summary>
public sealed class QuestTips : Behaviour, ILanguageText
{
    public const int Claim = 0;
    public const int Doing = 1;
    public const int Claimed = 2;

    public readonly List<GameObject> Tips = new();
    public readonly List<Label> Texts = new();

    /// <summary>The tip showing; −1 before any.</summary>
    public int Shown { get; private set; } = -1;

    /// <summary>Shows the tip at <paramref name="index"/> and hides the others; an index past the tips hides all.</summary>
    public void setFullTipType(int index)
    {
        Shown = index;
        for (int i = 0; i < Tips.Count; i++) Tips[i].SetActive(i == index);
    }

    protected override void Awake() => OnLanguageChanged();

    public void OnLanguageChanged()
    {
        for (int i = 0; i < Texts.Count; i++)
            Texts[i].Text = LanguageChoose.GetText(i >= Claimed ? "QuestClaimed" : "QuestClaim");
    }
}
