/*
 * Moves its object along z by scaled frame time, turning round at 0 and Length and facing the way
 * it goes.
 */
using System.Numerics;

namespace MergeDefense.Engine.Tests.Core;

/// <summary>Walks back and forth along z, like an enemy down its column.</summary>
public sealed class Mover : ScenarioBehaviour
{
    public float Speed = 1f;
    public float Length = 10f;

    protected override void OnUpdate()
    {
        var p = Transform.LocalPosition;
        p.Z += Speed * Time.DeltaTime;
        if (p.Z > Length || p.Z < 0f)
        {
            // Clamping goes with the flip: left outside the range, the next frame could flip Speed
            // again.
            Speed = -Speed;
            p.Z = Math.Clamp(p.Z, 0f, Length);
        }
        Transform.LocalPosition = p;
    }

    protected override void OnLateUpdate() => Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(Speed > 0 ? 0f : MathF.PI, 0f, 0f);
}
