/*
 * Fills a scene with fixed sample objects that exercise the mesh, line, particle, world text and
 * canvas drawing. Build places the camera first, then the meshes, effects and label, and ends with
 * BuildCanvas for the interface. Meshes go through Prim, which returns the renderer so that the
 * caller can adjust shadow, emission or lighting afterwards. The public texts, colours and
 * positions are the same values the builders use, so code that reads them agrees with what is on
 * screen.
 */
using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Desktop.Scenes;

/// <summary>
/// A scene for looking at the renderer: every primitive in clearly different colours on a ground
/// plane under a tilted camera, motion from tweens, a particle burst, a line, a world text, and a
/// canvas with English and Chinese labels, icons, fills, a mask and a button that counts clicks.
/// It needs nothing from the game's content.
/// </summary>
public static class EngineTestScene
{
    public const string Name = "engine";

    /// <summary>
    /// Texts is built from these constants, so an edit here reaches the font's glyph set as well; a
    /// literal typed straight into a builder would not.
    /// </summary>
    public const string TitleText = "MergeDefense engine test";
    public const string ChineseText = "合并防御 — 中文文字";
    public const string ButtonText = "Click me";
    public const string StatusStart = "Not clicked yet";
    public const string WorldLabel = "Lv 5";
    /// <summary>
    /// Has to stay wider than the 880-unit mask box at font size 64, or there is nothing left to
    /// clip.
    /// </summary>
    public const string MaskedText = "This line is longer than its masked box";

    public static readonly Color Bounce = new(0.2f, 0.78f, 0.3f);
    public static readonly Color Range = new(0.9f, 0.2f, 0.18f);
    public static readonly Color Ice = new(0.2f, 0.5f, 0.95f);
    public static readonly Color Laser = new(0.98f, 0.84f, 0.12f);

    /// <summary>Every text the scene shows, for the font's glyph set.</summary>
    public static IEnumerable<string> Texts =>
        new[] { TitleText, ChineseText, ButtonText, StatusStart, WorldLabel, MaskedText, "Clicked 0123456789", "Fill Pie Mask" };

    /// <summary>Where the four kind cubes stand, left to right: Bounce, Range, Ice, Laser.</summary>
    public static readonly Vector3[] KindCubePositions =
    {
        new(-2.4f, 0.5f, 0f), new(-0.8f, 0.5f, 0f), new(0.8f, 0.5f, 0f), new(2.4f, 0.5f, 0f),
    };

    /// <summary>
    /// Adds a full set of objects on each call and makes its own camera the main one.
    /// </summary>
    public static void Build(Scene scene)
    {
        var cameraObject = new GameObject("Main Camera", scene);
        cameraObject.Transform.Position = new Vector3(0f, 10.5f, -9.5f);
        // The target is 12.5 units ahead and 10.5 below, so the camera looks down at about 40
        // degrees.
        cameraObject.Transform.LookAt(new Vector3(0f, 0f, 3f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.Background = new Color(0.53f, 0.7f, 0.86f);
        Camera.Main = camera;

        var ground = Prim(scene, "Ground", PrimitiveMesh.Plane, new Vector3(0, 0, 4f), new Color(0.36f, 0.46f, 0.36f), new Vector3(9f, 1f, 18f));
        ground.CastShadow = false;
        // Stripes are centred at x = -3 to 3, one unit apart and scaled to 0.96. They sit 0.004
        // above the ground because two planes at the same height would flicker in the depth test.
        for (int lane = 0; lane < 7; lane++)
        {
            var stripe = Prim(scene, "Lane" + lane, PrimitiveMesh.Plane, new Vector3(-3f + lane, 0.004f, 4f),
                lane % 2 == 0 ? new Color(0.4f, 0.51f, 0.4f) : new Color(0.33f, 0.43f, 0.34f), new Vector3(0.96f, 1f, 17f));
            stripe.CastShadow = false;
        }

        // Colours, names and KindCubePositions are matched by index, so a kind that is moved or
        // added must change in all three.
        var kinds = new[] { Bounce, Range, Ice, Laser };
        var names = new[] { "Bounce", "Range", "Ice", "Laser" };
        for (int i = 0; i < 4; i++)
            Prim(scene, names[i] + "Cube", PrimitiveMesh.Cube, KindCubePositions[i], kinds[i], Vector3.One);

        var spinner = Prim(scene, "Spinner", PrimitiveMesh.Cube, new Vector3(0f, 0.45f, 7.5f), new Color(0.95f, 0.55f, 0.15f), new Vector3(0.9f));
        // A quarter turn per second. Linear easing and a full 360 degrees make the end of a loop
        // match its start, so the restart does not show; another easing would make the speed
        // pulse.
        Tween.Rotate(spinner.Transform, new Vector3(0, 360, 0), 4f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);

        Prim(scene, "Sphere", PrimitiveMesh.Sphere, new Vector3(-2.2f, 0.5f, 2.6f), new Color(0.62f, 0.3f, 0.85f), Vector3.One);
        Prim(scene, "Cylinder", PrimitiveMesh.Cylinder, new Vector3(-0.7f, 0.5f, 2.6f), new Color(0.95f, 0.5f, 0.15f), new Vector3(0.9f, 1f, 0.9f));
        Prim(scene, "Cone", PrimitiveMesh.Cone, new Vector3(0.7f, 0.5f, 2.6f), new Color(0.15f, 0.8f, 0.8f), Vector3.One);
        // The centre sits at half the height scale, 1.4 / 2 = 0.7, just as shapes of scale 1 sit
        // at 0.5, which keeps their bases level.
        Prim(scene, "Capsule", PrimitiveMesh.Capsule, new Vector3(2.2f, 0.7f, 2.6f), new Color(0.95f, 0.45f, 0.7f), new Vector3(1f, 1.4f, 1f));
        Prim(scene, "Pyramid", PrimitiveMesh.Pyramid, new Vector3(-2f, 0.5f, 5f), new Color(0.92f, 0.86f, 0.7f), Vector3.One);
        var coin = Prim(scene, "Coin", PrimitiveMesh.Disc, new Vector3(0f, 0.6f, 5f), new Color(1f, 0.78f, 0.2f), new Vector3(0.8f));
        coin.Emission = new Color(0.15f, 0.1f, 0f);
        // A quarter turn about X lays the disc's own up axis along Z, so it stands on edge instead
        // of lying flat.
        coin.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        // At 0.02 it clears both the ground at 0 and the stripes at 0.004, so the three layers
        // never tie in depth.
        var ring = Prim(scene, "Ring", PrimitiveMesh.Ring, new Vector3(2f, 0.02f, 5f), Color.White, new Vector3(1.6f, 1f, 1.6f));
        ring.Unlit = true;
        // Alpha 0.45 sends this sphere through WorldRenderer's sorted translucent pass, and it
        // hangs directly over the ring so that blending has something to show.
        var glass = Prim(scene, "Glass", PrimitiveMesh.Sphere, new Vector3(2f, 0.55f, 5f), new Color(0.6f, 0.9f, 1f, 0.45f), new Vector3(0.7f));
        glass.CastShadow = true;

        var mover = Prim(scene, "Mover", PrimitiveMesh.Sphere, new Vector3(-2.5f, 1.4f, 9.5f), new Color(0.95f, 0.95f, 0.98f), new Vector3(0.8f));
        // Two seconds each way, so four for a round trip; the easing slows at both ends, which
        // keeps the turn from jerking.
        Tween.Move(mover.Transform, new Vector3(2.5f, 1.4f, 9.5f), 2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        var beam = new GameObject("Beam", scene).AddComponent<LineRenderer>();
        // The count comes first so that indices 0 to 2 exist when the points are set. The line
        // runs from above the Laser cube, over a raised middle point, to above the cone.
        beam.SetPositionCount(3);
        beam.SetPosition(0, new Vector3(2.4f, 1.05f, 0f));
        beam.SetPosition(1, new Vector3(1.5f, 1.6f, 1.3f));
        beam.SetPosition(2, new Vector3(0.7f, 1.05f, 2.6f));
        beam.Width = 0.12f;
        beam.Color = new Color(1f, 0.95f, 0.4f, 0.9f);

        var sparks = new GameObject("Sparks", scene);
        sparks.Transform.Position = new Vector3(-1.2f, 0.8f, 7f);
        var emitter = sparks.AddComponent<ParticleEmitter>();
        emitter.StartColor = new Color(1f, 0.6f, 0.15f);
        // Fading to zero alpha lets a spark vanish smoothly, and the particle pass skips it once
        // its alpha rounds to zero.
        emitter.EndColor = new Color(1f, 0.2f, 0.1f, 0f);
        emitter.StartSize = 0.35f;
        emitter.Lifetime = 1.1f;
        emitter.StartSpeed = 3.5f;
        emitter.Gravity = new Vector3(0, -4f, 0);
        // BurstLoop's defaults emit 28 particles every 0.9 seconds. With a lifetime of 1.1, two
        // bursts overlap for 0.2 seconds, so up to 56 live at once and fit in 64.
        emitter.MaxParticles = 64;
        // It must share the object with the emitter, because it finds it with GetComponent and its
        // loop ends at once without one.
        sparks.AddComponent<BurstLoop>();

        var label = new GameObject("LevelText", scene);
        label.Transform.Position = KindCubePositions[0] + new Vector3(0, 1.05f, 0);
        var wt = label.AddComponent<WorldText>();
        wt.Text = WorldLabel;
        // In canvas units, not world units: WorldTextRenderer multiplies it by the window's canvas
        // scale and the object's own scale, so the label does not shrink with distance.
        wt.FontSize = 54f;

        BuildCanvas(scene);
    }

    /// <summary>
    /// Builds two panels, anchored to opposite edges of the canvas. Offsets run inward from the
    /// anchored edge, hence +40 at anchor 0 and -40 at anchor 1.
    /// </summary>
    private static void BuildCanvas(Scene scene)
    {
        var canvas = Ui.Canvas("Canvas");
        var root = canvas.Transform;

        var header = Ui.Image(root, "Header", new Color(0.08f, 0.1f, 0.16f, 0.82f), new Vector2(1000, 300));
        header.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(1000, 300), new Vector2(0.5f, 0f));
        header.CornerRadius = 36f;
        header.OutlineColor = new Color(1f, 1f, 1f, 0.35f);
        header.OutlineWidth = 4f;

        var title = Ui.Text(header.Transform, "Title", TitleText, 70f, Color.White);
        title.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(960, 100), new Vector2(0.5f, 0f));
        title.OutlineColor = new Color(0f, 0f, 0f, 0.8f);
        title.OutlineWidth = 3f;

        var chinese = Ui.Text(header.Transform, "Chinese", ChineseText, 76f, new Color(1f, 0.88f, 0.35f));
        // The title takes 40 to 140 and this row 160 to 260, which leaves a gap of 20 and fits the
        // header's 300.
        chinese.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 160), new Vector2(960, 100), new Vector2(0.5f, 0f));

        var tray = Ui.Image(root, "Tray", new Color(0.08f, 0.1f, 0.16f, 0.78f), new Vector2(1000, 520));
        tray.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(1000, 520), new Vector2(0.5f, 1f));
        tray.CornerRadius = 36f;

        string[] icons = { "coin", "star", "lock" };
        for (int i = 0; i < icons.Length; i++)
        {
            var icon = Ui.Image(tray.Transform, "Icon-" + icons[i], Color.White, new Vector2(110, 110), icons[i]);
            // Offsets of 100, 240 and 380: a step of 140 with icons 110 wide leaves 30 between
            // them.
            icon.RectTransform.Place(new Vector2(0f, 0f), new Vector2(100 + i * 140, 90), new Vector2(110, 110));
        }

        var barBack = Ui.Image(tray.Transform, "BarBack", new Color(0f, 0f, 0f, 0.5f), new Vector2(420, 56));
        barBack.RectTransform.Place(new Vector2(1f, 0f), new Vector2(-250, 90), new Vector2(420, 56));
        barBack.CornerRadius = 28f;
        // The zero size does not matter, because Stretch fits the bar to its parent. The fill of
        // 0.65 then shows 273 of the 420 units, and a radius of 28, half the height of 56, rounds
        // the ends fully.
        var bar = Ui.Image(barBack.Transform, "BarFill", new Color(0.3f, 0.85f, 0.35f), Vector2.Zero);
        bar.RectTransform.Stretch();
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0.65f;
        bar.CornerRadius = 28f;

        var pie = Ui.Image(tray.Transform, "Pie", new Color(0.35f, 0.75f, 1f), new Vector2(110, 110));
        pie.RectTransform.Place(new Vector2(1f, 0f), new Vector2(-100, 90), new Vector2(110, 110));
        pie.FillMethod = FillMethod.Radial360;
        // Shows 0.7 of the circle, or 252 degrees.
        pie.FillAmount = 0.7f;

        var maskBox = Ui.Image(tray.Transform, "MaskBox", new Color(1f, 1f, 1f, 0.15f), new Vector2(880, 80));
        maskBox.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 210), new Vector2(880, 80));
        maskBox.CornerRadius = 12f;
        maskBox.GameObject.AddComponent<Mask>();
        var masked = Ui.Text(maskBox.Transform, "Masked", MaskedText, 64f, new Color(0.85f, 0.95f, 1f));
        // The text box is 1400 wide and starts 10 inside a mask of 880, so it runs 530 past the
        // far edge. Left alignment keeps the start readable and lets the mask cut the end.
        masked.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(10, 0), new Vector2(1400, 80), new Vector2(0f, 0.5f));
        masked.Alignment = TextAlign.Left;

        var status = Ui.Text(tray.Transform, "Status", StatusStart, 56f, Color.White);
        status.RectTransform.Place(new Vector2(0f, 1f), new Vector2(40, -90), new Vector2(460, 110), new Vector2(0f, 0.5f));
        status.Alignment = TextAlign.Left;

        // The click handler captures this local, so the count lives as long as the handler. It is
        // raised before use, so the first click shows 1, and Texts lists all ten digits so that
        // any count has its glyphs.
        int clicks = 0;
        var button = Ui.Button(tray.Transform, "ClickButton", ButtonText, () => status.Text = "Clicked " + ++clicks,
            new Vector2(420, 130), new Color(0.2f, 0.55f, 0.95f));
        button.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-250, -90), new Vector2(420, 130));
        // Relies on Ui.Button putting an Image on the button's own object and setting its Label;
        // the null marks only quiet the compiler, so a missing one would throw on first use.
        var buttonImage = button.GetComponent<Image>()!;
        buttonImage.OutlineColor = new Color(1f, 1f, 1f, 0.6f);
        buttonImage.OutlineWidth = 4f;
        var buttonLabel = button.Label!;
        buttonLabel.FontSize = 60f;
        buttonLabel.OutlineColor = new Color(0f, 0.1f, 0.3f, 0.7f);
        buttonLabel.OutlineWidth = 2f;
    }

    private static MeshRenderer Prim(Scene scene, string name, PrimitiveMesh mesh, Vector3 position, Color color, Vector3 scale)
    {
        var go = new GameObject(name, scene);
        go.Transform.Position = position;
        go.Transform.LocalScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Color = color;
        return r;
    }
}
