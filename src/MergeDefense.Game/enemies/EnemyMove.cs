using System.Collections;
using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// Walks an enemy down its column's route in game time, with slowing, turning, the walking animation
/// and a boss's entrance. Reaching the player's line loses the stage.
/// </summary>
public sealed class EnemyMove : Behaviour
{
    /// <summary>The standard walk and run names, in the order of <see cref="GameConfig.MoveSpeedToAnimationSpeed"/>.</summary>
    public static readonly string[] animationNameRun = ["run1", "run2", "walk1", "walk2", "walk3", "walk4", "walk5"];

    /// <summary>Depth a boss steps back to for its entrance.</summary>
    public const float FocusPosZ = 24f;

    public const string EnterState = "enter";

    // Multi-name cells are split once per distinct text, so a spawn allocates nothing.
    private static readonly Dictionary<string, string[]> splitNames = new();

    // Cached so a boss's entrance routine allocates no waits.
    private readonly WaitSeconds focusSoundWait = new(4.6f);
    private readonly WaitSeconds focusWalkWait = new(3f);
    private readonly WaitSeconds focusCameraWait = new(1f);

    /// <summary>Optional point on the model whose depth the line check measures.</summary>
    public Transform? DeadPoint;

    public bool start;
    public EnemyRoute? route;
    public int index;
    public Vector3 dir;
    public Vector3 dest;
    public float turnSpeed = 10f;
    public float moveSpeed;
    public float animationSpeed;
    public string animationName = "";

    /// <summary>Speed factor while slowed; 1 when not.</summary>
    public float changePercent = 1f;

    /// <summary>Slow time left, in seconds of game time.</summary>
    public float changeTime;

    public Action? speedDownFinish;
    public Action? showFocusCallback;

    /// <summary>The model's animation player; an enemy without one cannot make an entrance.</summary>
    public Animator? animator;

    // The camera is ours to release if the entrance is cut short.
    private bool holdsCameraFocus;
    private Vector3 headingDir;
    private Quaternion heading;
    private bool hasHeading;

    protected override void Awake()
    {
        animator ??= GameObject.GetComponent<Animator>();
    }

    protected override void OnDisable()
    {
        // Going back to the pool mid-entrance stops the routine that would hand the camera back.
        if (!holdsCameraFocus) return;
        holdsCameraFocus = false;
        CameraControl.Instance?.DisableAnimator();
    }

    /// <summary>Takes the name, or one of several names separated by ",", and the sheet's animation speed.</summary>
    public void SetAnimationName(string animName, float animSpeed)
    {
        if (animName.Contains(','))
        {
            if (!splitNames.TryGetValue(animName, out var names))
            {
                names = animName.Split(',');
                splitNames.Add(animName, names);
            }
            animName = names[Host.Current.Random.Range(0, names.Length)];
        }
        animationName = animName;
        animationSpeed = animSpeed;
    }

    /// <summary>
    /// Sets the walking speed and ends any slow of a previous life. A standard walk or run plays at
    /// a speed that follows the walking speed, so feet keep pace with the ground.
    /// </summary>
    public void SetMoveSpeed(float speed)
    {
        moveSpeed = speed;
        int i = Array.IndexOf(animationNameRun, animationName);
        if (i >= 0)
        {
            var factors = Config.Instance.GameConfig.MoveSpeedToAnimationSpeed;
            animationSpeed = (i < factors.Length ? factors[i] : 1f) * moveSpeed;
        }
        changePercent = 1f;
        // A pooled enemy that died slowed would otherwise run out the old timer in its new life.
        changeTime = 0f;
        speedDownFinish = null;
    }

    /// <summary>Stops, takes the route, stands on its first point and aims at the second.</summary>
    public void SetRoute(EnemyRoute enemyRoute)
    {
        start = false;
        route = enemyRoute;
        index = 0;
        if (enemyRoute.Nodes.Count > 0) Transform.Position = enemyRoute.Nodes[0].Position;
        GetNextNode();
    }

    /// <summary>Aims at the next point; true when there is none left (walking stops).</summary>
    public bool GetNextNode()
    {
        index++;
        if (route != null && index < route.Nodes.Count)
        {
            dest = route.Nodes[index].Position;
            var d = dest - Transform.Position;
            dir = d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Vector3.Zero;
            return false;
        }
        start = false;
        return true;
    }

    public void StartMove()
    {
        start = true;
        animator?.Play(animationName);
        ChangeAnimator();
    }

    public void ChangeAnimator()
    {
        if (animator != null) animator.Speed = changePercent * animationSpeed;
    }

    /// <summary>
    /// A boss's entrance: it steps back to the far edge, plays "enter" while the camera focuses, and
    /// walks 7.6 s of engine time later, when <paramref name="showCallback"/> runs. Pausing the game
    /// does not hold it; only a stopped engine clock does. Without an animator nothing happens.
    /// </summary>
    public void ShowFocus(Action showCallback)
    {
        if (animator == null) return;
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y, FocusPosZ);
        showFocusCallback = showCallback;
        animator.Play(EnterState);
        animator.Speed = 1f;
        var focus = CameraControl.Instance;
        if (focus != null)
        {
            focus.FocusPoint = Transform.Position;
            focus.PlayEnter();
        }
        holdsCameraFocus = true;
        StartRoutine(Focus());
    }

    private IEnumerator Focus()
    {
        yield return focusSoundWait;
        SoundControl.Play(SoundType.BossFocus);
        yield return focusWalkWait;
        StartMove();
        var callback = showFocusCallback;
        showFocusCallback = null;
        callback?.Invoke();
        yield return focusCameraWait;
        holdsCameraFocus = false;
        CameraControl.Instance?.DisableAnimator();
    }

    protected override void Update()
    {
        if (!start) return;
        var config = Config.Instance;
        float dt = Time.DeltaTime * config.TimeScale;

        if (changeTime > 0f)
        {
            changeTime -= dt;
            if (changeTime <= 0f)
            {
                changePercent = 1f;
                changeTime = 0f;
                ChangeAnimator();
                speedDownFinish?.Invoke();
            }
        }

        if (DeadPoint != null && DeadPoint.Position.Z <= config.GameConfig.EnemyDestroyPosZ)
        {
            LevelControl.Instance?.DestroyEnemiesByMove();
            return;
        }

        float step = moveSpeed * changePercent * dt;
        var pos = Transform.Position;
        if (Vector3.Distance(pos, dest) > step)
        {
            Transform.Position = pos + dir * step;
            Turn(dt);
            return;
        }
        Transform.Position = dest;
        if (GetNextNode()) LevelControl.Instance?.DestroyEnemiesByMove();
    }

    private void Turn(float dt)
    {
        if (dir.X * dir.X + dir.Z * dir.Z < 1e-12f) return;
        // The heading only changes at a waypoint, and working it out was a tenth of a headless frame.
        if (!hasHeading || !MathX.SameBits(dir, headingDir))
        {
            headingDir = dir;
            heading = MathX.LookRotation(dir, Vector3.UnitY);
            hasHeading = true;
        }
        var target = heading;
        var turned = Quaternion.Slerp(Transform.Rotation, target, MathF.Min(1f, dt * turnSpeed));
        // Only the turn about the vertical axis is kept, so a route with a slope never tips the model.
        var forward = Vector3.Transform(Vector3.UnitZ, turned);
        forward.Y = 0f;
        if (forward.LengthSquared() < 1e-12f) return;
        Transform.Rotation = MathX.LookRotation(Vector3.Normalize(forward), Vector3.UnitY);
    }
}
