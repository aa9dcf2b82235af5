using MergeDefense.Engine.Tests.Core;
using MergeDefense.Game.Tests.Combat;

namespace MergeDefense.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = BenchOptions.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(BenchOptions.Usage);
            return 2;
        }

        using (var scenario = new FrameLoopScenario(options.Objects))
        {
            scenario.Step(options.WarmupFrames);
            Console.WriteLine(scenario.Measure(options.Frames));
        }

        using (var battle = new BattleScenario())
        {
            // Pools and lists grow to their peaks through a first stretch of battle.
            battle.Step(options.WarmupFrames * 5);
            Console.WriteLine(battle.Measure(options.Frames));
        }

        // The window's battle scene: the same turrets and enemies, walking, with the pools it starts.
        using (var staged = new StagedBattleScenario())
        {
            staged.Step(options.WarmupFrames * 5);
            Console.WriteLine("staged " + staged.Measure(options.Frames));
        }
        return 0;
    }
}
