/*
 * Builds the Ice turret's parts on top of the shared plinth, with sizes interpolated by tier and
 * extra parts added from tiers 4, 8 and 10. The crystal, nozzle and shards hang on the turning
 * head; the column and base shards stay fixed to visual. The joints and total height go back in a
 * ModelRig, from which TurretModels wires the control, the poser and the label.
 */
using System.Numerics;
using MergeDefense.Engine;
using static MergeDefense.Game.TokenShapes;

namespace MergeDefense.Game;

/// <summary>The Ice turret: a blue column crowned with a frost crystal, shards and a halo joining it higher up.</summary>
internal static class IceModel
{
    public static ModelRig Build(Transform visual, float top, ModelTier tier, TokenLook look)
    {
        const TurretType kind = TurretType.Ice;
        var body = TurretColors.Body(kind);
        var accent = TurretColors.Accent(kind);

        float colD = tier.Size(0.34f, 0.46f), colH = tier.Size(0.26f, 0.42f);
        look.Body.Add(Solid(visual, "Column", PrimitiveMesh.Cylinder, new Vector3(0f, top + colH * 0.5f, 0f), new Vector3(colD, colH, colD), body));

        var head = Joint(visual, "PartToRotate", new Vector3(0f, top + colH, 0f));
        float cw = tier.Size(0.26f, 0.36f), ch = tier.Size(0.4f, 0.64f);
        var crystal = Solid(head, "Crystal", PrimitiveMesh.Pyramid, new Vector3(0f, ch * 0.5f, 0f), new Vector3(cw, ch, cw), accent);
        // The crystal is a lit part, so emission gives it a faint glow. TokenLook.Apply rewrites
        // only Color, so this value survives a repaint.
        crystal.Emission = accent * new Color(0.35f, 0.35f, 0.35f, 1f);
        look.Accent.Add(crystal);

        float coneD = tier.Size(0.16f, 0.22f);
        var recoil = Joint(head, "Emitter", new Vector3(0f, 0.12f, cw * 0.5f));
        look.Body.Add(Solid(recoil, "Nozzle", PrimitiveMesh.Cone, new Vector3(0f, 0f, 0.12f), new Vector3(coneD, 0.26f, coneD), body, new Vector3(90f, 0f, 0f)));
        look.Accent.Add(Glow(recoil, "Spark", PrimitiveMesh.Sphere, new Vector3(0f, 0f, 0.27f), new Vector3(0.08f), accent));
        // Repeats the emitter's offset because it hangs on head, which keeps the firing point out
        // of the recoil; it lies 0.03 past the spark's centre.
        var fire = Joint(head, "FirePosition", new Vector3(0f, 0.12f, cw * 0.5f + 0.3f));

        // Each shard's centre is half its own height up, so it starts at the crystal's foot; the
        // opposite z angles tip the pair outwards.
        if (tier.Tier >= 4)
            for (int side = -1; side <= 1; side += 2)
                look.Accent.Add(Solid(head, "Shard" + side, PrimitiveMesh.Pyramid, new Vector3(side * cw * 0.6f, ch * 0.3f, 0f),
                    new Vector3(cw * 0.5f, ch * 0.6f, cw * 0.5f), accent, new Vector3(0f, 0f, -side * 25f)));
        float topY = top + colH + ch;
        if (tier.Tier >= 8)
        {
            look.Accent.Add(Glow(head, "Halo", PrimitiveMesh.Ring, new Vector3(0f, ch + 0.1f, 0f), new Vector3(cw * 2.2f, 1f, cw * 2.2f), accent));
            // Makes room for the halo at ch + 0.1, so the label clears it.
            topY += 0.12f;
        }
        if (tier.Tier >= 10)
            for (int i = 0; i < 4; i++)
            {
                // The parity of i picks the x side and its half the z side, which gives each
                // corner once: (-,-), (+,-), (-,+), (+,+).
                float x = (i % 2 == 0 ? -1f : 1f) * 0.3f, z = (i < 2 ? -1f : 1f) * 0.3f;
                look.Accent.Add(Solid(visual, "BaseShard" + i, PrimitiveMesh.Pyramid, new Vector3(x, top + 0.08f, z), new Vector3(0.1f, 0.18f, 0.1f), accent));
            }
        return new ModelRig(head, fire, recoil, topY);
    }
}
