using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The more-options panel over the settings: pause and mute while the window is away, kind marks,
/// selling without the question and reduced motion. Each switch is saved and takes effect at once.
/// </summary>
public sealed class OptionsUI : Behaviour
{
    /// <summary>The options in the panel's row order.</summary>
    public static readonly string[] OptionKeys =
    {
        SettingData.PauseOnFocusLossKey, SettingData.MuteOnFocusLossKey, SettingData.KindMarksKey, SettingData.SkipSellConfirmKey,
        SettingData.ReduceMotionKey,
    };

    public static OptionsUI? Instance { get; private set; }

    /// <summary>Each row's switch face and its ON/OFF word, in <see cref="OptionKeys"/> order.</summary>
    public readonly Image?[] Switches = new Image?[5];
    public readonly Label?[] States = new Label?[5];

    /// <summary>A switch's face: index 0 off, 1 on, as in the settings panel.</summary>
    public Color[] SwitchColors = { new(0.42f, 0.45f, 0.52f), new(0.3f, 0.78f, 0.32f) };

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public bool IsShown => PanelAnimatorUI.IsShowing(GameObject);

    public void Show()
    {
        if (IsShown) return;
        SoundControl.Play(SoundType.OpenPanel);
        PanelAnimatorUI.Show(GameObject);
    }

    public void OnClose()
    {
        if (IsShown) PanelAnimatorUI.CloseOrHide(GameObject);
    }

    protected override void OnEnable() => Draw();

    public void Draw()
    {
        for (int i = 0; i < OptionKeys.Length; i++) DrawSwitch(i);
    }

    /// <summary>Flips the option in row <paramref name="index"/>, saves it and applies it.</summary>
    public void OnClickOption(int index)
    {
        var saved = PlayerData.Instance?.Set;
        if (saved == null || index < 0 || index >= OptionKeys.Length) return;
        SoundControl.Play(SoundType.Click);
        string key = OptionKeys[index];
        saved.SaveOption(key, !IsOn(saved, key));
        DrawSwitch(index);
        Apply(key);
    }

    /// <summary>What an option changes on screen the moment it is switched.</summary>
    public static void Apply(string key)
    {
        switch (key)
        {
            case SettingData.KindMarksKey:
                KindMarks.Refresh();
                break;
            case SettingData.ReduceMotionKey:
                if (PlayerOptions.ReduceMotion)
                {
                    CameraShakeControl.Instance?.StopShake();
                    CameraControl.Instance?.DisableAnimator();
                }
                break;
        }
    }

    public static bool IsOn(SettingData saved, string key) => key switch
    {
        SettingData.PauseOnFocusLossKey => saved.PauseOnFocusLoss,
        SettingData.MuteOnFocusLossKey => saved.MuteOnFocusLoss,
        SettingData.KindMarksKey => saved.KindMarks,
        SettingData.SkipSellConfirmKey => saved.SkipSellConfirm,
        SettingData.ReduceMotionKey => saved.ReduceMotion,
        _ => false,
    };

    private void DrawSwitch(int index)
    {
        var saved = PlayerData.Instance?.Set;
        var face = Switches[index];
        var state = States[index];
        if (saved == null || face == null || state == null) return;
        bool on = IsOn(saved, OptionKeys[index]);
        face.Color = SwitchColors[on ? 1 : 0];
        state.Text = on ? SettingUI.OnText : SettingUI.OffText;
    }
}
