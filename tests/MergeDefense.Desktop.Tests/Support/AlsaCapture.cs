using System.Diagnostics;

namespace MergeDefense.Desktop.Tests.Support;

/// <summary>
/// Routes ALSA's default device into a pipe through the built-in "file" plugin over "null", and
/// reads what the game plays as 16-bit mono at 22050 Hz. The reader keeps roughly to real time, so
/// the audio thread is paced as by a sound card and the recording stays a few hundred kilobytes.
/// </summary>
public sealed class AlsaCapture : IDisposable
{
    public const int Rate = 22050;

    private static readonly string[] AlsaConfs = ["/usr/share/alsa/alsa.conf", "/etc/alsa/alsa.conf"];

    private readonly string dir;
    private readonly string fifo;
    private readonly Thread reader;
    private volatile bool opened;
    private double sumSquares;

    private AlsaCapture(string dir, string alsaConf)
    {
        this.dir = dir;
        fifo = Path.Combine(dir, "out.pcm");
        Run("mkfifo", fifo);
        var rc = Path.Combine(dir, "asoundrc");
        File.WriteAllText(rc, $$"""
            pcm.!default {
              type plug
              slave { pcm "capture"; format S16_LE; rate {{Rate}}; channels 1 }
            }
            pcm.capture {
              type file
              slave.pcm "null"
              file "{{fifo}}"
              format "raw"
            }
            """);
        Environment = new Dictionary<string, string>
        {
            ["ALSA_CONFIG_PATH"] = alsaConf + ":" + rc,
            // A desktop's sound server would otherwise be chosen before ALSA.
            ["PULSE_SERVER"] = "unix:" + Path.Combine(dir, "no-pulse"),
        };
        reader = new Thread(Read) { IsBackground = true, Name = "alsa capture" };
        reader.Start();
    }

    /// <summary>What the game's process needs in its environment.</summary>
    public IReadOnlyDictionary<string, string> Environment { get; }

    public long Bytes { get; private set; }
    public int Peak { get; private set; }
    public double Rms => Bytes < 2 ? 0 : Math.Sqrt(sumSquares / (Bytes / 2));

    public static double Dbfs(double level) => level <= 0 ? double.NegativeInfinity : 20 * Math.Log10(level / 32768.0);

    /// <summary>Why this machine cannot capture, or null.</summary>
    public static string? SkipReason =>
        AlsaConf() == null ? "no alsa.conf (libasound2-data) installed"
        : !File.Exists("/usr/bin/mkfifo") && !File.Exists("/bin/mkfifo") ? "mkfifo is missing" : null;

    public static AlsaCapture Start()
    {
        var dir = Path.Combine(Path.GetTempPath(), "merge-defense-alsa-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return new AlsaCapture(dir, AlsaConf()!);
    }

    /// <summary>Waits for the game to close the pipe; unblocks the reader if the game never opened it.</summary>
    public void Finish()
    {
        if (!opened)
        {
            // Opening the write end lets a reader still waiting in open() see the end at once.
            using var unblock = new FileStream(fifo, FileMode.Open, FileAccess.Write);
        }
        reader.Join(TimeSpan.FromSeconds(30));
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(dir, true);
        }
        catch (IOException) { }
    }

    private void Read()
    {
        using var stream = new FileStream(fifo, FileMode.Open, FileAccess.Read);
        opened = true;
        var clock = Stopwatch.StartNew();
        var buffer = new byte[4096];
        int read;
        while ((read = stream.Read(buffer, 0, buffer.Length)) > 0)
        {
            for (int i = 0; i + 1 < read; i += 2)
            {
                int v = (short)(buffer[i] | (buffer[i + 1] << 8));
                int a = Math.Abs(v);
                if (a > Peak) Peak = a;
                sumSquares += (double)v * v;
            }
            Bytes += read;
            // Twice real time: fast enough never to hold the game up, slow enough to stay small.
            while (Bytes > clock.Elapsed.TotalSeconds * Rate * 2 * 2) Thread.Sleep(5);
        }
    }

    private static string? AlsaConf() => AlsaConfs.FirstOrDefault(File.Exists);

    private static void Run(string file, string arg)
    {
        using var p = Process.Start(new ProcessStartInfo(file, [arg]) { UseShellExecute = false })
            ?? throw new InvalidOperationException("could not start " + file);
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException(file + " " + arg + " failed");
    }
}
