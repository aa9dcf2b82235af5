using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The model templates of the new-turret showcase, kept across scene loads. Model number n is entry
/// n − 1 of <see cref="modelList"/>; a gap or a number beyond the list has no showcase copy.
/// </summary>
public sealed class ModelUIControl : Behaviour
{
    public static ModelUIControl? Instance { get; private set; }

    public readonly List<Template?> modelList = new();

    private readonly List<Component> parts = new();

    /// <summary>Adds the control to the scene kept across loads, with every turret model registered so far.</summary>
    public static ModelUIControl Create()
    {
        var obj = new GameObject("ModelUIControl");
        var control = obj.AddComponent<ModelUIControl>();
        Host.Current.Scenes.DontDestroyOnLoad(obj);
        control.FillFromTemplates(Host.Current.Templates);
        return control;
    }

    protected override void Awake()
    {
        // A second copy (a main scene built again) leaves the first in charge.
        if (Instance != null && Instance != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Fills the list from the turret templates ("Turret" + model).</summary>
    public void FillFromTemplates(Templates templates)
    {
        modelList.Clear();
        int last = 0;
        for (int i = 0; i < TurretModels.Models.Length; i++) last = Math.Max(last, TurretModels.Models[i]);
        for (int n = 1; n <= last; n++) modelList.Add(templates.Get(TurretFactory.TurretTemplateName(n)));
    }

    /// <summary>
    /// A showcase copy of <paramref name="model"/> under <paramref name="parent"/>: only the look, with no
    /// collider, firing, label or shadow, posed on engine time so it plays while the game is paused.
    /// Null for a model without a template.
    /// </summary>
    public GameObject? SpawnTemp(int model, Vector3 localPosition, Quaternion localRotation, Transform? parent)
    {
        if (model < 1 || model > modelList.Count) return null;
        var template = modelList[model - 1];
        if (template == null) return null;
        var obj = template.Instantiate();
        obj.SetActive(false);
        Strip(obj, TurretColors.KindOfModel(model));
        obj.Transform.SetParent(parent, false);
        obj.Transform.LocalPosition = localPosition;
        obj.Transform.LocalRotation = localRotation;
        obj.Transform.LocalScale = Vector3.One;
        obj.SetActive(true);
        return obj;
    }

    public void DeSpawnTemp(GameObject obj)
    {
        if (!obj.ActiveSelf) return;
        obj.SetActive(false);
        GameObject.Destroy(obj);
    }

    private void Strip(GameObject obj, TurretType kind)
    {
        // Off the token layer, so a drag's ray never finds the copy.
        obj.Layer = 0;
        parts.Clear();
        obj.GetComponentsInChildren(parts, includeInactive: true);
        for (int i = 0; i < parts.Count; i++)
        {
            switch (parts[i])
            {
                case TurretBaseControl token:
                    token.Enabled = false;
                    if (token.LevelText != null) token.LevelText.GameObject.SetActive(false);
                    break;
                case Collider collider:
                    collider.Enabled = false;
                    break;
                case Animator animator:
                    animator.SpeedSource = null;
                    break;
                case MeshRenderer mesh:
                    mesh.CastShadow = false;
                    break;
                case TokenLook look:
                    look.Apply(kind, 1);
                    break;
            }
        }
        parts.Clear();
    }
}
