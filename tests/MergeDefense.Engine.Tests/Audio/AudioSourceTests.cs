/*
 * Checks AudioSource against SilentAudio, an audio port that can be asked for positions, playing
 * voices and start counts. Make wires the port into a new host and gives the source a half-second
 * clip; the tests then step the host to move playback on.
 */
using MergeDefense.Engine.Ports.Headless;

namespace MergeDefense.Engine.Tests.Audio;

public class AudioSourceTests
{
    private static readonly AudioClip Half = new("Half", "half.wav", 0.5f);

    private static (Host Host, SilentAudio Audio, AudioSource Source) Make()
    {
        var audio = new SilentAudio();
        var host = new Host(new HostPorts { Audio = audio });
        var source = new GameObject("Player").AddComponent<AudioSource>();
        source.clip = Half;
        return (host, audio, source);
    }

    [Fact]
    public void A_clip_plays_for_its_length_and_a_looping_one_plays_on()
    {
        var (host, audio, source) = Make();
        source.Play();
        host.StepSeconds(0.4f);
        Assert.True(source.isPlaying);
        // The total is now 0.6 seconds, past the clip's 0.5.
        host.StepSeconds(0.2f);
        Assert.False(source.isPlaying);

        source.Loop = true;
        source.Play();
        host.StepSeconds(1.3f);
        Assert.True(source.isPlaying);
        // 1.3 seconds is two full passes of 0.5 plus 0.3 into the third.
        Assert.Equal(0.3f, audio.PositionOf(source.Voice), 2);
        host.Dispose();
    }

    [Fact]
    public void Pause_holds_the_place_and_UnPause_goes_on_from_it()
    {
        var (host, audio, source) = Make();
        source.Play();
        host.StepSeconds(0.2f);
        source.Pause();
        // The wait is longer than the whole clip, so a position that still ran while paused could
        // not read 0.2 afterwards.
        host.StepSeconds(1f);
        Assert.False(source.isPlaying);
        Assert.True(source.IsPaused);

        source.UnPause();
        Assert.True(source.isPlaying);
        Assert.Equal(0.2f, audio.PositionOf(source.Voice), 3);
        // UnPause never starts a player that was stopped.
        source.Stop();
        source.UnPause();
        Assert.False(source.isPlaying);
        host.Dispose();
    }

    [Fact]
    public void Deactivating_the_object_silences_it_and_a_new_play_gets_a_new_id()
    {
        var (host, audio, source) = Make();
        source.Play();
        int id = source.PlayId;
        source.GameObject.SetActive(false);
        Assert.False(source.isPlaying);
        Assert.Equal(0, audio.Playing);
        // An inactive player stays silent.
        source.Play();
        Assert.False(source.isPlaying);

        source.GameObject.SetActive(true);
        source.Play();
        Assert.True(source.PlayId > id);
        Assert.True(source.isPlaying);
        // Two starts, the first and the one after reactivation; the Play on the inactive object
        // never reached the port.
        Assert.Equal(2, audio.StartsOf("Half"));
        host.Dispose();
    }
}
