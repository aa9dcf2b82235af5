namespace MergeDefense.Game;

/// <summary>One rank of stage play: its level, difficulty, pay, map and music.</summary>
public sealed class RankData
{
    /// <summary>The rank number; ranks run 1, 2, 3, ... without gaps.</summary>
    public int rank;

    /// <summary>Multiplies every enemy's own hit-point factor at this rank.</summary>
    public double hpcoefficient;

    /// <summary>Level sheet number played at this rank.</summary>
    public int level;

    /// <summary>Icon index in the rank strip; 2 makes it a boss rank (a checkpoint).</summary>
    public int icon;

    /// <summary>Decimal integer multiplying every enemy's own gold factor at this rank.</summary>
    [GoldColumn]
    public string goldcoefficient = "";

    /// <summary>On a boss rank, the Reward table its bosses drop cards from; 0 for none.</summary>
    public int reward;

    /// <summary>Cards dropped by each boss kill on a boss rank with a reward.</summary>
    public int rewardamount;

    /// <summary>Map scene of this rank.</summary>
    public string map = "";

    /// <summary>Music track; -1 means boss music on a boss rank, else a random track.</summary>
    public int soundindex;

    public int Rank => rank;
    public double Hpcoefficient => hpcoefficient;
    public int Level => level;
    public int Icon => icon;
    public string Goldcoefficient => goldcoefficient;
    public int Reward => reward;
    public int Rewardamount => rewardamount;
    public string Map => map;
    public int Soundindex => soundindex;
}

public sealed class Rank : SheetAsset<RankData>
{
}
