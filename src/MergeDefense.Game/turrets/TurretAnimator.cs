using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// Plays a token's clips and runs one callback per clip after 60 % of its length in game time.
/// Starting a clip while another one's callback is pending runs that callback first, at once, so no
/// landing or merge is ever left half done.
/// </summary>
public sealed class TurretAnimator : Behaviour
{
    public const string Down = "Down";
    public const string Down01 = "Down01";
    public const string Up = "Up";
    public const string Buy = "Buy01";
    public const string Attack = "Attack";
    public const string Idle = "Idle";

    /// <summary>Callbacks fire this far into a clip, ahead of its visual end.</summary>
    public const float CallbackShare = 0.6f;

    public Animator? Animator;

    public bool playing;

    /// <summary>Game seconds until the pending callback; 0.5 until the first clip.</summary>
    public float waitTime = 0.5f;

    public float curTime;

    /// <summary>The pending callback.</summary>
    public Action? cb;

    protected override void Awake() => Animator ??= GetComponent<Animator>();

    public void PlayDown(Action? callback) => Play(Down, callback);

    public void PlayDown01(Action? callback) => Play(Down01, callback);

    public void PlayUp(Action? callback) => Play(Up, callback);

    public void PlayBuy(Action? callback) => Play(Buy, callback);

    /// <summary>Restarts the recoil; leaves any pending callback alone.</summary>
    public void PlayAttack() => Animator?.Play(Attack, 0f);

    public void PlayIdle() => Animator?.Play(Idle);

    /// <summary>60 % of the clip's length; 0 when the token has no such clip, so its callback fires next tick.</summary>
    public float GetLengthByName(string name) => Animator != null ? Animator.GetLength(name) * CallbackShare : 0f;

    private void Play(string clip, Action? callback)
    {
        // A callback may start another clip; that one's callback is then pending and fires early too.
        while (playing && cb != null) FirePending();
        curTime = 0f;
        cb = callback;
        playing = true;
        waitTime = GetLengthByName(clip);
        Animator?.Play(clip);
    }

    protected override void Update()
    {
        if (!playing) return;
        curTime += Time.DeltaTime * TokenClock.Scale;
        if (curTime < waitTime) return;
        curTime = 0f;
        FirePending();
    }

    private void FirePending()
    {
        var callback = cb;
        cb = null;
        playing = false;
        callback?.Invoke();
    }

    protected override void OnDisable()
    {
        // Back to the pool: a landing or merge meant for this token must not run on its next life.
        playing = false;
        cb = null;
        curTime = 0f;
    }
}
