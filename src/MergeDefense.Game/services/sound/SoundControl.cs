using System.Numerics;
using MergeDefense.Engine;
using MergeDefense.Engine.Ports;

namespace MergeDefense.Game;

/// <summary>
/// Background music and one-shot sound effects. Each effect plays on a pooled "AudioSource" player
/// under the battle's audio parent and goes back to the pool once it has finished; bullet sounds
/// are capped so rapid fire does not flood the mix. The music follows the rank and the sound switch.
/// Callers go through <see cref="Play"/>, which is silent when there is no sound manager.
/// </summary>
public sealed class SoundControl : Behaviour, ISummaryContributor
{
    /// <summary>Bullet sounds that may play at once.</summary>
    public const int MaxBulletSounds = 10;

    public static SoundControl? Instance { get; private set; }

    /// <summary>Where the clips come from; set by the scene before the component wakes.</summary>
    public SoundLibrary? Library;

    /// <summary>Stage music, counted by the rank sheet's soundindex.</summary>
    public AudioClip[] BGMRandom = [];

    public AudioClip? BGMBoss;

    /// <summary>Music sits under the effects.</summary>
    public float BGMVolume = 0.5f;

    public readonly Dictionary<SoundType, AudioClip> SoundClips = new();

    /// <summary>The music player, made on first use.</summary>
    public AudioSource? BGMAudioSource;

    /// <summary>Effect players playing, or finished and not yet given back.</summary>
    public readonly List<AudioSource> sounds = new(64);

    /// <summary>The bullet sounds among <see cref="sounds"/>.</summary>
    public readonly List<AudioSource> bulletList = new(MaxBulletSounds);

    public const string SoundOnTip = "SoundOnTip";
    public const string SoundOffTip = "SoundOffTip";

    /// <summary>Effects started, for the run summary.</summary>
    public int effectsStarted;

    protected override void Awake()
    {
        Instance = this;
        if (Library == null) return;
        foreach (var type in Enum.GetValues<SoundType>())
            if (Library.Get(type.ToString()) is { } clip) SoundClips[type] = clip;
        var tracks = new List<AudioClip>();
        foreach (var name in SoundLibrary.StageTracks)
            if (Library.Get(name) is { } clip) tracks.Add(clip);
        BGMRandom = tracks.ToArray();
        BGMBoss = Library.Get(SoundLibrary.BossTrack);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Plays an effect through the current sound manager, if any.</summary>
    public static void Play(SoundType type) => Instance?.PlaySound(type);

    /// <summary>The settings' sound switch (on when there is no player data, small scenes), off while the window is away and the option says so.</summary>
    public static bool SoundOn => (PlayerData.Instance?.Set.Sound ?? true) && !PauseControl.MutedNow;

    public static bool IsBullet(SoundType type) => type is >= SoundType.IceBullet and <= SoundType.LaserBullet;

    /// <summary>
    /// Plays an effect; returns its player, or null with sound off, without a clip or over the bullet
    /// cap. Callers may switch looping on and stop the player themselves.
    /// </summary>
    public AudioSource? PlaySound(SoundType type)
    {
        if (!SoundOn || !SoundClips.TryGetValue(type, out var clip)) return null;
        bool bullet = IsBullet(type);
        if (bullet && bulletList.Count >= MaxBulletSounds) return null;
        var source = TakePlayer();
        if (source == null) return null;
        source.playOnAwake = false;
        source.Loop = false;
        source.Volume = 1f;
        source.clip = clip;
        source.Play();
        sounds.Add(source);
        if (bullet) bulletList.Add(source);
        effectsStarted++;
        return source;
    }

    /// <summary>Chooses and starts the music for the current rank; the same track plays on without a restart.</summary>
    public void PlayBGM()
    {
        if (BGMAudioSource == null)
        {
            BGMAudioSource = TakePlayer();
            if (BGMAudioSource == null) return;
            BGMAudioSource.GameObject.Name = "BGM";
            BGMAudioSource.playOnAwake = false;
            BGMAudioSource.Loop = true;
            BGMAudioSource.Volume = BGMVolume;
        }
        var clip = ChooseTrack();
        if (clip != null && clip != BGMAudioSource.clip)
        {
            BGMAudioSource.clip = clip;
            BGMAudioSource.Play();
        }
        ChangeBGMState();
    }

    /// <summary>The rank's track: its soundindex, or with -1 the boss track on a boss rank and a random one elsewhere.</summary>
    public AudioClip? ChooseTrack()
    {
        var rank = RankManager.Instance;
        int i = rank?.GetSoundIndex() ?? -1;
        if (i == -1)
        {
            if (rank != null && rank.IsBossRank()) return BGMBoss;
            if (BGMRandom.Length == 0) return null;
            i = Host.Current.Random.Range(0, BGMRandom.Length);
        }
        return i >= 0 && i < BGMRandom.Length ? BGMRandom[i] : null;
    }

    /// <summary>Music follows the sound switch: resumed where it paused when on, paused when off.</summary>
    public void ChangeBGMState()
    {
        if (BGMAudioSource == null) return;
        if (SoundOn && !BGMAudioSource.isPlaying) BGMAudioSource.UnPause();
        else if (!SoundOn && BGMAudioSource.isPlaying) BGMAudioSource.Pause();
    }

    /// <summary>With sound switched off, every effect stops.</summary>
    public void ChangeSoundState()
    {
        if (!SoundOn) StopAllSounds();
    }

    /// <summary>Pauses the music and stops every effect (an advert starts).</summary>
    public void PauseSound()
    {
        BGMAudioSource?.Pause();
        StopAllSounds();
    }

    /// <summary>Stops every playing effect; players that had finished are collected by the frame tick.</summary>
    public void StopAllSounds()
    {
        bulletList.Clear();
        for (int i = sounds.Count - 1; i >= 0; i--)
        {
            var source = sounds[i];
            if (!source.isPlaying) continue;
            source.Stop();
            GiveBack(source);
            sounds.RemoveAt(i);
        }
    }

    /// <summary>Flips the saved sound switch and applies it at once (the M key; the settings panel has its own).</summary>
    public void ToggleSound()
    {
        var data = PlayerData.Instance;
        if (data == null) return;
        data.Set.SaveSound(!data.Set.Sound);
        ChangeBGMState();
        ChangeSoundState();
        // An open settings panel shows the switch as it now stands.
        if (SettingUI.Instance is { IsShown: true } settings) settings.Draw();
        TipUI.ShowTip(data.Set.Sound ? SoundOnTip : SoundOffTip, true);
    }

    protected override void Update()
    {
        if (Host.Current.Input.KeyDown(Key.M)) ToggleSound();
        for (int i = sounds.Count - 1; i >= 0; i--)
        {
            var source = sounds[i];
            if (source.isPlaying) continue;
            bulletList.Remove(source);
            GiveBack(source);
            sounds.RemoveAt(i);
        }
    }

    public void Contribute(RunSummary summary)
    {
        summary.Set("sounds", effectsStarted);
        summary.Set("music", BGMAudioSource != null && BGMAudioSource.isPlaying ? BGMAudioSource.clip?.Name ?? "" : "");
    }

    private static AudioSource? TakePlayer()
    {
        var obj = ObjectPooler.Instance?.Spawn(PoolData.AudioSource, Vector3.Zero, Quaternion.Identity, LevelControl.Instance?.AudioParent);
        return obj?.GetComponent<AudioSource>();
    }

    private static void GiveBack(AudioSource source)
    {
        if (source.GameObject.IsDestroyed) return;
        ObjectPooler.Instance?.DeSpawn(source.GameObject);
    }
}
