using MergeDefense.Engine;

namespace MergeDefense.Game.Tests.Sound;

/// <summary>The shipped game a few frames in: the first stage started, its music chosen, nothing fired yet.</summary>
internal sealed class SoundGame : IDisposable
{
    public SoundGame()
    {
        Game = new GameHost();
        for (int i = 0; i < 120 && Sound.BGMAudioSource == null; i++) Game.Step();
        Assert.NotNull(Sound.BGMAudioSource);
    }

    public GameHost Game { get; }

    public SoundControl Sound => SoundControl.Instance!;

    public AudioSource Music => Sound.BGMAudioSource!;

    public float MusicPosition => Game.Audio.PositionOf(Music.Voice);

    public void SetSound(bool on) => PlayerData.Instance.Set.SaveSound(on);

    public void MoveToRank(int rank)
    {
        PlayerData.Instance.RankData.Rank = rank;
        RankManager.Instance!.GetCurrentRank();
    }

    /// <summary>The first rank whose row matches, from the shipped sheet.</summary>
    public static int FirstRank(Func<RankData, bool> match) =>
        GameHost.ShippedContent().Rank.dataArray.First(match).rank;

    public void Dispose() => Game.Dispose();
}
