/*
 * Keeps preferences in one dictionary of boxed values, so a key holds one type at a time and
 * setting it again replaces both value and type. The Get methods go through the TryGet ones, which
 * turn a missing key or another type into the caller's default. Flush only counts, as values can
 * be read once set.
 */
namespace MergeDefense.Engine.Ports.Headless;

/// <summary>A preference store in memory; <see cref="FlushCount"/> lets tests see flushes.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, object> values = new();

    public int FlushCount { get; private set; }

    public IReadOnlyDictionary<string, object> Values => values;

    /// <summary>A test sets it false to stand for a store whose writes fail.</summary>
    public bool CanSave { get; set; } = true;

    public int GetInt(string key, int defaultValue = 0) => TryGetInt(key, out int i) ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => TryGetFloat(key, out float f) ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") => TryGetString(key, out string s) ? s : defaultValue;

    public bool TryGetInt(string key, out int value)
    {
        // Nothing is converted: after SetFloat(key, 3f) this returns false with 0, though HasKey
        // is true.
        bool found = values.TryGetValue(key, out var v) && v is int;
        value = found ? (int)v! : 0;
        return found;
    }

    public bool TryGetFloat(string key, out float value)
    {
        // NaN and infinities can be stored but read as not found, so GetFloat then returns its
        // default.
        bool found = values.TryGetValue(key, out var v) && v is float f && float.IsFinite(f);
        value = found ? (float)v! : 0f;
        return found;
    }

    public bool TryGetString(string key, out string value)
    {
        bool found = values.TryGetValue(key, out var v) && v is string;
        value = found ? (string)v! : "";
        return found;
    }

    public void SetInt(string key, int value) => values[key] = value;

    public void SetFloat(string key, float value) => values[key] = value;

    public void SetString(string key, string value) => values[key] = value;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void Flush() => FlushCount++;
}
