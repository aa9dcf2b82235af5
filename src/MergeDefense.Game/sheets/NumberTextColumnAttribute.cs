namespace MergeDefense.Game;

/// <summary>A string column read later as a double: it must parse as an invariant-culture number.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NumberTextColumnAttribute : Attribute
{
    /// <summary>An empty cell is allowed and means "no value".</summary>
    public bool AllowEmpty { get; init; }
}
