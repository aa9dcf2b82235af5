using System.Numerics;

namespace MergeDefense.Game;

/// <summary>
/// The player's gold for pieces that look at it every frame: deciphered again only when the stored
/// cipher text has changed, so watching it allocates nothing.
/// </summary>
public sealed class GoldReader
{
    private string? lastCipher;
    private BigInteger gold;

    public BigInteger Current
    {
        get
        {
            var data = PlayerData.Instance;
            if (data == null) return BigInteger.Zero;
            if (!ReferenceEquals(data.Gold, lastCipher))
            {
                gold = data.GetGold();
                lastCipher = data.Gold;
            }
            return gold;
        }
    }
}
