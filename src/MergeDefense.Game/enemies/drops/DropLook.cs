namespace MergeDefense.Game;

/// <summary>How a drop's picture looks while it flies in the interface.</summary>
public enum DropLook
{
    Coin,
    Star,
    Card,
}
