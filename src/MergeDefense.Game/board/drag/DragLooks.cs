using System.Numerics;
using MergeDefense.Engine;
using static MergeDefense.Game.TokenShapes;

namespace MergeDefense.Game;

/// <summary>
/// The drag templates: the drop highlights over a cube base, a firing position and the trash, the
/// hint over the trash, the marker on a merge partner, and the focus-fire marker. Highlights and
/// hints stand on the board; the partner marker hangs under its anchor.
/// </summary>
public static class DragLooks
{
    public const string DropBase = "DropBase";
    public const string DropPosition = "DropPosition";
    public const string DropTrash = "DropTrash";
    public const string TrashTip = "TrashTip";
    public const string CombineTip = "CombineTip";

    private static readonly Color MoveColor = new(0.6f, 1f, 0.65f);
    private static readonly Color PositionColor = new(0.45f, 0.9f, 1f);
    private static readonly Color TrashColor = new(1f, 0.32f, 0.28f);
    private static readonly Color MergeColor = new(1f, 0.86f, 0.25f);
    private static readonly Color FocusColor = new(1f, 0.42f, 0.18f);

    /// <summary>Registers the templates; <paramref name="baseGround"/> is the board's height below a base anchor.</summary>
    public static void Register(Templates templates, float baseGround)
    {
        templates.Register(DropBase, BuildDropBase);
        templates.Register(DropPosition, BuildDropPosition);
        templates.Register(DropTrash, BuildDropTrash);
        templates.Register(TrashTip, BuildTrashTip);
        templates.Register(CombineTip, () => BuildCombineTip(baseGround));
    }

    // A bright square frame around the base, with a faint fill.
    private static GameObject BuildDropBase()
    {
        var root = Root(DropBase, out var pulse);
        var frame = Joint(root.Transform, "Frame", new Vector3(0f, 0.17f, 0f));
        const float half = 0.7f, bar = 0.09f;
        for (int side = -1; side <= 1; side += 2)
        {
            Glow(frame, "Along", PrimitiveMesh.Plane, new Vector3(side * half, 0f, 0f), new Vector3(bar, 1f, 2f * half + bar), MoveColor);
            Glow(frame, "Across", PrimitiveMesh.Plane, new Vector3(0f, 0f, side * half), new Vector3(2f * half + bar, 1f, bar), MoveColor);
        }
        Glow(frame, "Fill", PrimitiveMesh.Plane, new Vector3(0f, -0.005f, 0f), new Vector3(2f * half, 1f, 2f * half), MoveColor.WithAlpha(0.22f));
        pulse.Pulse = frame;
        return root;
    }

    // A glowing ring on the pad the turret would stand on.
    private static GameObject BuildDropPosition()
    {
        var root = Root(DropPosition, out var pulse);
        var ring = Joint(root.Transform, "Ring", new Vector3(0f, 0.08f, 0f));
        Glow(ring, "Edge", PrimitiveMesh.Ring, Vector3.Zero, new Vector3(1.35f, 1f, 1.35f), PositionColor);
        Glow(ring, "Fill", PrimitiveMesh.Disc, new Vector3(0f, -0.01f, 0f), new Vector3(1.2f, 0.02f, 1.2f), PositionColor.WithAlpha(0.25f));
        pulse.Pulse = ring;
        return root;
    }

    // A red ring round the bin: let go to sell.
    private static GameObject BuildDropTrash()
    {
        var root = Root(DropTrash, out var pulse);
        var ring = Joint(root.Transform, "Ring", new Vector3(0f, 0.04f, 0f));
        Glow(ring, "Edge", PrimitiveMesh.Ring, Vector3.Zero, new Vector3(1.6f, 1f, 1.6f), TrashColor);
        Glow(ring, "Fill", PrimitiveMesh.Disc, new Vector3(0f, -0.01f, 0f), new Vector3(1.45f, 0.02f, 1.45f), TrashColor.WithAlpha(0.3f));
        pulse.Pulse = ring;
        pulse.PulseAmount = 0.12f;
        return root;
    }

    // An arrow bobbing over the bin while a token is held: it can go in there.
    private static GameObject BuildTrashTip()
    {
        var root = Root(TrashTip, out var pulse);
        var arrow = Joint(root.Transform, "Arrow", new Vector3(0f, 1.35f, 0f));
        Glow(arrow, "Head", PrimitiveMesh.Cone, Vector3.Zero, new Vector3(0.36f, 0.34f, 0.36f), TrashColor, new Vector3(180f, 0f, 0f));
        Glow(arrow, "Shaft", PrimitiveMesh.Cube, new Vector3(0f, 0.3f, 0f), new Vector3(0.12f, 0.3f, 0.12f), TrashColor);
        pulse.Bob = arrow;
        pulse.BobHeight = 0.25f;
        return root;
    }

    // A gold arrow over an equal cube and a gold ring on its base: drop here to merge.
    private static GameObject BuildCombineTip(float ground)
    {
        var root = Root(CombineTip, out var pulse);
        var ring = Joint(root.Transform, "Ring", new Vector3(0f, ground + 0.03f, 0f));
        Glow(ring, "Edge", PrimitiveMesh.Ring, Vector3.Zero, new Vector3(1.3f, 1f, 1.3f), MergeColor);
        var arrow = Joint(root.Transform, "Arrow", new Vector3(0f, ground + 1.45f, 0f));
        Glow(arrow, "Head", PrimitiveMesh.Cone, Vector3.Zero, new Vector3(0.3f, 0.28f, 0.3f), MergeColor, new Vector3(180f, 0f, 0f));
        pulse.Pulse = ring;
        pulse.Bob = arrow;
        pulse.Speed = 2f;
        return root;
    }

    /// <summary>The focus-fire marker, a target on the field; one lives in the scene, hidden until used.</summary>
    public static GameObject BuildFocusMarker(Scene scene)
    {
        var root = new GameObject("FocusFire", scene);
        root.SetActive(false);
        var pulse = root.AddComponent<DragMarkPulse>();
        var sight = Joint(root.Transform, "Sight", new Vector3(0f, 0.06f, 0f));
        Glow(sight, "Outer", PrimitiveMesh.Ring, Vector3.Zero, new Vector3(1.6f, 1f, 1.6f), FocusColor);
        Glow(sight, "Inner", PrimitiveMesh.Ring, Vector3.Zero, new Vector3(0.7f, 1f, 0.7f), FocusColor.WithAlpha(0.8f));
        Glow(sight, "Dot", PrimitiveMesh.Disc, Vector3.Zero, new Vector3(0.18f, 0.02f, 0.18f), FocusColor);
        for (int i = 0; i < 4; i++)
        {
            var tick = Joint(sight, "Tick", Vector3.Zero, new Vector3(0f, 90f * i, 0f));
            Glow(tick, "Bar", PrimitiveMesh.Plane, new Vector3(0f, 0f, 1.0f), new Vector3(0.08f, 1f, 0.36f), FocusColor);
        }
        pulse.Pulse = sight;
        pulse.PulseAmount = 0.1f;
        pulse.Speed = 2.5f;
        return root;
    }

    private static GameObject Root(string name, out DragMarkPulse pulse)
    {
        var root = new GameObject(name);
        root.SetActive(false);
        pulse = root.AddComponent<DragMarkPulse>();
        return root;
    }
}
