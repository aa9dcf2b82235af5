using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// A drop's picture on its way to a counter in the interface: it follows an arc, grows from its size on
/// the field to the counter's icon, a coin spinning as it goes, and pops when it arrives. The owner moves
/// it with <see cref="Place"/>; the pop runs on its own and gives it back to the pool.
/// </summary>
public sealed class DropFlyer : Behaviour
{
    /// <summary>Unscaled seconds of the arrival pop.</summary>
    public const float PopTime = 0.24f;

    // A card is narrower than it is tall.
    private const float CardAspect = 0.72f;

    public RectTransform Rect = null!;
    public Image Rim = null!;
    public Image Face = null!;
    public Image Icon = null!;
    public Image Flash = null!;

    /// <summary>Half-turns a coin makes over a flight; whole numbers end face on.</summary>
    public float CoinTurns = 3f;

    /// <summary>Where in its turn the coin starts, in half-turns; it catches up to face on by the end.</summary>
    public float spinOffset;

    public DropLook look;
    public Vector2 from;
    public Vector2 control;
    public Vector2 to;
    public float fromSize;
    public float toSize;

    /// <summary>Seconds into the pop; below 0 while flying.</summary>
    public float popAge = -1f;

    private Color rimColor;
    private Color faceColor;
    private Color iconColor;

    /// <summary>Readies the picture at <paramref name="start"/>, bound for <paramref name="end"/> (canvas units).</summary>
    public void Begin(DropLook kind, Color tint, Vector2 start, Vector2 end, float startSize, float endSize, float bend,
        float spin = 0f)
    {
        look = kind;
        spinOffset = spin;
        from = start;
        to = end;
        control = Arc(start, end, bend);
        fromSize = startSize;
        toSize = endSize;
        popAge = -1f;
        SetLook(tint);
        Rect.Transform.LocalScale = Vector3.One;
        Flash.Visible = false;
        Place(0f);
    }

    /// <summary>
    /// The control point of the flight's curve: off the straight line by <paramref name="bend"/> of its
    /// length, on the side that is up on screen, so every drop leaps before it homes in.
    /// </summary>
    public static Vector2 Arc(Vector2 start, Vector2 end, float bend)
    {
        var mid = (start + end) * 0.5f;
        var d = end - start;
        float length = d.Length();
        if (length < 1e-3f) return mid;
        var side = new Vector2(-d.Y, d.X) / length;
        // Canvas y points down.
        if (side.Y > 0f) side = -side;
        return mid + side * (bend * length);
    }

    /// <summary>The point of the quadratic curve from <paramref name="a"/> by <paramref name="c"/> to <paramref name="b"/>.</summary>
    public static Vector2 PointOnArc(Vector2 a, Vector2 c, Vector2 b, float t)
    {
        float u = 1f - t;
        return u * u * a + 2f * u * t * c + t * t * b;
    }

    /// <summary>Puts the picture where it is at <paramref name="progress"/> (0 to 1) of its flight.</summary>
    public void Place(float progress)
    {
        float p = Math.Clamp(progress, 0f, 1f);
        // Off gently, then faster into the counter.
        float t = p * (0.35f + 0.65f * p);
        Rect.AnchoredPosition = PointOnArc(from, control, to, t);
        float size = fromSize + (toSize - fromSize) * p;
        switch (look)
        {
            case DropLook.Coin:
                Rect.SizeDelta = new Vector2(size * Edge(p * CoinTurns + spinOffset * (1f - p)), size);
                break;
            case DropLook.Card:
                Rect.SizeDelta = new Vector2(size * CardAspect * Edge(p * 2f), size);
                break;
            default:
                Rect.SizeDelta = new Vector2(size, size);
                break;
        }
    }

    /// <summary>Starts the arrival pop; the picture goes back to the pool when it ends.</summary>
    public void Pop()
    {
        popAge = 0f;
        Flash.Visible = true;
        Flash.RectTransform.SizeDelta = new Vector2(toSize, toSize);
    }

    /// <summary>Back to the pool at once.</summary>
    public void Release()
    {
        popAge = -1f;
        if (GameObject.ActiveSelf) ObjectPooler.Instance.DeSpawn(GameObject);
    }

    protected override void Update()
    {
        if (popAge < 0f) return;
        popAge += Time.UnscaledDeltaTime;
        float k = popAge / PopTime;
        if (k >= 1f)
        {
            Release();
            return;
        }
        float swell = 1f + 0.4f * MathF.Sin(k * MathF.PI * 0.5f);
        Rect.Transform.LocalScale = new Vector3(swell, swell, 1f);
        float alpha = 1f - k * k;
        Rim.Color = rimColor.WithAlpha(rimColor.A * alpha);
        Face.Color = faceColor.WithAlpha(faceColor.A * alpha);
        Icon.Color = iconColor.WithAlpha(iconColor.A * alpha);
        float flash = toSize * (0.8f + 1.1f * k) / swell;
        Flash.RectTransform.SizeDelta = new Vector2(flash, flash);
        Flash.Color = DropLooks.FlashColor.WithAlpha(0.85f * (1f - k));
    }

    private static void Inset(RectTransform rt, float x, float y)
    {
        rt.AnchorMin = new Vector2(x, y);
        rt.AnchorMax = new Vector2(1f - x, 1f - y);
    }

    // Width of a disc turning about the vertical: full face on at whole half-turns, never quite nothing.
    private static float Edge(float halfTurns) => MathF.Max(0.2f, MathF.Abs(MathF.Cos(halfTurns * MathF.PI)));

    private void SetLook(Color tint)
    {
        switch (look)
        {
            case DropLook.Coin:
                rimColor = DropLooks.CoinRim;
                faceColor = DropLooks.CoinFace;
                iconColor = Color.Clear;
                Icon.Visible = false;
                Rim.Visible = Face.Visible = true;
                Rim.OutlineWidth = 0f;
                break;
            case DropLook.Card:
                rimColor = tint;
                faceColor = DropLooks.CardFace;
                iconColor = Color.White;
                Icon.Sprite = "star";
                Inset(Icon.RectTransform, 0.2f, 0.3f);
                Rim.Visible = Face.Visible = Icon.Visible = true;
                Rim.OutlineColor = DropLooks.FlashColor;
                Rim.OutlineWidth = 4f;
                break;
            default:
                rimColor = faceColor = Color.Clear;
                iconColor = Color.White;
                Icon.Sprite = "star";
                Inset(Icon.RectTransform, 0f, 0f);
                Rim.Visible = Face.Visible = false;
                Icon.Visible = true;
                break;
        }
        Rim.Color = rimColor;
        Face.Color = faceColor;
        Icon.Color = iconColor;
        // A card is a rounded card; a coin's corners round it into a disc that turns to a sliver.
        float round = look == DropLook.Card ? 12f : 999f;
        Rim.CornerRadius = round;
        Face.CornerRadius = round;
    }
}
