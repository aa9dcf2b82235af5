using System.Globalization;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The step-down dialog: steps the player down by the same rule as a lost stage. Lives hidden in the
/// HUD and is shown from the rank strip; there is no stepping down from rank 1.
/// </summary>
public sealed class RankDonwPanelUI : Behaviour, ILanguageText
{
    public static RankDonwPanelUI? Instance { get; private set; }

    public Label? TitleText;
    public Label? DescText;
    public Button? DownButton;
    public Button? CloseButton;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public bool IsShown => GameObject.ActiveSelf;

    public void Show()
    {
        GameObject.SetActive(true);
        Refresh();
    }

    public void Close() => GameObject.SetActive(false);

    public void OnLanguageChanged()
    {
        if (IsShown) Refresh();
    }

    /// <summary>Steps down, then closes.</summary>
    public void StepDown()
    {
        RankManager.Instance?.RankDown(true);
        Close();
    }

    private void Refresh()
    {
        int rank = PlayerData.Instance?.RankData.Rank ?? 1;
        if (DownButton != null) DownButton.GameObject.SetActive(rank != 1);
        if (TitleText != null) TitleText.Text = RankTexts.Get("RankDownTitle").Replace("{0}", rank.ToString(CultureInfo.InvariantCulture));
        if (DescText != null) DescText.Text = RankTexts.Get("RankDownText");
        if (DownButton?.Label is { } down) down.Text = RankTexts.Get("RankDownButton");
        if (CloseButton?.Label is { } close) close.Text = RankTexts.Get("Close");
    }
}
