namespace MergeDefense.Engine.Ports.Headless;

/// <summary>Audio that plays nothing and remembers what it was asked, for tests.</summary>
public sealed class SilentAudio : IAudioOut
{
    public List<string> Played { get; } = new();
    public string? Music { get; private set; }
    public float MusicVolume { get; set; } = 1f;
    public float SoundVolume { get; set; } = 1f;
    public bool Paused { get; set; }

    /// <summary>Keep a record of sounds (tests); off in long headless runs so the list does not grow.</summary>
    public bool Record { get; set; } = true;

    public void PlaySound(string name, float volume = 1f)
    {
        if (Record) Played.Add(name);
    }

    public void PlayMusic(string name, bool loop = true) => Music = name;

    public void StopMusic() => Music = null;
}
