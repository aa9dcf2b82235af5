using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>A progress bar of a quest row: a track, a fill sized to the share done, and "progress/target" over it.</summary>
public sealed class QuestBar : Behaviour
{
    public static readonly Color Doing = new(0.35f, 0.62f, 1f);
    public static readonly Color Finished = new(0.36f, 0.84f, 0.38f);

    public RectTransform? Fill;
    public Image? FillImage;
    public Label? Text;

    /// <summary>The track's inner width: the fill's width when full.</summary>
    public float Width;

    /// <summary>Shows <paramref name="progress"/> of <paramref name="target"/>; at or past the target the bar is full and green.</summary>
    public void Show(int progress, int target)
    {
        bool done = progress >= target;
        float share = done || target <= 0 ? 1f : Math.Clamp(progress / (float)target, 0f, 1f);
        if (Fill != null)
        {
            Fill.GameObject.SetActive(share > 0f);
            // Never thinner than its rounded ends.
            Fill.SizeDelta = new Vector2(MathF.Max(Fill.SizeDelta.Y, Width * share), Fill.SizeDelta.Y);
        }
        if (FillImage != null) FillImage.Color = done ? Finished : Doing;
        if (Text != null) Text.Text = Math.Min(progress, target) + "/" + target;
    }
}
