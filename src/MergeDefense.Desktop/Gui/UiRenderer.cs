using Raylib_cs;
using MergeDefense.Desktop.Platform;
using MergeDefense.Desktop.Rendering;
using MergeDefense.Desktop.Text;
using MergeDefense.Engine;
using RlColor = Raylib_cs.Color;
using Image = MergeDefense.Engine.Image;

namespace MergeDefense.Desktop.Gui;

/// <summary>
/// Draws every active root canvas, lowest sorting order first (ties as the event system stacks
/// them, so drawing and the pointer agree), each depth first in hierarchy order: children cover
/// parents and later siblings cover earlier ones. Masks clip their children. Rectangles are worked
/// out top-down in one walk instead of asking each element for its own.
/// </summary>
public sealed class UiRenderer
{
    private readonly TextPainter text;
    private readonly List<Canvas> sorted = new(8);
    private float scale;
    private ViewRect view;

    public UiRenderer(TextPainter text) => this.text = text;

    /// <param name="topmostFirst">The event system's canvases, topmost first.</param>
    /// <param name="view">Where the game's view sits in the window; drawing is in view pixels, scissors in window pixels.</param>
    public void Draw(IReadOnlyList<Canvas> topmostFirst, ViewRect view)
    {
        this.view = view;
        sorted.Clear();
        for (int i = topmostFirst.Count - 1; i >= 0; i--)
        {
            var c = topmostFirst[i];
            if (!c.GameObject.ActiveInHierarchy || c.GameObject.IsDestroyed || !c.IsRoot) continue;
            // Stable insertion: a canvas activated since the last sort still lands by its order.
            int at = sorted.Count;
            while (at > 0 && sorted[at - 1].SortingOrder > c.SortingOrder) at--;
            sorted.Insert(at, c);
        }
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < sorted.Count; i++)
        {
            var canvas = sorted[i];
            scale = canvas.ScaleFactor;
            DrawObject(canvas.GameObject, UiFrame.Root(canvas.CanvasRect), true, new Rect(0, 0, view.Width, view.Height), false);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawObject(GameObject obj, in UiFrame frame, bool hasFrame, Rect clip, bool clipped)
    {
        if (!obj.ActiveInHierarchy) return;
        var rect = frame.CanvasRect;
        var px = new Rect(rect.X * scale, rect.Y * scale, rect.Width * scale, rect.Height * scale);
        float magnitude = frame.Magnitude * scale;
        var mask = hasFrame ? obj.GetComponent<Mask>() : null;
        var components = obj.Components;
        for (int i = 0; hasFrame && i < components.Count; i++)
        {
            switch (components[i])
            {
                case Image image when image.Visible && (mask == null || mask.ShowMaskGraphic):
                    DrawImage(image, px, magnitude, clip, clipped);
                    break;
                case Label label when label.Visible:
                    DrawLabel(label, px, magnitude);
                    break;
            }
        }

        var t = obj.Transform;
        if (t.ChildCount == 0) return;
        var childClip = clip;
        bool childClipped = clipped;
        if (mask != null)
        {
            childClip = clipped ? clip.Intersect(px) : px;
            childClipped = true;
            if (childClip.Width <= 0 || childClip.Height <= 0) return;
            Scissor(childClip);
        }
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (!child.ActiveInHierarchy) continue;
            var rt = child.GetComponent<RectTransform>();
            if (rt == null)
            {
                DrawObject(child, default, false, childClip, childClipped);
                continue;
            }
            // Below an object without a rect, start again from the reference rectangle, as the engine does.
            var childFrame = hasFrame ? frame.Child(rt) : UiFrame.Root(RectTransform.ReferenceRect).Child(rt);
            DrawObject(child, in childFrame, true, childClip, childClipped);
        }
        if (mask != null)
        {
            if (clipped) Scissor(clip);
            else Raylib.EndScissorMode();
        }
    }

    private void DrawImage(Image image, Rect px, float magnitude, Rect clip, bool clipped)
    {
        var color = StateTint(image.GameObject, image.Color, IsBackdrop(px)).ToRaylib();
        if (color.A == 0) return;
        if (image.HoleRadius > 0f)
        {
            DrawHoled(image, px, magnitude, color, clip, clipped);
            return;
        }
        float radius = image.CornerRadius * magnitude;
        var shape = px;
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                shape = px with { Width = px.Width * Math.Clamp(image.FillAmount, 0f, 1f) };
                break;
            case FillMethod.Vertical:
                float h = px.Height * Math.Clamp(image.FillAmount, 0f, 1f);
                shape = new Rect(px.X, px.YMax - h, px.Width, h);
                break;
            case FillMethod.Radial360:
                Shapes.Pie(px, image.FillAmount, color, image.FillOrigin);
                return;
        }
        if (shape.Width <= 0.5f || shape.Height <= 0.5f) return;
        if (image.Sprite != null && Shapes.Icon(image.Sprite, shape, color)) return;
        Shapes.RoundedRect(shape, radius, color);
        if (image.OutlineWidth > 0f)
            Shapes.RoundedOutline(shape, radius, MathF.Max(1f, image.OutlineWidth * magnitude), StateTint(image.GameObject, image.OutlineColor, IsBackdrop(px)).ToRaylib());
    }

    // A ring from the hole's edge out past the rectangle's far corner, cut to the rectangle.
    private void DrawHoled(Image image, Rect px, float magnitude, RlColor color, Rect clip, bool clipped)
    {
        var centre = new System.Numerics.Vector2(px.X + image.HoleCenter.X * magnitude, px.Y + image.HoleCenter.Y * magnitude);
        float inner = image.HoleRadius * magnitude;
        float outer = 0f;
        outer = MathF.Max(outer, System.Numerics.Vector2.Distance(centre, new System.Numerics.Vector2(px.X, px.Y)));
        outer = MathF.Max(outer, System.Numerics.Vector2.Distance(centre, new System.Numerics.Vector2(px.XMax, px.Y)));
        outer = MathF.Max(outer, System.Numerics.Vector2.Distance(centre, new System.Numerics.Vector2(px.X, px.YMax)));
        outer = MathF.Max(outer, System.Numerics.Vector2.Distance(centre, new System.Numerics.Vector2(px.XMax, px.YMax)));
        if (inner >= outer) return;
        Rlgl.DrawRenderBatchActive();
        Scissor(clipped ? clip.Intersect(px) : px);
        Raylib.DrawRing(centre, inner, outer * 1.01f + 2f, 0f, 360f, 96, color);
        Rlgl.DrawRenderBatchActive();
        if (clipped) Scissor(clip);
        else Raylib.EndScissorMode();
    }

    private void DrawLabel(Label label, Rect px, float magnitude)
    {
        if (label.Text.Length == 0) return;
        var color = label.Color.ToRaylib();
        var outline = label.OutlineColor.ToRaylib(label.Color.A);
        float outlineWidth = label.OutlineWidth * magnitude;
        text.Draw(label.Text, px, label.FontSize * magnitude, label.Alignment, color, label.WordWrap, outline, outlineWidth, label.ShrinkToFit);
    }

    /// <summary>Held buttons darken, hovered ones lighten; buttons that cannot be pressed turn grey.</summary>
    private static MergeDefense.Engine.Color StateTint(GameObject obj, MergeDefense.Engine.Color c, bool backdrop)
    {
        var button = obj.GetComponent<Button>();
        if (button == null) return c;
        if (!button.Interactable)
        {
            float grey = c.R * 0.3f + c.G * 0.59f + c.B * 0.11f;
            grey = grey * 0.6f + 0.2f;
            return new MergeDefense.Engine.Color(grey, grey, grey, c.A * 0.85f);
        }
        if (button.Pressed) return new MergeDefense.Engine.Color(c.R * 0.75f, c.G * 0.75f, c.B * 0.75f, c.A);
        if (button.Hovered && !backdrop) return new MergeDefense.Engine.Color(Lighten(c.R), Lighten(c.G), Lighten(c.B), c.A);
        return c;
    }

    // A screen-wide dim that closes its panel on a tap is a button too, but lighting it up would flash the screen.
    private bool IsBackdrop(Rect px) => px.Width >= view.Width * 0.9f && px.Height >= view.Height * 0.9f;

    private static float Lighten(float v) => v + (1f - v) * 0.18f;

    private void Scissor(Rect r)
    {
        int x = Math.Max(0, (int)MathF.Floor(r.X)), y = Math.Max(0, (int)MathF.Floor(r.Y));
        int x1 = Math.Min(view.Width, (int)MathF.Ceiling(r.XMax)), y1 = Math.Min(view.Height, (int)MathF.Ceiling(r.YMax));
        Raylib.BeginScissorMode(view.X + x, view.Y + y, Math.Max(0, x1 - x), Math.Max(0, y1 - y));
    }
}
