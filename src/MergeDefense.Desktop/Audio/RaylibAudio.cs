using Raylib_cs;
using MergeDefense.Engine.Ports;

namespace MergeDefense.Desktop.Audio;

/// <summary>
/// Sound through raylib's audio device. Sounds are synthesised on first use and cached by name;
/// without a device every call is a silent no-op.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioOut, IDisposable
{
    private const int Voices = 4;

    private readonly Dictionary<string, Voice> sounds = new();
    private readonly bool ready;
    private Sound music;
    private bool musicLoaded, musicLoop, musicWanted;
    private bool paused, disposed;
    private float musicVolume = 0.6f;

    public RaylibAudio(bool tryDevice, Action<string> log)
    {
        if (!tryDevice)
        {
            log("no audio device found; sound is off");
            return;
        }
        Raylib.InitAudioDevice();
        ready = Raylib.IsAudioDeviceReady();
        if (!ready) log("audio device could not start; sound is off");
    }

    public bool IsReady => ready;

    public float SoundVolume { get; set; } = 1f;

    public float MusicVolume
    {
        get => musicVolume;
        set
        {
            musicVolume = Math.Clamp(value, 0f, 1f);
            if (musicLoaded) Raylib.SetSoundVolume(music, musicVolume * 0.5f);
        }
    }

    public bool Paused
    {
        get => paused;
        set
        {
            if (paused == value) return;
            paused = value;
            if (!musicLoaded) return;
            if (paused) Raylib.PauseSound(music);
            else Raylib.ResumeSound(music);
        }
    }

    public void PlaySound(string name, float volume = 1f)
    {
        if (!ready || paused || SoundVolume <= 0f || volume <= 0f) return;
        if (!sounds.TryGetValue(name, out var voice))
        {
            voice = new Voice(Load(SoundSynth.Generate(SoundSynth.RecipeFor(name))));
            sounds[name] = voice;
        }
        // Aliases share the samples, so a burst of the same sound can overlap.
        ref var slot = ref voice.Slots[voice.Next];
        if (slot.FrameCount == 0) slot = Raylib.LoadSoundAlias(voice.Slots[0]);
        voice.Next = (voice.Next + 1) % Voices;
        Raylib.SetSoundVolume(slot, Math.Clamp(volume * SoundVolume, 0f, 1f));
        Raylib.PlaySound(slot);
    }

    public void PlayMusic(string name, bool loop = true)
    {
        musicWanted = true;
        musicLoop = loop;
        if (!ready) return;
        if (!musicLoaded)
        {
            music = Load(SoundSynth.Music());
            musicLoaded = true;
            Raylib.SetSoundVolume(music, musicVolume * 0.5f);
        }
        Raylib.StopSound(music);
        if (!paused) Raylib.PlaySound(music);
    }

    public void StopMusic()
    {
        musicWanted = false;
        if (musicLoaded) Raylib.StopSound(music);
    }

    /// <summary>Restarts looping music when it ends; called once per frame.</summary>
    public void Update()
    {
        if (ready && musicLoaded && musicWanted && musicLoop && !paused && !Raylib.IsSoundPlaying(music))
            Raylib.PlaySound(music);
    }

    public void Dispose()
    {
        if (!ready || disposed) return;
        disposed = true;
        foreach (var v in sounds.Values)
        {
            for (int i = 1; i < Voices; i++)
                if (v.Slots[i].FrameCount != 0) Raylib.UnloadSoundAlias(v.Slots[i]);
            Raylib.UnloadSound(v.Slots[0]);
        }
        sounds.Clear();
        if (musicLoaded) Raylib.UnloadSound(music);
        Raylib.CloseAudioDevice();
    }

    private static Sound Load(float[] samples)
    {
        var pcm = SoundSynth.ToPcm16(samples);
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = SoundSynth.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            // raylib copies the samples into the sound's own buffer.
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    private sealed class Voice
    {
        public Voice(Sound first) => Slots[0] = first;

        public readonly Sound[] Slots = new Sound[Voices];
        public int Next;
    }
}
