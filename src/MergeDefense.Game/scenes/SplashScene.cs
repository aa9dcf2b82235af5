/*
 * Draws two full pictures on one canvas and hands them to a SplashSdkSequence to show. Title
 * becomes the sequence's Self and starts visible; Merge goes into its More list and starts hidden.
 * Both are composed from the Cube helper, and Merge also uses Sign for its plus and equals marks.
 * Positions are offsets from the picture's centre, with y growing downwards.
 */
using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// Builds the splash scene: two title pictures drawn in code, with no words to translate, since the
/// language and its sheet arrive with the main scene. First the game's name over its four turret
/// cubes, then two cubes merging into one of the next level.
/// </summary>
public static class SplashScene
{
    private static readonly Color Night = new(0.09f, 0.12f, 0.2f);
    private static readonly Color Ink = new(1f, 0.97f, 0.9f);
    private static readonly Color Gold = Color.FromHex("#FFD54A");
    private static readonly Color Green = new(0.3f, 0.8f, 0.35f);
    private static readonly Color Red = new(0.9f, 0.3f, 0.25f);
    private static readonly Color Blue = new(0.3f, 0.6f, 0.95f);
    private static readonly Color Yellow = new(0.98f, 0.82f, 0.2f);

    public static void Build(Scene scene)
    {
        var canvas = Ui.Canvas("Splash", UiLayers.Questions);
        var root = canvas.Transform;
        var sequence = canvas.GameObject.AddComponent<SplashSdkSequence>();
        sequence.Self = Title(root);
        sequence.More.Add(Merge(root));
        // Both pictures cover the canvas and this one was added later, so left active it would
        // hide the title from the start.
        sequence.More[0].GameObject.SetActive(false);
    }

    private static Image Title(Transform root)
    {
        var picture = Ui.Panel(root, "Title", Night);
        var name = Ui.Text(picture.Transform, "Name", "MergeDefense", 120f, Ink);
        name.OutlineColor = Gold;
        name.OutlineWidth = 6f;
        name.RectTransform.Place(Anchors.Center, new Vector2(0f, -260f), new Vector2(1000f, 180f));
        Color[] kinds = [Green, Red, Blue, Yellow];
        // Subtracting 1.5 centres four cubes: x becomes -300, -100, 100 and 300. At 150 wide they
        // stand 50 apart, and the level shown is i + 1, so 1 to 4.
        for (int i = 0; i < kinds.Length; i++)
            Cube(picture.Transform, kinds[i], new Vector2((i - 1.5f) * 200f, 40f), 150f, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        var line = Ui.Image(picture.Transform, "Line", Gold, new Vector2(700f, 10f));
        line.CornerRadius = 5f;
        line.RectTransform.Place(Anchors.Center, new Vector2(0f, 220f), new Vector2(700f, 10f));
        return picture;
    }

    private static Image Merge(Transform root)
    {
        var picture = Ui.Panel(root, "Merge", Night);
        Cube(picture.Transform, Green, new Vector2(-330f, 0f), 170f, "1");
        Sign(picture.Transform, "+", new Vector2(-165f, 0f));
        Cube(picture.Transform, Green, new Vector2(0f, 0f), 170f, "1");
        Sign(picture.Transform, "=", new Vector2(165f, 0f));
        // The result is larger, 220 against 170, so it sits at 340 and not at 330, the mirror of
        // the first cube. Its left edge is then at 230, clear of the equals sign's box, which ends
        // at 225.
        Cube(picture.Transform, Green, new Vector2(340f, 0f), 220f, "2");
        return picture;
    }

    /// <summary>
    /// Corner radius, shade offset and digit size are fractions of size, so a cube keeps its look
    /// at any size. At 150 the radius is 27, the shade lies 15 lower and the digit is 82.5 high.
    /// </summary>
    private static void Cube(Transform parent, Color color, Vector2 at, float size, string level)
    {
        // Must be created before the face, which is drawn over it and leaves only the lower rim
        // showing. The colour is the cube's own, moved 45% towards black.
        var shadow = Ui.Image(parent, "Shade", Color.Lerp(color, Color.Black, 0.45f), new Vector2(size, size));
        shadow.CornerRadius = size * 0.18f;
        shadow.RectTransform.Place(Anchors.Center, at + new Vector2(0f, size * 0.1f), new Vector2(size, size));
        var face = Ui.Image(parent, "Cube", color, new Vector2(size, size));
        face.CornerRadius = size * 0.18f;
        face.RectTransform.Place(Anchors.Center, at, new Vector2(size, size));
        var label = Ui.Text(face.Transform, "Level", level, size * 0.55f, Ink);
        label.OutlineColor = HudParts.TextOutline;
        label.OutlineWidth = 4f;
        label.RectTransform.Stretch();
    }

    private static void Sign(Transform parent, string text, Vector2 at)
    {
        var label = Ui.Text(parent, "Sign", text, 110f, Gold);
        label.RectTransform.Place(Anchors.Center, at, new Vector2(120f, 140f));
    }
}
