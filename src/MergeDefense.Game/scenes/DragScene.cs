using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The board's input part of the main scene: the drag input with its focus marker, the ground a held
/// token slides on ("Plane"), the battle field that takes a focus point ("FirePlane"), and the drag
/// highlight and marker templates with a few copies made up front.
/// </summary>
public static class DragScene
{
    // Far wider than any screen shows, so a held token follows the finger to every edge.
    private static readonly Vector3 PlaneSize = new(80f, 0.1f, 120f);

    private const int PartnerMarkCopies = 4;

    public static DragObject Build(Scene scene, GameContent content, TurretPositions board)
    {
        var templates = Host.Current.Templates;
        var config = content.GameConfig;
        DragLooks.Register(templates, TurretTemplates.BaseSlabTop - config.TurretBasePosY);
        var pooler = ObjectPooler.Instance;
        AdvanceCopies(pooler, templates, DragLooks.DropBase, 1);
        AdvanceCopies(pooler, templates, DragLooks.DropPosition, 1);
        AdvanceCopies(pooler, templates, DragLooks.DropTrash, 1);
        AdvanceCopies(pooler, templates, DragLooks.TrashTip, 1);
        AdvanceCopies(pooler, templates, DragLooks.CombineTip, PartnerMarkCopies);

        int plane = GameLayers.Index(DragObject.PlaneLayer);
        int fire = GameLayers.Index(DragObject.FirePlaneLayer);
        // Ray-cast targets only: no trigger contact with bullets, enemies or anything else.
        for (int layer = 0; layer < 32; layer++)
        {
            Physics.IgnoreLayerCollision(plane, layer);
            Physics.IgnoreLayerCollision(fire, layer);
        }
        var field = BoardShape.From(config);
        Flat(scene, "DragPlane", plane, new Vector3(0f, 0f, 12f), PlaneSize);
        // The lanes beyond the player's line: a press there is a focus point, not a miss.
        Flat(scene, "FirePlane", fire, new Vector3(field.CenterX, 0f, (field.LineZ + field.FarZ) * 0.5f),
            new Vector3(field.Width + 1f, 0.1f, field.FarZ - field.LineZ));

        var holder = new GameObject("DragObject", scene);
        holder.SetActive(false);
        var drag = holder.AddComponent<DragObject>();
        drag.FocusFireTran = DragLooks.BuildFocusMarker(scene);
        drag.Trash = board.TurretTrash;
        holder.SetActive(true);
        return drag;
    }

    // A thin slab whose top is the board itself.
    private static void Flat(Scene scene, string name, int layer, Vector3 center, Vector3 size)
    {
        var obj = new GameObject(name, scene);
        obj.Layer = layer;
        obj.Transform.Position = center;
        var box = obj.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, -size.Y * 0.5f, 0f);
        box.Size = size;
    }

    private static void AdvanceCopies(ObjectPooler pooler, Templates templates, string name, int copies)
    {
        var item = new ObjectPoolItem(templates.Get(name)!, copies);
        pooler.itemsToPool.Add(item);
        for (int n = 0; n < copies; n++)
            pooler.DeSpawn(pooler.CreateNewObject(item, Vector3.Zero, Quaternion.Identity, null));
    }
}
