using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The game's clips, found by name in the content's "sounds" folder (effects) and its "music"
/// subfolder: "Name.wav", ".qoa" or ".ogg", so a designer can drop in any of them. A clip whose
/// file is missing or unreadable stays in the library with length 0 and plays as silence; the
/// missing ones are named in one log line.
/// </summary>
public sealed class SoundLibrary
{
    public const string Folder = "sounds";
    public const string MusicFolder = "music";

    /// <summary>The stage tracks, in the order the rank sheet's soundindex counts them.</summary>
    public static readonly string[] StageTracks = ["Stage1", "Stage2", "Stage3"];

    public const string BossTrack = "Boss";

    private readonly Dictionary<string, AudioClip> clips = new();

    public List<string> Missing { get; } = new();

    /// <summary>Every clip name the game plays, effects first, then music; paths relative to the content folder.</summary>
    public static IEnumerable<(string Name, string Folder)> Names()
    {
        foreach (var type in Enum.GetValues<SoundType>()) yield return (type.ToString(), Folder);
        foreach (var track in StageTracks) yield return (track, Path.Combine(Folder, MusicFolder));
        yield return (BossTrack, Path.Combine(Folder, MusicFolder));
    }

    public static SoundLibrary Load(string contentDir, Action<string>? log = null)
    {
        var library = new SoundLibrary();
        foreach (var (name, folder) in Names())
        {
            var path = FindFile(Path.Combine(contentDir, folder), name);
            if (path == null)
            {
                library.Missing.Add(name);
                path = Path.Combine(contentDir, folder, name + AudioFileInfo.Extensions[0]);
            }
            library.clips[name] = new AudioClip(name, path, AudioFileInfo.LengthOf(path));
        }
        if (library.Missing.Count > 0)
            log?.Invoke("no sound file for " + string.Join(", ", library.Missing) + " under " + Path.Combine(contentDir, Folder) + "; they stay silent");
        return library;
    }

    public AudioClip? Get(string name) => clips.TryGetValue(name, out var clip) ? clip : null;

    /// <summary>The first file named <paramref name="name"/> with a known sound extension, or null.</summary>
    public static string? FindFile(string folder, string name)
    {
        foreach (var ext in AudioFileInfo.Extensions)
        {
            var path = Path.Combine(folder, name + ext);
            if (File.Exists(path)) return path;
        }
        return null;
    }
}
