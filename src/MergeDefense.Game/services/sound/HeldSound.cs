using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// A sound a caller keeps to stop later (the laser's beam, the danger warning). Players go back to
/// the pool once they finish and are handed out again, so the hold remembers which play it owns and
/// never stops a later sound on the same player.
/// </summary>
public sealed class HeldSound
{
    private AudioSource? source;
    private int playId;

    /// <summary>The held sound is still playing.</summary>
    public bool Active => source != null && source.PlayId == playId && source.isPlaying;

    public void Hold(AudioSource? played)
    {
        source = played;
        playId = played?.PlayId ?? 0;
    }

    /// <summary>Stops the held sound if it is still this hold's, and lets go.</summary>
    public void Stop()
    {
        if (source != null && source.PlayId == playId) source.Stop();
        source = null;
    }
}
