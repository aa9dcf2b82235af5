using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// A self-expiring effect: muzzle flashes and hit effects. On every activation it bursts its
/// emitter and restarts its flash; after <see cref="Duration"/> it hides itself, destroys itself or
/// goes back to the pool, whichever it is set to.
/// </summary>
public sealed class ParticleControl : Behaviour
{
    /// <summary>Seconds the effect lives; 0 = it never expires.</summary>
    public float Duration = 0.5f;

    /// <summary>Only deactivate when done (a flash that belongs to a turret).</summary>
    public bool hide;

    /// <summary>Destroy when done instead of going back to the pool.</summary>
    public bool toDestroy;

    /// <summary>Counts engine-scaled time only, ignoring the game's own speed.</summary>
    public bool noGameTimeScale;

    public float curTime;

    // The look: a burst of particles and a flash mesh that swells and fades over the effect's life.
    public ParticleEmitter? Emitter;
    public int Burst = 12;
    public MeshRenderer? Flash;
    public float FlashStartScale = 0.3f;
    public float FlashEndScale = 1f;

    /// <summary>Share of <see cref="Duration"/> the flash is visible for.</summary>
    public float FlashShare = 0.6f;

    private Color flashColor = Color.White;

    protected override void Awake()
    {
        if (Flash != null) flashColor = Flash.Color;
    }

    protected override void OnEnable() => Restart();

    /// <summary>Starts over, as if switched on again; a turret firing faster than the flash lasts calls it.</summary>
    public void Restart()
    {
        curTime = 0f;
        if (Emitter != null)
        {
            Emitter.Clear();
            Emitter.Emit(Burst);
        }
        ShowFlash();
    }

    protected override void Update()
    {
        if (Duration == 0f) return;
        float dt = Time.DeltaTime;
        if (!noGameTimeScale) dt *= Config.Instance.TimeScale;
        curTime += dt;
        ShowFlash();
        if (curTime < Duration) return;
        curTime = 0f;
        if (hide) GameObject.SetActive(false);
        else if (toDestroy) GameObject.Destroy(GameObject);
        else ObjectPooler.Instance.DeSpawn(GameObject);
    }

    private void ShowFlash()
    {
        if (Flash == null) return;
        float life = Duration * FlashShare;
        float t = life > 0f ? curTime / life : 1f;
        bool on = t < 1f;
        Flash.Visible = on;
        if (!on) return;
        float eased = 1f - (1f - t) * (1f - t);
        Flash.Transform.LocalScale = new Vector3(MathX.Lerp(FlashStartScale, FlashEndScale, eased));
        Flash.Color = flashColor.WithAlpha(flashColor.A * (1f - t));
    }
}
