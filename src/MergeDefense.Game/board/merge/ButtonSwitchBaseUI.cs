using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// A boost's switch button: on and off by tapping, with a countdown of the boost time left that runs
/// only while it is on. Switching on without time opens the boost's offer instead; the offer's reward
/// (<see cref="ShowAdCallback"/>) gives time and switches on. Each boost says through the overrides
/// what on and off mean, where its time is saved and what its offer is.
/// </summary>
public class ButtonSwitchBaseUI : Behaviour, ILanguageText
{
    public const string ActivationState = "activation";
    public const string NormalState = "Normal";

    /// <summary>Countdown label, shown (with <see cref="TimeHolder"/>) while there is boost time.</summary>
    public Label? timeText;

    /// <summary>The countdown's backdrop; the label alone shows and hides when none is set.</summary>
    public GameObject? TimeHolder;

    /// <summary>The on/off wording on the button.</summary>
    public Label? stateText;

    public Animator? Animator;

    public Image? ButtonImage;

    /// <summary>The button's colour off (0) and on (1).</summary>
    public Color[] OpenStateColors = [new Color(0.35f, 0.4f, 0.5f), new Color(0.25f, 0.72f, 0.35f)];

    /// <summary>What shows while unlocked; hidden while locked.</summary>
    public GameObject? Button;

    public bool isOpen;
    public bool hasOpenTime;

    /// <summary>Boost seconds left.</summary>
    public float saveTime;

    /// <summary>The last whole second saved.</summary>
    public int lastSaveTime;

    public bool isLocked = true;

    // "mm:ss" texts by whole second within the hour, made once each.
    private static readonly string[] clockTexts = new string[3600];

    private readonly Action<int> showAdCallback;

    public ButtonSwitchBaseUI() => showAdCallback = ShowAdCallback;

    /// <summary><see cref="ShowAdCallback"/> as a cached reward callback.</summary>
    public Action<int> ShowAdCallbackAction => showAdCallback;

    protected virtual void DoClose() { }
    protected virtual void DoOpen() { }
    protected virtual void SaveSwitch(int value) { }
    protected virtual void SaveTime(bool justSave) { }
    protected virtual void ADEvent(int adType) { }
    protected virtual int GetDuration() => 300;
    protected virtual string GetOpenText() => "";
    protected virtual string GetCloseText() => "";
    protected virtual float GetSaveTime() => 0f;
    public virtual bool IsFirstTime() => false;
    protected virtual int GetSwitch() => 0;
    protected virtual void ShowAd() { }
    protected virtual void SaveTimePerSecond() { }

    /// <summary>Whether the feature is open to the player; the button hides until it is.</summary>
    protected virtual bool IsUnlocked() => true;

    protected override void Start()
    {
        Unlock();
        saveTime = GetSaveTime();
        lastSaveTime = (int)MathF.Ceiling(saveTime);
        hasOpenTime = saveTime > 0f;
        ShowTime(hasOpenTime);
        isOpen = GetSwitch() == 1;
        ChangeButtonImage();
        ShowStatus();
    }

    public bool GetHasOpenTime() => hasOpenTime;

    /// <summary>Applies the switch: on with time runs the boost; on without time offers it; off stops it.</summary>
    public void ShowStatus()
    {
        if (isOpen)
        {
            if (hasOpenTime)
            {
                Play(ActivationState);
                SaveSwitch(1);
                DoOpen();
                return;
            }
            isOpen = false;
            ChangeButtonImage();
            if (!isLocked) ShowAd();
            return;
        }
        DoClose();
        SaveSwitch(0);
        Play(NormalState);
    }

    public void OnClick()
    {
        SoundControl.Play(SoundType.Click);
        if (isLocked) return;
        isOpen = !isOpen;
        ShowStatus();
        ChangeButtonImage();
    }

    /// <summary>The offer paid out: a boost without time gets its full duration; either way it switches on.</summary>
    public void ShowAdCallback(int adType)
    {
        if (!hasOpenTime)
        {
            saveTime = GetDuration();
            ADEvent(adType);
            SaveTime(false);
            hasOpenTime = true;
            ShowTime(true);
        }
        Play(ActivationState);
        isOpen = true;
        SaveSwitch(1);
        DoOpen();
        ChangeButtonImage();
    }

    /// <summary>Adds boost time; a boost without time gets it and switches on.</summary>
    public void AddTime(float addTime)
    {
        if (hasOpenTime)
        {
            saveTime += addTime;
        }
        else
        {
            saveTime = addTime;
            hasOpenTime = true;
            ShowTime(true);
            Play(ActivationState);
            isOpen = true;
            SaveSwitch(1);
            DoOpen();
            ChangeButtonImage();
        }
        SaveTime(true);
        SetTimeText();
    }

    /// <summary>Shows the button once the feature is open.</summary>
    public void Unlock()
    {
        if (!IsUnlocked()) return;
        isLocked = false;
        if (Button != null && !Button.ActiveSelf) Button.SetActive(true);
    }

    protected override void Update()
    {
        if (isLocked) Unlock();
        if (!isOpen || Config.Instance.TimeScale == 0f) return;
        if (Animator != null && Animator.CurrentState != ActivationState) Play(ActivationState);
        // Engine-scaled: the boost pauses with an advert, not with the speed-up.
        saveTime -= Time.DeltaTime;
        if (saveTime <= 0f)
        {
            saveTime = 0f;
            isOpen = false;
            hasOpenTime = false;
            DoClose();
            SaveSwitch(0);
            Play(NormalState);
            ChangeButtonImage();
            ShowTime(false);
        }
        SetTimeText();
        SaveTimePerSecond();
    }

    public void ChangeButtonImage()
    {
        if (ButtonImage != null) ButtonImage.Color = OpenStateColors[isOpen ? 1 : 0];
        if (stateText != null) stateText.Text = isOpen ? GetOpenText() : GetCloseText();
    }

    public void OnLanguageChanged() => ChangeButtonImage();

    /// <summary>The time left as "mm:ss" (hours not shown).</summary>
    public void SetTimeText()
    {
        if (timeText == null || saveTime <= 0f) return;
        timeText.Text = ClockText(saveTime);
    }

    public static string ClockText(float seconds)
    {
        int s = (int)seconds % 3600;
        if (s < 0) s = 0;
        // Written in place: each second's text is one string, made the first time any boost shows it.
        return clockTexts[s] ??= string.Create(5, s, static (text, v) =>
        {
            int minutes = v / 60, secs = v % 60;
            text[0] = (char)('0' + minutes / 10);
            text[1] = (char)('0' + minutes % 10);
            text[2] = ':';
            text[3] = (char)('0' + secs / 10);
            text[4] = (char)('0' + secs % 10);
        });
    }

    private void ShowTime(bool show)
    {
        if (timeText == null) return;
        var holder = TimeHolder ?? timeText.GameObject;
        if (holder.ActiveSelf != show) holder.SetActive(show);
        if (show) SetTimeText();
    }

    private void Play(string state)
    {
        if (Animator != null && Animator.HasState(state)) Animator.Play(state);
    }
}
