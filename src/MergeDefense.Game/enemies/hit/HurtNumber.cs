using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// One floating damage number: drifts to its resting point, stays, fades and goes back to the pool
/// one engine-scaled second after it appeared. Its size follows its animator's "ord" or "crit" state.
/// Moves itself rather than through a tween or a routine, so a number costs no allocation.
/// </summary>
public sealed class HurtNumber : Behaviour
{
    public const string OrdState = "ord";
    public const string CritState = "crit";

    /// <summary>Seconds of the drift to the resting point.</summary>
    public const float MoveTime = 0.5f;

    /// <summary>Seconds from appearing to going back to the pool.</summary>
    public const float Life = 1f;

    private const float FadeTime = 0.25f;

    public WorldText Text = null!;
    public Animator Animator = null!;

    public Vector3 from;
    public Vector3 to;
    public float age;

    private Color color = Color.White;

    protected override void Awake()
    {
        Text = GameObject.GetComponentInChildren<WorldText>(includeInactive: true)
            ?? throw new InvalidOperationException(GameObject.Name + " has no WorldText.");
        Animator = GameObject.GetComponentInChildren<Animator>(includeInactive: true)
            ?? throw new InvalidOperationException(GameObject.Name + " has no Animator.");
    }

    public void SetStyle(Color textColor, Color outlineColor)
    {
        color = textColor;
        Text.Color = textColor;
        Text.OutlineColor = outlineColor;
    }

    /// <summary>Starts the drift from where the number stands now to <paramref name="dest"/>.</summary>
    public void Begin(Vector3 dest)
    {
        from = Transform.LocalPosition;
        to = dest;
        age = 0f;
        Pose();
    }

    protected override void Update()
    {
        age += Time.DeltaTime;
        Transform.LocalPosition = Vector3.Lerp(from, to, Easing.Evaluate(Ease.OutQuad, age / MoveTime));
        Pose();
        if (age >= Life) ObjectPooler.Instance.DeSpawn(GameObject);
    }

    private void Pose()
    {
        bool crit = Animator.CurrentState == CritState;
        float t = Animator.StateTime;
        // A critical number bursts in large and stays larger; an ordinary one pops up to size.
        float scale = crit
            ? MathX.Lerp(1.7f, 1.3f, t / 0.2f)
            : MathX.Lerp(0.6f, 1f, t / 0.12f);
        Transform.LocalScale = new Vector3(scale);
        float alpha = MathX.InverseLerp(Life, Life - FadeTime, age);
        Text.Color = color.WithAlpha(color.A * alpha);
    }

    /// <summary>Builds the damage-number template: asleep until the pool hands it out.</summary>
    public static GameObject Build()
    {
        var root = new GameObject(HurtTextControl.TemplateName);
        root.SetActive(false);
        var text = root.AddComponent<WorldText>();
        text.FontSize = 46f;
        text.OutlineWidth = 5f;
        var animator = root.AddComponent<Animator>();
        animator.AddState(OrdState, Life);
        animator.AddState(CritState, Life);
        root.AddComponent<HurtNumber>();
        return root;
    }
}
