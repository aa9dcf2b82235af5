namespace MergeDefense.Game;

/// <summary>One daily quest that may be drawn for a day.</summary>
public sealed class DailyDataData
{
    /// <summary>Quest id.</summary>
    public int id;

    /// <summary>The game event counted.</summary>
    public DailyType dailytype;

    /// <summary>Target count.</summary>
    public int number;

    /// <summary>Reward kind: Gold or Amethyst pay; others pay nothing.</summary>
    public GameValueType gamevaluetype;

    /// <summary>Base reward, grown with the rank for gold.</summary>
    public int rewardnumber;

    /// <summary>Localisation key of the description; its text has one placeholder for the target.</summary>
    public string desc = "";

    public int Id => id;
    public DailyType Dailytype => dailytype;
    public int Number => number;
    public GameValueType Gamevaluetype => gamevaluetype;
    public int Rewardnumber => rewardnumber;
    public string Desc => desc;
}

public sealed class DailyData : SheetAsset<DailyDataData>
{
}
