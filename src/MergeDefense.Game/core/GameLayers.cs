using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// Every collision and ray-cast layer the game uses: a fixed table, declared whole on a host the
/// first time the game asks for any of them, so the indices are the same in every game. A name
/// missing here fails at its first lookup instead of becoming a layer of its own.
/// </summary>
public static class GameLayers
{
    public static readonly string[] All =
    {
        DragObject.PlaneLayer, DragObject.FirePlaneLayer, AnchorTags.TurretLayer, AnchorTags.PositionLayer,
        BulletTemplates.BulletLayer, BulletLaserControl.WallLayer, BulletLaserControl.EnemyLayer,
        UFOControl.Layer,
    };

    public static void Declare(Host host)
    {
        foreach (var name in All) host.Layers.Define(name);
    }

    /// <summary>The current host's index of one of the game's layers.</summary>
    public static int Index(string name)
    {
        var layers = Host.Current.Layers;
        if (!layers.IsDefined(name)) Declare(Host.Current);
        return layers.NameToLayer(name);
    }
}
