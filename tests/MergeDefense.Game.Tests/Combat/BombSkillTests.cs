/*
 * Checks the bomb skill's timing and reach by casting it in a CombatFixture and stepping to
 * moments just before and after each explosion. AddSkill supplies a charged skill, and enemies
 * placed at band edges show by their hit points which explosion reached them. The bombIndex and
 * bombsCast counters show how far a cast has come.
 */
using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game.Tests.Combat;

public sealed class BombSkillTests
{
    /// <summary>
    /// The frame stepped before canCast is set lets the new component start up first, so its
    /// start-up cannot undo the charge.
    /// </summary>
    private static SkillControl AddSkill(CombatFixture battle)
    {
        var skill = new GameObject("Skill").AddComponent<SkillControl>();
        battle.Step(1);
        skill.canCast = true;
        return skill;
    }

    [Fact]
    public void Each_explosion_hits_only_its_band_at_its_time()
    {
        using var battle = new CombatFixture();
        var skill = AddSkill(battle);
        // Positions straddle the edges: 5.99 belongs to the first band and 6 to the second, while
        // 24 and -0.1 lie just outside the covered range.
        var atSix = battle.AddEnemy(new Vector3(0f, 0f, 6f));
        var justBelowSix = battle.AddEnemy(new Vector3(1f, 0f, 5.99f));
        var atTop = battle.AddEnemy(new Vector3(0f, 0f, 24f));
        var belowZero = battle.AddEnemy(new Vector3(0f, 0f, -0.1f));
        var lastBand = battle.AddEnemy(new Vector3(0f, 0f, 23.9f));

        skill.Cast();
        // 0.68 s: the first band only.
        battle.StepSeconds(0.70f);
        Assert.True(justBelowSix.curHP < justBelowSix.maxHP);
        Assert.Equal(atSix.maxHP, atSix.curHP);
        // 0.81 s: the second band, which starts at 6.
        battle.StepSeconds(0.13f);
        Assert.True(atSix.curHP < atSix.maxHP);
        Assert.Equal(lastBand.maxHP, lastBand.curHP);
        battle.StepSeconds(0.4f);
        Assert.True(lastBand.curHP < lastBand.maxHP);
        Assert.Equal(atTop.maxHP, atTop.curHP);
        Assert.Equal(belowZero.maxHP, belowZero.curHP);
    }

    [Fact]
    public void An_enemy_walking_into_a_band_already_hit_is_missed()
    {
        using var battle = new CombatFixture();
        var skill = AddSkill(battle);
        var walker = battle.AddEnemy(new Vector3(0f, 0f, 7f));

        skill.Cast();
        battle.StepSeconds(0.70f);
        // Moved from 7 to 5 between the first and second explosions: the first band has already
        // been hit, and the second no longer contains the walker.
        walker.Transform.Position = new Vector3(0f, 0f, 5f);
        battle.StepSeconds(0.6f);

        Assert.Equal(walker.maxHP, walker.curHP);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void The_explosions_keep_their_times_whatever_the_game_speed(float timeScale)
    {
        using var battle = new CombatFixture();
        var skill = AddSkill(battle);
        battle.Config.TimeScale = timeScale;
        skill.Cast();

        // This rounds to 42 frames (0.656 s) and the next step adds 3 (0.703 s), which brackets
        // the first explosion. Were the skill on scaled time, a scale of 2 would set it off before
        // the first check.
        battle.StepSeconds(0.66f);
        Assert.Equal(0, skill.bombIndex);
        battle.StepSeconds(0.04f);
        Assert.Equal(1, skill.bombIndex);
        battle.StepSeconds(0.40f);
        Assert.Equal(4, skill.bombIndex);
        battle.StepSeconds(1f);
        Assert.Equal(4, skill.bombIndex);
    }

    [Fact]
    public void A_cast_without_a_full_charge_does_nothing()
    {
        using var battle = new CombatFixture();
        var skill = new GameObject("Skill").AddComponent<SkillControl>();
        battle.Step(1);
        var enemy = battle.AddEnemy(new Vector3(0f, 0f, 3f));

        skill.OnClick();
        skill.Cast();
        // Longer than a full cast takes, so a late explosion would show as well.
        battle.StepSeconds(1.5f);

        Assert.Equal(enemy.maxHP, enemy.curHP);
        Assert.Equal(0, skill.bombsCast);
    }
}
