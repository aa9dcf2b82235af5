using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The flying saucer: every three minutes of game time it glides in over the field, hovers, and flies
/// back out. A tap on it opens the reward panel and sends it off the left edge.
/// </summary>
public sealed class UFOControl : Behaviour, ISummaryContributor
{
    public const string Layer = "UFO";
    public const string TemplateName = "UFO";

    public const float ShowTime = 180f;
    public const float RotateTime = 5f;
    public const float speed = 1f;
    public const float speedAfterGet = 5f;
    public const float turnSpeed = 3f;
    public const float RayLength = 100f;

    public static readonly Vector3 StartPos = new(6.87f, 4.63f, 7.57f);
    public static readonly Vector3 HoverPos = new(-3.95f, 4.63f, 7.57f);
    public static readonly Vector3 LeavePos = new(-6.87f, 4.63f, 7.57f);

    public static UFOControl? Instance { get; private set; }

    public Template? UFOTemplate;
    public GameObject? UFO;
    public UFOUI? UFOUI;

    public float curTime;
    public bool startTime;
    public float curSpeed;
    public Vector3 destPos;
    public Vector3 dir;
    public Vector3 rotateDir;
    public int layerMask;

    /// <summary>0 flying in, 1 hovering, 2 flying out, 3 leaving after a tap.</summary>
    public int moveDir;

    /// <summary>Saucers that appeared and that were caught this run.</summary>
    public int ufosShown;
    public int ufosCaught;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        layerMask = 1 << GameLayers.Index(Layer);
        startTime = true;
    }

    /// <summary>Brings the next saucer on the next frame.</summary>
    public void ShowUFO()
    {
        curTime = ShowTime;
        if (UFO == null) startTime = true;
    }

    public Vector3 GetPos() => UFO != null ? UFO.Transform.Position : HoverPos;

    /// <summary>The saucer is on screen and can be tapped.</summary>
    public bool CanCatch => UFO != null && moveDir < 3;

    protected override void Update()
    {
        float dt = Time.DeltaTime * Config.Instance.TimeScale;
        if (startTime)
        {
            curTime += dt;
            if (curTime >= ShowTime) Appear();
        }
        if (UFO == null) return;
        if (moveDir < 3)
        {
            if (Host.Current.Input.PointerDown) TapTest();
        }
        else if (UFOUI != null && UFOUI.GameObject.ActiveSelf)
        {
            return;
        }
        if (UFO == null) return;
        if (moveDir != 1) Move(dt);
        else Hover(dt);
        if (UFO != null && moveDir != 0) Turn(dt);
    }

    private void Appear()
    {
        curTime = 0f;
        startTime = false;
        if (UFOTemplate == null) return;
        UFO = UFOTemplate.Instantiate();
        var level = LevelControl.Instance;
        if (level != null) UFO.Transform.SetParent(level.Transform, false);
        UFO.Transform.Position = StartPos;
        UFO.Transform.Rotation = MathX.Euler(0f, 120f, 0f);
        curSpeed = speed;
        moveDir = 0;
        SetDestination(HoverPos);
        rotateDir = Vector3.Zero;
        ufosShown++;
        SDKControl.Instance?.AppearanceUFO();
    }

    private void SetDestination(Vector3 to)
    {
        destPos = to;
        var d = to - (UFO?.Transform.Position ?? to);
        dir = d.LengthSquared() > 0f ? Vector3.Normalize(d) : Vector3.Zero;
    }

    private void Move(float dt)
    {
        var t = UFO!.Transform;
        float step = dt * curSpeed;
        var position = t.Position;
        if (Vector3.Distance(position, destPos) <= step)
        {
            t.Position = destPos;
            Arrive();
            return;
        }
        t.Position = position + dir * step;
    }

    private void Arrive()
    {
        if (moveDir == 0)
        {
            moveDir = 1;
            SetDestination(StartPos);
            return;
        }
        GameObject.Destroy(UFO!);
        UFO = null;
        startTime = true;
    }

    private void Hover(float dt)
    {
        curTime += dt;
        if (curTime < RotateTime) return;
        rotateDir = new Vector3(0f, -59f, 0f);
        moveDir = 2;
        curTime = 0f;
    }

    private void Turn(float dt)
    {
        var t = UFO!.Transform;
        var target = MathX.Euler(rotateDir.X, rotateDir.Y, rotateDir.Z);
        t.Rotation = Quaternion.Normalize(Quaternion.Lerp(t.Rotation, target, MathF.Min(1f, dt * turnSpeed)));
    }

    private void TapTest()
    {
        // A tap on a panel or a button is not a tap on the sky behind it.
        if (Host.Current.EventSystem.IsPointerOverUI) return;
        var camera = Camera.Main;
        if (camera == null || !camera.GameObject.ActiveInHierarchy) return;
        var screen = Host.Current.Screen;
        var ray = camera.ScreenPointToRay(Host.Current.Input.PointerPosition, screen.Width, screen.Height);
        if (!Physics.Raycast(ray, out _, RayLength, layerMask)) return;
        Catch();
    }

    /// <summary>The saucer is caught: the reward panel opens and the saucer speeds off the left edge.</summary>
    public void Catch()
    {
        if (!CanCatch) return;
        SDKControl.Instance?.OpenUFO();
        SoundControl.Play(SoundType.OpenPanel);
        UFOUI?.Show();
        moveDir = 3;
        curTime = 0f;
        SetDestination(LeavePos);
        rotateDir = new Vector3(0f, 120f, 0f);
        curSpeed = speedAfterGet;
        ufosCaught++;
        QuestControl.Instance?.DoQuest(DailyType.ClickUFO, 1);
        AchievementControl.Instance?.DoAchievement(AchievementType.ClickUFO, 1, true);
    }

    public void Contribute(RunSummary summary) => summary.Set("ufosCaught", ufosCaught);
}
