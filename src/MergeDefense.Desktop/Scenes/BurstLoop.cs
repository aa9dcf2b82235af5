using System.Collections;
using MergeDefense.Engine;

namespace MergeDefense.Desktop.Scenes;

/// <summary>Fires its emitter's burst again and again, so a still frame always catches some particles.</summary>
public sealed class BurstLoop : Behaviour
{
    public int Count = 28;
    public float Interval = 0.9f;

    protected override void Start() => StartRoutine(Loop());

    private IEnumerator Loop()
    {
        var emitter = GetComponent<ParticleEmitter>();
        var wait = new WaitSeconds(Interval);
        while (emitter != null)
        {
            emitter.Emit(Count);
            yield return wait;
        }
    }
}
