using System.Collections;
using System.Globalization;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The activity buttons at the top (lucky wheel, online rewards, challenge), each with its red dot,
/// and the online-reward countdown. A button shows only once its feature has plugged in its unlock
/// check and that check says yes; until then the row is empty.
/// </summary>
public sealed class ActiveButtonUI : Behaviour
{
    public static ActiveButtonUI? Instance { get; private set; }

    public GameObject? turntable;
    public GameObject? onlineReward;
    public GameObject? challenge;
    public GameObject? turntableRed;
    public GameObject? onlineRewardRed;
    public GameObject? challengeRed;

    /// <summary>The online-reward countdown; its parent element shows and hides with it.</summary>
    public Label? Time;

    /// <summary>Each feature's unlock flag; a feature that has not plugged in stays hidden.</summary>
    public Func<bool>? TurntableUnlocked;
    public Func<bool>? OnlineRewardUnlocked;
    public Func<bool>? ChallengeUnlocked;

    /// <summary>Run when the wheel is opened up (true) or found open at start (false).</summary>
    public Action<bool>? InitTurntable;

    /// <summary>The player has challenge attempts left.</summary>
    public Func<bool>? HasChallengeTimes;

    /// <summary>Online seconds today at which each reward is due, ascending.</summary>
    public int[] TimeArray = [];

    /// <summary>Where the day's thresholds come from; read on every report, as the day's rewards are drawn after start-up.</summary>
    public Func<int[]>? OnlineTimes;

    /// <summary>Whether the reward at an index has been taken.</summary>
    public Func<int, bool>? IsRewardTaken;

    /// <summary>The countdown listens to the per-second online-time report.</summary>
    public bool listening;

    private readonly WaitInstruction redDotWait = Wait.Seconds(0.5f);

    protected override void Awake()
    {
        Instance = this;
        ShowTurntableRed(false);
        ShowOnlineRewardRed(false);
        ShowChallengeRed(false);
    }

    protected override void OnDestroy()
    {
        listening = false;
        if (Instance == this) Instance = null;
    }

    protected override void Start() => StartRoutine(FirstFrame());

    private IEnumerator FirstFrame()
    {
        Refresh(turntable, TurntableUnlocked);
        bool online = Refresh(onlineReward, OnlineRewardUnlocked);
        Refresh(challenge, ChallengeUnlocked);
        listening = online;
        if (!online) ShowCountdown(false);
        if (IsOn(TurntableUnlocked)) InitTurntable?.Invoke(false);
        yield return redDotWait;
        if (HasChallengeTimes != null && HasChallengeTimes()) ShowChallengeRed(true);
    }

    public void ShowTurntableRed(bool show) => turntableRed?.SetActive(show);
    public void ShowOnlineRewardRed(bool show) => onlineRewardRed?.SetActive(show);
    public void ShowChallengeRed(bool show) => challengeRed?.SetActive(show);

    public void UnlockTurntable()
    {
        if (Refresh(turntable, TurntableUnlocked)) InitTurntable?.Invoke(true);
    }

    public void UnlockOnlineReward() => listening = Refresh(onlineReward, OnlineRewardUnlocked);

    public void UnlockChallenge() => Refresh(challenge, ChallengeUnlocked);

    /// <summary>Hides the challenge button while a challenge runs; shows it again (when open) after.</summary>
    public void ChangeChallengeButton(bool isShow)
    {
        if (isShow) Refresh(challenge, ChallengeUnlocked);
        else challenge?.SetActive(false);
    }

    /// <summary>The online-time report: the countdown to the next reward, "OnlineGet" once one is due.</summary>
    public void TimeUpdate(int seconds)
    {
        if (!listening) return;
        if (OnlineTimes != null) TimeArray = OnlineTimes();
        var times = TimeArray;
        int firstUntaken = -1;
        for (int i = 0; i < times.Length; i++)
        {
            if (IsRewardTaken != null && IsRewardTaken(i)) continue;
            firstUntaken = i;
            break;
        }
        bool before = times.Length > 0 && seconds < times[^1];
        if (!before && firstUntaken < 0)
        {
            listening = false;
            ShowCountdown(false);
            return;
        }
        ShowCountdown(true);
        if (firstUntaken >= 0 && seconds >= times[firstUntaken])
        {
            if (Time != null) Time.Text = BoardTexts.Get("OnlineGet");
            ShowOnlineRewardRed(true);
            return;
        }
        if (Time != null) Time.Text = TimeFormat(TimeToNext(times, seconds));
        ShowOnlineRewardRed(false);
    }

    /// <summary>Seconds to the first threshold above <paramref name="seconds"/>; 0 when none is left.</summary>
    public static int TimeToNext(int[] times, int seconds)
    {
        int previous = 0;
        for (int i = 0; i < times.Length; i++)
        {
            if (previous <= seconds && seconds < times[i]) return times[i] - seconds;
            previous = times[i];
        }
        return 0;
    }

    /// <summary>A countdown as "mm:ss", with hours in front when there are any.</summary>
    public static string TimeFormat(int seconds)
    {
        if (seconds < 0) seconds = 0;
        var span = TimeSpan.FromSeconds(seconds);
        return span.Hours > 0
            ? span.ToString(@"h\:mm\:ss", CultureInfo.InvariantCulture)
            : span.ToString(@"mm\:ss", CultureInfo.InvariantCulture);
    }

    private void ShowCountdown(bool show)
    {
        var holder = Time?.Transform.Parent?.GameObject;
        if (holder != null && holder.ActiveSelf != show) holder.SetActive(show);
    }

    private static bool IsOn(Func<bool>? unlocked) => unlocked != null && unlocked();

    private static bool Refresh(GameObject? button, Func<bool>? unlocked)
    {
        bool show = IsOn(unlocked);
        button?.SetActive(show);
        return show;
    }
}
