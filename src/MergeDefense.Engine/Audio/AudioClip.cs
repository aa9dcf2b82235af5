namespace MergeDefense.Engine;

/// <summary>
/// A sound the game can play: its name, the file it comes from and its length in seconds (0 when the
/// file could not be read; such a clip plays as silence).
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, string path, float length)
    {
        Name = name;
        Path = path;
        Length = length;
    }

    public string Name { get; }

    public string Path { get; }

    public float Length { get; }

    public override string ToString() => Name;
}
