using System.Numerics;
using MergeDefense.Engine;
using static MergeDefense.Game.TokenShapes;

namespace MergeDefense.Game;

/// <summary>
/// The cube templates "TurretCube" 1 to 4: a crate in the kind's colour with the kind's emblem on its
/// front and the level over its lid. Number 1 serves kindless and Laser cubes alike.
/// </summary>
public static class CubeModels
{
    /// <summary>Every cube template number.</summary>
    public static readonly int[] Numbers = [1, 2, 3, 4];

    private static readonly TurretType[] templateKinds = [TurretType.Normal, TurretType.Normal, TurretType.Bounce, TurretType.Range, TurretType.Ice];

    /// <summary>Registers the cubes; <paramref name="ground"/> is the base's height below a cube's origin, in board units.</summary>
    public static void Register(Templates templates, float ground)
    {
        for (int i = 0; i < Numbers.Length; i++)
        {
            int n = Numbers[i];
            templates.Register(TurretFactory.CubeTemplatePrefix + n, () => Build(n, ground));
        }
    }

    private static GameObject Build(int number, float ground)
    {
        // The factory scales cubes by 1.2; the model is made in the cube's own units.
        float g = ground / TurretFactory.CubeScale;
        var root = TokenFrame.Root(TurretFactory.CubeTemplatePrefix + number, g, new Vector3(0.7f, 0.72f, 0.7f), out var visual);
        var look = root.GetComponent<TokenLook>()!;
        var kind = templateKinds[number];

        Solid(visual, "Plinth", PrimitiveMesh.Cube, new Vector3(0f, 0.04f, 0f), new Vector3(0.7f, 0.08f, 0.7f), TurretColors.Dark);
        look.Shade.Add(Solid(visual, "Crate", PrimitiveMesh.Cube, new Vector3(0f, 0.34f, 0f), new Vector3(0.6f, 0.52f, 0.6f), TurretColors.Shade(kind)));
        // The battle camera sees mostly the lid, so it carries the kind's colour at full strength.
        look.Body.Add(Solid(visual, "Lid", PrimitiveMesh.Cube, new Vector3(0f, 0.635f, 0f), new Vector3(0.64f, 0.07f, 0.64f), TurretColors.Body(kind)));
        look.Accent.Add(Solid(visual, "Gem", PrimitiveMesh.Cube, new Vector3(0f, 0.675f, 0f), new Vector3(0.3f, 0.02f, 0.3f), TurretColors.Accent(kind)));
        for (int i = 0; i < 4; i++)
        {
            float x = (i % 2 == 0 ? -1f : 1f) * 0.29f, z = (i < 2 ? -1f : 1f) * 0.29f;
            Solid(visual, "Edge" + i, PrimitiveMesh.Cube, new Vector3(x, 0.34f, z), new Vector3(0.07f, 0.54f, 0.07f), TurretColors.Dark);
        }
        // The camera looks up the board from behind the player, so the emblem sits on the face towards -z.
        Solid(visual, "Panel", PrimitiveMesh.Cube, new Vector3(0f, 0.34f, -0.302f), new Vector3(0.36f, 0.32f, 0.02f), TurretColors.Dark);
        var face = new Vector3(0f, 0.34f, -0.32f);
        look.Emblems[(int)TurretType.Bounce] = Emblem(visual, "Bounce", PrimitiveMesh.Sphere, face, new Vector3(0.18f), TurretType.Bounce);
        look.Emblems[(int)TurretType.Range] = Emblem(visual, "Range", PrimitiveMesh.Cone, face, new Vector3(0.18f, 0.22f, 0.1f), TurretType.Range);
        look.Emblems[(int)TurretType.Ice] = Emblem(visual, "Ice", PrimitiveMesh.Pyramid, face, new Vector3(0.16f, 0.24f, 0.08f), TurretType.Ice);
        look.Emblems[(int)TurretType.Laser] = Emblem(visual, "Laser", PrimitiveMesh.Cube, face, new Vector3(0.26f, 0.06f, 0.04f), TurretType.Laser);
        KindMarkModel.Build(visual, new Vector3(0f, 0.69f, -0.15f), 0.38f, 0f, look);
        look.Apply(kind, 1);

        var label = Label(root.Transform, g + 0.95f, 40f);
        TokenFrame.Finish(root, root.AddComponent<TurretBaseControl>(), visual, null, label);
        return root;
    }

    private static GameObject Emblem(Transform parent, string name, PrimitiveMesh mesh, Vector3 pos, Vector3 scale, TurretType kind) =>
        Glow(parent, "Emblem" + name, mesh, pos, scale, TurretColors.Accent(kind)).GameObject;
}
