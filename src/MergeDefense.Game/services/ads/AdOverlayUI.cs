using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The full-window advert card: two cubes slide together and merge into a bigger one while a countdown
/// runs on real time (engine time stands still during an advert). A video pays when the countdown ends;
/// its close button ends it early without pay. An interstitial just ends.
/// </summary>
public sealed class AdOverlayUI : Behaviour, ILanguageText
{
    public static AdOverlayUI? Instance { get; private set; }

    public GameObject Root = null!;
    public Label Title = null!;
    public Label Message = null!;
    public Label Countdown = null!;
    public Image Progress = null!;
    public Button CloseButton = null!;
    public RectTransform LeftCube = null!;
    public RectTransform RightCube = null!;
    public RectTransform MergedCube = null!;

    /// <summary>The house messages a card cycles through, as text keys.</summary>
    public string[] MessageKeys = ["AdHouse1", "AdHouse2", "AdHouse3"];

    public float duration;
    public float elapsed;
    public bool isVideo;

    private Action? onFinished;
    private Action? onClosed;
    private int messageIndex;
    private int shownSecond = -1;

    private static readonly string[] secondTexts = new string[61];

    public bool IsShowing => Root.ActiveSelf;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Seconds left of the advert on show.</summary>
    public float Remaining => MathF.Max(0f, duration - elapsed);

    public void PlayVideo(float seconds, Action finished, Action closedEarly)
    {
        isVideo = true;
        Begin(seconds, finished, closedEarly);
    }

    public void PlayInterstitial(float seconds, Action over)
    {
        isVideo = false;
        Begin(seconds, over, over);
    }

    private void Begin(float seconds, Action finished, Action closed)
    {
        duration = seconds;
        elapsed = 0f;
        onFinished = finished;
        onClosed = closed;
        shownSecond = -1;
        messageIndex = (messageIndex + 1) % MessageKeys.Length;
        Root.SetActive(true);
        OnLanguageChanged();
        Animate();
    }

    /// <summary>The close button: a video ends without pay, an interstitial just ends.</summary>
    public void OnClose()
    {
        if (!IsShowing) return;
        SoundControl.Play(SoundType.Click);
        End(onClosed);
    }

    protected override void Update()
    {
        if (!IsShowing) return;
        elapsed += Time.UnscaledDeltaTime;
        Animate();
        if (elapsed >= duration) End(onFinished);
    }

    private void End(Action? then)
    {
        onFinished = null;
        onClosed = null;
        Root.SetActive(false);
        then?.Invoke();
    }

    public void OnLanguageChanged()
    {
        if (Root == null || !IsShowing) return;
        Title.Text = LanguageChoose.GetText(isVideo ? "AdVideoTitle" : "AdInterstitialTitle");
        Message.Text = LanguageChoose.GetText(MessageKeys[messageIndex]);
        shownSecond = -1;
        Animate();
    }

    private void Animate()
    {
        Progress.FillAmount = duration > 0f ? Math.Clamp(elapsed / duration, 0f, 1f) : 1f;
        int second = (int)MathF.Ceiling(Remaining);
        if (second != shownSecond)
        {
            shownSecond = second;
            int s = Math.Clamp(second, 0, secondTexts.Length - 1);
            Countdown.Text = secondTexts[s] ??= s.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        // One merge every 1.6 s: slide together, pop, hold.
        float t = elapsed % 1.6f / 1.6f;
        float slide = Math.Clamp(t / 0.45f, 0f, 1f);
        slide = slide * slide * (3f - 2f * slide);
        bool merged = t >= 0.45f;
        LeftCube.GameObject.SetActive(!merged);
        RightCube.GameObject.SetActive(!merged);
        MergedCube.GameObject.SetActive(merged);
        LeftCube.AnchoredPosition = new Vector2(-190f + 190f * slide, 0f);
        RightCube.AnchoredPosition = new Vector2(190f - 190f * slide, 0f);
        float pop = merged ? 1f + 0.25f * MathF.Max(0f, 1f - (t - 0.45f) / 0.2f) : 1f;
        MergedCube.Transform.LocalScale = new Vector3(pop, pop, 1f);
    }
}
