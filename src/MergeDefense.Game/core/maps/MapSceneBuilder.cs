/*
 * Builds each map's scene from code when the scene's registered callback runs. Build makes one
 * root object, takes the lane and line measurements from the game config and the colours and
 * anchor points from the map definition, then hands the root to the helpers, which hang their
 * parts under it. MapData on the root collects the padlocks, bases and warning strip, so it has to
 * exist before the helpers that fill it. Nearly every visible piece goes through Prim, whose
 * returned renderer the caller then adjusts.
 */
using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// Turns a map file into a scene: terrain, the board with its seven lanes and the player's line,
/// pads, padlocks and cube bases by anchor id, the hidden warning strip and the decoration.
/// </summary>
public static class MapSceneBuilder
{
    private const int Columns = 7;

    /// <summary>Registers every map as a scene of its own name.</summary>
    public static void RegisterAll(SceneManager scenes, IReadOnlyDictionary<string, MapDefinition> maps, GameConfig config)
    {
        // Only the values are used: a scene is registered under the definition's own Name,
        // whatever its dictionary key is.
        foreach (var map in maps.Values)
        {
            var def = map;
            scenes.Register(def.Name, scene => Build(scene, def, config));
        }
    }

    public static MapData Build(Scene scene, MapDefinition map, GameConfig config)
    {
        var board = BoardShape.From(config);
        var root = new GameObject(map.Name, scene);
        var t = root.Transform;

        // Terrain reaches past every screen edge; the board sits a hair above it.
        Prim(t, "Terrain", PrimitiveMesh.Plane, new Vector3(0f, -0.01f, 12f), new Vector3(60f, 1f, 80f), map.Terrain, false).Static = true;
        float boardWidth = board.Width + 0.9f;
        float boardDepth = board.FarZ - board.NearZ;
        Prim(t, "Board", PrimitiveMesh.Plane, new Vector3(board.CenterX, 0f, (board.FarZ + board.NearZ) * 0.5f),
            new Vector3(boardWidth, 1f, boardDepth), map.Ground, false).Static = true;
        BuildLanes(t, map, board);

        var line = Prim(t, "Line", PrimitiveMesh.Plane, new Vector3(board.CenterX, 0.02f, board.LineZ),
            new Vector3(boardWidth, 1f, 0.16f), map.Line, false);
        line.Unlit = true;
        line.Static = true;
        for (int side = -1; side <= 1; side += 2)
        {
            // Each border is centred on the board's rim, so half of its 0.14 width stands outside.
            // Its centre height is half of 0.12, which rests it on the board.
            float x = board.CenterX + side * boardWidth * 0.5f;
            Prim(t, "Edge", PrimitiveMesh.Cube, new Vector3(x, 0.06f, (board.FarZ + board.NearZ) * 0.5f),
                new Vector3(0.14f, 0.12f, boardDepth), map.Line, false).Static = true;
        }

        var data = root.AddComponent<MapData>();
        data.MapName = map.Name;
        data.Background = map.Background;
        BuildPositions(t, map, data);
        BuildBases(t, map, data);
        data.WarningModel = BuildWarning(t, map, board);
        BuildDecoration(t, map);
        return data;
    }

    private static void BuildLanes(Transform parent, MapDefinition map, BoardShape board)
    {
        var lanes = new GameObject("Lanes", parent.GameObject.Scene!);
        lanes.Transform.SetParent(parent, false);
        // Lanes run from the player's line to the spawn line, not over the whole board. With the
        // line at 2 and spawn at 22, a lane is 20 long and centred at 12.
        float laneLength = board.SpawnZ - board.LineZ;
        for (int i = 0; i < Columns; i++)
        {
            // Position and width both derive from Columns, so the lanes stay aligned with the
            // board; the 0.9 factor leaves a tenth of each lane as a gap. Colours repeat by
            // remainder, so two colours alternate 0, 1, 0, 1, and the map must list at least one.
            var pos = new Vector3(board.LaneX(i, Columns), 0.008f, board.LineZ + laneLength * 0.5f);
            Prim(lanes.Transform, "Lane" + i, PrimitiveMesh.Plane, pos, new Vector3(board.LaneWidth(Columns) * 0.9f, 1f, laneLength),
                map.Lanes[i % map.Lanes.Length], false).Static = true;
        }
    }

    private static void BuildPositions(Transform parent, MapDefinition map, MapData data)
    {
        var locks = Group(parent, "PositionLocks");
        var shade = new Color(0f, 0f, 0f, 0.38f);
        var steel = Color.Lerp(map.Lock, Color.White, 0.35f);
        for (int i = 0; i < map.Positions.Length; i++)
        {
            var p = map.Positions[i];
            Prim(parent, "Pad" + i, PrimitiveMesh.Disc, p + new Vector3(0f, 0.025f, 0f), new Vector3(1.05f, 0.25f, 1.05f), map.PositionPad, false).Static = true;
            var rim = Prim(parent, "PadRim" + i, PrimitiveMesh.Ring, p + new Vector3(0f, 0.06f, 0f), new Vector3(1.2f, 1f, 1.2f), map.Line, false);
            rim.Unlit = true;
            rim.Static = true;

            // A padlock on a darkened pad: the position cannot take a turret yet.
            var marker = new GameObject("PositionLock" + i, parent.GameObject.Scene!);
            marker.Transform.SetParent(locks, false);
            // The lock group has no offset of its own, so the map's anchor serves here unchanged
            // and the marker lands on its pad.
            marker.Transform.LocalPosition = p;
            var mt = marker.Transform;
            Prim(mt, "Shade", PrimitiveMesh.Disc, new Vector3(0f, 0.07f, 0f), new Vector3(0.98f, 0.1f, 0.98f), shade, false);
            Prim(mt, "Body", PrimitiveMesh.Cube, new Vector3(0f, 0.34f, 0f), new Vector3(0.56f, 0.44f, 0.32f), map.Lock, true);
            for (int side = -1; side <= 1; side += 2)
                Prim(mt, "Post", PrimitiveMesh.Cube, new Vector3(side * 0.17f, 0.68f, 0f), new Vector3(0.09f, 0.28f, 0.09f), steel, false);
            // The bow spans the posts' outer faces: 2 × (0.17 + 0.045) = 0.43. Moving the posts
            // means changing this width too.
            Prim(mt, "Bow", PrimitiveMesh.Cube, new Vector3(0f, 0.82f, 0f), new Vector3(0.43f, 0.09f, 0.09f), steel, false);
            // The tilt turns the flat cylinder to face along z, and -0.165 puts it just proud of
            // the body's front at -0.16.
            Prim(mt, "Keyhole", PrimitiveMesh.Cylinder, new Vector3(0f, 0.36f, -0.165f), new Vector3(0.1f, 0.02f, 0.1f),
                Color.Lerp(map.Lock, Color.Black, 0.7f), false).Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
            // Added in map order, so list index i is the lock of position i.
            data.PositionLockList.Add(marker);
        }
    }

    private static void BuildBases(Transform parent, MapDefinition map, MapData data)
    {
        var bases = Group(parent, "Bases");
        var top = Color.Lerp(map.BasePad, Color.White, 0.18f);
        for (int i = 0; i < map.Bases.Length; i++)
        {
            var model = new GameObject("Base" + i, parent.GameObject.Scene!);
            model.Transform.SetParent(bases, false);
            model.Transform.LocalPosition = map.Bases[i];
            Prim(model.Transform, "Slab", PrimitiveMesh.Cube, new Vector3(0f, 0.07f, 0f), new Vector3(1.22f, 0.14f, 1.22f), map.BasePad, false);
            // Sits 0.002 above the slab's upper face at 0.14, so the two surfaces don't coincide.
            Prim(model.Transform, "Top", PrimitiveMesh.Plane, new Vector3(0f, 0.142f, 0f), new Vector3(1.02f, 1f, 1.02f), top, false);
            data.BaseLockList.Add(model);
        }
    }

    private static GameObject BuildWarning(Transform parent, MapDefinition map, BoardShape board)
    {
        var strip = new GameObject("Warning", parent.GameObject.Scene!);
        strip.Transform.SetParent(parent, false);
        // The strip is 1.6 deep, so it starts 0.1 beyond the line's centre and clears the line's
        // own half depth of 0.08. The edge at -0.72 ends flush with that near side.
        strip.Transform.LocalPosition = new Vector3(board.CenterX, 0.035f, board.LineZ + 0.9f);
        var glow = Prim(strip.Transform, "Strip", PrimitiveMesh.Plane, Vector3.Zero, new Vector3(board.Width + 0.9f, 1f, 1.6f), map.Warning, false);
        glow.Unlit = true;
        // The edge has twice the strip's opacity, capped at 1: 0.3 gives 0.6, while 0.7 gives 1.
        var edge = Prim(strip.Transform, "Edge", PrimitiveMesh.Plane, new Vector3(0f, 0.005f, -0.72f), new Vector3(board.Width + 0.9f, 1f, 0.16f),
            map.Warning.WithAlpha(Math.Min(1f, map.Warning.A * 2f)), false);
        edge.Unlit = true;
        // The pulse takes the renderers' colours as its base when it starts, so both must have
        // their final colour by then.
        var pulse = strip.AddComponent<WarningPulse>();
        pulse.Strip = glow;
        pulse.Edge = edge;
        strip.SetActive(false);
        return strip;
    }

    private static void BuildDecoration(Transform parent, MapDefinition map)
    {
        var group = Group(parent, "Decoration");
        foreach (var d in map.Decorations)
        {
            var mesh = Prim(group, d.Mesh.ToString(), d.Mesh, d.Position, d.Scale, d.Color, d.Shadow);
            mesh.Transform.LocalEulerAngles = d.Rotation;
            mesh.Emission = d.Emission;
            mesh.Unlit = d.Unlit;
            // Decoration never moves once the map is built: the renderer merges it.
            mesh.Static = true;
        }
    }

    private static Transform Group(Transform parent, string name)
    {
        var go = new GameObject(name, parent.GameObject.Scene!);
        go.Transform.SetParent(parent, false);
        return go.Transform;
    }

    /// <summary>
    /// Position and scale are relative to the parent, which must already belong to a scene.
    /// </summary>
    private static MeshRenderer Prim(Transform parent, string name, PrimitiveMesh mesh, Vector3 position, Vector3 scale, Color color, bool shadow)
    {
        var go = new GameObject(name, parent.GameObject.Scene!);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Color = color;
        r.CastShadow = shadow;
        return r;
    }
}
