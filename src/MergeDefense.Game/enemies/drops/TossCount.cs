namespace MergeDefense.Game;

/// <summary>Drops tossed so far in one game; each toss turns a golden angle further round.</summary>
public sealed class TossCount
{
    public int Value;
}
