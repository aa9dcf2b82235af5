using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The pointing hand: slides from one board anchor to another (or between two canvas points), or taps
/// on one spot. Runs on unscaled time, since a tutorial step pauses the battle.
/// </summary>
public sealed class GuideHand : Behaviour
{
    /// <summary>Seconds of one slide.</summary>
    public const float SlideSeconds = 1f;

    /// <summary>World height the hand points at over an anchor, so it sits on the token rather than the ground.</summary>
    public const float AnchorHeight = 0.91f;

    public Transform? FromAnchor;
    public Transform? ToAnchor;
    public Vector2 FromPoint;
    public Vector2 ToPoint;

    /// <summary>Slides left to play; 0 plays for ever.</summary>
    public int Loops;

    /// <summary>Taps on <see cref="FromPoint"/> instead of sliding.</summary>
    public bool Tapping;

    public bool Playing { get; private set; }

    private float time;
    private int played;

    private RectTransform Rect => GameObject.GetComponent<RectTransform>()!;

    /// <summary>Slides between two anchors' tokens, <paramref name="loops"/> times (0 for ever).</summary>
    public void Slide(Transform from, Transform to, int loops)
    {
        FromAnchor = from;
        ToAnchor = to;
        Tapping = false;
        Begin(loops);
    }

    /// <summary>Taps on a point of the canvas for ever.</summary>
    public void Tap(Vector2 canvasPoint)
    {
        FromAnchor = ToAnchor = null;
        FromPoint = ToPoint = canvasPoint;
        Tapping = true;
        Begin(0);
    }

    public void Stop()
    {
        Playing = false;
        GameObject.SetActive(false);
    }

    private void Begin(int loops)
    {
        Loops = loops;
        time = 0f;
        played = 0;
        Playing = true;
        GameObject.SetActive(true);
        Place();
    }

    protected override void Update()
    {
        if (!Playing) return;
        time += Time.UnscaledDeltaTime;
        if (time >= SlideSeconds)
        {
            time -= SlideSeconds;
            played++;
            if (Loops > 0 && played >= Loops)
            {
                Stop();
                return;
            }
        }
        Place();
    }

    private void Place()
    {
        var rt = Rect;
        float t = Math.Clamp(time / SlideSeconds, 0f, 1f);
        if (Tapping)
        {
            // A press and a lift each second: down quickly, up slowly.
            float press = t < 0.25f ? t / 0.25f : 1f - (t - 0.25f) / 0.75f;
            rt.AnchoredPosition = FromPoint + new Vector2(10f, 14f) * press;
            Transform.LocalScale = Vector3.One * (1f - 0.12f * press);
            return;
        }
        if (FromAnchor != null) FromPoint = CanvasPoint(FromAnchor);
        if (ToAnchor != null) ToPoint = CanvasPoint(ToAnchor);
        // Rest on the cube a moment, glide over, rest on the target.
        float move = Math.Clamp((t - 0.15f) / 0.65f, 0f, 1f);
        move = move * move * (3f - 2f * move);
        rt.AnchoredPosition = Vector2.Lerp(FromPoint, ToPoint, move);
        Transform.LocalScale = Vector3.One * (t < 0.15f ? 0.9f : 1f);
    }

    /// <summary>Where an anchor's token shows on this hand's canvas.</summary>
    public Vector2 CanvasPoint(Transform anchor)
    {
        var camera = Camera.Main;
        var canvas = Rect.Canvas;
        if (camera == null || canvas == null) return Vector2.Zero;
        var screen = Host.Current.Screen;
        var p = camera.WorldToScreenPoint(anchor.Position + new Vector3(0f, AnchorHeight, 0f), screen.Width, screen.Height);
        if (float.IsNaN(p.X) || p.Z <= 0f) return Vector2.Zero;
        return canvas.ScreenToCanvas(new Vector2(p.X, p.Y));
    }
}
