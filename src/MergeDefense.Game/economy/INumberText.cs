namespace MergeDefense.Game;

/// <summary>
/// A component that shows amounts through <see cref="TextFormation"/> and keeps them on screen between
/// changes; it writes them again when the player picks another notation.
/// </summary>
public interface INumberText
{
    void OnNotationChanged();
}
