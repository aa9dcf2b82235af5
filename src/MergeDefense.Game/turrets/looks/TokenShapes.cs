/*
 * Creates the pieces that the turret, cube and range templates are made of. Joint makes an empty
 * pivot, Solid puts a mesh renderer on such a pivot, and Glow is a Solid with lighting and shadow
 * switched off. The renderer is returned so that callers can file it in a TokenLook list for later
 * repainting.
 */
using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>Primitive parts tokens are built from.</summary>
internal static class TokenShapes
{
    public static Transform Joint(Transform parent, string name, Vector3 localPos, Vector3 euler = default)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        // Position and rotation are local to the parent, so a part follows its head's turn and the
        // visual's scale.
        go.Transform.LocalPosition = localPos;
        if (euler != Vector3.Zero) go.Transform.LocalRotation = MathX.Euler(euler);
        return go.Transform;
    }

    /// <summary>A lit part; <paramref name="offset"/> shifts the mesh from the part's pivot.</summary>
    public static MeshRenderer Solid(Transform parent, string name, PrimitiveMesh mesh, Vector3 localPos, Vector3 scale,
        Color color, Vector3 euler = default, Vector3 offset = default)
    {
        var t = Joint(parent, name, localPos, euler);
        var r = t.GameObject.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Color = color;
        // The size goes to the mesh, not the transform, so it would not stretch anything parented
        // to the part.
        r.MeshScale = scale;
        r.MeshOffset = offset;
        return r;
    }

    /// <summary>A part that ignores the light: muzzles, lenses, crystals, rings.</summary>
    public static MeshRenderer Glow(Transform parent, string name, PrimitiveMesh mesh, Vector3 localPos, Vector3 scale,
        Color color, Vector3 euler = default)
    {
        var r = Solid(parent, name, mesh, localPos, scale, color, euler);
        r.Unlit = true;
        r.CastShadow = false;
        return r;
    }

    /// <summary>The level number floating over a token.</summary>
    public static WorldText Label(Transform parent, float height, float fontSize)
    {
        // Height is in the parent's units: TurretModels passes the unscaled root and so multiplies
        // the model's height by ModelScale itself.
        var t = Joint(parent, "LevelText", new Vector3(0f, height, 0f));
        var text = t.GameObject.AddComponent<WorldText>();
        text.FontSize = fontSize;
        text.Color = Color.White;
        text.OutlineColor = new Color(0.08f, 0.08f, 0.12f);
        text.OutlineWidth = 3f;
        return text;
    }
}
