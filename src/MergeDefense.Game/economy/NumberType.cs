namespace MergeDefense.Game;

/// <summary>Kind of a counting label; both display the same way.</summary>
public enum NumberType
{
    VALUE = 0,
    VALUEwithMAX = 1,
}
