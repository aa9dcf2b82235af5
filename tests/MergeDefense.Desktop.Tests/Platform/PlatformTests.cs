/*
 * Pins two guesses about the machine: the system language, read from locale variables, and whether
 * audio is worth trying. Each test passes a local Env function in place of the real environment,
 * and the audio tests add an existence check that knows a single path.
 */
using MergeDefense.Desktop.Audio;
using MergeDefense.Desktop.Platform;

namespace MergeDefense.Desktop.Tests.Platform;

public class PlatformTests
{
    /// <summary>
    /// LC_ALL goes before LC_MESSAGES and LANG, and the first non-empty value decides even when it
    /// names no language: LC_ALL "C" over two zh_CN values gives en. An empty value counts as
    /// unset.
    /// </summary>
    [Theory]
    [InlineData(null, null, "zh_CN.UTF-8", "zh")]
    [InlineData(null, null, "zh_TW", "zh")]
    [InlineData(null, null, "en_GB.UTF-8", "en")]
    [InlineData(null, null, "C.UTF-8", "en")]
    [InlineData(null, null, null, "en")]
    [InlineData("en_US.UTF-8", null, "zh_CN.UTF-8", "en")]
    [InlineData("", "zh_CN.UTF-8", "en_US.UTF-8", "zh")]
    [InlineData(null, null, "zh_HK.UTF-8", "zh")]
    [InlineData(null, null, "C", "en")]
    [InlineData(null, null, "POSIX", "en")]
    [InlineData("C", "zh_CN.UTF-8", "zh_CN.UTF-8", "en")]
    [InlineData(null, "en_GB.UTF-8", "zh_TW.UTF-8", "en")]
    [InlineData("zh_TW.Big5", "en_US.UTF-8", "en_US.UTF-8", "zh")]
    [InlineData("", "", "", "en")]
    public void System_language_follows_the_locale(string? lcAll, string? lcMessages, string? lang, string expected)
    {
        string? Env(string n) => n switch { "LC_ALL" => lcAll, "LC_MESSAGES" => lcMessages, "LANG" => lang, _ => null };
        Assert.Equal(expected, DesktopPlatform.LanguageFromLocale(Env));
    }

    /// <summary>
    /// PULSE_SERVER is enough with no path present, whereas XDG_RUNTIME_DIR only says where to
    /// look: a socket must exist below it.
    /// </summary>
    [Theory]
    [InlineData(null, null, "", false)]
    [InlineData(null, null, "/dev/snd", true)]
    [InlineData("unix:/run/pulse", null, "", true)]
    [InlineData(null, "/run/user/1000", "/run/user/1000/pulse/native", true)]
    [InlineData(null, "/run/user/1000", "/run/user/1000/pipewire-0", true)]
    [InlineData(null, "/run/user/1000", "/elsewhere", false)]
    public void Audio_is_tried_only_where_a_device_or_sound_server_exists(string? pulse, string? runtime, string path, bool expected)
    {
        // Elsewhere the test returns at once and counts as passed, not skipped.
        if (!OperatingSystem.IsLinux()) return;
        string? Env(string n) => n switch { "PULSE_SERVER" => pulse, "XDG_RUNTIME_DIR" => runtime, _ => null };
        Assert.Equal(expected, AudioDevices.LikelyPresent(Env, p => p == path));
    }

    /// <summary>
    /// ALSA_CONFIG_PATH counts by being set, though none of its files exist here. An .asoundrc
    /// counts only in the user's own home, so the one in /home/q does not help /home/p.
    /// </summary>
    [Theory]
    [InlineData("/tmp/alsa.conf:/tmp/rc", "/home/p", "", true)]
    [InlineData(null, "/home/p", "/home/p/.asoundrc", true)]
    [InlineData(null, "/home/p", "/home/q/.asoundrc", false)]
    public void A_hand_made_alsa_setup_is_worth_trying(string? configPath, string? home, string path, bool expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        string? Env(string n) => n switch { "ALSA_CONFIG_PATH" => configPath, "HOME" => home, _ => null };
        Assert.Equal(expected, AudioDevices.LikelyPresent(Env, p => p == path));
    }
}
