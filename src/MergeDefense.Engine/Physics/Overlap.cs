using System.Numerics;

namespace MergeDefense.Engine;

/// <summary>
/// Exact overlap tests between collider shapes whose world shapes are fresh. Touching counts as
/// overlapping. Boxes use the separating-axis test on their oriented shapes, so two turned boxes
/// whose bounding boxes overlap but whose faces do not are kept apart.
/// </summary>
internal static class Overlap
{
    public static bool Test(Collider a, Collider b)
    {
        if (a is SphereCollider sa)
        {
            if (b is SphereCollider sb) return sb.OverlapsSphere(sa.worldCenter, sa.worldRadius);
            if (b is BoxCollider bb) return bb.OverlapsSphere(sa.worldCenter, sa.worldRadius);
        }
        else if (a is BoxCollider ba)
        {
            if (b is SphereCollider sb) return ba.OverlapsSphere(sb.worldCenter, sb.worldRadius);
            if (b is BoxCollider bb) return Boxes(ba, bb);
        }
        return false;
    }

    /// <summary>Separating-axis test over the 15 candidate axes of two oriented boxes.</summary>
    public static bool Boxes(BoxCollider a, BoxCollider b)
    {
        Span<Vector3> ua = stackalloc Vector3[3] { a.axisX, a.axisY, a.axisZ };
        Span<Vector3> ub = stackalloc Vector3[3] { b.axisX, b.axisY, b.axisZ };
        var ea = a.halfExtents;
        var eb = b.halfExtents;

        // r[i, j] = a's axis i expressed on b's axis j; the epsilon keeps near-parallel edges from
        // producing a false separating axis out of a zero cross product.
        Span<float> r = stackalloc float[9];
        Span<float> absR = stackalloc float[9];
        for (int i = 0; i < 3; i++)
        for (int j = 0; j < 3; j++)
        {
            float v = Vector3.Dot(ua[i], ub[j]);
            r[i * 3 + j] = v;
            absR[i * 3 + j] = MathF.Abs(v) + 1e-6f;
        }

        var d = b.worldCenter - a.worldCenter;
        Span<float> t = stackalloc float[3] { Vector3.Dot(d, ua[0]), Vector3.Dot(d, ua[1]), Vector3.Dot(d, ua[2]) };

        for (int i = 0; i < 3; i++)
        {
            float ra = ea[i];
            float rb = eb.X * absR[i * 3] + eb.Y * absR[i * 3 + 1] + eb.Z * absR[i * 3 + 2];
            if (MathF.Abs(t[i]) > ra + rb) return false;
        }
        for (int j = 0; j < 3; j++)
        {
            float ra = ea.X * absR[j] + ea.Y * absR[3 + j] + ea.Z * absR[6 + j];
            float rb = eb[j];
            float proj = t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j];
            if (MathF.Abs(proj) > ra + rb) return false;
        }
        // Cross products of one axis of each box.
        for (int i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                float ra = ea[i1] * absR[i2 * 3 + j] + ea[i2] * absR[i1 * 3 + j];
                float rb = eb[j1] * absR[i * 3 + j2] + eb[j2] * absR[i * 3 + j1];
                float proj = t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j];
                if (MathF.Abs(proj) > ra + rb) return false;
            }
        }
        return true;
    }
}
