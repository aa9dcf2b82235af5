using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The drops' part of the main scene: the coin, card, star and card-glow templates, the pictures they
/// fly to the counters as, the interface layers those fly in (above the HUD and below panels, or over
/// the panels for stars a panel grants), the drop counters for the report, and advance copies in the pool.
/// </summary>
public static class DropTemplates
{
    /// <summary>Above the HUD's top bar, so pictures land on its counters; below every panel.</summary>
    public const int LayerSortingOrder = UiLayers.BattleEffects;

    /// <summary>The card glows, by card quality.</summary>
    public static readonly string[] CardEffectNames = ["CardGlowCommon", "CardGlowRare", "CardGlowLegendary"];

    // Copies made up front: a boss alone throws ten coins, and each flies as a picture.
    private static readonly (string Name, int Copies)[] AdvanceCopies =
    [
        (PoolData.Gold, 24), (DropImageControl.FlyImage, 24), (PoolData.Card, 3), (PoolData.StarModel, 4),
        (PoolData.Star, 10), ("CardGlowCommon", 2), ("CardGlowRare", 2), ("CardGlowLegendary", 1),
    ];

    /// <summary>Registers the templates and builds the layer; after the HUD, whose counters the pictures fly to.</summary>
    public static void Build(Scene scene)
    {
        var templates = Host.Current.Templates;
        var effects = new List<Template>(CardEffectNames.Length);
        for (int q = 0; q < CardEffectNames.Length; q++)
        {
            string name = CardEffectNames[q];
            var quality = (CardQuality)q;
            templates.Register(name, () => DropLooks.CardEffect(name, quality));
            effects.Add(templates.Get(name)!);
        }
        templates.Register(PoolData.Gold, DropLooks.Gold);
        templates.Register(PoolData.Card, () => DropLooks.Card(effects));
        templates.Register(PoolData.StarModel, DropLooks.Star);
        templates.Register(DropImageControl.FlyImage, () => DropLooks.FlyImage(DropImageControl.FlyImage));
        templates.Register(PoolData.Star, () => DropLooks.FlyImage(PoolData.Star));

        var layer = new GameObject("DropLayer", scene);
        layer.AddComponent<RectTransform>().Stretch();
        layer.AddComponent<Canvas>().SortingOrder = LayerSortingOrder;
        var images = layer.AddComponent<DropImageControl>();
        // Stars a panel grants fly over that panel, or the player never sees them leave it.
        var starLayer = new GameObject("PanelStarLayer", scene);
        starLayer.AddComponent<RectTransform>().Stretch();
        starLayer.AddComponent<Canvas>().SortingOrder = UiLayers.PanelRewards;
        images.StarLayer = starLayer.Transform;
        new GameObject("DropStats", scene).AddComponent<DropStats>();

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
