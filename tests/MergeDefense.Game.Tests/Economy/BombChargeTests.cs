/*
 * Drives the bomb gauge through a running game: kills fill it, a full gauge allows a cast, and the
 * cast goes through a simulated video before the gauge is emptied. The other tests cover a gauge
 * restored from saved preferences and a video that fails, which must cost nothing.
 */
namespace MergeDefense.Game.Tests.Economy;

public sealed class BombChargeTests
{
    [Theory]
    [InlineData(1, 500)]
    [InlineData(50, 549)]
    public void The_kill_that_fills_the_gauge_makes_the_bomb_ready_and_the_cast_clears_it(int kill, int charge)
    {
        using var game = new GameHost();
        game.StepFrames(3);
        var skill = SkillControl.Instance!;
        var data = PlayerData.Instance;
        // ChangeSkill takes a difference, so this leaves the gauge at 499 whatever it held. One
        // more point reaches 500 and is enough; 50 points give 549, which shows that the surplus
        // is kept and not cut off.
        data.ChangeSkill(499 - data.Skill);
        skill.SetSkill();
        Assert.False(skill.canCast);

        skill.AddSkill(kill);
        Assert.True(skill.canCast);
        Assert.Equal(charge, data.Skill);
        Assert.True(skill.SkillButton!.Interactable);

        skill.OnClick();
        game.StepSeconds(SDKControl.SimulatedVideoSeconds + 0.2f);
        Assert.False(skill.canCast);
        Assert.Equal(0, data.Skill);
        Assert.Equal(0, game.Preferences.GetInt(SavedKeys.Skill));
        Assert.Equal(1, skill.bombsCast);
    }

    [Fact]
    public void A_full_gauge_survives_a_restart()
    {
        var store = new Engine.Ports.Headless.MemoryPreferenceStore();
        store.SetInt(SavedKeys.Skill, 600);
        using var game = new GameHost(preferences: store);
        game.StepFrames(3);
        Assert.True(SkillControl.Instance!.canCast);
    }

    [Fact]
    public void A_failed_video_leaves_the_bomb_ready()
    {
        using var game = new GameHost();
        game.StepFrames(3);
        var skill = SkillControl.Instance!;
        skill.AddSkill(skill.MaxSkill);

        skill.OnClick();
        SDKControl.Instance!.ShowADError();
        game.StepSeconds(2f);

        Assert.True(skill.canCast);
        Assert.Equal(0, skill.bombsCast);
    }
}
