using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>One board column's path: points from the far end of the board to the player's line.</summary>
public sealed class EnemyRoute : Component
{
    /// <summary>The path's points, walked in order.</summary>
    public List<Transform> Nodes = new();
}
