/*
 * Checks what one step on a turret track does to the damage of turrets in play, to the panel row
 * that displays it, and to a kind that is still locked. The first test reads Attack from turrets
 * on the board before and after a purchase, with a turret of another kind beside them as a
 * control. The others open the panel and compare its texts, colours and marks with values worked
 * out from the shipped basic damage.
 */
namespace MergeDefense.Game.Tests.Upgrades;

public sealed class TurretUpgradeTests
{
    /// <summary>
    /// The factor is new level over old level, times any milestone gained. From 1 to 2 that is 2 /
    /// 1 = 2, and from 19 to 20 it is 20 / 19 * 1.25, about 1.316.
    /// </summary>
    public static TheoryData<TurretType, int, double> Tracks => new()
    {
        // kind, track level before → damage factor of the step (level multiplier and milestone %)
        { TurretType.Bounce, 1, 2.0 },
        { TurretType.Range, 1, 2.0 },
        { TurretType.Ice, 1, 2.0 },
        { TurretType.Laser, 1, 2.0 },
        // Level 20 is a milestone of the shipped sheet: +25 %.
        { TurretType.Ice, 19, 20.0 / 19.0 * 1.25 },
    };

    [Theory]
    [MemberData(nameof(Tracks))]
    public void A_track_step_raises_the_attack_of_that_kinds_turrets_from_their_next_shot(TurretType kind, int before, double factor)
    {
        string key = kind switch
        {
            TurretType.Bounce => PlayerUpgradeData.BounceLevelKey,
            TurretType.Range => PlayerUpgradeData.RangeLevelKey,
            TurretType.Ice => PlayerUpgradeData.IceLevelKey,
            _ => PlayerUpgradeData.LaserLevelKey,
        };
        // The control turret must be of a different kind than the one upgraded, so Bounce is
        // paired with Range and the rest with Bounce.
        var other = kind == TurretType.Bounce ? TurretType.Range : TurretType.Bounce;
        using var game = new UpgradeGame("3_Position_0_" + kind + "|3_Position_1_" + other, rank: 9, setup: s => s.SetInt(key, before));
        var turret = (TurretControl)game.Board.Token(AnchorTags.Position, 0);
        var bystander = (TurretControl)game.Board.Token(AnchorTags.Position, 1);
        Config.Instance.FocurFire = true;
        game.Game.StepSeconds(3f);
        double attack = turret.Attack, otherAttack = bystander.Attack;
        // An attack still at 0 would make the later comparison hold for any factor, since 0 times
        // the factor is 0.
        Assert.True(attack > 0);
        game.Control.CanUpgradeTurret(kind, out var price);
        game.Gold = price;

        Assert.Equal(UpgradeResult.Ok, game.Control.TryUpgradeTurret(kind));
        // The new damage counts from the next shot, so the turrets get time to fire before Attack
        // is read again.
        game.Game.StepSeconds(3f);

        Assert.Equal(attack * factor, turret.Attack, 6);
        Assert.Equal(otherAttack, bystander.Attack);
        Assert.Equal(0, game.Gold);
        Assert.Equal(before + 1, game.Store.GetInt(key));
    }

    [Fact]
    public void The_row_counts_its_damage_up_and_its_milestones_mark_the_level_reached()
    {
        using var game = new UpgradeGame(setup: s => s.SetInt(PlayerUpgradeData.BounceLevelKey, 19));
        Engine.Time.TargetFrameRate = 60;
        game.OpenPanel();
        var row = game.Row(TurretType.Bounce);
        double basic = GameHost.ShippedContent().GameConfig.BasicDamageBounce;
        // Level 19 is below the first milestone, so the row shows the basic damage times 19 with
        // no percentage.
        Assert.Equal((long)(basic * 19), row.DmgText!.GetTargetValue());
        Assert.Equal("Level:19", row.LevelText.Text);
        game.Control.CanUpgradeTurret(TurretType.Bounce, out var price);
        game.Gold = price;

        game.Game.ClickButton(row.ButtonImage.GetComponent<Engine.Button>()!);

        // The step reaches level 20 and its 25 % together, which makes 20 * 1.25 = 25 times the
        // basic damage.
        long damage = (long)Math.Round(basic * 20 * 1.25);
        Assert.Equal(damage, row.DmgText.GetTargetValue());
        Assert.True(row.DmgText.bInChange, "the damage counts up to its new value");
        game.Game.StepSeconds(1f);
        Assert.Equal(TextFormation.GetBigIntText(damage), row.DmgText.UIText!.Text);
        Assert.Equal("Level:20", row.LevelText.Text);

        row.OnDetail();
        Assert.True(row.DetailGo.ActiveSelf);
        // Lines that are not active are skipped, and the rest must match the milestone list in
        // number.
        var lines = row.items.Where(i => i.GameObject.ActiveSelf).ToList();
        Assert.Equal(UpgradeTurretManager.Instance!.BouncePercentList.Count, lines.Count);
        Assert.Equal("Green turret damage +25% at level 20", lines[0].Detail.Text);
        Assert.Equal(UpgradeTurretUI.ReachedColor, lines[0].Detail.Color);
        Assert.True(lines[0].GotMark.ActiveSelf);
        Assert.Equal("Green turret damage +50% at level 40", lines[1].Detail.Text);
        Assert.Equal(UpgradeTurretUI.LineColor, lines[1].Detail.Color);
        Assert.False(lines[1].GotMark.ActiveSelf);
    }

    [Fact]
    public void A_kind_not_open_yet_shows_its_rank_and_cannot_be_bought()
    {
        // The gold is plentiful, so the refusal can only come from the rank, which is 1 by
        // default.
        using var game = new UpgradeGame(gold: 1_000_000);
        game.OpenPanel();
        var row = game.Row(TurretType.Laser);

        Assert.False(row.UnlockGo.ActiveSelf);
        Assert.True(row.LockGo.ActiveSelf);
        Assert.Equal("Unlocks at rank 9", row.LockText!.Text);
        Assert.Equal(UpgradeResult.Locked, game.Control.TryUpgradeTurret(TurretType.Laser));
        Assert.Equal(1, game.Levels.LaserLevel);
    }
}
