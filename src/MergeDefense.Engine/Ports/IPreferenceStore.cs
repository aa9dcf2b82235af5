namespace MergeDefense.Engine.Ports;

/// <summary>A persistent key-value store of ints, floats and strings, written on <see cref="Flush"/>.</summary>
public interface IPreferenceStore
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);

    /// <summary>The value when the key holds an int; a value of another type counts as absent.</summary>
    bool TryGetInt(string key, out int value);

    /// <summary>The value when the key holds a finite float; another type, NaN or infinity counts as absent.</summary>
    bool TryGetFloat(string key, out float value);

    /// <summary>The value when the key holds a string; a value of another type counts as absent.</summary>
    bool TryGetString(string key, out string value);

    /// <summary>False while writes cannot reach durable storage (a read-only folder, a full disk).</summary>
    bool CanSave => true;

    /// <summary>Every key with its value, an int, a float or a string, for a copy of the whole save.</summary>
    void CopyTo(IDictionary<string, object> into);

    /// <summary>
    /// Makes the store hold exactly <paramref name="values"/> (ints, floats and strings), as if the save
    /// had been written so; the next <see cref="Flush"/> makes it durable.
    /// </summary>
    void ReplaceAll(IReadOnlyDictionary<string, object> values);

    /// <summary>Writes everything set so far to durable storage.</summary>
    void Flush();
}
