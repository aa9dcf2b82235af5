using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>What a turret model hands back to its frame: the turning head, the muzzle, the barrels that kick, its height.</summary>
internal readonly record struct ModelRig(Transform Head, Transform Fire, Transform? Recoil, float Top);

/// <summary>How far up its kind's ladder a model is: tier 1 to <see cref="Last"/>, and the same as 0 to 1.</summary>
internal readonly record struct ModelTier(int Tier)
{
    public const int Last = 12;

    /// <summary>0 for the first tier, 1 for the last.</summary>
    public float Grow => (Tier - 1) / (float)(Last - 1);

    /// <summary>Picks a size by tier: <paramref name="first"/> at tier 1 up to <paramref name="last"/>.</summary>
    public float Size(float first, float last) => first + (last - first) * Grow;
}
