using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The full-screen map transition: shutters slide in from alternate sides until they cover the
/// window, an emblem pops in the middle, and on "leave" it all slides away again. Posed every frame
/// from the animator's state, so it follows the engine clock like everything else that waits.
/// </summary>
public sealed class MapEffectView : Behaviour
{
    public const string TemplateName = "MapEffect";
    public const float EnterLength = 1f;
    public const float LeaveLength = 1.5f;

    private const int BandCount = 9;
    private const float Stagger = 0.045f;
    private const float SlideIn = 0.6f;
    private const float SlideOut = 0.55f;

    private static readonly Color BandA = Color.FromHex("#1B2550");
    private static readonly Color BandB = Color.FromHex("#24346A");
    private static readonly Color Trim = Color.FromHex("#FFC94A");

    public Animator? Animator;
    public RectTransform?[] Bands = new RectTransform?[BandCount];
    public RectTransform? Emblem;

    /// <summary>Builds the effect: a stretched element with the animator, the shutters and the emblem.</summary>
    public static GameObject Create()
    {
        var go = new GameObject(TemplateName);
        go.AddComponent<RectTransform>().Stretch();
        var animator = go.AddComponent<Animator>();
        animator.AddState("enter", EnterLength);
        animator.AddState("leave", LeaveLength);
        var view = go.AddComponent<MapEffectView>();
        view.Animator = animator;

        for (int i = 0; i < BandCount; i++)
        {
            var band = Ui.Panel(go.Transform, "Band" + i, i % 2 == 0 ? BandA : BandB);
            var rt = band.RectTransform;
            rt.AnchorMin = new Vector2(0f, i / (float)BandCount);
            // A hair of overlap so no seam of the battle shows between two shutters.
            rt.AnchorMax = new Vector2(1f, (i + 1) / (float)BandCount);
            rt.SizeDelta = new Vector2(0f, 4f);
            var trim = Ui.Image(band.Transform, "Trim", Trim, new Vector2(18f, 0f));
            var trt = trim.RectTransform;
            bool fromLeft = i % 2 == 0;
            trt.AnchorMin = new Vector2(fromLeft ? 1f : 0f, 0f);
            trt.AnchorMax = new Vector2(fromLeft ? 1f : 0f, 1f);
            trt.Pivot = new Vector2(fromLeft ? 1f : 0f, 0.5f);
            trt.SizeDelta = new Vector2(18f, 0f);
            view.Bands[i] = rt;
        }

        var emblem = Ui.Image(go.Transform, "Emblem", Trim, new Vector2(300f, 300f), "circle");
        emblem.RaycastTarget = false;
        var inner = Ui.Image(emblem.Transform, "Inner", BandA, new Vector2(250f, 250f), "circle");
        inner.RaycastTarget = false;
        var star = Ui.Image(emblem.Transform, "Star", Trim, new Vector2(190f, 190f), "star");
        star.RaycastTarget = false;
        view.Emblem = emblem.RectTransform;
        view.Pose();
        return go;
    }

    protected override void LateUpdate() => Pose();

    /// <summary>Places shutters and emblem for the animator's current state and time.</summary>
    public void Pose()
    {
        var anim = Animator;
        string state = anim != null ? anim.CurrentState : "";
        float seconds = anim != null ? anim.StateTime : 0f;
        float width = GetComponent<RectTransform>()?.GetSize().X ?? Canvas.ReferenceWidth;
        for (int i = 0; i < Bands.Length; i++)
        {
            var band = Bands[i];
            if (band == null) continue;
            float cover = BandCover(state, seconds, i);
            float side = i % 2 == 0 ? -1f : 1f;
            // Out to the side it came from on "enter", on through to the far side on "leave".
            if (state == "leave") side = -side;
            band.AnchoredPosition = new Vector2(side * (width + 40f) * (1f - cover), 0f);
        }
        if (Emblem != null)
        {
            float s = EmblemScale(state, seconds);
            Emblem.Transform.LocalScale = new Vector3(s, s, 1f);
            Emblem.GameObject.SetActive(s > 0.01f);
        }
    }

    /// <summary>How much of its width shutter <paramref name="index"/> covers: 0 away, 1 closed.</summary>
    public static float BandCover(string state, float seconds, int index)
    {
        switch (state)
        {
            case "enter":
                return Easing.Evaluate(Ease.OutCubic, (seconds - index * Stagger) / SlideIn);
            case "leave":
                float start = 0.2f + (BandCount - 1 - index) * Stagger;
                return 1f - Easing.Evaluate(Ease.InCubic, (seconds - start) / SlideOut);
            default:
                return 0f;
        }
    }

    private static float EmblemScale(string state, float seconds) => state switch
    {
        "enter" => Easing.Evaluate(Ease.OutBack, (seconds - 0.55f) / 0.4f),
        "leave" => 1f - Easing.Evaluate(Ease.InBack, seconds / 0.3f),
        _ => 0f,
    };
}
