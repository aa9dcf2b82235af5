using System.Globalization;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The new-turret panel: the headline naming the kind, its description and three rating bars under
/// the turning model, with one button that closes it. The game is paused while it is open.
/// </summary>
public sealed class NewBatteryPanel : UIBase
{
    public const int RatingCount = 3;

    /// <summary>Real seconds the rating bars take to fill.</summary>
    public const float FillSeconds = 1.5f;

    public static NewBatteryPanel? Instance { get; private set; }

    /// <summary>The panel is on screen and holds the pause.</summary>
    public static bool IsShowing => Instance != null && Instance.GameObject.ActiveSelf;

    public Label Tip = null!;
    public Label Describe = null!;
    public readonly Label[] PowerText = new Label[RatingCount];
    public readonly Image[] PowerData = new Image[RatingCount];
    public Button Yes = null!;

    /// <summary>Where each bar is heading, from 0 to 1.</summary>
    public readonly float[] targets = new float[RatingCount];

    private readonly Action<float>[] fills = new Action<float>[RatingCount];
    private readonly Action onYes;

    public NewBatteryPanel()
    {
        for (int i = 0; i < RatingCount; i++)
        {
            int bar = i;
            fills[i] = t => Fill(bar, t);
        }
        onYes = OnYes;
    }

    protected override void Awake()
    {
        Instance = this;
        Yes.OnClick = onYes;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    // However the panel goes (its button, the back key, another tab), the turning model goes with it.
    protected override void OnDisable()
    {
        Clear();
        UIModelActionControl.Instance?.HideModel();
    }

    /// <summary>
    /// Opens the panel for the kind with its ratings, pausing the game. False, and nothing shown, when
    /// another panel or question is already open.
    /// </summary>
    public bool Open(IReadOnlyList<(string name, float value)> valueTuples, TurretType type)
    {
        if (IsShowing || NewBatteryShowcase.PanelInTheWay) return false;
        var menu = MenuUI.Instance;
        if (menu != null) return menu.OpenNewBatteryPanel(valueTuples, type);
        // A scene without the menu shows the panel on its own.
        GameObject.SetActive(true);
        ShowPanel(valueTuples, type);
        SoundControl.Play(SoundType.OpenPanel);
        GameControl.Instance?.PauseGame();
        return true;
    }

    /// <summary>Fills the texts and starts the bars for <paramref name="type"/>.</summary>
    public void ShowPanel(IReadOnlyList<(string name, float value)> valueTuples, TurretType type)
    {
        Tip.Text = string.Format(CultureInfo.InvariantCulture, GetText("NewBatteryPanelUnlockNewTurret"), GetText(ColourKey(type)));
        Describe.Text = GetText(DetailKey(type));
        string prefix = RatingPrefix(type);
        for (int i = 0; i < RatingCount; i++)
        {
            Tween.Kill(PowerData[i]);
            PowerData[i].FillAmount = 0f;
            if (i >= valueTuples.Count)
            {
                PowerText[i].Text = "";
                targets[i] = 0f;
                continue;
            }
            PowerText[i].Text = GetText(prefix + valueTuples[i].name);
            targets[i] = Math.Clamp(valueTuples[i].value, 0f, 1f);
            Tween.Value(0f, 1f, FillSeconds, fills[i]).SetUnscaled().SetTarget(PowerData[i]);
        }
    }

    /// <summary>The button: closes the panel, resumes the game and takes the model away.</summary>
    public void OnYes()
    {
        if (!GameObject.ActiveSelf) return;
        SoundControl.Play(SoundType.Click);
        SDKControl.Instance?.ShowInteractionOnUI();
        var menu = MenuUI.Instance;
        if (menu != null && menu.CurPanel == GameObject)
        {
            menu.OnClose();
        }
        else
        {
            GameObject.SetActive(false);
            GameControl.Instance?.ResumeGame();
        }
    }

    public override void OnClose() => OnYes();

    public static string ColourKey(TurretType type) => type switch
    {
        TurretType.Bounce => "Green2",
        TurretType.Range => "Red2",
        TurretType.Ice => "Blue2",
        _ => "Yellow2",
    };

    public static string DetailKey(TurretType type) => type switch
    {
        TurretType.Bounce => "GreendDetail2",
        TurretType.Range => "RedDetail2",
        TurretType.Ice => "BlueDetail2",
        _ => "YellowDetail2",
    };

    public static string RatingPrefix(TurretType type) => type switch
    {
        TurretType.Bounce => "Bounce",
        TurretType.Range => "Range",
        TurretType.Ice => "Ice",
        _ => "Laser",
    };

    /// <summary>The localised text of a key; empty when no row has it.</summary>
    public string GetText(string key) => LanguageChoose.GetText(key);

    // A fourth-power ease in: the bars start slowly and race to their value.
    private void Fill(int bar, float t)
    {
        float k = t * t * t * t;
        PowerData[bar].FillAmount = targets[bar] * k;
    }

    private void Clear()
    {
        for (int i = 0; i < RatingCount; i++)
        {
            if (PowerText[i] != null) PowerText[i].Text = "";
            if (PowerData[i] == null) continue;
            Tween.Kill(PowerData[i]);
            PowerData[i].FillAmount = 0f;
        }
    }
}
