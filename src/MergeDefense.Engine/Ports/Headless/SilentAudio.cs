namespace MergeDefense.Engine.Ports.Headless;

/// <summary>
/// Audio that plays nothing but keeps time: a voice sounds for its clip's length of unscaled frame
/// time, loops when asked, and can be paused. It counts what started, so a long run stays
/// allocation-free once every clip has started once.
/// </summary>
public sealed class SilentAudio : IAudioOut
{
    /// <summary>Voices that can sound at once; a start beyond that takes the slot of the oldest.</summary>
    public const int MaxVoices = 64;

    private readonly Slot[] slots = new Slot[MaxVoices];
    private readonly Dictionary<string, int> startsByClip = new();
    private long nextOrder = 1;

    /// <summary>Voices started since the output was made.</summary>
    public int Started { get; private set; }

    /// <summary>Voices sounding now.</summary>
    public int Playing
    {
        get
        {
            int n = 0;
            for (int i = 0; i < slots.Length; i++)
                if (slots[i].Active && !slots[i].Paused) n++;
            return n;
        }
    }

    /// <summary>How often <paramref name="clipName"/> was started.</summary>
    public int StartsOf(string clipName) => startsByClip.TryGetValue(clipName, out var n) ? n : 0;

    /// <summary>Seconds <paramref name="voice"/> has played of its clip (looping wraps), or -1 for a stale handle.</summary>
    public float PositionOf(int voice) => Find(voice) is { } i ? slots[i].Position : -1f;

    /// <summary>The clip a live voice plays, or null.</summary>
    public AudioClip? ClipOf(int voice) => Find(voice) is { } i ? slots[i].Clip : null;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        int free = -1;
        long oldest = long.MaxValue;
        int oldestSlot = 0;
        for (int i = 0; i < slots.Length; i++)
        {
            if (!slots[i].Active)
            {
                free = i;
                break;
            }
            if (slots[i].Order < oldest)
            {
                oldest = slots[i].Order;
                oldestSlot = i;
            }
        }
        if (free < 0) free = oldestSlot;
        ref var s = ref slots[free];
        s.Generation = (s.Generation + 1) & 0x7FFFFF;
        s.Active = true;
        s.Paused = false;
        s.Loop = loop;
        s.Clip = clip;
        s.Position = 0f;
        s.Order = nextOrder++;
        Started++;
        startsByClip[clip.Name] = StartsOf(clip.Name) + 1;
        return Handle(free, s.Generation);
    }

    public void Stop(int voice)
    {
        if (Find(voice) is { } i) slots[i].Active = false;
    }

    public void Pause(int voice)
    {
        if (Find(voice) is { } i) slots[i].Paused = true;
    }

    public void Resume(int voice)
    {
        if (Find(voice) is { } i) slots[i].Paused = false;
    }

    public bool IsPlaying(int voice) => Find(voice) is { } i && !slots[i].Paused;

    public void SetVolume(int voice, float volume) { }

    public void SetLoop(int voice, bool loop)
    {
        if (Find(voice) is { } i) slots[i].Loop = loop;
    }

    public void Update(float unscaledDeltaTime)
    {
        for (int i = 0; i < slots.Length; i++)
        {
            ref var s = ref slots[i];
            if (!s.Active || s.Paused) continue;
            s.Position += unscaledDeltaTime;
            float length = s.Clip!.Length;
            if (s.Position < length) continue;
            if (s.Loop && length > 0f) s.Position %= length;
            else s.Active = false;
        }
    }

    /// <summary>Ends a voice now, as if its clip had run out (tests).</summary>
    public void Finish(int voice)
    {
        if (Find(voice) is { } i) slots[i].Active = false;
    }

    private static int Handle(int slot, int generation) => (generation << 8) | (slot + 1);

    private int? Find(int voice)
    {
        int slot = (voice & 0xFF) - 1;
        if (slot < 0 || slot >= slots.Length) return null;
        ref var s = ref slots[slot];
        return s.Active && Handle(slot, s.Generation) == voice ? slot : null;
    }

    private struct Slot
    {
        public bool Active, Paused, Loop;
        public AudioClip? Clip;
        public float Position;
        public int Generation;
        public long Order;
    }
}
