using System.Numerics;
using MergeDefense.Game.Tests.Waves;

namespace MergeDefense.Game.Tests.Enemies;

/// <summary>The danger warning over the shipped maps.</summary>
public class WarningAreaTests
{
    [Fact]
    public void The_strip_shows_while_an_enemy_is_near_the_line_and_a_pause_freezes_it_either_way()
    {
        using var game = new GameHost();
        for (int i = 0; i < 120 && (MapData.Instance == null || LevelControl.Instance!.enemies == null); i++) game.Step();
        var strip = MapData.Instance!.WarningModel!;
        game.Step();
        Assert.False(strip.ActiveSelf);

        var enemy = WaveFixture.Place(WaveFixture.Spawn(1), new Vector3(0, 0, 6.2f));
        game.Step();
        // The dead point at the model's front is what counts, and it is past the warning depth.
        Assert.True(enemy.GetPosZ() < Config.Instance.GameConfig.EnemyWarningPosZ);
        Assert.True(strip.ActiveSelf);

        GameControl.Instance.PauseGame();
        WaveFixture.Place(enemy, new Vector3(0, 0, 15f));
        game.Step();
        Assert.True(strip.ActiveSelf);

        GameControl.Instance.ResumeGame();
        game.Step();
        Assert.False(strip.ActiveSelf);
    }
}
