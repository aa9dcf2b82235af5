namespace MergeDefense.Game;

/// <summary>The designer record of starting values, board geometry, base damages, timings and limits.</summary>
public sealed class GameConfig
{
}
