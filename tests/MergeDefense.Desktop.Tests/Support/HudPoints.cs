using System.Numerics;
using MergeDefense.Engine;
using MergeDefense.Game;

namespace MergeDefense.Desktop.Tests.Support;

/// <summary>Where the HUD's buttons stand in the default 540×960 window, read off a headless game's layout.</summary>
public static class HudPoints
{
    /// <summary>The 540×960 window against the 1080×1920 headless screen.</summary>
    public const float WindowScale = 0.5f;

    /// <summary>The Buy button's centre, and a point on its green face clear of the price, in window pixels.</summary>
    public static (Vector2 Centre, Vector2 Probe) BuyButton(GameHost game)
    {
        var rect = BuildNewTurret.Instance!.BuildButton2!.GetComponentInChildren<Button>()!
            .GetComponent<RectTransform>()!.GetScreenRect();
        return (rect.Center * WindowScale, new Vector2(rect.X + rect.Width - 20f, rect.Center.Y) * WindowScale);
    }
}
