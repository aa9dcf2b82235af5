using System.Collections;
using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// Darkens the screen but for a spotlight on one interface button, points the hand at it, and lets
/// only that button be pressed. A button that cannot be found within three looks is skipped.
/// </summary>
public sealed class GuideMaskClickButton : GuideStepUI
{
    public const float LookSeconds = 0.5f;
    public const int Looks = 3;
    public const float SmoothTime = 0.3f;

    /// <summary>The dim with the spotlight hole; it swallows every tap outside <see cref="ClickRect"/>.</summary>
    public Image? Overlay;
    public RectTransform? ClickRect;
    public EventPassControl? EventPassControl;
    public GuideDescUI? Desc;
    public GuideHand? handCursorTran;

    /// <summary>The guided button's object.</summary>
    public GameObject? target;
    public float diameter;
    public float current;
    public bool doNext;

    private float yVelocity;
    private bool shown;
    private string desc = "";
    private string path = "";
    private VolumeLocalData volume = new();

    public override void DoStep(GuideData step, VolumeLocalData placement)
    {
        desc = step.description;
        volume = placement;
        if (Overlay != null) Overlay.HoleRadius = 0f;
        if (EventPassControl != null) EventPassControl.Passed = OnDoNext;
        path = ForBuyButton(step.excutetypevalue);
        var found = FindButton(path);
        if (!step.needwait && found != null)
        {
            ShowContent(found);
            return;
        }
        Desc?.volume?.SetActive(false);
        StartRoutine(Search(path));
    }

    /// <summary>With the kind picker off the lone buy button stands in for the one beside the picker.</summary>
    public static string ForBuyButton(string path)
    {
        var config = Config.Instance;
        if (config == null || config.GameConfig.OpenSelectCube) return path;
        var parts = path.Split('/');
        for (int i = 0; i < parts.Length; i++)
            if (parts[i] == "BuildButton") parts[i] = "BuildButton2";
        return string.Join('/', parts);
    }

    /// <summary>The active button at an interface path ("BottomMenu/Bottom/UpgradeButton"), or null.</summary>
    public static GameObject? FindButton(string path)
    {
        var parts = path.Split('/');
        var t = GameObject.Find(parts[0])?.Transform;
        for (int i = 1; t != null && i < parts.Length; i++) t = t.Find(parts[i]);
        if (t == null || !t.GameObject.ActiveInHierarchy) return null;
        var button = t.GameObject.GetComponent<Button>() ?? t.GameObject.GetComponentInChildren<Button>();
        if (button == null || !button.GameObject.ActiveInHierarchy) return null;
        return button.GameObject;
    }

    private IEnumerator Search(string path)
    {
        for (int i = 0; i < Looks; i++)
        {
            yield return Wait.Realtime(LookSeconds);
            var found = FindButton(path);
            if (found == null) continue;
            ShowContent(found);
            yield break;
        }
        OnDoNext();
    }

    private void ShowContent(GameObject go)
    {
        target = go;
        if (EventPassControl != null) EventPassControl.go = go;
        Desc?.SetData(desc, volume, ExcuteType.MaskClickButton, null);
        var canvas = Overlay?.RectTransform.Canvas;
        if (canvas == null || Overlay == null || !Place(out var centre)) return;
        var whole = canvas.CanvasRect;
        float far = MathF.Max(MathF.Max(Vector2.Distance(centre, new Vector2(whole.X, whole.Y)), Vector2.Distance(centre, new Vector2(whole.XMax, whole.Y))),
            MathF.Max(Vector2.Distance(centre, new Vector2(whole.X, whole.YMax)), Vector2.Distance(centre, new Vector2(whole.XMax, whole.YMax))));
        // Starts wide enough to uncover the whole screen, then closes in on the button.
        current = MathF.Max(current, far);
        Overlay.HoleRadius = current;
        shown = true;
    }

    // Spotlight, click area and hand over the button, in the guide canvas's units; again each frame, so a
    // resized window or a button that moves keeps them on it.
    private bool Place(out Vector2 centre)
    {
        centre = default;
        var canvas = Overlay?.RectTransform.Canvas;
        var rt = target?.GetComponent<RectTransform>();
        if (canvas == null || rt == null || Overlay == null) return false;
        var screen = rt.GetScreenRect();
        float scale = canvas.ScaleFactor;
        var rect = new Rect(screen.X / scale, screen.Y / scale, screen.Width / scale, screen.Height / scale);
        centre = rect.Center;
        diameter = Vector2.Distance(new Vector2(rect.X, rect.Y), new Vector2(rect.XMax, rect.YMax)) * 0.5f + 12f;
        Overlay.HoleCenter = centre;
        if (ClickRect != null)
        {
            ClickRect.AnchoredPosition = new Vector2(rect.X, rect.Y);
            ClickRect.SizeDelta = new Vector2(rect.Width, rect.Height);
        }
        var tip = new Vector2(centre.X, centre.Y - rect.Height * 0.1f);
        if (handCursorTran != null && (!handCursorTran.Playing || handCursorTran.FromPoint != tip)) handCursorTran.Tap(tip);
        // The text must not hide what it asks for: neither the spotlight nor the hand hanging from its tip.
        float size = GuideLayout.HandSize;
        float top = centre.Y - diameter, bottom = MathF.Max(centre.Y + diameter, tip.Y + size);
        float left = MathF.Min(centre.X - diameter, tip.X - size * 0.34f), right = MathF.Max(centre.X + diameter, tip.X + size * 0.66f);
        Desc?.KeepClearOf(new Rect(left, top, right - left, bottom - top), canvas.CanvasRect);
        return true;
    }

    protected override void Update()
    {
        if (!shown || doNext || Overlay == null) return;
        // The button went away under the spotlight (its panel closed): it is looked for again, and skipped if it stays gone.
        if (target == null || target.IsDestroyed || !target.ActiveInHierarchy)
        {
            shown = false;
            target = null;
            if (EventPassControl != null) EventPassControl.go = null;
            StartRoutine(Search(path));
            return;
        }
        Place(out _);
        float next = MathX.SmoothDamp(current, diameter, ref yVelocity, SmoothTime, Time.UnscaledDeltaTime);
        if (MathF.Abs(next - current) < 0.01f) return;
        current = next;
        Overlay.HoleRadius = current;
    }

    /// <summary>A tap inside the spotlight, for a player that does not aim (the autoplayer).</summary>
    public void PressTarget()
    {
        if (EventPassControl == null || target == null) return;
        var rt = target.GetComponent<RectTransform>();
        if (rt == null) return;
        EventPassControl.Press(rt.GetScreenRect().Center);
    }

    public void OnDoNext()
    {
        if (doNext) return;
        doNext = true;
        if (EventPassControl != null) EventPassControl.go = null;
        GameObject.Destroy(GameObject);
        GuideControl.Instance?.Next();
    }
}
