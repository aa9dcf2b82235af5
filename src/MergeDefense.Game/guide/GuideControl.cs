using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// Runs the tutorial: chains queue when their trigger fires, wait until nothing else is on screen,
/// pause the battle and play their steps one after another; a finished chain is saved and never runs again.
/// </summary>
public sealed class GuideControl : Behaviour, ISummaryContributor
{
    // Overlay templates of the step actions.
    public const string GuideMask = "GuideMask";
    public const string GuideMoveCubeToCombie = "GuideMoveCubeToCombie";
    public const string GuideMoveCubeToPosition = "GuideMoveCubeToPosition";
    public const string GuideTip = "GuideTip";
    public const string GuideNormalTips = "GuideNormalTips";

    /// <summary>A step index past any chain: the chain ends at the next step.</summary>
    private const int SkipChain = 100;

    public static GuideControl? Instance { get; private set; }

    /// <summary>Chains with steps not yet completed, in sheet order.</summary>
    public readonly List<GuideChain> CheckGuideList = new();

    /// <summary>Every step of every chain, completed or not.</summary>
    public readonly Dictionary<string, List<GuideData>> AutoGuideList = new();

    /// <summary>Chains waiting to run, first in first out.</summary>
    public readonly List<GuideChain> DoList = new();

    /// <summary>Chains queued during this run, so a trigger queues its chain once.</summary>
    public readonly List<GuideChain> DoingList = new();

    public List<GuideData>? CurGuides;
    public string CurKey = "";
    public int index;

    /// <summary>The overlay of the step now shown.</summary>
    public GuideStepUI? CurStep;

    /// <summary>Where the overlays are put; the guide canvas.</summary>
    public Transform? Root;

    public bool IsAutoGuide;
    public int AutoIndex;
    public List<GuideData>? AutoGuideDatas;

    /// <summary>Steps finished in this run, for the run summary.</summary>
    public int stepsFinished;

    /// <summary>Record every chain as seen at <see cref="Init"/>.</summary>
    public bool SkipAll;

    private bool initialised;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>True while a chain runs; the level loop, the menu, the banners and the showcase hold back meanwhile.</summary>
    public static bool IsGuiding() => Instance != null && Instance.CurGuides != null;

    private static PlayerGuideData? Saved => PlayerData.Instance?.Guide;

    /// <summary>Builds the chains still to run from the sheet and the saved progress; once, after the first map loads.</summary>
    public void Init()
    {
        CheckGuideList.Clear();
        AutoGuideList.Clear();
        initialised = true;
        var manager = GuideManager.Instance;
        if (manager == null) return;
        var saved = Saved;
        if (SkipAll && saved != null)
        {
            foreach (var key in manager.TriggerKeys)
                foreach (var step in manager.TriggerToGuideList[key]) saved.Add(key, step.id);
            saved.Save();
        }
        foreach (var key in manager.TriggerKeys)
        {
            var steps = manager.TriggerToGuideList[key];
            AutoGuideList[key] = new List<GuideData>(steps);
            var left = new List<GuideData>();
            List<int>? done = null;
            saved?.CompletedGuide.TryGetValue(key, out done);
            foreach (var step in steps)
                if (done == null || !done.Contains(step.id)) left.Add(step);
            if (left.Count == 0) continue;
            var first = steps[0];
            CheckGuideList.Add(new GuideChain(key, first.triggertype, first.triggertypevalue, left));
        }
    }

    /// <summary>Queues every chain this event starts.</summary>
    public void CheckGuide(TriggerType type, int param, bool startGame)
    {
        if (!initialised) return;
        bool queued = false;
        for (int i = 0; i < CheckGuideList.Count; i++)
        {
            var chain = CheckGuideList[i];
            if (chain.Trigger != type) continue;
            switch (type)
            {
                case TriggerType.StartGame:
                    if (startGame && (PlayerData.Instance?.RankData.Rank ?? 0) == 1 && !DoList.Contains(chain) && chain.Steps != CurGuides)
                    {
                        DoList.Add(chain);
                        queued = true;
                    }
                    break;
                case TriggerType.RankUp:
                case TriggerType.Unlock:
                    if (chain.Value == param) queued |= Queue(chain);
                    break;
                case TriggerType.Gold:
                    if (PlayerData.Instance != null && PlayerData.Instance.GetGold() >= chain.Value) queued |= Queue(chain);
                    break;
            }
        }
        if (queued) MenuUI.Instance?.OnClose();
    }

    private bool Queue(GuideChain chain)
    {
        if (DoingList.Contains(chain)) return false;
        DoingList.Add(chain);
        DoList.Add(chain);
        return true;
    }

    /// <summary>Nothing else is on screen: no panel, pop-up, announcement, showcase, question or map change.</summary>
    public static bool ScreenFree()
    {
        if (MenuUI.HasPanelNow || MenuUI.OpenPanelNow) return false;
        if (UnlockControl.Instance != null && UnlockControl.Instance.HasPanel()) return false;
        if (Config.Instance.OpenUnlockPanel || NewBatteryPanel.IsShowing || ConfirmUI.IsOpen) return false;
        if (ChallengeUI.IsShowing || ChallengeEndPanelUI.IsShowing) return false;
        return MapControl.Instance == null || !MapControl.Instance.Changing;
    }

    protected override void Update()
    {
        if (DoList.Count == 0 || CurGuides != null || !ScreenFree()) return;
        // A chain waits out a challenge: its steps point at the stage's board and menu.
        if (Config.Instance.BattleType != BattleType.Stage) return;
        var chain = DoList[0];
        DoList.RemoveAt(0);
        // Completed meanwhile (queued twice before it ran).
        if (!CheckGuideList.Contains(chain)) return;
        GameControl.Instance?.PauseGame();
        CurKey = chain.Key;
        CurGuides = chain.Steps;
        index = 0;
        GuideStep();
    }

    private void GuideStep()
    {
        var steps = CurGuides;
        if (steps == null) return;
        var step = steps[index];
        var placements = Config.Instance.GameConfig.VolumeLocalConfigData;
        var volume = step.guideindex >= 0 && step.guideindex < placements.Count ? placements[step.guideindex] : new VolumeLocalData();
        string template;
        switch (step.excutetype)
        {
            case ExcuteType.MaskClickButton:
                if (SkipsBoostStep(step.excutetypevalue))
                {
                    index = SkipChain;
                    Next();
                    return;
                }
                template = GuideMask;
                break;
            case ExcuteType.MoveCubeToCombine: template = GuideMoveCubeToCombie; break;
            case ExcuteType.MoveCubeToPosition: template = GuideMoveCubeToPosition; break;
            case ExcuteType.ShowTipPanel: template = GuideTip; break;
            case ExcuteType.ShowNormalTips: template = GuideNormalTips; break;
            default: return;
        }
        var templates = Host.Current.Templates;
        if (!templates.Contains(template))
        {
            // No overlay to show it: the step counts as seen rather than holding the battle for good.
            DataLog.Line("Guide: no overlay " + template + " for step " + step.id);
            Next();
            return;
        }
        var go = templates.Instantiate(template);
        if (Root != null) go.Transform.SetParent(Root, false);
        CurStep = go.GetComponent<GuideStepUI>();
        if (CurStep == null)
        {
            GameObject.Destroy(go);
            Next();
            return;
        }
        CurStep.DoStep(step, volume);
    }

    // A first free boost the player has already had is not offered again: the chain ends here.
    private static bool SkipsBoostStep(string target)
    {
        var ui = PlayerData.Instance?.UIData;
        var config = Config.Instance;
        if (target.Contains("SpeedUp", StringComparison.Ordinal))
        {
            if (ui != null && !ui.SpeedUpIsFristTime()) return true;
            config.GuideSpeedUp = true;
        }
        else if (target.Contains("DoubleGold", StringComparison.Ordinal))
        {
            if (ui != null && !ui.DoubleGoldIsFristTime()) return true;
            config.GuideDoubleGold = true;
        }
        return false;
    }

    /// <summary>The step now shown is done: the next one runs, or the chain is saved and the battle resumes.</summary>
    public void Next()
    {
        CurStep = null;
        if (CurGuides == null) return;
        if (index < CurGuides.Count) stepsFinished++;
        index++;
        if (index < CurGuides.Count)
        {
            GuideStep();
            return;
        }
        var chain = Find(CurKey);
        if (chain != null) CheckGuideList.Remove(chain);
        var saved = Saved;
        if (saved != null)
        {
            foreach (var step in CurGuides) saved.Add(CurKey, step.id);
            saved.Save();
        }
        CurGuides = null;
        index = 0;
        if (IsAutoGuide) AdvanceAutoGuide();
        // A tab panel the last step opened keeps its pause; closing it resumes.
        if (!MenuUI.HasPanelNow && !MenuUI.OpenPanelNow) GameControl.Instance?.ResumeGame();
    }

    private GuideChain? Find(string key)
    {
        foreach (var chain in CheckGuideList)
            if (chain.Key == key) return chain;
        return null;
    }

    /// <summary>
    /// After repeated losses: once <paramref name="key"/>'s chain is done, offers the speed-up as the
    /// player would take it, while steps of <paramref name="unlockKey"/>'s chain remain.
    /// </summary>
    public void AutoGuideStart(string key, string unlockKey, int autoIndex)
    {
        if (IsAutoGuide) return;
        var saved = Saved;
        if (autoIndex == 0 && AutoIndex == 0 && saved != null && saved.Has(key) && AutoGuideList.TryGetValue(unlockKey, out var steps))
            AutoGuideDatas = steps;
        var speed = SpeedUI.Instance;
        int split = unlockKey.IndexOf('_');
        if (AutoGuideDatas is { Count: > 0 } && split > 0 && int.TryParse(unlockKey.AsSpan(split + 1), out _) && speed != null
            && !speed.GetHasOpenTime())
        {
            // The offer opens for the player to take: a video never starts without their tap.
            IsAutoGuide = true;
            speed.OfferNow();
            IsAutoGuide = false;
            return;
        }
        AutoIndex = 0;
        IsAutoGuide = false;
        AutoGuideDatas = null;
    }

    private void AdvanceAutoGuide()
    {
        AutoIndex++;
        if (AutoGuideDatas != null && AutoIndex < AutoGuideDatas.Count)
        {
            IsAutoGuide = false;
            AutoGuideStart("RankUp_6", "RankUp_12", 0);
            return;
        }
        AutoIndex = 0;
        IsAutoGuide = false;
        AutoGuideDatas = null;
    }

    /// <summary>Idle hints shown in this run; kept here, since the hints' own control ends at level 15.</summary>
    public int hintsShown;

    public static void CountHint()
    {
        if (Instance != null) Instance.hintsShown++;
    }

    public void Contribute(RunSummary summary)
    {
        summary.Set("guideSteps", stepsFinished);
        summary.Set("hints", hintsShown);
    }
}
