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

    /// <summary>Writes everything set so far to durable storage.</summary>
    void Flush();
}
