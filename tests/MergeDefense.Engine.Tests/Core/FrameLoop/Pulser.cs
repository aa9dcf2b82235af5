using System.Collections;
using System.Numerics;

namespace MergeDefense.Engine.Tests.Core;

/// <summary>Runs an endless routine on cached waits, like a turret's fire clock.</summary>
public sealed class Pulser : ScenarioBehaviour
{
    // Shared by every pulser at once: the runner keeps each routine's countdown.
    private static readonly WaitSeconds Beat = Wait.Seconds(0.25f);

    private readonly WaitFrames settle = Wait.Frames(3);

    public int Beats;

    protected override void OnStart() => StartRoutine(Pulse());

    private IEnumerator Pulse()
    {
        while (true)
        {
            yield return Beat;
            Beats++;
            Transform.LocalScale = new Vector3(1.1f);
            yield return settle;
            Transform.LocalScale = Vector3.One;
            yield return null;
        }
    }
}
