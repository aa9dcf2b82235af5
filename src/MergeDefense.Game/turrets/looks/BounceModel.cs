/*
 * Builds the Bounce turret's parts for TurretModels.Build, starting at the height where the plinth
 * ends. The column hangs on visual and stays still, while parts under the PartToRotate joint turn
 * with the head. Renderers put in the look lists are repainted by TokenLook.Apply; the rest keep
 * the colour given here. The returned ModelRig carries the joints to the control and poser, and
 * the height that places the level label.
 */
using System.Numerics;
using MergeDefense.Engine;
using static MergeDefense.Game.TokenShapes;

namespace MergeDefense.Game;

/// <summary>The Bounce turret: a green dome on a column with stubby ricochet barrels, more of them as it climbs.</summary>
internal static class BounceModel
{
    public static ModelRig Build(Transform visual, float top, ModelTier tier, TokenLook look)
    {
        const TurretType kind = TurretType.Bounce;
        var body = TurretColors.Body(kind);
        var accent = TurretColors.Accent(kind);

        float colD = tier.Size(0.44f, 0.56f), colH = tier.Size(0.18f, 0.32f);
        look.Body.Add(Solid(visual, "Column", PrimitiveMesh.Cylinder, new Vector3(0f, top + colH * 0.5f, 0f), new Vector3(colD, colH, colD), body));
        if (tier.Tier >= 7)
            look.Accent.Add(Glow(visual, "CoreRing", PrimitiveMesh.Ring, new Vector3(0f, top + colH * 0.5f, 0f), new Vector3(colD + 0.08f, 1f, colD + 0.08f), accent));

        float headD = tier.Size(0.5f, 0.66f);
        // The dome is 0.9 headD tall but its centre is only 0.42 headD up, so it sinks 0.03 headD
        // into the column and leaves no gap.
        float headY = top + colH + headD * 0.42f;
        var head = Joint(visual, "PartToRotate", new Vector3(0f, headY, 0f));
        look.Body.Add(Solid(head, "Dome", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(headD, headD * 0.9f, headD), body));
        look.Accent.Add(Solid(head, "Visor", PrimitiveMesh.Cube, new Vector3(0f, headD * 0.12f, headD * 0.36f),
            new Vector3(headD * 0.5f, headD * 0.12f, 0.06f), accent));

        int barrels = tier.Tier < 6 ? 1 : tier.Tier < 9 ? 2 : 3;
        float length = tier.Size(0.36f, 0.52f);
        // Barrels in a row are thinned to fit the dome: at tier 6 d drops from about 0.164 to
        // 0.134.
        float d = tier.Size(0.15f, 0.18f) * (barrels > 1 ? 0.82f : 1f);
        var recoil = Joint(head, "Barrels", new Vector3(0f, 0f, headD * 0.3f));
        for (int i = 0; i < barrels; i++)
        {
            // Centres the row on x = 0: two barrels sit at -0.575 d and 0.575 d, three at -1.15 d,
            // 0 and 1.15 d.
            float x = (i - (barrels - 1) * 0.5f) * d * 1.15f;
            Solid(recoil, "Barrel" + i, PrimitiveMesh.Cylinder, new Vector3(x, 0f, length * 0.5f), new Vector3(d, length, d), TurretColors.Dark, new Vector3(90f, 0f, 0f));
            look.Accent.Add(Glow(recoil, "Muzzle" + i, PrimitiveMesh.Ring, new Vector3(x, 0f, length), new Vector3(d * 1.35f, 1f, d * 1.35f), accent, new Vector3(90f, 0f, 0f)));
        }
        // A child of head, not of recoil, so a kick of the barrels does not move the firing point;
        // it therefore repeats the recoil joint's headD * 0.3.
        var fire = Joint(head, "FirePosition", new Vector3(0f, 0f, headD * 0.3f + length + 0.05f));

        if (tier.Tier >= 8)
            for (int side = -1; side <= 1; side += 2)
                look.Accent.Add(Solid(head, "Pod" + side, PrimitiveMesh.Sphere, new Vector3(side * headD * 0.5f, -0.02f, -0.02f), new Vector3(0.18f), accent));
        float topY = headY + headD * 0.45f;
        if (tier.Tier >= 11)
        {
            Solid(head, "Antenna", PrimitiveMesh.Cylinder, new Vector3(0f, headD * 0.45f + 0.12f, -headD * 0.2f), new Vector3(0.03f, 0.24f, 0.03f), TurretColors.Dark);
            look.Accent.Add(Glow(head, "AntennaTip", PrimitiveMesh.Sphere, new Vector3(0f, headD * 0.45f + 0.25f, -headD * 0.2f), new Vector3(0.08f), accent));
            topY += 0.22f;
        }
        return new ModelRig(head, fire, recoil, topY);
    }
}
