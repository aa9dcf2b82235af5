using System.Numerics;
using MergeDefense.Engine;
using static MergeDefense.Game.TokenShapes;

namespace MergeDefense.Game;

/// <summary>
/// The template "Range": a unit circle that a token turns flat with world Euler angles (90, 0, 0)
/// and scales to its targeting diameter. Drawn on the board, under the token.
/// </summary>
public static class RangeIndicator
{
    private static readonly Color Edge = new(1f, 1f, 1f, 0.85f);
    private static readonly Color Fill = new(1f, 1f, 1f, 0.12f);

    /// <summary>Registers the template; <paramref name="ground"/> is the board's height below a token's origin.</summary>
    public static void Register(Templates templates, float ground) => templates.Register(PoolData.Range, () => Build(ground));

    private static GameObject Build(float ground)
    {
        var root = new GameObject(PoolData.Range);
        root.SetActive(false);
        // Under the root's quarter turn about x, local z points down and local y along the board, so
        // the circle lies in local x-y and drops to the ground along +z.
        var flat = Joint(root.Transform, "Flat", new Vector3(0f, 0f, -ground - 0.03f), new Vector3(-90f, 0f, 0f));
        var ring = Glow(flat, "Ring", PrimitiveMesh.Ring, Vector3.Zero, Vector3.One, Edge);
        ring.CastShadow = false;
        Glow(flat, "Fill", PrimitiveMesh.Disc, new Vector3(0f, -0.005f, 0f), new Vector3(1f, 0.02f, 1f), Fill);
        return root;
    }
}
