namespace MergeDefense.Engine;

/// <summary>What a tween drives.</summary>
internal enum TweenKind
{
    Move,
    MoveLocal,
    MovePath,
    Scale,
    Rotate,
    Fade,
    ColorTo,
    Value,
    AnchorMove,
}
