using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// A boss's health bar in the HUD, following a point of the boss on screen. The HUD draws over the
/// whole window, so the battle camera's screen point is all it needs: there is no separate UI camera.
/// </summary>
public sealed class BossHpUI : Behaviour
{
    /// <summary>World height above the followed point where the bar sits.</summary>
    public const float Lift = 0.7f;

    /// <summary>How far the "BOSS" tag rises above the bar's top edge, in canvas units.</summary>
    public const float TagReach = 40f;

    /// <summary>Room kept between the next-unlock line and the tag.</summary>
    public const float LineGap = 8f;

    /// <summary>The filled image showing the health left.</summary>
    public Image? HpImage;

    public Transform? target;
    public Camera? mainCamera;
    public RectTransform? rectTrans;

    protected override void Awake()
    {
        rectTrans = GameObject.GetComponent<RectTransform>();
    }

    /// <summary>Follows <paramref name="boss"/> with a full bar.</summary>
    public void SetData(Transform boss)
    {
        target = boss;
        mainCamera = Camera.Main;
        ChangeHp(1f);
        ChangePos();
    }

    public void ChangeHp(float percent)
    {
        if (HpImage != null) HpImage.FillAmount = Math.Clamp(percent, 0f, 1f);
    }

    protected override void LateUpdate() => ChangePos();

    /// <summary>Moves the bar over the followed point's place on screen.</summary>
    public void ChangePos()
    {
        if (target == null || mainCamera == null || rectTrans == null) return;
        var canvas = rectTrans.Canvas;
        if (canvas == null) return;
        var screen = Host.Current.Screen;
        var p = mainCamera.WorldToScreenPoint(target.Position + new Vector3(0f, Lift, 0f), screen.Width, screen.Height);
        if (float.IsNaN(p.X) || p.Z <= 0f) return;
        // The bar's parent fills the canvas, so a top-left anchor makes canvas units the position.
        rectTrans.AnchorMin = rectTrans.AnchorMax = Vector2.Zero;
        rectTrans.AnchoredPosition = KeepUnderNextUnlock(canvas, canvas.ScreenToCanvas(new Vector2(p.X, p.Y)));
    }

    // A boss walks in right under the rank strip, where the next-unlock line is: the bar waits below
    // the line until the boss has walked past it, so both stay readable.
    private Vector2 KeepUnderNextUnlock(Canvas canvas, Vector2 at)
    {
        var line = UnlockControl.Instance?.NextUnlockGo;
        if (line == null || !line.ActiveInHierarchy || rectTrans == null) return at;
        var lineRect = line.GetComponent<RectTransform>();
        if (lineRect == null) return at;
        var screen = lineRect.GetScreenRect();
        var top = canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y));
        var bottom = canvas.ScreenToCanvas(new Vector2(screen.XMax, screen.YMax));
        float half = rectTrans.SizeDelta.X * 0.5f;
        if (at.X + half <= top.X || at.X - half >= bottom.X) return at;
        // The bar hangs from its bottom edge, with the tag above it.
        float floor = bottom.Y + LineGap + TagReach + rectTrans.SizeDelta.Y;
        return at.Y < floor ? new Vector2(at.X, floor) : at;
    }

    /// <summary>Builds the health-bar template: a rounded dark bar with a red fill and a "BOSS" tag.</summary>
    public static GameObject Build()
    {
        var root = new GameObject(EnemyModels.HpBarTemplate);
        var rt = root.AddComponent<RectTransform>();
        rt.Place(Vector2.Zero, Vector2.Zero, new Vector2(280f, 38f), new Vector2(0.5f, 1f));
        var back = root.AddComponent<Image>();
        back.Color = new Color(0.08f, 0.05f, 0.08f, 0.85f);
        back.CornerRadius = 16f;
        back.OutlineColor = new Color(1f, 1f, 1f, 0.7f);
        back.OutlineWidth = 3f;
        back.RaycastTarget = false;

        var fill = Ui.Image(root.Transform, "Fill", new Color(0.92f, 0.16f, 0.2f), new Vector2(264f, 24f));
        fill.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(264f, 24f));
        fill.FillMethod = FillMethod.Horizontal;
        fill.CornerRadius = 10f;
        fill.RaycastTarget = false;

        var tag = Ui.Text(root.Transform, "Tag", "BOSS", 30f, new Color(1f, 0.9f, 0.4f));
        tag.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, -4f), new Vector2(200f, 36f), new Vector2(0.5f, 1f));
        tag.OutlineColor = new Color(0f, 0f, 0f, 0.85f);
        tag.OutlineWidth = 3f;

        root.AddComponent<BossHpUI>().HpImage = fill;
        return root;
    }
}
