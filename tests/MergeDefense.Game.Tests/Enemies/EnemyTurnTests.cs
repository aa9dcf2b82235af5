using System.Numerics;
using MergeDefense.Engine;
using MergeDefense.Game.Tests.Waves;
using static MergeDefense.Game.Tests.Waves.WaveFixture;

namespace MergeDefense.Game.Tests.Enemies;

public class EnemyTurnTests
{
    // A route down the board that bends sideways and then back down: the walker must face each leg in turn.
    [Fact]
    public void A_walker_faces_each_leg_of_its_route_after_the_bend()
    {
        using var f = new WaveFixture(new() { [1] = [Row(WalkerGroup)] });
        f.StepToRunning();
        var enemy = Spawn(Walker);
        var route = new GameObject("BentRoute").AddComponent<EnemyRoute>();
        Vector3[] points = [new(0f, 0f, 40f), new(0f, 0f, 36f), new(4f, 0f, 36f), new(4f, 0f, 30f)];
        foreach (var p in points)
        {
            var node = new GameObject("Node");
            node.Transform.Position = p;
            route.Nodes.Add(node.Transform);
        }
        var move = enemy.enemyMove;
        move.moveSpeed = 2f;
        move.SetRoute(route);
        move.StartMove();

        // Walk a little way into each leg, then look where the model points.
        (Func<Vector3, bool> into, Vector3 facing)[] legs =
        [
            (p => p.Z <= 37f, -Vector3.UnitZ),
            (p => p.X >= 2.5f, Vector3.UnitX),
            (p => p.Z <= 33f, -Vector3.UnitZ),
        ];
        foreach (var (into, facing) in legs)
        {
            for (int i = 0; i < 200 && !into(enemy.Transform.Position); i++) f.Step();
            Assert.True(into(enemy.Transform.Position));
            AssertFacing(facing, enemy.Transform.Forward);
        }
    }

    private static void AssertFacing(Vector3 expected, Vector3 forward)
    {
        Assert.True(Vector3.Dot(expected, Vector3.Normalize(forward)) > 0.95f, $"faces {forward}, not {expected}");
    }
}
