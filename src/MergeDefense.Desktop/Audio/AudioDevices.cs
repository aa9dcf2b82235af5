namespace MergeDefense.Desktop.Audio;

/// <summary>
/// Whether starting the audio device is worth trying: a machine with no sound card and no sound
/// server (a CI box, a container) would only print a page of ALSA errors.
/// </summary>
public static class AudioDevices
{
    public static bool LikelyPresent(Func<string, string?> environment, Func<string, bool> pathExists)
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (!string.IsNullOrEmpty(environment("PULSE_SERVER"))) return true;
        // A hand-made ALSA setup (a file or null device, a remote sink) is worth trying.
        if (!string.IsNullOrEmpty(environment("ALSA_CONFIG_PATH"))) return true;
        var home = environment("HOME");
        if (!string.IsNullOrEmpty(home) && pathExists(Path.Combine(home, ".asoundrc"))) return true;
        var runtime = environment("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime)
            && (pathExists(Path.Combine(runtime, "pulse", "native")) || pathExists(Path.Combine(runtime, "pipewire-0"))))
            return true;
        return pathExists("/dev/snd");
    }
}
