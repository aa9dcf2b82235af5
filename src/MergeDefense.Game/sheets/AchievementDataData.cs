namespace MergeDefense.Game;

/// <summary>One tier of an achievement chain.</summary>
public sealed class AchievementDataData
{
    /// <summary>Tier id.</summary>
    public int id;

    /// <summary>The game event counted.</summary>
    public AchievementType achievementtype;

    /// <summary>Target count.</summary>
    public int number;

    /// <summary>0 for a chain's first tier, else that first tier's id (which must come earlier).</summary>
    public int rootid;

    /// <summary>Reward kind: Gold or Amethyst pay; others pay nothing.</summary>
    public GameValueType gamevaluetype;

    /// <summary>Reward paid on claiming.</summary>
    public int rewardnumber;

    /// <summary>Localisation key of the description; its text has one placeholder for the target.</summary>
    public string desc = "";

    public int Id => id;
    public AchievementType Achievementtype => achievementtype;
    public int Number => number;
    public int Rootid => rootid;
    public GameValueType Gamevaluetype => gamevaluetype;
    public int Rewardnumber => rewardnumber;
    public string Desc => desc;
}

public sealed class AchievementData : SheetAsset<AchievementDataData>
{
}
