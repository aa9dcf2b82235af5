using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// A badge that pops up where it stands, rises a little, fades and hides itself: the buy button's
/// "Full!" when no base is free.
/// </summary>
public sealed class PopBadge : Behaviour
{
    /// <summary>Real seconds from the pop to hiding.</summary>
    public float Seconds = 1.1f;

    /// <summary>Canvas units it rises over its life.</summary>
    public float Rise = 40f;

    public float curTime;

    private RectTransform rect = null!;
    private Vector2 home;
    private readonly List<Graphic> graphics = new();
    private readonly List<Color> colors = new();

    protected override void Awake()
    {
        rect = GameObject.GetComponent<RectTransform>()!;
        home = rect.AnchoredPosition;
        GameObject.GetComponentsInChildren(graphics, includeInactive: true);
        for (int i = 0; i < graphics.Count; i++) colors.Add(graphics[i].Color);
    }

    /// <summary>Shows it from the start of its pop, even while it is still showing.</summary>
    public void Show()
    {
        curTime = 0f;
        GameObject.SetActive(true);
        Pose();
    }

    protected override void Update()
    {
        curTime += Time.UnscaledDeltaTime;
        if (curTime >= Seconds)
        {
            curTime = 0f;
            GameObject.SetActive(false);
        }
    }

    protected override void LateUpdate() => Pose();

    private void Pose()
    {
        float t = Math.Clamp(curTime / Seconds, 0f, 1f);
        float scale = 0.5f + 0.5f * Easing.Evaluate(Ease.OutBack, Math.Min(1f, t * 4f));
        float alpha = t < 0.7f ? 1f : 1f - (t - 0.7f) / 0.3f;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        rect.AnchoredPosition = home - new Vector2(0f, Rise * Easing.Evaluate(Ease.OutCubic, t));
        for (int i = 0; i < graphics.Count; i++) graphics[i].Color = colors[i].WithAlpha(colors[i].A * alpha);
    }
}
