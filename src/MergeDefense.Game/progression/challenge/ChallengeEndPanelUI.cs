using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The result of a challenge: won or lost, with the gold and stars it dropped (already credited as
/// they arrived). However it is closed, its callback runs once and the game resumes.
/// </summary>
public sealed class ChallengeEndPanelUI : UIBase, ILanguageText
{
    public static ChallengeEndPanelUI? Instance { get; private set; }

    public PanelAnimatorUI? PanelAnimator;
    public Label? Title;

    /// <summary>Each sits in a row object (its parent) shown only when there is something to show.</summary>
    public Label? Gold;
    public Label? Star;

    public Button? YES;

    private Action? yesHandlers;
    private string titleKey = "ChallengeLose";
    private bool pauseTaken;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The panel is on screen and not on its way out.</summary>
    public static bool IsShowing => Instance != null && PanelAnimatorUI.IsShowing(Instance.GameObject);

    public override void Show()
    {
        Row(Gold)?.SetActive(false);
        Row(Star)?.SetActive(false);
        if (!pauseTaken)
        {
            GameControl.Instance?.PauseGame();
            pauseTaken = true;
        }
        PanelAnimatorUI.Show(GameObject);
    }

    public void ShowData(BigInteger gold, int star, Action? callback)
    {
        bool won = ChallengeManager.Instance?.WinTheChallenge == true && (gold > 0 || star > 0);
        titleKey = won ? "ChallengeWin" : "ChallengeLose";
        OnLanguageChanged();
        if (gold > 0 && Gold != null)
        {
            Row(Gold)?.SetActive(true);
            Gold.Text = TextFormation.GetBigIntText(gold);
        }
        if (star > 0 && Star != null)
        {
            Row(Star)?.SetActive(true);
            Star.Text = TextFormation.GetBigIntText(star);
        }
        yesHandlers = callback;
        if (YES != null) YES.OnClick = OnClose;
    }

    public override void OnClose()
    {
        if (!PanelAnimatorUI.IsShowing(GameObject)) return;
        if (PanelAnimator != null) PanelAnimator.Close(false);
        else GameObject.SetActive(false);
        if (pauseTaken)
        {
            pauseTaken = false;
            GameControl.Instance?.ResumeGame();
        }
        var run = yesHandlers;
        yesHandlers = null;
        run?.Invoke();
    }

    public void OnLanguageChanged()
    {
        if (Title != null) Title.Text = LanguageChoose.GetText(titleKey);
    }

    private static GameObject? Row(Label? label) => label?.Transform.Parent?.GameObject;
}
