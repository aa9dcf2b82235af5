namespace MergeDefense.Desktop.Storage;

public enum PreferenceKind : byte
{
    Int,
    Float,
    String,
}

/// <summary>One stored value with its type; a struct so ints and floats are never boxed.</summary>
public readonly record struct PreferenceEntry(PreferenceKind Kind, int Int, float Float, string Text)
{
    public static PreferenceEntry Of(int value) => new(PreferenceKind.Int, value, 0f, "");

    public static PreferenceEntry Of(float value) => new(PreferenceKind.Float, 0, value, "");

    public static PreferenceEntry Of(string value) => new(PreferenceKind.String, 0, 0f, value);

    /// <summary>Same type and same value; floats by their bits, so -0 and NaN payloads count as changes.</summary>
    public bool SameAs(in PreferenceEntry other) => Kind == other.Kind && Kind switch
    {
        PreferenceKind.Int => Int == other.Int,
        PreferenceKind.Float => BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float),
        _ => string.Equals(Text, other.Text, StringComparison.Ordinal),
    };
}
