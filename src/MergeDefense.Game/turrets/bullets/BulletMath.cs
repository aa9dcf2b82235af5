using System.Numerics;

namespace MergeDefense.Game;

/// <summary>Small shared rules of projectile flight.</summary>
internal static class BulletMath
{
    /// <summary>The unit vector along <paramref name="v"/>; zero for a zero vector rather than NaN.</summary>
    public static Vector3 Unit(Vector3 v)
    {
        float len = v.Length();
        return len > 1e-6f ? v / len : Vector3.Zero;
    }

    /// <summary>Past a side, the far end or the near end of the board.</summary>
    public static bool OffBoard(Vector3 p)
    {
        var config = Config.Instance.GameConfig;
        return p.X < config.LeftBoundary || p.X > config.RightBoundary || p.Z > config.TopBoundary
               || p.Z < config.BottomBoundary;
    }
}
