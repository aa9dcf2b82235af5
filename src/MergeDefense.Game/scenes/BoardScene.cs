using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The board's part of the main scene: the registry with a firing-position anchor and a cube-base
/// anchor per layout entry (colliders on the "Position" layer, created locked), the trash target, the
/// empty-slot and locked-base markers, and the unlock and merge effect templates.
/// </summary>
public static class BoardScene
{
    // Colliders reach from the ground to above a standing token, so a drop anywhere over it counts.
    private static readonly Vector3 AnchorSize = new(1.1f, 1.2f, 1.1f);

    private const int UnlockEffectCopies = 2;
    private const int MergeEffectCopies = 3;

    private static readonly Color MarkColor = new(1f, 1f, 1f, 0.8f);
    private static readonly Color LockPlate = new(0.12f, 0.13f, 0.16f, 0.45f);
    private static readonly Color LockMetal = new(0.36f, 0.38f, 0.44f);

    public static TurretPositions Build(Scene scene, GameContent content)
    {
        var templates = Host.Current.Templates;
        BoardEffect.Register(templates);
        AdvanceCopies(templates, PoolData.UnlockBase, UnlockEffectCopies);
        AdvanceCopies(templates, PoolData.UnlockPosition, UnlockEffectCopies);
        AdvanceCopies(templates, PoolData.CombineEffect, MergeEffectCopies);

        var config = content.GameConfig;
        var layout = content.Board;
        int layer = GameLayers.Index(AnchorTags.PositionLayer);

        // Built asleep: the anchors must have their markers before they wake locked.
        var holder = new GameObject("TurretPositions", scene);
        holder.SetActive(false);
        var board = holder.AddComponent<TurretPositions>();

        for (int i = 0; i < layout.Positions.Length; i++)
        {
            var place = layout.Positions[i];
            var obj = Anchor(holder.Transform, "Position" + place.ID, place.Position + new Vector3(0f, config.TurretPosY, 0f), layer);
            var anchor = obj.AddComponent<TurretPositionAnchor>();
            anchor.ID = place.ID;
            anchor.MarkEmpty = EmptyMark(obj.Transform, config.TurretPosY);
            board.TurretPosition.Add(anchor);
        }
        for (int i = 0; i < layout.Bases.Length; i++)
        {
            var place = layout.Bases[i];
            var obj = Anchor(holder.Transform, "Base" + place.ID, place.Position + new Vector3(0f, config.TurretBasePosY, 0f), layer);
            var anchor = obj.AddComponent<TurretAnchor>();
            anchor.ID = place.ID;
            anchor.LockMark = BaseLock(obj.Transform, config.TurretBasePosY);
            board.TurretBases.Add(anchor);
        }
        board.TurretTrash = Trash(holder.Transform, layout.Trash, layer);
        holder.SetActive(true);
        return board;
    }

    private static GameObject Anchor(Transform parent, string name, Vector3 position, int layer)
    {
        var obj = Child(parent, name, position);
        obj.Layer = layer;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = AnchorSize;
        return obj;
    }

    // A bright ring with a plus on the ground: a free firing position, waiting for a turret.
    private static GameObject EmptyMark(Transform anchor, float height)
    {
        var mark = Child(anchor, "MarkEmpty", new Vector3(0f, 0.09f - height, 0f));
        Mesh(mark.Transform, "Ring", PrimitiveMesh.Ring, Vector3.Zero, new Vector3(0.92f, 1f, 0.92f), MarkColor);
        Mesh(mark.Transform, "Fill", PrimitiveMesh.Plane, new Vector3(0f, -0.005f, 0f), new Vector3(0.6f, 1f, 0.6f), MarkColor.WithAlpha(0.12f));
        Mesh(mark.Transform, "Across", PrimitiveMesh.Plane, Vector3.Zero, new Vector3(0.34f, 1f, 0.07f), MarkColor.WithAlpha(0.7f));
        Mesh(mark.Transform, "Along", PrimitiveMesh.Plane, Vector3.Zero, new Vector3(0.07f, 1f, 0.34f), MarkColor.WithAlpha(0.7f));
        return mark;
    }

    // A dark tile with a small padlock: the map shows no base model until the base opens.
    private static GameObject BaseLock(Transform anchor, float height)
    {
        var mark = Child(anchor, "LockMark", new Vector3(0f, -height, 0f));
        var t = mark.Transform;
        Mesh(t, "Plate", PrimitiveMesh.Plane, new Vector3(0f, 0.012f, 0f), new Vector3(1.12f, 1f, 1.12f), LockPlate);
        Mesh(t, "Body", PrimitiveMesh.Cube, new Vector3(0f, 0.21f, 0f), new Vector3(0.46f, 0.34f, 0.2f), LockMetal).CastShadow = true;
        var shackle = Mesh(t, "Shackle", PrimitiveMesh.Ring, new Vector3(0f, 0.43f, 0f), new Vector3(0.4f, 1f, 0.44f),
            Color.Lerp(LockMetal, Color.White, 0.4f));
        Mesh(t, "Keyhole", PrimitiveMesh.Cube, new Vector3(0f, 0.21f, -0.105f), new Vector3(0.07f, 0.14f, 0.02f),
            Color.Lerp(LockMetal, Color.Black, 0.6f));
        shackle.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        return mark;
    }

    // A red bin: tokens dropped in it are sold.
    private static Transform Trash(Transform parent, Vector3 ground, int layer)
    {
        var bin = Child(parent, "Trash", ground);
        bin.Tag = AnchorTags.Trash;
        bin.Layer = layer;
        var box = bin.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.5f, 0f);
        box.Size = AnchorSize;
        var t = bin.Transform;
        var red = new Color(0.78f, 0.22f, 0.2f);
        var dark = Color.Lerp(red, Color.Black, 0.45f);
        Mesh(t, "Body", PrimitiveMesh.Cylinder, new Vector3(0f, 0.34f, 0f), new Vector3(0.8f, 0.68f, 0.8f), red).CastShadow = true;
        Mesh(t, "Rim", PrimitiveMesh.Disc, new Vector3(0f, 0.7f, 0f), new Vector3(0.92f, 0.35f, 0.92f), dark);
        Mesh(t, "Handle", PrimitiveMesh.Cube, new Vector3(0f, 0.8f, 0f), new Vector3(0.34f, 0.08f, 0.1f), dark);
        for (int i = -1; i <= 1; i++)
            Mesh(t, "Slot", PrimitiveMesh.Cube, new Vector3(i * 0.17f, 0.34f, -0.4f), new Vector3(0.06f, 0.42f, 0.02f),
                Color.Lerp(red, Color.White, 0.35f));
        return t;
    }

    private static GameObject Child(Transform parent, string name, Vector3 localPosition)
    {
        var obj = new GameObject(name, parent.GameObject.Scene!);
        obj.Transform.SetParent(parent, false);
        obj.Transform.LocalPosition = localPosition;
        return obj;
    }

    private static MeshRenderer Mesh(Transform parent, string name, PrimitiveMesh mesh, Vector3 position, Vector3 scale, Color color)
    {
        var obj = Child(parent, name, position);
        obj.Transform.LocalScale = scale;
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Color = color;
        r.Unlit = mesh is PrimitiveMesh.Plane or PrimitiveMesh.Ring;
        r.CastShadow = false;
        return r;
    }

    // Idle copies made up front, so the first unlock or merge builds nothing mid-battle.
    private static void AdvanceCopies(Templates templates, string name, int copies)
    {
        var pooler = ObjectPooler.Instance;
        var item = new ObjectPoolItem(templates.Get(name)!, copies);
        pooler.itemsToPool.Add(item);
        for (int n = 0; n < copies; n++)
            pooler.DeSpawn(pooler.CreateNewObject(item, Vector3.Zero, Quaternion.Identity, null));
    }
}
