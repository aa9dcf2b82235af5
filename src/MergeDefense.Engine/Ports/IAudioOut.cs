namespace MergeDefense.Engine.Ports;

/// <summary>Sound output. Without a device it stays silent and never fails.</summary>
public interface IAudioOut
{
    void PlaySound(string name, float volume = 1f);
    void PlayMusic(string name, bool loop = true);
    void StopMusic();
    float MusicVolume { get; set; }
    float SoundVolume { get; set; }

    /// <summary>Pause or resume all output (adverts mute the game).</summary>
    bool Paused { get; set; }
}
