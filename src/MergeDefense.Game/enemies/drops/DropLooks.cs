using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// How drops look: spinning gold coins, cards framed and glowing in their quality's colour, bright
/// stars, and the pictures they fly to the counters as. Builders of the drop templates and their colours.
/// </summary>
public static class DropLooks
{
    public static readonly Color CoinFace = new(1f, 0.8f, 0.2f);
    public static readonly Color CoinRim = new(0.76f, 0.47f, 0.08f);
    public static readonly Color CardFace = new(0.12f, 0.12f, 0.2f);
    public static readonly Color FlashColor = new(1f, 0.96f, 0.78f);
    public static readonly Color StarColor = new(1f, 0.88f, 0.3f);

    private static readonly Color CommonColor = new(0.38f, 0.74f, 1f);
    private static readonly Color RareColor = new(0.74f, 0.42f, 1f);
    private static readonly Color LegendaryColor = new(1f, 0.66f, 0.14f);

    // World sizes of the bodies, for the picture to start at the size the drop shows on screen.
    private const float CoinDiameter = 0.72f;
    private const float CardHeight = 0.8f;
    private const float StarSpan = 1.1f;

    // Particles of the looks draw from their own source, so the game's seeded draws do not shift with them.
    private static readonly GameRandom sparkle = new(0x5eedu);

    /// <summary>The colour of a card quality (Common blue, Rare violet, Legendary gold).</summary>
    public static Color QualityColor(CardQuality quality) => quality switch
    {
        CardQuality.Rare => RareColor,
        CardQuality.Legendary => LegendaryColor,
        _ => CommonColor,
    };

    /// <summary>Height of a look's middle above the drop's ground point.</summary>
    public static float BodyHeight(DropLook look) => look switch
    {
        DropLook.Card => 0.45f,
        DropLook.Star => 0.7f,
        _ => CoinDiameter / 2f,
    };

    /// <summary>The world size a look's picture starts from.</summary>
    public static float BodySize(DropLook look) => look switch
    {
        DropLook.Card => CardHeight,
        DropLook.Star => StarSpan,
        _ => CoinDiameter,
    };

    /// <summary>The "Gold" template: a coin standing on its edge, turning.</summary>
    public static GameObject Gold()
    {
        var root = Drop(PoolData.Gold, bounciness: 0.35f, out var drop);
        var model = Part(root.Transform, "Model", new Vector3(0f, CoinDiameter / 2f, 0f));
        drop.Model = model;
        var face = Mesh(model, "Face", PrimitiveMesh.Disc, CoinFace, new Vector3(CoinDiameter));
        face.Transform.LocalRotation = MathX.Euler(90f, 0f, 0f);
        face.Emission = new Color(0.45f, 0.3f, 0.04f);
        // A smaller, thicker disc through the middle shows as the raised centre on both faces.
        var centre = Mesh(face.Transform, "Centre", PrimitiveMesh.Disc, CoinRim,
            new Vector3(CoinDiameter * 0.68f, CoinDiameter * 1.5f, CoinDiameter * 0.68f));
        centre.CastShadow = false;
        return root;
    }

    /// <summary>The "Card" template: a card leaning back towards the camera, rocking, framed in its quality's colour.</summary>
    public static GameObject Card(List<Template> effects)
    {
        var root = Drop(PoolData.Card, bounciness: 0.2f, out var drop);
        drop.CardEffects = effects;
        drop.SwayAngle = 22f;
        var model = Part(root.Transform, "Model", new Vector3(0f, BodyHeight(DropLook.Card), 0f));
        drop.Model = model;
        var lean = Part(model, "Lean", Vector3.Zero);
        lean.LocalRotation = MathX.Euler(40f, 0f, 0f);
        var frame = Mesh(lean, "Frame", PrimitiveMesh.Cube, CommonColor, new Vector3(0.58f, CardHeight, 0.05f));
        frame.Emission = new Color(0.12f, 0.12f, 0.12f);
        drop.QualityFrame = frame;
        var face = Mesh(lean, "Face", PrimitiveMesh.Cube, CardFace, new Vector3(0.46f, 0.66f, 0.05f));
        face.Transform.LocalPosition = new Vector3(0f, 0f, -0.012f);
        face.CastShadow = false;
        var mark = Mesh(lean, "Mark", PrimitiveMesh.Disc, StarColor, new Vector3(0.22f));
        mark.Transform.LocalPosition = new Vector3(0f, 0.05f, -0.04f);
        mark.Transform.LocalRotation = MathX.Euler(90f, 0f, 0f);
        mark.Unlit = true;
        mark.CastShadow = false;
        return root;
    }

    /// <summary>The "xingxing" template: a five-pointed star standing up, turning, throwing off sparkles.</summary>
    public static GameObject Star()
    {
        var root = Drop(PoolData.StarModel, bounciness: 0.3f, out var drop);
        // Rocking keeps its face to the camera; a full turn would show it edge on half the time.
        drop.SwayAngle = 35f;
        var model = Part(root.Transform, "Model", new Vector3(0f, BodyHeight(DropLook.Star), 0f));
        drop.Model = model;
        var lean = Part(model, "Lean", Vector3.Zero);
        lean.LocalRotation = MathX.Euler(25f, 0f, 0f);
        var glow = new Color(0.6f, 0.45f, 0.05f);
        var centre = Mesh(lean, "Centre", PrimitiveMesh.Disc, StarColor, new Vector3(StarSpan * 0.42f, StarSpan * 0.9f, StarSpan * 0.42f));
        centre.Transform.LocalRotation = MathX.Euler(90f, 0f, 0f);
        centre.Emission = glow;
        for (int i = 0; i < 5; i++)
        {
            // Each point is a flattened cone, turned round the star's face.
            var arm = Part(lean, "Point" + i, Vector3.Zero);
            arm.LocalRotation = MathX.Euler(0f, 0f, i * 72f);
            var point = Mesh(arm, "Cone", PrimitiveMesh.Cone, StarColor, new Vector3(StarSpan * 0.3f, StarSpan * 0.36f, StarSpan * 0.1f));
            point.Transform.LocalPosition = new Vector3(0f, StarSpan * 0.3f, 0f);
            point.Emission = glow;
        }
        var sparks = Sparks(model, "Sparkles", StarColor, rate: 7f);
        sparks.Play();
        return root;
    }

    /// <summary>A card glow template of one quality: a breathing pad and ring on the ground, sparks for the better cards.</summary>
    public static GameObject CardEffect(string name, CardQuality quality)
    {
        var root = new GameObject(name);
        root.SetActive(false);
        var glow = root.AddComponent<CardGlow>();
        glow.color = QualityColor(quality);
        var pad = Mesh(root.Transform, "Pad", PrimitiveMesh.Disc, glow.color, new Vector3(1.1f, 0.04f, 1.1f));
        pad.Transform.LocalPosition = new Vector3(0f, 0.01f, 0f);
        pad.Unlit = true;
        pad.CastShadow = false;
        glow.Pad = pad;
        var ring = Mesh(root.Transform, "Ring", PrimitiveMesh.Ring, glow.color, new Vector3(1.2f));
        ring.Transform.LocalPosition = new Vector3(0f, 0.03f, 0f);
        ring.Unlit = true;
        ring.CastShadow = false;
        glow.Ring = ring;
        if (quality != CardQuality.Common)
            glow.Sparks = Sparks(root.Transform, "Sparks", glow.color, rate: quality == CardQuality.Legendary ? 14f : 6f);
        return root;
    }

    /// <summary>The picture a drop flies to a counter as (also the "StarImage" template): body, face, icon and the arrival flash.</summary>
    public static GameObject FlyImage(string name)
    {
        var root = new GameObject(name);
        root.SetActive(false);
        var rt = root.AddComponent<RectTransform>();
        rt.Place(Vector2.Zero, Vector2.Zero, new Vector2(80f, 80f));
        var flyer = root.AddComponent<DropFlyer>();
        flyer.Rect = rt;

        flyer.Flash = Ui.Image(root.Transform, "Flash", FlashColor, new Vector2(80f, 80f), "circle");
        flyer.Rim = Ui.Panel(root.Transform, "Rim", CoinRim);
        flyer.Face = Ui.Panel(root.Transform, "Face", CoinFace);
        var face = flyer.Face.RectTransform;
        face.AnchorMin = new Vector2(0.14f, 0.1f);
        face.AnchorMax = new Vector2(0.86f, 0.9f);
        flyer.Icon = Ui.Panel(root.Transform, "Icon", Color.White);
        flyer.Flash.RaycastTarget = flyer.Rim.RaycastTarget = flyer.Face.RaycastTarget = flyer.Icon.RaycastTarget = false;
        flyer.Flash.Visible = false;
        return root;
    }

    // A drop's root: asleep until the pool hands it out, with its body and its controller.
    private static GameObject Drop(string name, float bounciness, out DropRewardControl drop)
    {
        var root = new GameObject(name);
        root.SetActive(false);
        var body = root.AddComponent<Rigidbody>();
        body.Bounciness = bounciness;
        body.Friction = 0.5f;
        body.Drag = 0.3f;
        drop = root.AddComponent<DropRewardControl>();
        drop.rig = body;
        root.AddComponent<BlobShadow>();
        return root;
    }

    private static Transform Part(Transform parent, string name, Vector3 localPosition)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent, false);
        obj.Transform.LocalPosition = localPosition;
        return obj.Transform;
    }

    private static MeshRenderer Mesh(Transform parent, string name, PrimitiveMesh mesh, Color color, Vector3 scale)
    {
        var renderer = Part(parent, name, Vector3.Zero).GameObject.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Color = color;
        renderer.MeshScale = scale;
        return renderer;
    }

    private static ParticleEmitter Sparks(Transform parent, string name, Color color, float rate)
    {
        var emitter = Part(parent, name, new Vector3(0f, 0.1f, 0f)).GameObject.AddComponent<ParticleEmitter>();
        emitter.MaxParticles = 24;
        emitter.Lifetime = 0.9f;
        emitter.StartSpeed = 0.9f;
        emitter.SpeedJitter = 0.4f;
        emitter.StartSize = 0.09f;
        emitter.EndSizeFactor = 0.2f;
        emitter.Spread = 0.6f;
        emitter.StartColor = color;
        emitter.EndColor = color.WithAlpha(0f);
        emitter.Gravity = new Vector3(0f, 0.6f, 0f);
        emitter.Rate = rate;
        emitter.Random = sparkle;
        return emitter;
    }
}
