using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// Pays an amount of gold outside combat as coins falling onto the field; each credits the player,
/// with the gold boosts, when it is collected.
/// </summary>
public static class GoldRain
{
    /// <summary>Drops <paramref name="amount"/> as up to <paramref name="maxPieces"/> falling coins; returns the coins thrown.</summary>
    public static int Pay(BigInteger amount, int maxPieces = OfflineEarnings.MaxPieces)
    {
        int count = OfflineEarnings.PieceCount(amount, maxPieces);
        if (count == 0) return 0;
        var piece = OfflineEarnings.PieceValue(amount, maxPieces);
        var random = Host.Current.Random;
        var parent = LevelControl.Instance?.BombParent;
        int thrown = 0;
        for (int i = 0; i < count; i++)
        {
            var position = new Vector3(random.Range(-3, 3), 5f, random.Range(-5, 5) + 9f);
            var rotation = Quaternion.CreateFromYawPitchRoll(Deg(random.Range(0, 180)), Deg(random.Range(0, 180)), Deg(random.Range(0, 180)));
            var obj = ObjectPooler.Instance.Spawn(PoolData.Gold, position, rotation, parent);
            var drop = obj?.GetComponent<DropRewardControl>();
            if (drop == null) continue;
            drop.SetData(DropRewardControl.RewardGold, drop.Transform.Position, piece, 0);
            LevelControl.Instance?.Drops.Add(drop);
            thrown++;
        }
        return thrown;
    }

    private static float Deg(int degrees) => degrees * MathF.PI / 180f;
}
