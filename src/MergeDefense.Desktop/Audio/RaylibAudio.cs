/*
 * Plays clips through a fixed table of voice slots and hands out integer handles that go stale
 * once their slot is reused. Play finds or loads the clip's entry, takes a slot, starts the sound
 * and returns the handle, which the control methods resolve through Find. Update has to be called
 * regularly: it feeds streams, restarts looping short clips and frees slots that have run out.
 * Raylib resources belong to the cached entries, not to the voices, and are released only in
 * Dispose.
 */
using Raylib_cs;
using MergeDefense.Engine;
using MergeDefense.Engine.Ports;

namespace MergeDefense.Desktop.Audio;

/// <summary>
/// Voices over raylib's audio device. Short clips load whole and play on aliases, so a burst of
/// the same shot overlaps; long clips (music) stream. A file that is missing or unreadable is
/// logged once and stays silent; without a device every voice is silent.
/// </summary>
public sealed class RaylibAudio : IAudioOut, IDisposable
{
    /// <summary>
    /// A handle keeps slot + 1 in its low 8 bits, so this must not exceed 255.
    /// </summary>
    private const int MaxVoices = 48;

    // Longer clips stream instead of being decoded whole into device format.
    private const float StreamAbove = 8f;

    private const int MusicBufferFrames = 16384;

    /// <summary>
    /// Keyed by file path. A null value records a clip that could not be loaded, so it is neither
    /// tried nor logged again.
    /// </summary>
    private readonly Dictionary<string, ClipEntry?> clips = new();
    private readonly Voice[] voices = new Voice[MaxVoices];
    private readonly Action<string> log;
    private readonly bool ready;
    private long nextOrder = 1;
    private bool disposed;

    public RaylibAudio(bool tryDevice, Action<string> log)
    {
        this.log = log;
        for (int i = 0; i < voices.Length; i++) voices[i] = new Voice();
        if (!tryDevice)
        {
            log("no audio device found; sound is off");
            return;
        }
        Raylib.InitAudioDevice();
        ready = Raylib.IsAudioDeviceReady();
        if (!ready) log("audio device could not start; sound is off");
        // Music streams get long buffers: a slow frame (a map loading) must not leave a gap.
        else Raylib.SetAudioStreamBufferSizeDefault(MusicBufferFrames);
    }

    public bool IsReady => ready;

    /// <summary>
    /// Returns 0 when nothing was started; Find never resolves 0, so callers can pass it to the
    /// other methods without effect.
    /// </summary>
    public int Play(AudioClip clip, float volume, bool loop)
    {
        if (!ready || disposed) return 0;
        var entry = Entry(clip);
        if (entry == null) return 0;
        int slot = TakeSlot(entry);
        var v = voices[slot];
        // Chosen before the slot counts as in use, so its stale alias does not look taken.
        var sound = entry.Streamed ? default : FreeAlias(entry);
        // A new generation makes handles from the slot's earlier use stale. The mask keeps 23
        // bits, so after the shift by 8 the handle stays a positive int, and the count wraps to 0.
        v.Generation = (v.Generation + 1) & 0x7FFFFF;
        v.Entry = entry;
        v.Loop = loop;
        v.Paused = false;
        v.Active = true;
        v.Order = nextOrder++;
        if (entry.Streamed)
        {
            entry.Music.Looping = loop;
            Raylib.SetMusicVolume(entry.Music, volume);
            // The entry has a single stream, which may be part-way through; stopping it rewinds it
            // so that it plays from the start.
            Raylib.StopMusicStream(entry.Music);
            Raylib.PlayMusicStream(entry.Music);
        }
        else
        {
            v.Sound = sound;
            Raylib.SetSoundVolume(v.Sound, volume);
            Raylib.PlaySound(v.Sound);
        }
        // Slot 2 in generation 5 gives 5 * 256 + 3 = 1283.
        return (v.Generation << 8) | (slot + 1);
    }

    public void Stop(int voice)
    {
        var v = Find(voice);
        if (v == null) return;
        if (v.Entry!.Streamed) Raylib.StopMusicStream(v.Entry.Music);
        else Raylib.StopSound(v.Sound);
        // Frees the slot and its alias for reuse. The loaded sound stays in the cache.
        v.Active = false;
    }

    public void Pause(int voice)
    {
        var v = Find(voice);
        if (v == null || v.Paused) return;
        v.Paused = true;
        if (v.Entry!.Streamed) Raylib.PauseMusicStream(v.Entry.Music);
        else Raylib.PauseSound(v.Sound);
    }

    public void Resume(int voice)
    {
        var v = Find(voice);
        if (v == null || !v.Paused) return;
        v.Paused = false;
        if (v.Entry!.Streamed) Raylib.ResumeMusicStream(v.Entry.Music);
        else Raylib.ResumeSound(v.Sound);
    }

    /// <summary>
    /// False for a paused voice, though it keeps its slot and can be resumed.
    /// </summary>
    public bool IsPlaying(int voice)
    {
        var v = Find(voice);
        return v != null && !v.Paused && Sounding(v);
    }

    public void SetVolume(int voice, float volume)
    {
        var v = Find(voice);
        if (v == null) return;
        if (v.Entry!.Streamed) Raylib.SetMusicVolume(v.Entry.Music, volume);
        else Raylib.SetSoundVolume(v.Sound, volume);
    }

    public void SetLoop(int voice, bool loop)
    {
        var v = Find(voice);
        if (v == null) return;
        v.Loop = loop;
        // Raylib loops a stream by itself from this flag; short clips are looped by Update from
        // the voice's Loop.
        if (v.Entry!.Streamed) v.Entry.Music.Looping = loop;
    }

    /// <summary>Feeds streams and restarts looping short clips; a voice that ran out frees its slot.</summary>
    public void Update(float unscaledDeltaTime)
    {
        if (!ready || disposed) return;
        for (int i = 0; i < voices.Length; i++)
        {
            var v = voices[i];
            if (!v.Active || v.Paused) continue;
            // Fed before the check below, so a stream is judged after its buffers were refilled.
            if (v.Entry!.Streamed) Raylib.UpdateMusicStream(v.Entry.Music);
            if (Sounding(v)) continue;
            // A short clip restarts only at the first Update after it ends, so a gap of up to one
            // frame is possible.
            if (v.Loop && !v.Entry.Streamed) Raylib.PlaySound(v.Sound);
            else v.Active = false;
        }
    }

    public void Dispose()
    {
        if (!ready || disposed) return;
        disposed = true;
        foreach (var entry in clips.Values)
        {
            if (entry == null) continue;
            if (entry.Streamed)
            {
                Raylib.UnloadMusicStream(entry.Music);
                continue;
            }
            // Aliases share the samples of entry 0, so they are unloaded first and their source
            // last.
            for (int i = 1; i < entry.Aliases.Count; i++) Raylib.UnloadSoundAlias(entry.Aliases[i]);
            Raylib.UnloadSound(entry.Aliases[0]);
        }
        clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private static bool Sounding(Voice v) =>
        v.Entry!.Streamed ? Raylib.IsMusicStreamPlaying(v.Entry.Music) : Raylib.IsSoundPlaying(v.Sound);

    /// <summary>
    /// Resolves a handle, or gives null if it is 0, out of range, stopped or stale. For 1283 the
    /// low byte 3 means slot 2, and the voice counts only while its generation is still 5.
    /// </summary>
    private Voice? Find(int voice)
    {
        int slot = (voice & 0xFF) - 1;
        if (slot < 0 || slot >= voices.Length) return null;
        var v = voices[slot];
        return v.Active && ((v.Generation << 8) | (slot + 1)) == voice ? v : null;
    }

    // A free slot, else the one already on this stream (a stream has one play position), else the oldest.
    private int TakeSlot(ClipEntry entry)
    {
        // Idle slots are compared too, but the result is used only when no slot is idle, and then
        // it is the voice started longest ago, paused or not.
        int oldest = 0;
        for (int i = 0; i < voices.Length; i++)
        {
            var v = voices[i];
            if (v.Active && entry.Streamed && v.Entry == entry)
            {
                // No raylib stop is needed here because Play stops and restarts the same stream.
                v.Active = false;
                return i;
            }
            if (v.Order < voices[oldest].Order) oldest = i;
        }
        for (int i = 0; i < voices.Length; i++)
            if (!voices[i].Active) return i;
        // Goes through Stop with a rebuilt handle, so the sound is silenced before its slot is
        // handed over.
        Stop((voices[oldest].Generation << 8) | (oldest + 1));
        return oldest;
    }

    /// <summary>
    /// Gives the first alias that no active voice holds and adds one only when they are all held.
    /// The slot being filled is inactive, so at most 47 can be held and a clip never has more than
    /// 48.
    /// </summary>
    private Sound FreeAlias(ClipEntry entry)
    {
        for (int a = 0; a < entry.Aliases.Count; a++)
        {
            var alias = entry.Aliases[a];
            if (!InUse(entry, a)) return alias;
        }
        var fresh = Raylib.LoadSoundAlias(entry.Aliases[0]);
        entry.Aliases.Add(fresh);
        return fresh;
    }

    /// <summary>
    /// Goes by the voice being active, not by whether raylib is playing, so a paused voice keeps
    /// its alias.
    /// </summary>
    private bool InUse(ClipEntry entry, int alias)
    {
        var sound = entry.Aliases[alias];
        for (int i = 0; i < voices.Length; i++)
        {
            var v = voices[i];
            if (v.Active && v.Entry == entry && SameBuffer(v.Sound, sound)) return true;
        }
        return false;
    }

    /// <summary>
    /// Sound is a struct that gets copied, so identity is judged by the audio buffer pointer, which
    /// differs between aliases.
    /// </summary>
    private static unsafe bool SameBuffer(Sound a, Sound b) => a.Stream.Buffer == b.Stream.Buffer;

    private ClipEntry? Entry(AudioClip clip)
    {
        if (clips.TryGetValue(clip.Path, out var known)) return known;
        // A missing file was named when the game loaded its clips; it simply stays silent.
        var entry = File.Exists(clip.Path) ? Load(clip) : null;
        if (entry == null && File.Exists(clip.Path))
            log("sound file " + clip.Path + " could not be read; " + clip.Name + " stays silent");
        clips[clip.Path] = entry;
        return entry;
    }

    /// <summary>
    /// A clip of exactly 8 loads whole; only longer ones stream. Null means raylib could not read
    /// the file.
    /// </summary>
    private static ClipEntry? Load(AudioClip clip)
    {
        if (clip.Length > StreamAbove)
        {
            var music = Raylib.LoadMusicStream(clip.Path);
            return Raylib.IsMusicValid(music) ? new ClipEntry { Streamed = true, Music = music } : null;
        }
        var sound = Raylib.LoadSound(clip.Path);
        if (!Raylib.IsSoundValid(sound)) return null;
        var entry = new ClipEntry();
        entry.Aliases.Add(sound);
        return entry;
    }

    /// <summary>
    /// Holds either a stream in Music with no aliases, or a short clip whose Aliases[0] is the
    /// loaded sound and whose later items are aliases of it.
    /// </summary>
    private sealed class ClipEntry
    {
        public bool Streamed;
        /// <summary>
        /// Kept as a field so that Looping can be set in place on the struct; a property would
        /// return a copy.
        /// </summary>
        public Music Music;
        public readonly List<Sound> Aliases = new();
    }

    /// <summary>
    /// Slot state, reused from one play to the next. Entry is set whenever Active is true, which is
    /// what the null-forgiving uses rely on; Order is the start sequence that TakeSlot compares.
    /// </summary>
    private sealed class Voice
    {
        public bool Active, Paused, Loop;
        public ClipEntry? Entry;
        public Sound Sound;
        public int Generation;
        public long Order;
    }
}
