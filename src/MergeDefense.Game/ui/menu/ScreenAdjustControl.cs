using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// On very tall screens (height over twice the width) moves the HUD's top pieces down and its
/// bottom pieces up, clear of rounded corners and camera cut-outs. Runs once, when created.
/// </summary>
public sealed class ScreenAdjustControl : Behaviour
{
    public RectTransform? Top;
    public RectTransform? Left;
    public RectTransform? Bottom;
    public readonly List<RectTransform> Tops = new();

    /// <summary>More pieces that move up with <see cref="Left"/> (the boost buttons stacked over it).</summary>
    public readonly List<RectTransform> Lefts = new();

    public float topOffset = 80f;
    public float bottomOffset = 60f;

    /// <summary>Whether the screen counted as tall and the pieces moved.</summary>
    public bool adjusted;

    protected override void Awake() => Adjust(Host.Current.Screen.Width, Host.Current.Screen.Height);

    /// <summary>Moves the pieces when <paramref name="height"/> / <paramref name="width"/> is above 2.</summary>
    public void Adjust(int width, int height)
    {
        if (adjusted || width <= 0 || (float)height / width <= 2f) return;
        adjusted = true;
        // Reference units grow downwards, so "down" adds to y.
        Shift(Top, topOffset);
        Shift(Left, -bottomOffset);
        Shift(Bottom, -bottomOffset);
        for (int i = 0; i < Tops.Count; i++) Shift(Tops[i], topOffset);
        for (int i = 0; i < Lefts.Count; i++) Shift(Lefts[i], -bottomOffset);
    }

    private static void Shift(RectTransform? rt, float dy)
    {
        if (rt == null) return;
        rt.AnchoredPosition += new Vector2(0f, dy);
    }
}
