using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>The routes of the board's columns, in column order.</summary>
public sealed class RouteControl : Component
{
    /// <summary>One route per board column, left to right.</summary>
    public List<EnemyRoute> Routes = new();
}
