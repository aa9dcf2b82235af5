using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The announcement panel's pictures, drawn from the HUD's own shapes: shop, calendar, wheel, clock,
/// cube base, firing position and the three turret kinds, plus the green turret the panel shows by
/// itself. Each is a node filling a square of <see cref="Size"/>.
/// </summary>
internal static class UnlockPictures
{
    public const float Size = 300f;

    private static readonly Color Ink = new(0.2f, 0.16f, 0.12f);
    private static readonly Color Paper = new(0.98f, 0.97f, 0.93f);
    private static readonly Color Gold = Color.FromHex("#FFD54A");
    private static readonly Color Red = new(0.88f, 0.27f, 0.24f);
    private static readonly Color Sand = new(0.84f, 0.74f, 0.6f);

    /// <summary>The nine pictures in panel order: shop, check-in, wheel, online reward, base, firing position, red, yellow, blue.</summary>
    public static GameObject[] Build(Transform parent)
    {
        return
        [
            Shop(Node(parent, "Shop")),
            Calendar(Node(parent, "Checkin")),
            Wheel(Node(parent, "Turntable")),
            Clock(Node(parent, "OnlineReward")),
            CubeBase(Node(parent, "Base")),
            FiringPosition(Node(parent, "Turret")),
            Turret(Node(parent, "Range"), TurretType.Range),
            Turret(Node(parent, "Laser"), TurretType.Laser),
            Turret(Node(parent, "Ice"), TurretType.Ice),
        ];
    }

    /// <summary>The panel's own picture: the green turret.</summary>
    public static GameObject Own(Transform parent) => Turret(Node(parent, "Bounce"), TurretType.Bounce);

    private static Transform Node(Transform parent, string name)
    {
        var node = Ui.Node(parent, name);
        HudParts.Box(node, 0f, 0f, Size, Size);
        node.GameObject.SetActive(false);
        return node.Transform;
    }

    // A little shop: striped awning over a counter with a door and a window.
    private static GameObject Shop(Transform t)
    {
        HudParts.Picture(t, "Wall", Paper, 50f, 120f, 200f, 150f, 14f).OutlineColor = Ink;
        HudParts.Picture(t, "Door", new Color(0.45f, 0.3f, 0.2f), 170f, 170f, 56f, 100f, 8f);
        HudParts.Picture(t, "Window", new Color(0.55f, 0.8f, 0.95f), 72f, 160f, 76f, 60f, 8f);
        HudParts.Picture(t, "Sign", Gold, 90f, 30f, 120f, 40f, 12f);
        for (int i = 0; i < 5; i++)
            HudParts.Picture(t, "Stripe" + i, i % 2 == 0 ? Red : Paper, 34f + i * 46.4f, 80f, 46.4f, 56f, 10f);
        return t.GameObject;
    }

    // A calendar page with rings, a red header and a ticked day.
    private static GameObject Calendar(Transform t)
    {
        var page = HudParts.Picture(t, "Page", Paper, 50f, 60f, 200f, 200f, 20f);
        page.OutlineColor = Ink;
        page.OutlineWidth = 4f;
        HudParts.Picture(t, "Header", Red, 50f, 60f, 200f, 54f, 20f);
        HudParts.Picture(t, "RingL", Ink, 92f, 40f, 18f, 46f, 9f);
        HudParts.Picture(t, "RingR", Ink, 190f, 40f, 18f, 46f, 9f);
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 4; col++)
            {
                bool ticked = row == 1 && col == 2;
                HudParts.Picture(t, "Day" + row + col, ticked ? new Color(0.3f, 0.75f, 0.35f) : new Color(0.85f, 0.83f, 0.78f),
                    68f + col * 42f, 132f + row * 40f, 32f, 30f, 6f);
            }
        return t.GameObject;
    }

    // A prize wheel: gold rim, coloured pockets round a hub, a pointer on top.
    private static GameObject Wheel(Transform t)
    {
        HudParts.Picture(t, "Rim", Gold, 40f, 50f, 220f, 220f, 0f, "circle");
        HudParts.Picture(t, "Face", new Color(0.36f, 0.3f, 0.62f), 56f, 66f, 188f, 188f, 0f, "circle");
        Color[] pockets = { Red, TurretColors.Body(TurretType.Bounce), TurretColors.Body(TurretType.Ice), Gold, Paper, TurretColors.Body(TurretType.Range) };
        for (int i = 0; i < pockets.Length; i++)
        {
            float a = i * MathF.Tau / pockets.Length;
            float x = 150f + MathF.Cos(a) * 62f, y = 160f + MathF.Sin(a) * 62f;
            HudParts.Picture(t, "Pocket" + i, pockets[i], x - 24f, y - 24f, 48f, 48f, 0f, "circle");
        }
        HudParts.Picture(t, "Hub", Paper, 128f, 138f, 44f, 44f, 0f, "circle");
        HudParts.Picture(t, "Pointer", Red, 138f, 26f, 24f, 54f, 10f).OutlineColor = Ink;
        return t.GameObject;
    }

    // A clock face with a coin beside it: time online pays.
    private static GameObject Clock(Transform t)
    {
        HudParts.Picture(t, "Rim", new Color(0.3f, 0.5f, 0.95f), 40f, 40f, 200f, 200f, 0f, "circle");
        HudParts.Picture(t, "Face", Paper, 56f, 56f, 168f, 168f, 0f, "circle");
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.Tau / 4f;
            HudParts.Picture(t, "Tick" + i, Ink, 140f + MathF.Cos(a) * 66f - 6f, 140f + MathF.Sin(a) * 66f - 6f, 12f, 12f, 0f, "circle");
        }
        HudParts.Picture(t, "Hour", Ink, 134f, 92f, 12f, 54f, 6f);
        HudParts.Picture(t, "Minute", Ink, 140f, 134f, 60f, 12f, 6f);
        HudParts.Picture(t, "Hub", Red, 128f, 128f, 24f, 24f, 0f, "circle");
        HudParts.Picture(t, "Coin", Color.White, 190f, 180f, 90f, 90f, 0f, "coin");
        return t.GameObject;
    }

    // The sand-coloured plate cubes stand on, with a cube waiting on it.
    private static GameObject CubeBase(Transform t)
    {
        HudParts.Picture(t, "Shadow", new Color(0f, 0f, 0f, 0.2f), 46f, 196f, 216f, 60f, 30f);
        var plate = HudParts.Picture(t, "Plate", Sand, 40f, 150f, 220f, 96f, 18f);
        plate.OutlineColor = Color.Lerp(Sand, Color.Black, 0.35f);
        plate.OutlineWidth = 6f;
        HudParts.Cube(t, "Cube", new Color(0.55f, 0.6f, 0.7f), 96f, 40f, 120f);
        HudParts.Picture(t, "Plus", Gold, 214f, 30f, 56f, 56f, 0f, "circle");
        HudParts.Text(t, "PlusSign", "+", 56f, Ink, 214f, 26f, 56f, 56f);
        return t.GameObject;
    }

    // The ring with a plus that marks a free firing position on the board.
    private static GameObject FiringPosition(Transform t)
    {
        HudParts.Picture(t, "Grass", new Color(0.36f, 0.66f, 0.32f), 20f, 40f, 260f, 260f, 0f, "circle");
        var ring = HudParts.Picture(t, "Ring", new Color(1f, 1f, 1f, 0.18f), 40f, 60f, 220f, 220f, 110f);
        ring.OutlineColor = Color.White;
        ring.OutlineWidth = 14f;
        HudParts.Picture(t, "Across", Color.White, 100f, 160f, 100f, 20f, 10f);
        HudParts.Picture(t, "Along", Color.White, 140f, 120f, 20f, 100f, 10f);
        return t.GameObject;
    }

    // A turret of one kind: dark foot, a cube body in its colour, a barrel pointing up.
    // With kind marks on, the kind's badge sits on the turret's body, as on the board.
    private static GameObject Turret(Transform t, TurretType kind)
    {
        var picture = Turret(t, TurretColors.Body(kind));
        KindMarkBadge.Follow(t, 95f, 137f, 88f, kind);
        return picture;
    }

    private static GameObject Turret(Transform t, Color color)
    {
        HudParts.Picture(t, "Foot", new Color(0.18f, 0.2f, 0.26f), 50f, 220f, 200f, 56f, 28f);
        HudParts.Picture(t, "Barrel", Color.Lerp(color, Color.Black, 0.3f), 126f, 30f, 48f, 110f, 14f);
        HudParts.Picture(t, "Muzzle", Color.Lerp(color, Color.White, 0.4f), 118f, 22f, 64f, 26f, 10f);
        HudParts.Cube(t, "Body", color, 70f, 90f, 160f);
        HudParts.Picture(t, "Shine", Color.White.WithAlpha(0.35f), 86f, 130f, 40f, 40f, 12f);
        return t.GameObject;
    }
}
