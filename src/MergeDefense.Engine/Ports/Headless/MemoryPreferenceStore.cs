/*
 * Keeps preferences in one dictionary whose entries carry a kind tag beside a slot per type, so a
 * key holds a single value of a single type. A setter replaces the entry whatever kind it had. The
 * typed getters go through the Try methods, which compare the tag and treat another kind as
 * absent. CopyTo and ReplaceAll carry the whole content out and in as boxed objects, and Flush
 * only counts its calls.
 */
namespace MergeDefense.Engine.Ports.Headless;

/// <summary>A preference store in memory; <see cref="FlushCount"/> lets tests see flushes.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    // Typed slots, so writing an int or a float every flush boxes nothing, as the file store does.
    private readonly record struct Entry(int Kind, int Int, float Float, string? Text)
    {
        /// <summary>
        /// int, float and string have no common type, so each arm converts to object on its own and
        /// an int stays a boxed int instead of widening to float.
        /// </summary>
        public object Boxed => Kind switch { IntKind => Int, FloatKind => Float, _ => Text! };
    }

    private const int IntKind = 0;
    private const int FloatKind = 1;
    private const int StringKind = 2;

    private readonly Dictionary<string, Entry> values = new();

    public int FlushCount { get; private set; }

    /// <summary>A copy of every key with its value as an int, a float or a string.</summary>
    public IReadOnlyDictionary<string, object> Values
    {
        get
        {
            var copy = new Dictionary<string, object>();
            CopyTo(copy);
            return copy;
        }
    }

    /// <summary>A test sets it false to stand for a store whose writes fail.</summary>
    public bool CanSave { get; set; } = true;

    /// <summary>
    /// After SetFloat("x", 2f), GetInt("x", 5) gives 5: nothing is converted between kinds.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) => TryGetInt(key, out int i) ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => TryGetFloat(key, out float f) ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") => TryGetString(key, out string s) ? s : defaultValue;

    public bool TryGetInt(string key, out int value)
    {
        bool found = values.TryGetValue(key, out var e) && e.Kind == IntKind;
        value = found ? e.Int : 0;
        return found;
    }

    public bool TryGetFloat(string key, out float value)
    {
        // A stored NaN or infinity reads as absent here, yet HasKey still answers true and CopyTo
        // still passes it on.
        bool found = values.TryGetValue(key, out var e) && e.Kind == FloatKind && float.IsFinite(e.Float);
        value = found ? e.Float : 0f;
        return found;
    }

    public bool TryGetString(string key, out string value)
    {
        bool found = values.TryGetValue(key, out var e) && e.Kind == StringKind;
        value = found ? e.Text! : "";
        return found;
    }

    public void SetInt(string key, int value) => values[key] = new Entry(IntKind, value, 0f, null);

    public void SetFloat(string key, float value) => values[key] = new Entry(FloatKind, 0, value, null);

    public void SetString(string key, string value) => values[key] = new Entry(StringKind, 0, 0f, value ?? "");

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>
    /// Overwrites matching keys in the target and leaves its other entries in place.
    /// </summary>
    public void CopyTo(IDictionary<string, object> into)
    {
        foreach (var pair in values) into[pair.Key] = pair.Value.Boxed;
    }

    public void ReplaceAll(IReadOnlyDictionary<string, object> replacement)
    {
        // Checks every value before the Clear below, so a wrong type, or a null, throws while the
        // old content is still whole.
        foreach (var pair in replacement)
            if (pair.Value is not (int or float or string)) throw new ArgumentException("not an int, float or string: " + pair.Key, nameof(replacement));
        values.Clear();
        foreach (var pair in replacement)
        {
            switch (pair.Value)
            {
                case int i: SetInt(pair.Key, i); break;
                case float f: SetFloat(pair.Key, f); break;
                default: SetString(pair.Key, (string)pair.Value); break;
            }
        }
    }

    public void Flush() => FlushCount++;
}
