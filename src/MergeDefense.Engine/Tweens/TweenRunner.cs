namespace MergeDefense.Engine;

/// <summary>Advances every live tween once per frame.</summary>
public sealed class TweenRunner
{
    internal void Tick(float scaledDt, float unscaledDt) { }
}
