/*
 * Builds the enemy templates out of primitive meshes and registers each under its name. Every
 * builder runs the same sequence: Root makes an inactive object with the shared components, Part
 * and Glow hang meshes on it, Finish adds the tint and the pose component, and the pose then
 * receives the transforms and amounts it animates. Leg and Arm create the limbs as pivots with a
 * mesh hanging below. The order matters: Finish needs the body renderer and the EnemyControl that
 * Root added, and the limbs are handed to the pose that Finish returns.
 */
using System.Numerics;
using MergeDefense.Engine;
using static MergeDefense.Game.EnemyParts;

namespace MergeDefense.Game;

/// <summary>
/// The enemy templates "Enemy" + model number, each a silhouette of primitives that reads at a
/// glance from the battle camera: models 1 to 6 are the ordinary kinds, 10 to 12 the bosses.
/// Models face their local +z; the spawner turns them towards the player.
/// </summary>
public static class EnemyModels
{
    /// <summary>
    /// A template name for callers to use. Register does not look it up; it is given the bar's
    /// Template directly.
    /// </summary>
    public const string HpBarTemplate = "BossHpUI";

    /// <summary>Every model number with a template.</summary>
    public static readonly int[] Models = [1, 2, 3, 4, 5, 6, 10, 11, 12];

    /// <summary>
    /// A subset of Models, kept by hand. A new boss needs its number in both arrays and a line in
    /// Register under "Enemy" plus that number.
    /// </summary>
    public static readonly int[] BossModels = [10, 11, 12];

    /// <summary>
    /// Shared by the models without eye colours of their own, so a change here shows on both Grunt
    /// and Dasher.
    /// </summary>
    private static readonly Color Eye = new(1f, 0.95f, 0.7f);
    /// <summary>
    /// Near black, used for legs and for the beetle's head. HiveQueen has a local named dark,
    /// differing from this only in case, which is a purple.
    /// </summary>
    private static readonly Color Dark = new(0.12f, 0.1f, 0.14f);

    /// <summary>Registers every enemy template; their bars come from <paramref name="hpBar"/>.</summary>
    public static void Register(Templates templates, Template hpBar)
    {
        // The lambda puts off building until it is run, and each run makes a whole new hierarchy.
        // It captures hpBar, so every model, boss or not, passes the same bar template on to its
        // EnemyControl. The key repeats the name the builder gives its root; change both together.
        templates.Register("Enemy1", () => Grunt(hpBar));
        templates.Register("Enemy2", () => Dasher(hpBar));
        templates.Register("Enemy3", () => Ogre(hpBar));
        templates.Register("Enemy4", () => Wisp(hpBar));
        templates.Register("Enemy5", () => Beetle(hpBar));
        templates.Register("Enemy6", () => Shieldbearer(hpBar));
        templates.Register("Enemy10", () => Golem(hpBar));
        templates.Register("Enemy11", () => Warlord(hpBar));
        templates.Register("Enemy12", () => HiveQueen(hpBar));
    }

    // A purple goblin walker: the everyday enemy.
    private static GameObject Grunt(Template hpBar)
    {
        // The size is given before scaling. With a scale of 1.25 the 1.4 high collider stands 1.75
        // high, and the dead point, half the depth in front, lies 0.25 * 1.25 = 0.3125 ahead of
        // the root.
        var root = Root("Enemy1", new Vector3(0.6f, 1.4f, 0.5f), 1.0f, 1.25f);
        var t = root.Transform;
        var skin = new Color(0.58f, 0.36f, 0.82f);
        // The last vector becomes the renderer's MeshScale, not the transform's scale. Children of
        // the body or head are therefore placed and sized in the root's units and are not
        // stretched by their parent's shape.
        var body = Part(t, "Body", PrimitiveMesh.Capsule, new Vector3(0f, 0.72f, 0f), new Vector3(0.5f, 0.62f, 0.42f), skin);
        var head = Part(t, "Head", PrimitiveMesh.Sphere, new Vector3(0f, 1.18f, 0.02f), new Vector3(0.42f), skin);
        Glow(head.Transform, "EyeL", PrimitiveMesh.Sphere, new Vector3(-0.09f, 0.03f, 0.18f), new Vector3(0.09f), Eye);
        Glow(head.Transform, "EyeR", PrimitiveMesh.Sphere, new Vector3(0.09f, 0.03f, 0.18f), new Vector3(0.09f), Eye);
        // Part takes the mesh offset before the rotation, so default fills the offset here to
        // reach the Euler angles. The two ears use opposite signs to mirror each other.
        Part(head.Transform, "EarL", PrimitiveMesh.Cone, new Vector3(-0.22f, 0.08f, 0f), new Vector3(0.12f, 0.22f, 0.1f), skin, default, new Vector3(0f, 0f, 60f));
        Part(head.Transform, "EarR", PrimitiveMesh.Cone, new Vector3(0.22f, 0.08f, 0f), new Vector3(0.12f, 0.22f, 0.1f), skin, default, new Vector3(0f, 0f, -60f));
        // Limbs can still be added after this call because the root is inactive, so the components
        // have not woken yet. Swing and Bob are not set for this model, which leaves EnemyPose's
        // own starting values in force.
        var pose = Finish(root, body, PoseStyle.Walker, hpBar);
        pose.Body = body.Transform;
        pose.Head = head.Transform;
        // No length is given, so the leg is as long as its hip is high: it hangs from 0.45 down to
        // 0 and the foot meets the ground. Changing the hip height keeps that true.
        pose.LegL = Leg(t, "LegL", -0.13f, 0.45f, 0.15f, Dark);
        pose.LegR = Leg(t, "LegR", 0.13f, 0.45f, 0.15f, Dark);
        // An arm made with Leg must pass its length, or it would reach the ground like a leg. Here
        // it hangs from 0.92 to 0.92 - 0.36 = 0.56.
        pose.ArmL = Leg(t, "ArmL", -0.3f, 0.92f, 0.12f, skin, 0.36f);
        pose.ArmR = Leg(t, "ArmR", 0.3f, 0.92f, 0.12f, skin, 0.36f);
        return root;
    }

    // A small orange runner leaning into its sprint, nose first.
    private static GameObject Dasher(Template hpBar)
    {
        var root = Root("Enemy2", new Vector3(0.45f, 0.8f, 0.7f), 0.9f, 1.3f);
        var t = root.Transform;
        var skin = new Color(1f, 0.58f, 0.12f);
        var body = Part(t, "Body", PrimitiveMesh.Sphere, new Vector3(0f, 0.52f, 0f), new Vector3(0.42f, 0.36f, 0.62f), skin);
        // The quarter turn about x lays the cone's axis along z, the way the model faces.
        Part(body.Transform, "Nose", PrimitiveMesh.Cone, new Vector3(0f, 0f, 0.36f), new Vector3(0.2f, 0.3f, 0.2f), new Color(1f, 0.85f, 0.3f), default, new Vector3(90f, 0f, 0f));
        Part(body.Transform, "Fin", PrimitiveMesh.Pyramid, new Vector3(0f, 0.2f, -0.12f), new Vector3(0.08f, 0.26f, 0.3f), new Color(0.85f, 0.3f, 0.08f));
        Glow(body.Transform, "EyeL", PrimitiveMesh.Sphere, new Vector3(-0.12f, 0.08f, 0.24f), new Vector3(0.08f), Eye);
        Glow(body.Transform, "EyeR", PrimitiveMesh.Sphere, new Vector3(0.12f, 0.08f, 0.24f), new Vector3(0.08f), Eye);
        var pose = Finish(root, body, PoseStyle.Walker, hpBar);
        pose.Body = body.Transform;
        // Set per model because Finish fills in just the style; any amount left out stays at
        // EnemyPose's default.
        pose.Swing = 42f;
        pose.Bob = 0.09f;
        pose.LegL = Leg(t, "LegL", -0.1f, 0.36f, 0.09f, Dark);
        pose.LegR = Leg(t, "LegR", 0.1f, 0.36f, 0.09f, Dark);
        return root;
    }

    // A hulking maroon ogre with heavy fists: slow and hard to bring down.
    private static GameObject Ogre(Template hpBar)
    {
        var root = Root("Enemy3", new Vector3(0.95f, 1.6f, 0.7f), 1.4f, 1.1f);
        var t = root.Transform;
        var skin = new Color(0.7f, 0.22f, 0.2f);
        var body = Part(t, "Body", PrimitiveMesh.Cube, new Vector3(0f, 0.92f, 0f), new Vector3(0.82f, 0.74f, 0.56f), skin);
        Part(body.Transform, "Belly", PrimitiveMesh.Sphere, new Vector3(0f, -0.08f, 0.2f), new Vector3(0.6f, 0.5f, 0.3f), new Color(0.86f, 0.55f, 0.42f));
        var head = Part(t, "Head", PrimitiveMesh.Cube, new Vector3(0f, 1.45f, 0.06f), new Vector3(0.38f, 0.32f, 0.34f), skin);
        Glow(head.Transform, "EyeL", PrimitiveMesh.Sphere, new Vector3(-0.08f, 0.03f, 0.17f), new Vector3(0.08f), new Color(1f, 0.85f, 0.2f));
        Glow(head.Transform, "EyeR", PrimitiveMesh.Sphere, new Vector3(0.08f, 0.03f, 0.17f), new Vector3(0.08f), new Color(1f, 0.85f, 0.2f));
        Part(head.Transform, "Tusk", PrimitiveMesh.Cube, new Vector3(0f, -0.13f, 0.17f), new Vector3(0.26f, 0.06f, 0.04f), new Color(0.95f, 0.92f, 0.8f));
        var pose = Finish(root, body, PoseStyle.Walker, hpBar);
        pose.Body = body.Transform;
        pose.Head = head.Transform;
        pose.Swing = 20f;
        pose.Bob = 0.05f;
        pose.LegL = Leg(t, "LegL", -0.22f, 0.56f, 0.24f, new Color(0.35f, 0.22f, 0.16f));
        pose.LegR = Leg(t, "LegR", 0.22f, 0.56f, 0.24f, new Color(0.35f, 0.22f, 0.16f));
        // The body is 0.82 wide and the arm 0.2, so a shoulder at 0.53 leaves 0.53 - 0.41 - 0.1 =
        // 0.02 between them and the arm can swing without cutting into the body.
        pose.ArmL = Arm(t, "ArmL", -0.53f, 1.22f, 0.2f, 0.6f, skin, 0.22f);
        pose.ArmR = Arm(t, "ArmR", 0.53f, 1.22f, 0.2f, 0.6f, skin, 0.22f);
        return root;
    }

    // A teal wisp floating over the ground on a spinning ring of light.
    private static GameObject Wisp(Template hpBar)
    {
        var root = Root("Enemy4", new Vector3(0.6f, 1.4f, 0.6f), 1.6f, 1.25f);
        var t = root.Transform;
        var shell = new Color(0.2f, 0.72f, 0.78f);
        var body = Part(t, "Body", PrimitiveMesh.Sphere, new Vector3(0f, 1.0f, 0f), new Vector3(0.56f), shell);
        Glow(body.Transform, "Core", PrimitiveMesh.Sphere, new Vector3(0f, 0f, 0.2f), new Vector3(0.22f), new Color(0.75f, 1f, 0.95f));
        // Half a turn about x points the cone downwards. Its pivot is at 1.0 - 0.36 = 0.64, so the
        // model stays clear of the ground without legs.
        Part(body.Transform, "Thruster", PrimitiveMesh.Cone, new Vector3(0f, -0.36f, 0f), new Vector3(0.3f, 0.3f, 0.3f), new Color(0.1f, 0.35f, 0.4f), default, new Vector3(180f, 0f, 0f));
        Part(body.Transform, "Cap", PrimitiveMesh.Cone, new Vector3(0f, 0.33f, 0f), new Vector3(0.22f, 0.2f, 0.22f), new Color(0.12f, 0.45f, 0.5f));
        // The ring gets an empty pivot of its own so that it can turn without turning the body,
        // while still following the body because it is the body's child.
        var spinner = Joint(body.Transform, "Spinner", new Vector3(0f, -0.05f, 0f));
        Glow(spinner, "Ring", PrimitiveMesh.Ring, Vector3.Zero, new Vector3(0.95f, 1f, 0.95f), new Color(0.5f, 1f, 0.9f));
        var pose = Finish(root, body, PoseStyle.Hover, hpBar);
        pose.Body = body.Transform;
        pose.Spinner = spinner;
        pose.Bob = 0.14f;
        return root;
    }

    // A small green beetle; they come in swarms.
    private static GameObject Beetle(Template hpBar)
    {
        var root = Root("Enemy5", new Vector3(0.45f, 0.45f, 0.55f), 0.5f, 1.4f);
        var t = root.Transform;
        var shell = new Color(0.36f, 0.78f, 0.24f);
        var body = Part(t, "Body", PrimitiveMesh.Sphere, new Vector3(0f, 0.24f, 0f), new Vector3(0.42f, 0.26f, 0.52f), shell);
        Part(body.Transform, "Spike1", PrimitiveMesh.Pyramid, new Vector3(0f, 0.13f, 0.08f), new Vector3(0.12f, 0.14f, 0.12f), new Color(0.2f, 0.45f, 0.12f));
        Part(body.Transform, "Spike2", PrimitiveMesh.Pyramid, new Vector3(0f, 0.11f, -0.12f), new Vector3(0.1f, 0.12f, 0.1f), new Color(0.2f, 0.45f, 0.12f));
        var head = Part(t, "Head", PrimitiveMesh.Sphere, new Vector3(0f, 0.22f, 0.27f), new Vector3(0.2f, 0.16f, 0.16f), Dark);
        Glow(head.Transform, "EyeL", PrimitiveMesh.Sphere, new Vector3(-0.05f, 0.02f, 0.07f), new Vector3(0.05f), new Color(1f, 0.3f, 0.25f));
        Glow(head.Transform, "EyeR", PrimitiveMesh.Sphere, new Vector3(0.05f, 0.02f, 0.07f), new Vector3(0.05f), new Color(1f, 0.3f, 0.25f));
        var pose = Finish(root, body, PoseStyle.Crawler, hpBar);
        pose.Body = body.Transform;
        pose.Head = head.Transform;
        pose.Swing = 35f;
        pose.Bob = 0.03f;
        // The tilt shortens the leg's reach downwards: 0.22 * cos 35° is about 0.18, which puts
        // the foot's centre near 0.02 from a joint at 0.2. Hanging straight, it would end 0.02
        // below the ground.
        pose.LegL = Arm(t, "LegL", -0.2f, 0.2f, 0.05f, 0.22f, Dark, 0.05f, 35f);
        pose.LegR = Arm(t, "LegR", 0.2f, 0.2f, 0.05f, 0.22f, Dark, 0.05f, -35f);
        return root;
    }

    // A steel knight behind a golden shield: sturdy, a little slow.
    private static GameObject Shieldbearer(Template hpBar)
    {
        var root = Root("Enemy6", new Vector3(0.65f, 1.5f, 0.6f), 1.1f, 1.25f);
        var t = root.Transform;
        var steel = new Color(0.56f, 0.62f, 0.72f);
        var body = Part(t, "Body", PrimitiveMesh.Cylinder, new Vector3(0f, 0.78f, 0f), new Vector3(0.46f, 0.6f, 0.4f), steel);
        var head = Part(t, "Head", PrimitiveMesh.Sphere, new Vector3(0f, 1.24f, 0f), new Vector3(0.36f), steel);
        Part(head.Transform, "Plume", PrimitiveMesh.Cone, new Vector3(0f, 0.24f, -0.02f), new Vector3(0.12f, 0.24f, 0.12f), new Color(0.85f, 0.15f, 0.2f));
        Glow(head.Transform, "Visor", PrimitiveMesh.Cube, new Vector3(0f, 0.01f, 0.16f), new Vector3(0.24f, 0.05f, 0.04f), new Color(0.6f, 0.9f, 1f));
        // Parented to the root rather than to an arm or the body, so it does not move with either
        // of them when they are posed.
        Part(t, "Shield", PrimitiveMesh.Cube, new Vector3(0.06f, 0.8f, 0.3f), new Vector3(0.52f, 0.62f, 0.07f), new Color(0.92f, 0.74f, 0.22f));
        var pose = Finish(root, body, PoseStyle.Walker, hpBar);
        pose.Body = body.Transform;
        pose.Head = head.Transform;
        pose.Swing = 22f;
        pose.LegL = Leg(t, "LegL", -0.12f, 0.48f, 0.15f, new Color(0.3f, 0.32f, 0.38f));
        pose.LegR = Leg(t, "LegR", 0.12f, 0.48f, 0.15f, new Color(0.3f, 0.32f, 0.38f));
        // There is no right arm on this model, so the pose's ArmR is left unassigned.
        pose.ArmL = Leg(t, "ArmL", -0.3f, 1.0f, 0.11f, steel, 0.38f);
        return root;
    }

    // A stone golem with molten eyes and cracks: the first boss.
    private static GameObject Golem(Template hpBar)
    {
        // Bosses pass no scale and get 1, so their measures are final sizes.
        var root = Root("Enemy10", new Vector3(1.9f, 3.0f, 1.2f), 2.0f);
        var t = root.Transform;
        var stone = new Color(0.52f, 0.5f, 0.47f);
        var lava = new Color(1f, 0.55f, 0.12f);
        var body = Part(t, "Body", PrimitiveMesh.Cube, new Vector3(0f, 1.7f, 0f), new Vector3(1.5f, 1.3f, 1.0f), stone);
        // The body is 1.0 deep, so its front face is at 0.5. A strip 0.02 thick centred at 0.51
        // lies just on that face; moved further back it would sink into the stone. The eyes follow
        // the same rule on the 0.66 deep head, at 0.33 + 0.01 = 0.34.
        Glow(body.Transform, "Crack", PrimitiveMesh.Cube, new Vector3(0.1f, 0.1f, 0.51f), new Vector3(0.12f, 0.7f, 0.02f), lava, new Vector3(0f, 0f, 20f));
        Glow(body.Transform, "Core", PrimitiveMesh.Sphere, new Vector3(-0.3f, -0.2f, 0.5f), new Vector3(0.22f, 0.22f, 0.06f), lava);
        var head = Part(t, "Head", PrimitiveMesh.Cube, new Vector3(0f, 2.62f, 0.1f), new Vector3(0.72f, 0.56f, 0.66f), stone);
        Glow(head.Transform, "EyeL", PrimitiveMesh.Cube, new Vector3(-0.17f, 0.04f, 0.34f), new Vector3(0.16f, 0.08f, 0.02f), lava);
        Glow(head.Transform, "EyeR", PrimitiveMesh.Cube, new Vector3(0.17f, 0.04f, 0.34f), new Vector3(0.16f, 0.08f, 0.02f), lava);
        var pose = Finish(root, body, PoseStyle.Walker, hpBar);
        pose.Body = body.Transform;
        pose.Head = head.Transform;
        pose.Swing = 16f;
        pose.Bob = 0.08f;
        // Arm does not derive its length from the joint height as Leg does, so the two must be
        // kept in step: 1.1 - 1.0 puts the foot's centre at 0.1.
        pose.LegL = Arm(t, "LegL", -0.42f, 1.1f, 0.46f, 1.0f, new Color(0.42f, 0.4f, 0.38f), 0.5f);
        pose.LegR = Arm(t, "LegR", 0.42f, 1.1f, 0.46f, 1.0f, new Color(0.42f, 0.4f, 0.38f), 0.5f);
        pose.ArmL = Arm(t, "ArmL", -1.0f, 2.2f, 0.42f, 1.2f, stone, 0.58f);
        pose.ArmR = Arm(t, "ArmR", 1.0f, 2.2f, 0.42f, 1.2f, stone, 0.58f);
        return root;
    }

    // A horned crimson warlord in dark armour.
    private static GameObject Warlord(Template hpBar)
    {
        var root = Root("Enemy11", new Vector3(1.7f, 3.2f, 1.1f), 1.6f);
        var t = root.Transform;
        var armour = new Color(0.2f, 0.12f, 0.16f);
        var red = new Color(0.78f, 0.12f, 0.16f);
        var horn = new Color(0.95f, 0.9f, 0.78f);
        var body = Part(t, "Body", PrimitiveMesh.Capsule, new Vector3(0f, 1.75f, 0f), new Vector3(1.1f, 1.5f, 0.8f), red);
        Part(body.Transform, "Plate", PrimitiveMesh.Cube, new Vector3(0f, 0.15f, 0.3f), new Vector3(0.8f, 0.6f, 0.2f), armour);
        // The armour is a child of the body while the arms hang from the root. Its height of 1.75
        // + 0.45 = 2.2 has to stay near the arm joints at 2.15, so moving the body means moving
        // those joints too.
        Part(body.Transform, "ShoulderL", PrimitiveMesh.Sphere, new Vector3(-0.6f, 0.45f, 0f), new Vector3(0.5f), armour);
        Part(body.Transform, "ShoulderR", PrimitiveMesh.Sphere, new Vector3(0.6f, 0.45f, 0f), new Vector3(0.5f), armour);
        var head = Part(t, "Head", PrimitiveMesh.Sphere, new Vector3(0f, 2.78f, 0.05f), new Vector3(0.62f), red);
        Part(head.Transform, "HornL", PrimitiveMesh.Cone, new Vector3(-0.3f, 0.3f, 0f), new Vector3(0.16f, 0.5f, 0.16f), horn, default, new Vector3(0f, 0f, 35f));
        Part(head.Transform, "HornR", PrimitiveMesh.Cone, new Vector3(0.3f, 0.3f, 0f), new Vector3(0.16f, 0.5f, 0.16f), horn, default, new Vector3(0f, 0f, -35f));
        Glow(head.Transform, "EyeL", PrimitiveMesh.Sphere, new Vector3(-0.12f, 0.02f, 0.27f), new Vector3(0.1f, 0.06f, 0.04f), new Color(1f, 0.9f, 0.3f));
        Glow(head.Transform, "EyeR", PrimitiveMesh.Sphere, new Vector3(0.12f, 0.02f, 0.27f), new Vector3(0.1f, 0.06f, 0.04f), new Color(1f, 0.9f, 0.3f));
        var pose = Finish(root, body, PoseStyle.Walker, hpBar);
        pose.Body = body.Transform;
        pose.Head = head.Transform;
        pose.Swing = 24f;
        pose.Bob = 0.1f;
        pose.LegL = Arm(t, "LegL", -0.32f, 1.05f, 0.34f, 1.0f, armour, 0.4f);
        pose.LegR = Arm(t, "LegR", 0.32f, 1.05f, 0.34f, 1.0f, armour, 0.4f);
        pose.ArmL = Arm(t, "ArmL", -0.82f, 2.15f, 0.3f, 1.1f, red, 0.36f);
        pose.ArmR = Arm(t, "ArmR", 0.82f, 2.15f, 0.3f, 1.1f, red, 0.36f);
        return root;
    }

    // A crowned magenta hive queen scuttling on six legs.
    private static GameObject HiveQueen(Template hpBar)
    {
        var root = Root("Enemy12", new Vector3(2.2f, 2.2f, 2.4f), 1.2f);
        var t = root.Transform;
        var shell = new Color(0.72f, 0.24f, 0.64f);
        var dark = new Color(0.3f, 0.1f, 0.3f);
        var body = Part(t, "Body", PrimitiveMesh.Sphere, new Vector3(0f, 1.0f, -0.45f), new Vector3(1.6f, 1.1f, 1.9f), shell);
        // At 1.62 it is slightly wider than the 1.6 body, so the band shows 0.01 on each side
        // instead of vanishing inside the shell.
        Part(body.Transform, "Stripe", PrimitiveMesh.Sphere, new Vector3(0f, 0.05f, -0.1f), new Vector3(1.62f, 0.5f, 0.5f), dark);
        Glow(body.Transform, "Sac", PrimitiveMesh.Sphere, new Vector3(0f, 0.35f, -0.5f), new Vector3(0.5f, 0.3f, 0.5f), new Color(0.6f, 1f, 0.4f));
        var head = Part(t, "Head", PrimitiveMesh.Sphere, new Vector3(0f, 1.35f, 0.8f), new Vector3(0.8f, 0.7f, 0.75f), shell);
        Glow(head.Transform, "EyeL", PrimitiveMesh.Sphere, new Vector3(-0.2f, 0.08f, 0.3f), new Vector3(0.16f), new Color(0.55f, 1f, 0.35f));
        Glow(head.Transform, "EyeR", PrimitiveMesh.Sphere, new Vector3(0.2f, 0.08f, 0.3f), new Vector3(0.16f), new Color(0.55f, 1f, 0.35f));
        // Centres the three spikes on the head: i - 1 gives -1, 0 and 1, so x is -0.2, 0 and 0.2.
        // Another count needs another centre value.
        for (int i = 0; i < 3; i++)
            Part(head.Transform, "Crown" + i, PrimitiveMesh.Pyramid, new Vector3((i - 1) * 0.2f, 0.42f, 0f), new Vector3(0.14f, 0.3f, 0.14f), new Color(1f, 0.82f, 0.25f));
        var pose = Finish(root, body, PoseStyle.Crawler, hpBar);
        pose.Body = body.Transform;
        pose.Head = head.Transform;
        pose.Swing = 26f;
        pose.Bob = 0.07f;
        pose.LegL = Arm(t, "LegL", -0.75f, 0.95f, 0.12f, 1.1f, dark, 0.12f, 45f);
        pose.LegR = Arm(t, "LegR", 0.75f, 0.95f, 0.12f, 1.1f, dark, 0.12f, -45f);
        // The pose's arm slots carry the front pair of legs, set 0.6 ahead of the middle pair.
        pose.ArmL = Arm(t, "ArmL", -0.7f, 0.95f, 0.12f, 1.1f, dark, 0.12f, 45f, 0.6f);
        pose.ArmR = Arm(t, "ArmR", 0.7f, 0.95f, 0.12f, 1.1f, dark, 0.12f, -45f, 0.6f);
        // The rear pair is built but its joints are not assigned to the pose, whose four limb
        // slots are already taken by the other legs.
        Arm(t, "LegBackL", -0.72f, 0.95f, 0.12f, 1.1f, dark, 0.12f, 45f, -1.1f);
        Arm(t, "LegBackR", 0.72f, 0.95f, 0.12f, 1.1f, dark, 0.12f, -45f, -1.1f);
        return root;
    }

    // A limb hanging from a hip or shoulder joint, its mesh below the joint so it swings about it.
    private static Transform Leg(Transform root, string name, float x, float hipY, float width, Color color, float length = -1f)
    {
        // Zero or a negative length, the default included, means "reach the ground" from a joint
        // at hipY, measured in the root's units.
        float len = length > 0f ? length : hipY;
        var joint = Joint(root, name, new Vector3(x, hipY, 0f));
        // The mesh is shifted down by half its length while the part stays on the joint, so its
        // top edge sits at the pivot. With a length of 0.36 the shift is -0.18 and the limb spans
        // 0 to -0.36.
        Part(joint, name + "Mesh", PrimitiveMesh.Cube, Vector3.Zero, new Vector3(width, len, width), color, new Vector3(0f, -len * 0.5f, 0f));
        return joint;
    }

    // A limb with a fist or foot at its end; a splay turns it outwards about the forward axis.
    private static Transform Arm(Transform root, string name, float x, float jointY, float width, float length, Color color,
        float end, float splay = 0f, float z = 0f)
    {
        var joint = Joint(root, name, new Vector3(x, jointY, z));
        // The joint itself is turned, so the limb and its end tilt together and the drop becomes
        // length * cos(splay). Left and right limbs need opposite signs to mirror each other.
        if (splay != 0f) joint.LocalRotation = MathX.Euler(0f, 0f, splay);
        Part(joint, name + "Mesh", PrimitiveMesh.Cube, Vector3.Zero, new Vector3(width, length, width), color, new Vector3(0f, -length * 0.5f, 0f));
        // Centred on the limb's tip and parented to the joint, not to the limb's mesh part, so it
        // stays at the end through every swing.
        Part(joint, name + "End", PrimitiveMesh.Sphere, new Vector3(0f, -length, 0f), new Vector3(end), color);
        return joint;
    }
}
