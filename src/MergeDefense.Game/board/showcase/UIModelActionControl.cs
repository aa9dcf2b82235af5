using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// Holds the showcase copies. The holder floats just in front of the battle camera over the upper
/// part of the screen, above the panel, and turns on real time so it keeps turning while the game
/// is paused.
/// </summary>
public sealed class UIModelActionControl : Behaviour
{
    /// <summary>Where the model stands on screen, as shares of width and height from the top left.</summary>
    public static readonly Vector2 ScreenSpot = new(0.5f, 0.3f);

    /// <summary>Distance in front of the camera: near enough to stand before the board.</summary>
    public const float Distance = 4f;

    /// <summary>Scale of the copy at that distance: about a quarter of the screen's height.</summary>
    public const float ModelScale = 0.38f;

    /// <summary>Degrees per real second.</summary>
    public const float TurnSpeed = 60f;

    public static UIModelActionControl? Instance { get; private set; }

    /// <summary>The holder shown while a model is presented.</summary>
    public GameObject TurretModel = null!;

    public readonly List<GameObject> turretModelList = new();

    private Transform turn = null!;
    private float angle;

    public static UIModelActionControl Create(Scene scene)
    {
        var obj = new GameObject("UIModelActionControl", scene);
        var control = obj.AddComponent<UIModelActionControl>();
        var holder = new GameObject("TurretModel", scene);
        holder.Transform.SetParent(obj.Transform, false);
        var spin = new GameObject("Turn", scene);
        spin.Transform.SetParent(holder.Transform, false);
        spin.Transform.LocalScale = new Vector3(ModelScale);
        control.TurretModel = holder;
        control.turn = spin.Transform;
        holder.SetActive(false);
        return control;
    }

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        Instance = this;
    }

    protected override void Start() => turretModelList.Clear();

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The parent a copy is made under.</summary>
    public Transform Holder => turn;

    public void AddTurretModelObject(GameObject obj)
    {
        obj.Transform.SetParent(turn, false);
        obj.Transform.LocalPosition = Vector3.Zero;
        turretModelList.Add(obj);
        ShowModel();
    }

    public void ShowModel()
    {
        angle = 0f;
        Place();
        TurretModel.SetActive(true);
    }

    public void HideModel()
    {
        TurretModel.SetActive(false);
        var models = ModelUIControl.Instance;
        for (int i = 0; i < turretModelList.Count; i++)
        {
            if (models != null) models.DeSpawnTemp(turretModelList[i]);
            else GameObject.Destroy(turretModelList[i]);
        }
        turretModelList.Clear();
    }

    protected override void LateUpdate()
    {
        if (!TurretModel.ActiveSelf) return;
        angle = (angle + TurnSpeed * Time.UnscaledDeltaTime) % 360f;
        Place();
    }

    // Follows the camera, which may still be settling after a map change or a boss close-up.
    private void Place()
    {
        var camera = Camera.Main;
        if (camera == null) return;
        var screen = Host.Current.Screen;
        var ray = camera.ScreenPointToRay(new Vector2(screen.Width * ScreenSpot.X, screen.Height * ScreenSpot.Y),
            screen.Width, screen.Height);
        TurretModel.Transform.Position = ray.Origin + ray.Direction * Distance;
        // Upright on the world's vertical, turning about it, so the camera's tilt shows it from above.
        turn.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * MathF.PI / 180f);
    }
}
