using System.Globalization;
using System.Numerics;

namespace MergeDefense.Game;

/// <summary>
/// A drop in the trash: the token is sold for its level's plain sell price (no double gold, no card
/// bonus), its saved entry goes and the token leaves the board.
/// </summary>
public sealed class ToTrashCommand : ICommand
{
    public static readonly ToTrashCommand Instance = new();

    public void Excute(TurretBaseControl turretControl, TurretAnchor? turretAnchor)
    {
        var anchor = turretControl.Anchor;
        // Already gone (sold, merged away): paying again would make gold out of nothing.
        if (anchor == null) return;
        var price = SellPrice(turretControl.Level);
        var player = PlayerData.Instance;
        if (player != null)
        {
            player.UpdateGold(price, false);
            player.PlayerTurretData.DeleteTurret(anchor.GameObject.Tag, anchor.ID);
            player.PlayerTurretData.Save();
        }
        TurretFactory.DestroyTurret(turretControl);
    }

    /// <summary>The gold a token of <paramref name="level"/> fetches in the trash.</summary>
    public static BigInteger SellPrice(int level) =>
        BigInteger.Parse(TurretManager.Instance!.GetSell(level), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
}
