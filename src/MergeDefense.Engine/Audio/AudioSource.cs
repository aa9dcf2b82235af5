using MergeDefense.Engine.Ports;

namespace MergeDefense.Engine;

/// <summary>
/// A sound player on an object: one clip, a volume and a loop switch, played through the host's
/// audio output. Deactivating or destroying the object stops it, so a pooled player never sounds
/// while it waits in the pool.
/// </summary>
public sealed class AudioSource : Component
{
    private int voice;
    private bool paused;
    private bool loop;
    private float volume = 1f;

    public AudioClip? clip;

    /// <summary>Start playing when the object becomes active.</summary>
    public bool playOnAwake;

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            if (voice != 0) Out.SetLoop(voice, value);
        }
    }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (voice != 0) Out.SetVolume(voice, volume);
        }
    }

    /// <summary>Sounding now; a paused player is not playing.</summary>
    public bool isPlaying => voice != 0 && !paused && Out.IsPlaying(voice);

    /// <summary>The audio output's handle of what this player plays; 0 when silent.</summary>
    public int Voice => voice;

    /// <summary>Rises with every <see cref="Play"/>, so a holder can tell its sound from a later one on a reused player.</summary>
    public int PlayId { get; private set; }

    /// <summary>Paused by <see cref="Pause"/> and not yet resumed or stopped.</summary>
    public bool IsPaused => voice != 0 && paused;

    /// <summary>Plays the clip from its beginning, cutting off what this player was playing.</summary>
    public void Play()
    {
        StopVoice();
        PlayId++;
        if (clip == null || !GameObject.ActiveInHierarchy) return;
        voice = Out.Play(clip, volume, loop);
    }

    public void Stop() => StopVoice();

    public void Pause()
    {
        if (voice == 0 || paused) return;
        paused = true;
        Out.Pause(voice);
    }

    /// <summary>Resumes a paused player where it stopped; a player that is not paused stays as it is.</summary>
    public void UnPause()
    {
        if (voice == 0 || !paused) return;
        paused = false;
        Out.Resume(voice);
    }

    protected internal override void OnDestroy() => StopVoice();

    internal override void OnHierarchyActiveChanged(bool active)
    {
        if (!active) StopVoice();
        else if (playOnAwake) Play();
    }

    private static IAudioOut Out => Host.Current.Audio;

    private void StopVoice()
    {
        if (voice != 0 && Host.HasCurrent) Out.Stop(voice);
        voice = 0;
        paused = false;
    }
}
