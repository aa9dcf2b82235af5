/*
 * Picks the output folder, then writes and reports the effects, followed by the songs. Effects
 * come with a target peak and are normalised here before going to WAV, while Song.Render has
 * already normalised its samples, so those go straight to QOA in the music subfolder.
 */
using MergeDefense.SoundGen;
using Raylib_cs;

// Writes every clip the game plays into content/sounds (or the folder given) and prints each one's
// length and levels. The same run always writes the same files.
var root = args.Length > 0 ? args[0] : FindSoundsFolder();
var musicDir = Path.Combine(root, "music");
// Creating the music folder also creates a missing root, which the effects need.
Directory.CreateDirectory(musicDir);
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);

Console.WriteLine($"{"file",-32} {"seconds",8} {"peak dBFS",10} {"rms dBFS",9}");
foreach (var (name, peakDb, samples) in Effects.All())
{
    Dsp.Normalize(samples, peakDb);
    Report(Write(Path.Combine(root, name + ".wav"), samples, qoa: false), samples);
}
foreach (var song in Tracks.All())
{
    var samples = song.Render();
    Report(Write(Path.Combine(musicDir, song.Name + ".qoa"), samples, qoa: true), samples);
}
return 0;

static string Write(string path, float[] samples, bool qoa)
{
    if (qoa) SoundFiles.WriteQoa(path, samples);
    else SoundFiles.WriteWav(path, samples);
    return path;
}

static void Report(string path, float[] s) =>
    Console.WriteLine($"{Path.GetRelativePath(Directory.GetCurrentDirectory(), path),-32} {s.Length / (double)Dsp.Rate,8:0.00} {Dsp.Db(Dsp.Peak(s)),10:0.0} {Dsp.Db(Dsp.Rms(s)),9:0.0}");

static string FindSoundsFolder()
{
    // Climbs from the current directory; Parent is null at the top, which ends the loop and leads
    // to the throw.
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        if (Directory.Exists(Path.Combine(dir.FullName, "content", "sheets"))) return Path.Combine(dir.FullName, "content", "sounds");
    throw new DirectoryNotFoundException("run from inside the repository, or give the sounds folder");
}
