using System.Collections;
using MergeDefense.Engine;

namespace MergeDefense.Game;

#pragma warning disable IDE1006 // the map state keeps the lower-case names the rest of the game reads

/// <summary>
/// Loads the rank's map scene beside the main scene at start and swaps it when the rank changes or a
/// challenge starts or ends, with the full-screen transition effect while it swaps. A newer instance
/// takes over from an older one.
/// </summary>
public sealed class MapControl : Behaviour, ISummaryContributor
{
    public const float EnterSeconds = 1f;
    public const float SwappedSeconds = 0.5f;
    public const float LeaveSeconds = 1.5f;

    public static MapControl? Instance { get; private set; }

    /// <summary>The map scene now loaded.</summary>
    public string mapName = "";

    /// <summary>The map scene being changed to.</summary>
    public string nextMap = "";

    /// <summary>Runs once the first map is in; cleared after it ran.</summary>
    public Action? callback;

    /// <summary>Runs when a change with transition ends.</summary>
    public Action? showEffectCallback;

    /// <summary>A change with transition is running: no spawning and no stage end meanwhile.</summary>
    public bool Changing;

    /// <summary>A map was swapped and its hidden transition effect still waits for <see cref="Show"/>.</summary>
    public bool ShowMapEffect;

    /// <summary>Template of the transition effect: a UI element with "enter" and "leave" states.</summary>
    public string MapEffectTemplate = MapEffectView.TemplateName;

    /// <summary>The interface root the effect goes under (the HUD).</summary>
    public Transform? EffectParent;

    public GameObject? MapEffect;
    public Animator? Animator;

    private SceneLoadOperation? firstLoad;
    private readonly WaitSeconds enterWait = new(EnterSeconds);
    private readonly WaitSeconds swappedWait = new(SwappedSeconds);
    private readonly WaitSeconds leaveWait = new(LeaveSeconds);

    protected override void Awake()
    {
        var old = Instance;
        Instance = this;
        if (old != null && old != this) GameObject.Destroy(old);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Loads the current rank's map and calls <paramref name="afterScene"/> once it is there.</summary>
    public void InitMap(Action afterScene)
    {
        callback = afterScene;
        mapName = RankManager.Instance?.GetCurRankMap() ?? "";
        var scenes = Host.Current.Scenes;
        if (!scenes.IsRegistered(mapName))
        {
            // Content without scenery (a bare fixture): nothing to wait for.
            RunCallback();
            return;
        }
        firstLoad = scenes.LoadSceneAsync(mapName, additive: true);
        StartRoutine(MapWait());
    }

    /// <summary>Changes to the map of what comes next: the challenge's in a challenge, else the next rank's.</summary>
    public void ChangeNextMap(Action? changeFinishCB)
    {
        var config = Config.Instance;
        string target = config.BattleType == BattleType.Challenge
            ? ChallengeManager.Instance?.Get(config.BattleTypeParam)?.map ?? ""
            : RankManager.Instance?.GetNextRankMap() ?? "";
        ChangeMap(target, changeFinishCB);
    }

    /// <summary>Changes back to the current rank's map (a challenge has ended).</summary>
    public void ChangeToCurStageMap(Action? changeFinishCB) =>
        ChangeMap(RankManager.Instance?.GetCurRankMap() ?? "", changeFinishCB);

    /// <summary>Whether <see cref="ChangeMap"/> to <paramref name="target"/> would swap anything (and so run its callback).</summary>
    public bool WillChangeTo(string target) => target.Length > 0 && target != mapName && Host.Current.Scenes.IsRegistered(target);

    /// <summary>
    /// Swaps to <paramref name="target"/>. Without a callback the swap is immediate and the effect waits
    /// hidden for <see cref="Show"/>; with one, the transition plays and the callback ends it.
    /// </summary>
    public void ChangeMap(string target, Action? changeFinishCB)
    {
        showEffectCallback = changeFinishCB;
        nextMap = target;
        if (nextMap.Length == 0 || nextMap == mapName) return;
        if (!Host.Current.Scenes.IsRegistered(nextMap)) return;

        // An effect nobody showed would otherwise linger hidden under the HUD for good.
        if (MapEffect != null && !MapEffect.IsDestroyed && !MapEffect.ActiveSelf) GameObject.Destroy(MapEffect);
        MapEffect = CreateEffect();
        Animator = MapEffect?.GetComponent<Animator>();
        MapEffect?.SetActive(false);

        if (changeFinishCB == null)
        {
            SwapScenes();
            return;
        }
        Changing = true;
        StartRoutine(Transition(MapEffect, Animator));
    }

    /// <summary>Shows the effect a change without callback prepared.</summary>
    public void Show()
    {
        if (MapEffect != null && !MapEffect.IsDestroyed && !PlayerOptions.ReduceMotion) MapEffect.SetActive(true);
        ShowMapEffect = false;
        if (HasAnimator()) Animator!.Play("enter", 0f);
    }

    /// <summary>Lets the shown effect leave, then removes it.</summary>
    public void DestroyMapEffect()
    {
        if (HasAnimator()) Animator!.Play("leave", 0f);
        StartRoutine(DestroyLater(MapEffect));
    }

    public void Contribute(RunSummary summary) => summary.Set("map", mapName);

    private GameObject? CreateEffect()
    {
        var templates = Host.Current.Templates;
        if (!templates.Contains(MapEffectTemplate)) return null;
        var effect = templates.Instantiate(MapEffectTemplate);
        if (EffectParent != null)
        {
            effect.Transform.SetParent(EffectParent, false);
            effect.Transform.SetAsLastSibling();
        }
        return effect;
    }

    private bool HasAnimator() => Animator != null && !Animator.GameObject.IsDestroyed;

    private IEnumerator Transition(GameObject? effect, Animator? animator)
    {
        // Reduced motion keeps the change's timing but not the sweep across the screen: the map simply cuts.
        if (effect != null && !effect.IsDestroyed && !PlayerOptions.ReduceMotion) effect.SetActive(true);
        if (animator != null) animator.Play("enter", 0f);
        yield return enterWait;
        SwapScenes();
        yield return swappedWait;
        if (animator != null && !animator.GameObject.IsDestroyed) animator.Play("leave", 0f);
        yield return leaveWait;
        showEffectCallback?.Invoke();
        GameObject.Destroy(effect);
        if (MapEffect == effect)
        {
            MapEffect = null;
            Animator = null;
        }
        Changing = false;
    }

    private IEnumerator DestroyLater(GameObject? effect)
    {
        yield return leaveWait;
        GameObject.Destroy(effect);
        // A newer change may have made its own effect meanwhile; that one stays.
        if (MapEffect == effect)
        {
            MapEffect = null;
            Animator = null;
        }
    }

    private void SwapScenes()
    {
        var scenes = Host.Current.Scenes;
        scenes.UnloadScene(mapName);
        mapName = nextMap;
        scenes.LoadScene(mapName, additive: true);
        // Saved anchors still locked open now; while announcements are queued they open after the last one.
        var unlocks = UnlockControl.Instance;
        if (unlocks != null && !unlocks.HasPanel()) unlocks.ReadUnlock(false);
        StartRoutine(MapWait());
        ShowMapEffect = true;
    }

    private IEnumerator MapWait()
    {
        while (firstLoad is { IsDone: false } || MapData.Instance == null || MapData.Instance.MapName != mapName)
            yield return null;
        var scenes = Host.Current.Scenes;
        var scene = scenes.GetScene(mapName);
        // New objects and the map's sky go to it.
        if (scene != null) scenes.SetActiveScene(scene);
        var camera = CameraControl.Instance?.GameCamera;
        if (camera != null) camera.Background = MapData.Instance.Background;
        // The new map's padlocks and base models follow the anchors' lock flags.
        TurretPositions.Instance?.RefreshUnlock();
        RunCallback();
    }

    private void RunCallback()
    {
        var run = callback;
        callback = null;
        run?.Invoke();
    }
}
