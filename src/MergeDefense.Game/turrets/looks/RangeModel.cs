/*
 * Builds the Range turret's parts: a fixed block on the plinth and a turning head that carries the
 * tilted tubes. Tubes, bands, bores and muzzle rings are laid out upright in the Tilt joint's
 * space, and that joint leans them all together. The firing point lies outside that space, so its
 * place is worked out by trigonometry and also sets the height returned for the label.
 */
using System.Numerics;
using MergeDefense.Engine;
using static MergeDefense.Game.TokenShapes;

namespace MergeDefense.Game;

/// <summary>The Range turret: a red mortar block whose wide tubes point up the board, one to three of them.</summary>
internal static class RangeModel
{
    /// <summary>
    /// Degrees from the vertical towards +z, used both for the Tilt joint and for the firing point,
    /// which must agree.
    /// </summary>
    private const float Tilt = 40f;

    public static ModelRig Build(Transform visual, float top, ModelTier tier, TokenLook look)
    {
        const TurretType kind = TurretType.Range;
        var body = TurretColors.Body(kind);
        var accent = TurretColors.Accent(kind);

        float w = tier.Size(0.56f, 0.72f), h = tier.Size(0.18f, 0.28f);
        look.Body.Add(Solid(visual, "Block", PrimitiveMesh.Cube, new Vector3(0f, top + h * 0.5f, 0f), new Vector3(w, h, w), body));
        // Vents sit 0.006 behind the block's rear face, so their 0.01 thickness lies just outside
        // it and is not hidden.
        if (tier.Tier >= 7)
            for (int side = -1; side <= 1; side += 2)
                look.Accent.Add(Glow(visual, "Vent" + side, PrimitiveMesh.Cube, new Vector3(side * w * 0.25f, top + h * 0.5f, -w * 0.5f - 0.006f),
                    new Vector3(0.13f, 0.05f, 0.01f), accent));

        var head = Joint(visual, "PartToRotate", new Vector3(0f, top + h, 0f));
        Solid(head, "Turntable", PrimitiveMesh.Cylinder, new Vector3(0f, 0.04f, 0f), new Vector3(w * 0.85f, 0.08f, w * 0.85f), TurretColors.Dark);

        int tubes = tier.Tier < 6 ? 1 : tier.Tier < 11 ? 2 : 3;
        float d = tier.Size(0.26f, 0.34f) * (tubes > 1 ? 0.78f : 1f);
        float length = tier.Size(0.42f, 0.56f);
        var recoil = Joint(head, "Tubes", new Vector3(0f, 0.1f, 0f));
        // A separate child takes the lean, so the recoil joint's own axes stay level with the
        // head.
        var tilt = Joint(recoil, "Tilt", Vector3.Zero, new Vector3(Tilt, 0f, 0f));
        for (int i = 0; i < tubes; i++)
        {
            float x = (i - (tubes - 1) * 0.5f) * d * 1.15f;
            // The offset lifts the mesh by half its length, so the tube runs from its pivot to
            // length, where the muzzle ring sits.
            look.Body.Add(Solid(tilt, "Tube" + i, PrimitiveMesh.Cylinder, new Vector3(x, 0f, 0f), new Vector3(d, length, d), body,
                default, new Vector3(0f, length * 0.5f, 0f)));
            Solid(tilt, "Band" + i, PrimitiveMesh.Cylinder, new Vector3(x, length * 0.35f, 0f), new Vector3(d * 1.08f, 0.06f, d * 1.08f), TurretColors.Dark);
            // Raised 0.002 above the tube's end so that the dark disc is not lost in it.
            Glow(tilt, "Bore" + i, PrimitiveMesh.Disc, new Vector3(x, length + 0.002f, 0f), new Vector3(d * 0.72f, 0.02f, d * 0.72f), TurretColors.Dark);
            look.Accent.Add(Glow(tilt, "Muzzle" + i, PrimitiveMesh.Ring, new Vector3(x, length, 0f), new Vector3(d * 1.2f, 1f, d * 1.2f), accent));
        }
        float rad = Tilt * MathF.PI / 180f;
        // The tubes' end in head space: at tier 1, length 0.42 gives y = 0.1 + 0.322 and z =
        // 0.270.
        var tip = new Vector3(0f, 0.1f + length * MathF.Cos(rad), length * MathF.Sin(rad));
        var fire = Joint(head, "FirePosition", tip);

        if (tier.Tier >= 9)
            for (int side = -1; side <= 1; side += 2)
                look.Accent.Add(Solid(head, "Drum" + side, PrimitiveMesh.Sphere, new Vector3(side * w * 0.52f, 0.08f, -0.05f), new Vector3(0.2f), accent));
        return new ModelRig(head, fire, recoil, top + h + tip.Y + 0.05f);
    }
}
