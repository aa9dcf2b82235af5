using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// One stage banner: a ribbon across the field with big outlined text. Its "show" clip unrolls the
/// ribbon, punches the text in, holds and fades; at the end it switches its text element off, which
/// is what lets <see cref="TipControl"/> show the next one.
/// </summary>
public sealed class StageBanner : Behaviour
{
    public const string ShowState = "show";

    private const float InSeconds = 0.3f;
    private const float OutSeconds = 0.35f;

    public Animator Animator = null!;
    public Label Text = null!;

    /// <summary>The band behind the text; it unrolls from its middle line.</summary>
    public RectTransform Ribbon = null!;

    /// <summary>Pieces that fade with the banner (the band, its edges, glows).</summary>
    public Image[] Fading = [];

    /// <summary>Pieces that pulse while the banner shows (a boss's red glow); may be empty.</summary>
    public Image[] Pulsing = [];

    /// <summary>The text shakes as it lands (the boss banner), unless the player asked for reduced motion.</summary>
    public bool Shake;

    private Color[] fadingColors = [];
    private Color[] pulsingColors = [];
    private Color textColor;
    private Color inkColor;

    protected override void Awake()
    {
        textColor = Text.Color;
        inkColor = textColor;
        fadingColors = new Color[Fading.Length];
        for (int i = 0; i < Fading.Length; i++) fadingColors[i] = Fading[i].Color;
        pulsingColors = new Color[Pulsing.Length];
        for (int i = 0; i < Pulsing.Length; i++) pulsingColors[i] = Pulsing[i].Color;
    }

    public float Length => Animator.GetLength(ShowState);

    /// <summary>Plays the banner with <paramref name="text"/>, in <paramref name="ink"/> or the banner's own text colour.</summary>
    public void Show(string text, Color? ink = null)
    {
        Text.Text = text;
        // The first activation wakes the banner, which reads its colours: the ink comes after.
        GameObject.SetActive(true);
        Text.GameObject.SetActive(true);
        inkColor = ink ?? textColor;
        Animator.Play(ShowState, 0f);
        Pose();
    }

    /// <summary>Takes the banner off at once, text element included.</summary>
    public void Hide()
    {
        Text.GameObject.SetActive(false);
        GameObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (Animator.CurrentState == ShowState && Animator.IsFinished)
        {
            Hide();
            return;
        }
        Pose();
    }

    private void Pose()
    {
        float t = Animator.StateTime;
        float length = Length;
        float inT = MathX.InverseLerp(0f, InSeconds, t);
        float outT = MathX.InverseLerp(length - OutSeconds, length, t);
        float alpha = MathF.Min(inT * 1.5f, 1f) * (1f - outT);

        float band = Easing.Evaluate(Ease.OutBack, inT) * (1f - Easing.Evaluate(Ease.InCubic, outT));
        Ribbon.Transform.LocalScale = new Vector3(1f, MathF.Max(band, 0f), 1f);
        for (int i = 0; i < Fading.Length; i++) Fading[i].Color = fadingColors[i].WithAlpha(fadingColors[i].A * alpha);
        float pulse = 0.55f + 0.45f * MathF.Sin(t * 11f);
        for (int i = 0; i < Pulsing.Length; i++) Pulsing[i].Color = pulsingColors[i].WithAlpha(pulsingColors[i].A * alpha * pulse);

        // The text lands from large, breathes a little while held, and swells as it goes.
        float land = MathX.InverseLerp(0.05f, 0.05f + InSeconds, t);
        float scale = 1.9f - 0.9f * Easing.Evaluate(Ease.OutCubic, land);
        scale *= 1f + 0.03f * MathF.Sin(t * 4f) + 0.15f * outT;
        Text.Transform.LocalScale = new Vector3(scale, scale, 1f);
        Text.Color = inkColor.WithAlpha(inkColor.A * MathF.Min(land * 2f, 1f) * (1f - outT));
        bool shakes = Shake && !PlayerOptions.ReduceMotion;
        float shake = shakes && land >= 1f && t < 0.9f ? MathF.Sin(t * 70f) * 10f * (0.9f - t) : 0f;
        Text.RectTransform.AnchoredPosition = new Vector2(shake, Text.RectTransform.AnchoredPosition.Y);
    }
}
