/*
 * Builds the Laser turret's parts above the plinth and returns the joints that TurretModels needs
 * to aim, fire and animate it. Column and band stay fixed to visual, the housing turns with the
 * head, and the tube, lens, prongs and coils share the recoil joint so that they kick as one.
 * Prongs come at tier 6, coils at 9 and the rear cell at 11.
 */
using System.Numerics;
using MergeDefense.Engine;
using static MergeDefense.Game.TokenShapes;

namespace MergeDefense.Game;

/// <summary>The Laser turret: a tall yellow emitter with a long glowing lens barrel, prongs and coils as it climbs.</summary>
internal static class LaserModel
{
    public static ModelRig Build(Transform visual, float top, ModelTier tier, TokenLook look)
    {
        const TurretType kind = TurretType.Laser;
        var body = TurretColors.Body(kind);
        var accent = TurretColors.Accent(kind);

        float colD = tier.Size(0.3f, 0.4f), colH = tier.Size(0.34f, 0.54f);
        // Left out of the look lists, so it stays metal when the token is repainted; the band,
        // 0.04 wider so that it shows, carries the kind's colour.
        Solid(visual, "Column", PrimitiveMesh.Cylinder, new Vector3(0f, top + colH * 0.5f, 0f), new Vector3(colD, colH, colD), TurretColors.Metal);
        look.Body.Add(Solid(visual, "Band", PrimitiveMesh.Cylinder, new Vector3(0f, top + colH * 0.55f, 0f), new Vector3(colD + 0.04f, 0.07f, colD + 0.04f), body));

        float hw = tier.Size(0.34f, 0.46f), hh = tier.Size(0.24f, 0.3f), hd = tier.Size(0.42f, 0.52f);
        // The joint is at the housing's middle, half its height above the column, so the housing
        // rests on the column's top.
        var head = Joint(visual, "PartToRotate", new Vector3(0f, top + colH + hh * 0.5f, 0f));
        look.Body.Add(Solid(head, "Housing", PrimitiveMesh.Cube, Vector3.Zero, new Vector3(hw, hh, hd), body));
        look.Accent.Add(Solid(head, "Stripe", PrimitiveMesh.Cube, new Vector3(0f, hh * 0.5f + 0.01f, 0f), new Vector3(hw * 0.3f, 0.02f, hd * 0.9f), accent));

        float d = tier.Size(0.09f, 0.11f), length = tier.Size(0.42f, 0.66f);
        var recoil = Joint(head, "Barrel", new Vector3(0f, 0f, hd * 0.5f));
        Solid(recoil, "Tube", PrimitiveMesh.Cylinder, new Vector3(0f, 0f, length * 0.5f), new Vector3(d, length, d), TurretColors.Dark, new Vector3(90f, 0f, 0f));
        float lens = tier.Size(0.15f, 0.18f);
        look.Accent.Add(Glow(recoil, "Lens", PrimitiveMesh.Sphere, new Vector3(0f, 0f, length), new Vector3(lens), accent));
        // Same offset as the recoil joint plus the tube and 0.05, but on head, so the firing point
        // does not move with the kick.
        var fire = Joint(head, "FirePosition", new Vector3(0f, 0f, hd * 0.5f + length + 0.05f));

        // A prong covers 0.025 to 0.875 of the tube's length, stopping short of the lens centre.
        if (tier.Tier >= 6)
            for (int side = -1; side <= 1; side += 2)
                look.Body.Add(Solid(recoil, "Prong" + side, PrimitiveMesh.Cube, new Vector3(side * (d + 0.05f), 0f, length * 0.45f),
                    new Vector3(0.04f, 0.06f, length * 0.85f), body));
        if (tier.Tier >= 9)
            for (int i = 1; i <= 2; i++)
                look.Accent.Add(Glow(recoil, "Coil" + i, PrimitiveMesh.Ring, new Vector3(0f, 0f, length * 0.3f * i), new Vector3(d * 2.4f, 1f, d * 2.4f), accent,
                    new Vector3(90f, 0f, 0f)));
        if (tier.Tier >= 11)
            look.Accent.Add(Glow(head, "Cell", PrimitiveMesh.Sphere, new Vector3(0f, hh * 0.1f, -hd * 0.5f), new Vector3(0.16f), accent));
        // The housing's top is the highest point that counts: top + 0.58 at tier 1, top + 0.84 at
        // tier 12.
        return new ModelRig(head, fire, recoil, top + colH + hh);
    }
}
