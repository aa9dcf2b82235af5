/*
 * Holds the songs as data for Song.Render, sharing one table of chords. Each chord list needs four
 * entries, one a bar, and each pattern needs sixteen characters, since Render indexes them by bar
 * and step. Names become file names, so they must differ.
 */
namespace MergeDefense.SoundGen;

/// <summary>The game's music: three stage tracks in bright major keys and a boss track in D minor.</summary>
public static class Tracks
{
    /// <summary>
    /// The root must come first: Song takes the bass from it, so C at 48 gives a bass root of 36.
    /// </summary>
    private static readonly int[] C = [48, 52, 55], D = [50, 54, 57], Em = [52, 55, 59], F = [53, 57, 60], G = [55, 59, 62],
        Am = [45, 48, 52], Bb = [46, 50, 53], Dm = [50, 53, 57], Gm = [55, 58, 62], A = [45, 49, 52];

    public static Song[] All() =>
    [
        new Song
        {
            // Opening stays at 6, which is note 77 in this scale. If the melody starts on step 0,
            // the C chord pulls it to 76, because 76 and 79 are equally near and the lower wins.
            Name = "Stage1", Bpm = 100, Seed = 11, Lead = LeadVoice.Pluck,
            ChordsA = [C, G, Am, F], ChordsB = [F, G, Em, G],
            Scale = [67, 69, 71, 72, 74, 76, 77, 79, 81, 83, 84, 86, 88],
            Kick = "x.......x.x.....", Snare = "....x.......x...", Hat = "x.x.x.x.x.x.x.xo", BassLine = "r.....r.o...r.f.",
        },
        new Song
        {
            Name = "Stage2", Bpm = 92, Seed = 23, Lead = LeadVoice.Square, Opening = 9,
            ChordsA = [Em, C, G, D], ChordsB = [Am, D, G, D],
            Scale = [66, 67, 69, 71, 72, 74, 76, 78, 79, 81, 83, 84, 86],
            Kick = "x.........x.....", Snare = "....x.......x...", Hat = "..x...x...x...x.", BassLine = "r...r...o...r.r.",
        },
        new Song
        {
            Name = "Stage3", Bpm = 110, Seed = 37, Lead = LeadVoice.Bell,
            ChordsA = [F, Am, Bb, C], ChordsB = [Dm, Bb, F, C],
            Scale = [65, 67, 69, 70, 72, 74, 76, 77, 79, 81, 82, 84, 86],
            Kick = "x.....x...x.....", Snare = "....x.......x...", Hat = "x.xxx.xxx.xxx.xo", BassLine = "r.r...o.r.r...f.",
        },
        new Song
        {
            Name = "Boss", Bpm = 124, Seed = 53, Lead = LeadVoice.Square,
            ChordsA = [Dm, Bb, C, A], ChordsB = [Gm, Dm, Bb, A],
            Scale = [62, 64, 65, 67, 69, 70, 73, 74, 76, 77, 79, 81, 82],
            Kick = "x...x...x...x.x.", Snare = "....x.......x..x", Hat = "x.x.x.x.x.x.x.x.", BassLine = "r.r.o.r.r.r.o.r.",
        },
    ];
}
