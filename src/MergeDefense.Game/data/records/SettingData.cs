using MergeDefense.Engine;
using MergeDefense.Engine.Ports;

namespace MergeDefense.Game;

/// <summary>Saved sound, vibration and slow-down switches, written the moment they change.</summary>
public sealed class SettingData
{
    // All int switches, 1 on and 0 off.
    public const string SoundKey = "Sound";
    public const string VibrateKey = "Vibrate";
    public const string SlowDownKey = "SlowDown";

    /// <summary>The language the player picked, "en" or "zh"; missing until they pick one.</summary>
    public const string LanguageKey = "Language";

    // Desktop options, all off (0) when never saved.
    public const string NotationKey = "Notation";
    public const string PauseOnFocusLossKey = "PauseOnFocusLoss";
    public const string MuteOnFocusLossKey = "MuteOnFocusLoss";
    public const string KindMarksKey = "KindMarks";
    public const string SkipSellConfirmKey = "SkipSellConfirm";
    public const string ReduceMotionKey = "ReduceMotion";

    /// <summary>Music and sound effects on; on when never saved.</summary>
    public bool Sound = true;

    /// <summary>Vibration on; on when never saved. Nothing vibrates on a desktop.</summary>
    public bool Vibrate = true;

    /// <summary>Slow motion on the stage's last kill; off when never saved.</summary>
    public bool SlowDown;

    /// <summary>"en" or "zh" once the player picked a language in the settings, else "".</summary>
    public string Language = "";

    /// <summary>How big numbers are written: 0 unit suffixes, 1 scientific, 2 engineering.</summary>
    public int Notation;

    public bool PauseOnFocusLoss;
    public bool MuteOnFocusLoss;

    /// <summary>Draws a shape per turret kind so the kinds read without colour.</summary>
    public bool KindMarks;

    /// <summary>Sells at once, without the question.</summary>
    public bool SkipSellConfirm;

    /// <summary>No camera shake and no screen-wide transitions.</summary>
    public bool ReduceMotion;

    private static IPreferenceStore Store => Host.Current.Preferences;

    public void Read()
    {
        Sound = Store.GetInt(SoundKey, 1) == 1;
        Vibrate = Store.GetInt(VibrateKey, 1) == 1;
        SlowDown = Store.GetInt(SlowDownKey, 0) == 1;
        Language = Store.GetString(LanguageKey, "");
        int notation = Store.GetInt(NotationKey, 0);
        Notation = notation is >= 0 and <= 2 ? notation : 0;
        PauseOnFocusLoss = Store.GetInt(PauseOnFocusLossKey, 0) == 1;
        MuteOnFocusLoss = Store.GetInt(MuteOnFocusLossKey, 0) == 1;
        KindMarks = Store.GetInt(KindMarksKey, 0) == 1;
        SkipSellConfirm = Store.GetInt(SkipSellConfirmKey, 0) == 1;
        ReduceMotion = Store.GetInt(ReduceMotionKey, 0) == 1;
    }

    public void SaveNotation(int value)
    {
        Notation = value is >= 0 and <= 2 ? value : 0;
        Store.SetInt(NotationKey, Notation);
    }

    /// <summary>Saves one of the on/off desktop options by its key.</summary>
    public void SaveOption(string key, bool value)
    {
        switch (key)
        {
            case PauseOnFocusLossKey: PauseOnFocusLoss = value; break;
            case MuteOnFocusLossKey: MuteOnFocusLoss = value; break;
            case KindMarksKey: KindMarks = value; break;
            case SkipSellConfirmKey: SkipSellConfirm = value; break;
            case ReduceMotionKey: ReduceMotion = value; break;
            default: throw new ArgumentException("not a desktop option: " + key, nameof(key));
        }
        Store.SetInt(key, value ? 1 : 0);
    }

    public void SaveSound(bool value)
    {
        Sound = value;
        Store.SetInt(SoundKey, value ? 1 : 0);
    }

    public void SaveVibrate(bool value)
    {
        Vibrate = value;
        Store.SetInt(VibrateKey, value ? 1 : 0);
    }

    public void SaveSlowDown(bool value)
    {
        SlowDown = value;
        Store.SetInt(SlowDownKey, value ? 1 : 0);
    }

    public void SaveLanguage(string code)
    {
        Language = code;
        Store.SetString(LanguageKey, code);
    }
}
