using System.Numerics;
using MergeDefense.Engine;
using static MergeDefense.Game.TokenShapes;

namespace MergeDefense.Game;

/// <summary>
/// The kind mark a token carries for colour-blind players: a dark badge with a white shape, a dot for
/// Bounce, a triangle for Range, a snowflake for Ice and a bolt for Laser. Built once with the model and
/// hidden; <see cref="TokenLook"/> shows the token's own while the option is on.
/// </summary>
internal static class KindMarkModel
{
    private const float Thin = 0.012f;

    private static readonly Color Badge = new(0.09f, 0.1f, 0.13f);
    private static readonly Color Ink = new(0.97f, 0.97f, 0.99f);

    /// <summary>
    /// Builds the mark lying in the x-z plane of a joint at <paramref name="localPos"/>, tipped by
    /// <paramref name="tilt"/> degrees about x to face the camera; <paramref name="size"/> is the badge's width.
    /// </summary>
    public static void Build(Transform parent, Vector3 localPos, float size, float tilt, TokenLook look)
    {
        var root = Joint(parent, "KindMark", localPos, new Vector3(tilt, 0f, 0f));
        Glow(root, "Badge", PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(size, Thin, size), Badge);
        float s = size, y = Thin;

        var bounce = Joint(root, "Bounce", Vector3.Zero);
        Glow(bounce, "Dot", PrimitiveMesh.Cylinder, new Vector3(0f, y, 0f), new Vector3(0.56f * s, Thin, 0.56f * s), Ink);

        var range = Joint(root, "Range", Vector3.Zero);
        Wedge(range, "Triangle", new Vector3(0f, y, -0.04f * s), 0f, 0.68f * s, 0.6f * s, false);

        var ice = Joint(root, "Ice", Vector3.Zero);
        for (int i = 0; i < 3; i++)
            Glow(ice, "Stroke" + i, PrimitiveMesh.Cube, new Vector3(0f, y, 0f), new Vector3(0.13f * s, Thin, 0.74f * s), Ink,
                new Vector3(0f, 60f * i, 0f));

        // Two slim wedges meeting in the middle, offset sideways like a zigzag.
        var laser = Joint(root, "Laser", Vector3.Zero);
        Wedge(laser, "Upper", new Vector3(0.1f * s, y, 0.14f * s), 32f, 0.34f * s, 0.56f * s, false);
        Wedge(laser, "Lower", new Vector3(-0.1f * s, y, -0.14f * s), 32f, 0.34f * s, 0.56f * s, true);

        look.MarkRoot = root.GameObject;
        look.Marks[(int)TurretType.Bounce] = bounce.GameObject;
        look.Marks[(int)TurretType.Range] = range.GameObject;
        look.Marks[(int)TurretType.Ice] = ice.GameObject;
        look.Marks[(int)TurretType.Laser] = laser.GameObject;
        root.GameObject.SetActive(false);
    }

    // A flattened pyramid laid down is a triangle: its tip points up the board, or down with flip.
    private static void Wedge(Transform parent, string name, Vector3 pos, float yaw, float width, float length, bool flip)
    {
        var turn = Joint(parent, name, pos, new Vector3(0f, yaw, 0f));
        Glow(turn, "Face", PrimitiveMesh.Pyramid, Vector3.Zero, new Vector3(width, length, Thin), Ink, new Vector3(flip ? -90f : 90f, 0f, 0f));
    }
}
