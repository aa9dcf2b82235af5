namespace MergeDefense.Game;

/// <summary>
/// A string column holding a gold-sized integer: decimal digits with an optional leading "-",
/// checked at load so every later BigInteger parse succeeds.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class GoldColumnAttribute : Attribute
{
}
