namespace MergeDefense.Engine;

/// <summary>One named clip of an <see cref="Animator"/>: how long it lasts and whether it loops.</summary>
public readonly record struct AnimatorState(string Name, float Length, bool Loop);
