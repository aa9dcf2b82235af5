namespace MergeDefense.Game;

/// <summary>One equally likely choice of enemy for a group number used in the level sheets.</summary>
public sealed class EnemyGroupData
{
    /// <summary>Group number as written in the level sheets' cells.</summary>
    public int group;

    /// <summary>EnemiesData id this group may produce; add rows to widen the draw.</summary>
    public int enemyid;

    public int Group => group;
    public int Enemyid => enemyid;
}

public sealed class EnemyGroup : SheetAsset<EnemyGroupData>
{
}
