using MergeDefense.Engine;

namespace MergeDefense.Game.Tests.Combat;

/// <summary>
/// The window's battle scene without the window: the whole game over the shipped content with the
/// staged battle driving it, enemies walking, so the benchmark measures what the window measures.
/// </summary>
public sealed class StagedBattleScenario : IDisposable
{
    private readonly StagedBattle battle;

    public StagedBattleScenario()
    {
        Game = new GameHost();
        Game.Host.MakeCurrent();
        battle = new GameObject("StagedBattle", Game.Host.Scenes.ActiveScene).AddComponent<StagedBattle>();
        // Past the start-up: the map is in, the first stage runs and the battle takes it over.
        Game.StepSeconds(3f);
        if (!battle.Staged) throw new InvalidOperationException("No staged battle after start-up.");
    }

    public GameHost Game { get; }

    public void Step(int frames) => Game.StepFrames(frames);

    /// <summary>Steps <paramref name="frames"/> frames, timing them and counting this thread's allocations.</summary>
    public BattleResult Measure(int frames) =>
        BattleMeter.Measure(frames, Step, () => battle.Kills, StagedBattle.TurretCount, StagedBattle.EnemyCount);

    public void Dispose() => Game.Dispose();
}
