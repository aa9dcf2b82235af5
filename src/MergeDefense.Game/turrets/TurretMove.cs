using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>Slides a token in a straight horizontal line at a fixed speed, then runs a callback.</summary>
public sealed class TurretMove : Behaviour
{
    /// <summary>Units per second of game time.</summary>
    public const float Speed = 20f;

    public bool start;
    public Vector3 destPosition;
    public Vector3 dir;
    public Action? callback;

    /// <summary>Starts towards <paramref name="position"/> at the token's own height.</summary>
    public void Move(Vector3 position, Action? action)
    {
        callback = action;
        var from = Transform.Position;
        destPosition = new Vector3(position.X, from.Y, position.Z);
        var delta = destPosition - from;
        float length = delta.Length();
        dir = length > 0f ? delta / length : Vector3.Zero;
        start = true;
    }

    protected override void Update()
    {
        if (!start) return;
        float step = Time.DeltaTime * Speed * TokenClock.Scale;
        var position = Transform.Position;
        if (step >= Vector3.Distance(position, destPosition))
        {
            Transform.Position = destPosition;
            start = false;
            var action = callback;
            callback = null;
            action?.Invoke();
            return;
        }
        Transform.Position = position + dir * step;
    }

    protected override void OnDisable()
    {
        // Back to the pool mid-move: its arrival belongs to the token that was.
        start = false;
        callback = null;
    }
}
