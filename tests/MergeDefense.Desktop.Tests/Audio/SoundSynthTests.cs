/*
 * Checks the synthesized sounds: which recipe a name selects, the length, peak and ending of each
 * recipe's samples, the looping music, and the conversion to 16-bit PCM. Everything runs on sample
 * arrays in memory, with no audio device or file.
 */
using MergeDefense.Desktop.Audio;

namespace MergeDefense.Desktop.Tests.Audio;

public class SoundSynthTests
{
    /// <summary>
    /// Different words can lead to one recipe, as with CoinCollect and GetGold; a name with no
    /// known word, or an empty one, falls back to Blip.
    /// </summary>
    [Theory]
    [InlineData("CoinCollect", SoundSynth.Recipe.Coin)]
    [InlineData("GetGold", SoundSynth.Recipe.Coin)]
    [InlineData("EnemyExplosion", SoundSynth.Recipe.Boom)]
    [InlineData("Bomb", SoundSynth.Recipe.Boom)]
    [InlineData("Merge", SoundSynth.Recipe.Rise)]
    [InlineData("RankUp", SoundSynth.Recipe.Rise)]
    [InlineData("StageFail", SoundSynth.Recipe.Fall)]
    [InlineData("LaserShoot", SoundSynth.Recipe.Zap)]
    [InlineData("ButtonClick", SoundSynth.Recipe.Click)]
    [InlineData("Something Else", SoundSynth.Recipe.Blip)]
    [InlineData("", SoundSynth.Recipe.Blip)]
    public void Names_pick_recipes_by_their_words(string name, SoundSynth.Recipe expected) =>
        Assert.Equal(expected, SoundSynth.RecipeFor(name));

    [Theory]
    [MemberData(nameof(AllRecipes))]
    public void Every_recipe_is_short_audible_and_never_clips(SoundSynth.Recipe recipe)
    {
        var s = SoundSynth.Generate(recipe);
        // Between 10 ms and one second of samples.
        Assert.InRange(s.Length, SoundSynth.SampleRate / 100, SoundSynth.SampleRate);
        float peak = s.Max(MathF.Abs);
        Assert.InRange(peak, 0.05f, 1f);
        // Sounds end quietly instead of cutting off with a click.
        Assert.True(MathF.Abs(s[^1]) < 0.05f, "last sample " + s[^1]);
    }

    public static TheoryData<SoundSynth.Recipe> AllRecipes()
    {
        var data = new TheoryData<SoundSynth.Recipe>();
        // Read from the enum, so a recipe added later is tested without a change here.
        foreach (var r in Enum.GetValues<SoundSynth.Recipe>()) data.Add(r);
        return data;
    }

    [Fact]
    public void Music_loops_without_a_seam()
    {
        var s = SoundSynth.Music(2f);
        Assert.Equal(2 * SoundSynth.SampleRate, s.Length);
        // Both ends sit at zero, so the jump from last sample to first is at most 0.002.
        Assert.Equal(0f, s[0], 0.001f);
        Assert.Equal(0f, s[^1], 0.001f);
        Assert.InRange(s.Max(MathF.Abs), 0.05f, 1f);
    }

    [Fact]
    public void Pcm_conversion_clamps()
    {
        var pcm = SoundSynth.ToPcm16(new[] { 0f, 1f, -1f, 3f, -3f });
        // Full scale is 32000; 3 is held to 1 first, since 3 * 32000 = 96000 would not fit a
        // short.
        Assert.Equal(new short[] { 0, 32000, -32000, 32000, -32000 }, pcm);
    }
}
