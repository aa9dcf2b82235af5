using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The interface layer drops fly in, above the HUD: it turns a drop on the field into its picture
/// flying to the gold or star counter, and flies star images granted from panels to the star counter,
/// one star credited per image. Positions are canvas units (1080×1920 reference, y down).
/// </summary>
public sealed class DropImageControl : Behaviour
{
    /// <summary>Template of the pictures drops on the field fly as.</summary>
    public const string FlyImage = "DropImage";

    /// <summary>Canvas units in one unit of the interface's own space, which star spreads and flight times are measured in.</summary>
    public const float InterfaceUnit = 192f;

    /// <summary>Radius of the ring stars spread to before flying, in interface units.</summary>
    public const float SpreadRadius = 0.1f;

    /// <summary>Unscaled seconds a star takes to reach its spread point.</summary>
    public const float SpreadTime = 0.2f;

    /// <summary>The shortest leg to the counter: the distance rule gives nothing or less for stars that start on it.</summary>
    public const float MinStarFlyTime = 0.3f;

    /// <summary>Size of a star image, canvas units.</summary>
    public const float StarSize = 84f;

    // Where the counters are when the HUD has none to offer (canvas units).
    private static readonly Vector2 GoldFallback = new(110f, 98f);
    private static readonly Vector2 StarFallback = new(800f, 98f);

    public static DropImageControl? Instance { get; private set; }

    /// <summary>The star counter's icon, where star images end.</summary>
    public RectTransform? Dest;

    /// <summary>The gold counter's icon, where coins and cards end.</summary>
    public RectTransform? GoldDest;

    /// <summary>Where granted stars fly: a layer over the panels (this layer when there is none).</summary>
    public Transform? StarLayer;

    private readonly List<StarFlight> stars = new(32);
    private Canvas canvas = null!;
    private int flights;

    /// <summary>Star images in the air.</summary>
    public int StarsFlying => stars.Count;

    protected override void Awake()
    {
        Instance = this;
        canvas = GameObject.GetComponent<Canvas>() ?? GameObject.GetComponentInParent<Canvas>()
            ?? throw new InvalidOperationException("DropImageControl needs a canvas.");
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// Flies <paramref name="amount"/> star images from <paramref name="pos"/> (canvas units) to the star
    /// counter: each spreads round a small ring, then heads in and credits one star when it arrives.
    /// </summary>
    public void ShowStar(int amount, Vector2 pos)
    {
        if (amount <= 0) return;
        var dest = StarPoint();
        for (int i = 0; i < amount; i++)
        {
            var image = SpawnImage(PoolData.Star, StarLayer ?? Transform);
            if (image == null)
            {
                // No picture to fly: the star is still the player's.
                PlayerData.Instance?.UpdateAmethyst(1);
                continue;
            }
            float theta = i * 360f / amount * MathX.Deg2Rad;
            var spread = pos + new Vector2(MathF.Cos(theta), MathF.Sin(theta)) * (SpreadRadius * InterfaceUnit);
            image.Begin(DropLook.Star, Color.White, pos, spread, StarSize, StarSize, 0f);
            stars.Add(new StarFlight(image, spread, dest, StarFlyTime(spread, dest)));
        }
    }

    /// <summary>Seconds from the spread point to the counter: 1 − 1 / d + 0.5 for d interface units, never under the shortest leg.</summary>
    public static float StarFlyTime(Vector2 spread, Vector2 dest)
    {
        float d = Vector2.Distance(spread, dest) / InterfaceUnit;
        if (d <= 0f) return MinStarFlyTime;
        return MathF.Max(MinStarFlyTime, 1f - 1f / d + 0.5f);
    }

    /// <summary>The picture a leaving drop flies as, started where the drop lies on screen; null with no pool entry for it.</summary>
    public DropFlyer? BeginFlight(DropRewardControl drop)
    {
        var flyer = SpawnImage(FlyImage, Transform);
        if (flyer == null) return null;
        bool star = drop.rewardType == DropRewardControl.RewardStar;
        var look = star ? DropLook.Star : drop.rewardType == DropRewardControl.RewardCard ? DropLook.Card : DropLook.Coin;
        var target = star ? StarPoint() : GoldPoint();
        float endSize = (star ? IconSize(Dest) : IconSize(GoldDest)) * 0.9f;
        var world = drop.Transform.Position + new Vector3(0f, DropLooks.BodyHeight(look), 0f);
        float worldSize = DropLooks.BodySize(look);
        if (!TryWorldToCanvas(world, out var start)) start = target;
        float startSize = TryWorldToCanvas(world + CameraRight() * worldSize, out var edge) ? Vector2.Distance(start, edge) : endSize;
        // Drops leaving together take curves of different depth and turn out of step, so a boss's coins
        // fan out rather than stack.
        float spread = flights++ * 0.618034f % 1f;
        float bend = 0.08f + 0.4f * spread;
        var tint = look == DropLook.Card ? DropLooks.QualityColor(drop.CardQualityOf()) : Color.White;
        flyer.Begin(look, tint, start, target, MathF.Max(startSize, 24f), endSize, bend, spread);
        return flyer;
    }

    /// <summary>Where a world point shows on this canvas; false when no camera sees it.</summary>
    public bool TryWorldToCanvas(Vector3 world, out Vector2 point)
    {
        point = default;
        var camera = Camera.Main;
        var screen = Host.Current.Screen;
        if (camera == null || screen.Width <= 0 || screen.Height <= 0) return false;
        var p = camera.WorldToScreenPoint(world, screen.Width, screen.Height);
        if (!(p.Z > 0f) || float.IsNaN(p.X) || float.IsNaN(p.Y)) return false;
        point = canvas.ScreenToCanvas(new Vector2(p.X, p.Y));
        return true;
    }

    /// <summary>The middle of the gold counter's icon.</summary>
    public Vector2 GoldPoint()
    {
        GoldDest ??= FindIcon(GoldUI.Instance?.goldText.Transform, "Coin");
        return GoldDest != null ? GoldDest.GetCanvasRect().Center : GoldFallback;
    }

    /// <summary>The middle of the star counter's icon.</summary>
    public Vector2 StarPoint()
    {
        Dest ??= FindIcon(StarUI.Instance?.starText.Transform, "Star");
        return Dest != null ? Dest.GetCanvasRect().Center : StarFallback;
    }

    protected override void Update()
    {
        // Unscaled: stars granted by panels arrive while the game stands still.
        float dt = Time.UnscaledDeltaTime;
        for (int i = stars.Count - 1; i >= 0; i--)
        {
            var flight = stars[i];
            flight.elapsed += dt;
            var image = flight.image;
            if (!image.GameObject.ActiveSelf)
            {
                // Taken away by its scene going: the star is still paid.
                PlayerData.Instance?.UpdateAmethyst(1);
                stars.RemoveAt(i);
                continue;
            }
            if (flight.elapsed < SpreadTime)
            {
                image.Place(flight.elapsed / SpreadTime);
                stars[i] = flight;
                continue;
            }
            if (!flight.homing)
            {
                flight.homing = true;
                image.Begin(DropLook.Star, Color.White, flight.spread, flight.dest, StarSize, IconSize(Dest), 0.1f);
            }
            float progress = (flight.elapsed - SpreadTime) / flight.flyTime;
            image.Place(progress);
            if (progress < 1f)
            {
                stars[i] = flight;
                continue;
            }
            PlayerData.Instance?.UpdateAmethyst(1);
            image.Pop();
            stars.RemoveAt(i);
        }
    }

    private static DropFlyer? SpawnImage(string template, Transform parent) =>
        ObjectPooler.Instance.Spawn(template, Vector3.Zero, Quaternion.Identity, parent)?.GetComponent<DropFlyer>();

    private static Vector3 CameraRight() => Camera.Main?.Transform.Right ?? Vector3.UnitX;

    private static float IconSize(RectTransform? icon) => icon != null ? icon.GetCanvasRect().Height : StarSize;

    private static RectTransform? FindIcon(Transform? counterText, string name) =>
        counterText?.Parent?.Find(name)?.GameObject.GetComponent<RectTransform>();

    private struct StarFlight
    {
        public readonly DropFlyer image;
        public readonly Vector2 spread;
        public readonly Vector2 dest;
        public readonly float flyTime;
        public float elapsed;
        public bool homing;

        public StarFlight(DropFlyer image, Vector2 spread, Vector2 dest, float flyTime)
        {
            this.image = image;
            this.spread = spread;
            this.dest = dest;
            this.flyTime = flyTime;
        }
    }
}
