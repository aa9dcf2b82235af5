namespace MergeDefense.Game;

/// <summary>Saved sound, vibration and slow-down switches.</summary>
public sealed class SettingData
{
    // All int switches.
    public const string SoundKey = "Sound";
    public const string VibrateKey = "Vibrate";
    public const string SlowDownKey = "SlowDown";

    /// <summary>Loads the record; the settings panel fills it in.</summary>
    public void Read() { }
}
