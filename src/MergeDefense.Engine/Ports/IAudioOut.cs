namespace MergeDefense.Engine.Ports;

/// <summary>
/// Sound output as voices: each <see cref="Play"/> starts one that can be paused, resumed, stopped
/// and asked whether it still sounds. Without a device every voice is silent and nothing fails.
/// </summary>
public interface IAudioOut
{
    /// <summary>Starts <paramref name="clip"/> from its beginning; the voice's handle, or 0 when nothing plays.</summary>
    int Play(AudioClip clip, float volume, bool loop);

    void Stop(int voice);

    void Pause(int voice);

    void Resume(int voice);

    /// <summary>Sounding now: false once finished, stopped, paused, or for a stale handle.</summary>
    bool IsPlaying(int voice);

    void SetVolume(int voice, float volume);

    void SetLoop(int voice, bool loop);

    /// <summary>Once per frame, with the frame's unscaled seconds (sound plays on through adverts' time stop).</summary>
    void Update(float unscaledDeltaTime);
}
