using System.Numerics;
using MergeDefense.Desktop.Text;
using MergeDefense.Engine;

namespace MergeDefense.Desktop.Rendering;

/// <summary>Floating world texts, drawn flat on the screen at their projected points after the 3D pass.</summary>
public sealed class WorldTextRenderer
{
    // Pixel size under which a number's edge is drawn with the light outline.
    private const float LightOutlineBelow = 32f;

    private readonly TextPainter painter;

    public WorldTextRenderer(TextPainter painter) => this.painter = painter;

    public void Draw(Camera camera, List<WorldText> texts, int width, int height)
    {
        float canvasScale = CanvasScale(width);
        for (int i = 0; i < texts.Count; i++)
        {
            var t = texts[i];
            var p = camera.WorldToScreenPoint(t.Transform.Position, width, height);
            if (p.Z <= camera.NearClip || float.IsNaN(p.X)) continue;
            var color = t.Color.ToRaylib();
            if (color.A == 0) continue;
            var s = t.Transform.LossyScale;
            float size = t.FontSize * canvasScale * MathF.Max(s.X, s.Y);
            if (size < 2f) continue;
            var outline = t.OutlineColor.ToRaylib(t.Color.A);
            // At least a pixel and a half, so a small window still gets an edge around every number.
            float outlineWidth = t.OutlineWidth > 0f ? MathF.Max(1.5f, t.OutlineWidth * canvasScale * 1.5f) : 0f;
            painter.DrawCentered(t.Text, new Vector2(p.X, p.Y), size, color, outline, outlineWidth, lightOutline: size < LightOutlineBelow);
        }
    }

    /// <summary>Pixels per canvas unit, as a canvas of the default match would use.</summary>
    public static float CanvasScale(int width) => Math.Max(1, width) / Canvas.ReferenceWidth;
}
