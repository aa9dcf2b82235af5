using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The online-time reward panel, and the payments it shares with the lucky wheel: gold as falling
/// pieces, amethyst as stars flying to the counter.
/// </summary>
public sealed class OnlineRewardUI : UIBase
{
    /// <summary>Most pieces a gold reward falls as.</summary>
    public const int GoldPieces = 20;

    public static OnlineRewardUI? Instance { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// Pays <paramref name="goldNumber"/> (before boosts) as up to twenty falling pieces; each piece
    /// takes the gold boosts when it is collected. Returns the pieces thrown.
    /// </summary>
    public static int GetGold(int goldNumber) => goldNumber <= 0 ? 0 : GoldRain.Pay(goldNumber, GoldPieces);

    /// <summary>
    /// Flies <paramref name="number"/> stars from <paramref name="pos"/> (canvas units, 1080×1920 with y
    /// down; z is ignored) to the star counter; each credits one amethyst on arrival.
    /// </summary>
    public static void GetStar(int number, Vector3 pos)
    {
        if (number <= 0) return;
        if (DropImageControl.Instance is { } images) images.ShowStar(number, new Vector2(pos.X, pos.Y));
        // Without the interface layer (a bare test scene) the stars are still the player's.
        else PlayerData.Instance?.UpdateAmethyst(number);
    }
}
