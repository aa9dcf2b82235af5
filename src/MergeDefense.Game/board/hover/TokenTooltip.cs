using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// A small card beside the mouse naming the cube or turret under it, with its level, damage, fire
/// rate and range. It shows after the pointer rests a moment on a token while nothing is pressed or
/// dragged, and never over the interface. Texts are set only when what they show changes.
/// </summary>
public sealed class TokenTooltip : Behaviour
{
    public static TokenTooltip? Instance { get; private set; }

    /// <summary>Seconds the pointer rests on a token before the card shows.</summary>
    public float Delay = 0.3f;

    /// <summary>Gap between the pointer and the card, canvas units.</summary>
    public Vector2 PointerGap = new(36f, 28f);

    public RectTransform? Card;
    public Label? TitleText, SubtitleText, DamageLabel, DamageText, RateLabel, RateText, RangeLabel, RangeText;

    private int turretMask;
    private TurretBaseControl? hovered;
    private float restTime;
    private TokenStats shown;
    private bool shownChinese;
    private bool hasShown;

    /// <summary>The token the card describes, or null while hidden.</summary>
    public TurretBaseControl? Showing => Card != null && Card.GameObject.ActiveSelf ? hovered : null;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        turretMask = 1 << GameLayers.Index(AnchorTags.TurretLayer);
        Hide();
    }

    protected override void Update() => Refresh();

    /// <summary>One frame's look at the pointer: the card follows it, and its texts change only with the token.</summary>
    public void Refresh()
    {
        var token = TokenUnderPointer();
        if (token != hovered)
        {
            hovered = token;
            restTime = 0f;
            Hide();
        }
        if (token == null || !TokenStats.TryOf(token, out var stats))
        {
            Hide();
            return;
        }
        restTime += Time.UnscaledDeltaTime;
        if (restTime < Delay) return;
        Show(stats);
        Place();
    }

    private TurretBaseControl? TokenUnderPointer()
    {
        var host = Host.Current;
        var input = host.Input;
        var drag = DragObject.Instance;
        if (!input.HasPointer || input.PointerHeld || host.EventSystem.IsPointerOverUI || host.EventSystem.IsDragging) return null;
        if (drag != null && (drag.isClickTurret || drag.isClickFire)) return null;
        // A hand showing a move must stay in sight: the card would sit over the cubes it slides between.
        if (GuideControl.IsGuiding() || GuideTimeControl.Instance is { guiding: true }) return null;
        var camera = Camera.Main;
        var screen = host.Screen;
        var p = input.PointerPosition;
        if (camera == null || !camera.GameObject.ActiveInHierarchy || p.X < 0 || p.Y < 0 || p.X >= screen.Width || p.Y >= screen.Height)
            return null;
        var ray = camera.ScreenPointToRay(p, screen.Width, screen.Height);
        if (!Physics.Raycast(ray, out var hit, DragObject.RayLength, turretMask)) return null;
        var token = hit.GameObject.GetComponent<TurretBaseControl>();
        // A token on its way somewhere (bought, merged, dropped) has nothing settled to show yet.
        return token != null && token.Anchor != null && !token.DragToExcute && token.GameObject.ActiveInHierarchy ? token : null;
    }

    private void Show(in TokenStats stats)
    {
        if (Card == null) return;
        bool chinese = LanguageChoose.IsChinese();
        if (!hasShown || stats != shown || chinese != shownChinese)
        {
            shown = stats;
            shownChinese = chinese;
            hasShown = true;
            Set(TitleText, TokenTooltipText.Title(stats));
            Set(SubtitleText, TokenTooltipText.Subtitle(stats));
            Set(DamageLabel, TokenTooltipText.DamageLabel);
            Set(DamageText, TokenTooltipText.Damage(stats));
            Set(RateLabel, TokenTooltipText.RateLabel);
            Set(RateText, TokenTooltipText.Rate(stats));
            Set(RangeLabel, TokenTooltipText.RangeLabel);
            Set(RangeText, TokenTooltipText.Range(stats));
            if (TitleText != null) TitleText.Color = TurretColors.Accent(stats.Type);
        }
        if (!Card.GameObject.ActiveSelf) Card.GameObject.SetActive(true);
    }

    // Beside the pointer, flipped to the other side where the card would leave the screen.
    private void Place()
    {
        var canvas = GameObject.GetComponent<Canvas>();
        if (Card == null || canvas == null) return;
        var p = canvas.ScreenToCanvas(Host.Current.Input.PointerPosition);
        var room = canvas.CanvasRect;
        var size = Card.SizeDelta;
        float x = p.X + PointerGap.X;
        if (x + size.X > room.Width) x = p.X - PointerGap.X - size.X;
        float y = p.Y - PointerGap.Y - size.Y;
        if (y < 0f) y = p.Y + PointerGap.Y;
        Card.AnchoredPosition = new Vector2(Math.Clamp(x, 0f, MathF.Max(0f, room.Width - size.X)),
            Math.Clamp(y, 0f, MathF.Max(0f, room.Height - size.Y)));
    }

    private void Hide()
    {
        if (Card != null && Card.GameObject.ActiveSelf) Card.GameObject.SetActive(false);
    }

    private static void Set(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
