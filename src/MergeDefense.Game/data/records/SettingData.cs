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

    /// <summary>Music and sound effects on; on when never saved.</summary>
    public bool Sound = true;

    /// <summary>Vibration on; on when never saved. Nothing vibrates on a desktop.</summary>
    public bool Vibrate = true;

    /// <summary>Slow motion on the stage's last kill; off when never saved.</summary>
    public bool SlowDown;

    /// <summary>"en" or "zh" once the player picked a language in the settings, else "".</summary>
    public string Language = "";

    private static IPreferenceStore Store => Host.Current.Preferences;

    public void Read()
    {
        Sound = Store.GetInt(SoundKey, 1) == 1;
        Vibrate = Store.GetInt(VibrateKey, 1) == 1;
        SlowDown = Store.GetInt(SlowDownKey, 0) == 1;
        Language = Store.GetString(LanguageKey, "");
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
