namespace MergeDefense.Game;

/// <summary>The kind of a reward.</summary>
public enum GameValueType
{
    Gold = 0,
    Amethyst = 1,
    Card = 2,
    None = 3,
}
