using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The token templates: the four cubes, every turret model and the range circle, with a few cubes
/// and the first tier of each kind made up front so the opening board is built without a hitch.
/// </summary>
public static class TurretTemplates
{
    /// <summary>Top of a cube base's slab and of a firing position's pad above the ground.</summary>
    public const float BaseSlabTop = 0.14f;
    public const float PadTop = 0.03f;

    private const int CubeCopies = 4;
    private const int FirstTurretCopies = 2;
    private const int RangeCopies = 1;

    public static void Build(GameContent content)
    {
        var templates = Host.Current.Templates;
        var config = content.GameConfig;
        // Anchors stand at the drag heights over the board; models stand on the board itself.
        CubeModels.Register(templates, BaseSlabTop - config.TurretBasePosY);
        TurretModels.Register(templates, PadTop - config.TurretPosY);
        RangeIndicator.Register(templates, -config.TurretPosY);

        var pooler = ObjectPooler.Instance;
        for (int i = 0; i < CubeModels.Numbers.Length; i++)
            AddCopies(pooler, templates.Get(TurretFactory.CubeTemplatePrefix + CubeModels.Numbers[i])!, CubeCopies);
        for (int i = 0; i < TurretModels.Models.Length; i++)
            if (TurretModels.TierOf(TurretModels.Models[i]) == 1)
                AddCopies(pooler, templates.Get(TurretFactory.TurretTemplateName(TurretModels.Models[i]))!, FirstTurretCopies);
        AddCopies(pooler, templates.Get(PoolData.Range)!, RangeCopies);
    }

    // On the designer list, so later clones search it, with the copies idle in the pool now.
    private static void AddCopies(ObjectPooler pooler, Template template, int copies)
    {
        var item = new ObjectPoolItem(template, copies);
        pooler.itemsToPool.Add(item);
        for (int n = 0; n < copies; n++)
            pooler.DeSpawn(pooler.CreateNewObject(item, Vector3.Zero, Quaternion.Identity, null));
    }
}
