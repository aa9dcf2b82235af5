using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The combat part of the main scene: the projectile, hit-effect and damage-number templates with
/// advance copies in the pool, the damage-number control and the combat counters.
/// </summary>
public static class BulletTemplates
{
    // Projectiles, by the turret kind that fires them.
    public const string Single = "BulletSingle";
    public const string Bounce = "BulletBounce";
    public const string Range = "BulletRange";
    public const string Ice = "BulletIce";
    public const string Laser = "BulletLaser";

    // Hit effects and blasts.
    public const string HurtBounce = "HurtBounce";
    public const string BombRange = "BombRange";
    public const string BombIce = "BombIce";
    public const string HurtLaser = "HurtLaser";

    /// <summary>Layer of the projectiles' trigger shapes.</summary>
    public const string BulletLayer = "Bullet";

    // Copies made up front, so the first volleys build nothing mid-battle.
    private static readonly (string Name, int Copies)[] AdvanceCopies =
    [
        (Bounce, 24), (Range, 8), (Ice, 8), (Laser, 10), (HurtBounce, 16), (BombRange, 6), (BombIce, 6),
        (HurtLaser, 16), (HurtTextControl.TemplateName, 48),
    ];

    public static void Build(Scene scene)
    {
        var templates = Host.Current.Templates;
        // Effects first: the projectiles look theirs up by name.
        templates.Register(HurtBounce, BulletLooks.HurtBounce);
        templates.Register(BombRange, BulletLooks.BombRange);
        templates.Register(BombIce, BulletLooks.BombIce);
        templates.Register(HurtLaser, BulletLooks.HurtLaser);
        templates.Register(Single, BulletLooks.Single);
        templates.Register(Bounce, () => BulletLooks.Bounce(templates));
        templates.Register(Range, () => BulletLooks.Range(templates));
        templates.Register(Ice, () => BulletLooks.Ice(templates));
        templates.Register(Laser, () => BulletLooks.Laser(templates));
        templates.Register(HurtTextControl.TemplateName, HurtNumber.Build);

        // Projectiles only ever touch enemies.
        int bullet = GameLayers.Index(BulletLayer);
        Physics.IgnoreLayerCollision(bullet, bullet);
        Physics.IgnoreLayerCollision(bullet, GameLayers.Index(AnchorTags.PositionLayer));
        Physics.IgnoreLayerCollision(bullet, GameLayers.Index(AnchorTags.TurretLayer));

        var hurtText = new GameObject("HurtTextControl", scene);
        hurtText.SetActive(false);
        hurtText.AddComponent<HurtTextControl>().HurtText = templates.Get(HurtTextControl.TemplateName);
        hurtText.SetActive(true);
        new GameObject("CombatStats", scene).AddComponent<CombatStats>();

        var pooler = ObjectPooler.Instance;
        for (int i = 0; i < AdvanceCopies.Length; i++)
        {
            var item = new ObjectPoolItem(templates.Get(AdvanceCopies[i].Name)!, AdvanceCopies[i].Copies);
            pooler.itemsToPool.Add(item);
            for (int n = 0; n < item.amountToPool; n++)
                pooler.DeSpawn(pooler.CreateNewObject(item, Vector3.Zero, Quaternion.Identity, null));
        }
    }
}
