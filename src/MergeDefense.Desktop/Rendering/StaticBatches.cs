using System.Numerics;
using Raylib_cs;
using MergeDefense.Engine;

namespace MergeDefense.Desktop.Rendering;

/// <summary>
/// Static meshes merged into a few meshes per scene, once the scene has loaded and its statics have
/// held still for a few frames; the merged meshes go when the scene does. Each frame the statics are
/// checked against what was merged: one that moved, recoloured or hid is drawn on its own from then
/// on and its scene is merged again without it. Statics not merged (yet) are handed back as loose.
/// </summary>
public sealed class StaticBatches : IDisposable
{
    /// <summary>Frames a scene's statics must stay the same before they are merged.</summary>
    public const int SettleFrames = 3;

    /// <summary>Side of the ground squares a scene's statics are grouped by, so a group off screen is skipped.</summary>
    public const float CellSize = 12f;

    private readonly Dictionary<Scene, SceneStatics> scenes = new();
    private readonly HashSet<MeshRenderer> excluded = new();
    private readonly List<Scene> gone = new();
    private readonly MeshBuilder scratch = new();

    /// <summary>Statics drawn like any other mesh this frame.</summary>
    public readonly List<MeshRenderer> Loose = new(64);

    public int MergedMeshCount
    {
        get
        {
            int n = 0;
            foreach (var s in scenes.Values) n += s.Chunks.Count;
            return n;
        }
    }

    /// <summary>Checks this frame's statics and merges what has settled; <paramref name="size"/> picks the merged tessellation.</summary>
    public void Update(RenderLists lists, MeshLibrary meshes, in ScreenSize size)
    {
        Loose.Clear();
        foreach (var s in scenes.Values) s.Seen = false;
        var statics = lists.Statics;
        int i = 0;
        while (i < statics.Count)
        {
            var scene = lists.StaticScenes[i];
            int end = i;
            while (end < statics.Count && lists.StaticScenes[end] == scene) end++;
            if (!scenes.TryGetValue(scene, out var state))
            {
                state = new SceneStatics();
                scenes.Add(scene, state);
            }
            // A scene can come up twice in one walk only if it is listed twice; merge the first run.
            if (!state.Seen) UpdateScene(state, statics, i, end, meshes, size);
            else for (int k = i; k < end; k++) Loose.Add(statics[k]);
            state.Seen = true;
            i = end;
        }
        gone.Clear();
        foreach (var pair in scenes)
            if (!pair.Value.Seen) gone.Add(pair.Key);
        for (int g = 0; g < gone.Count; g++)
        {
            scenes[gone[g]].Unload();
            scenes.Remove(gone[g]);
        }
    }

    /// <summary>Queues the merged meshes that can be seen.</summary>
    public void Queue(InstanceBatches batches, in FrustumPlanes frustum)
    {
        var identity = new InstanceData(Matrix4x4.Identity, Vector4.One, Vector3.Zero, false);
        foreach (var s in scenes.Values)
        {
            for (int c = 0; c < s.Chunks.Count; c++)
            {
                var chunk = s.Chunks[c];
                if (!frustum.Intersects(chunk.Centre, chunk.Radius)) continue;
                identity.Emission = chunk.Emission;
                batches.AddMerged(chunk.Mesh, identity);
            }
        }
    }

    public void Dispose()
    {
        foreach (var s in scenes.Values) s.Unload();
        scenes.Clear();
    }

    private void UpdateScene(SceneStatics state, List<MeshRenderer> statics, int start, int end, MeshLibrary meshes, in ScreenSize size)
    {
        bool same = state.Matches(statics, start, end, excluded);
        if (state.Merged && !same)
        {
            // Something merged has changed: it is drawn on its own from now on, the rest merged again.
            state.MarkChanged(excluded);
            state.Unload();
            state.Record(statics, start, end, excluded);
        }
        else if (!state.Merged)
        {
            if (!same) state.Record(statics, start, end, excluded);
            else if (++state.SettledFrames >= SettleFrames) Merge(state, meshes, size);
        }
        for (int k = start; k < end; k++)
            if (!state.Merged || !SceneStatics.Mergeable(statics[k], excluded)) Loose.Add(statics[k]);
    }

    private void Merge(SceneStatics state, MeshLibrary meshes, in ScreenSize size)
    {
        state.Unload();
        // Solid shapes first, then flat ground layers from the top down: the depth test then spares
        // the shading of every layer hidden under another, which is most of a software renderer's frame.
        var order = new List<StaticEntry>(state.Entries);
        order.Sort(DrawOrder);
        // Group by ground square, by flatness and by emission; each group is one mesh (split when it fills up).
        var groups = new Dictionary<(int, int, bool, Vector4), List<int>>();
        var keys = new List<(int, int, bool, Vector4)>();
        for (int i = 0; i < order.Count; i++)
        {
            var e = order[i];
            var key = ((int)MathF.Floor(e.World.M41 / CellSize), (int)MathF.Floor(e.World.M43 / CellSize), MeshLibrary.IsFlat(e.Mesh), e.EmissionKey);
            if (!groups.TryGetValue(key, out var list))
            {
                groups.Add(key, list = new List<int>());
                keys.Add(key);
            }
            list.Add(i);
        }
        // Flat groups after solid ones, the highest layer first.
        keys.Sort((a, b) => a.Item3 != b.Item3 ? a.Item3.CompareTo(b.Item3) : -TopOf(order, groups[a]).CompareTo(TopOf(order, groups[b])));
        foreach (var key in keys)
        {
            var list = groups[key];
            scratch.Clear();
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            for (int n = 0; n < list.Count; n++)
            {
                var e = order[list[n]];
                var source = meshes.Source(meshes.SlotFor(e.Mesh, size.Pixels(e.World.Translation, MeshWorld.ShapeRadius(e.World))));
                if (scratch.VertexCount + source.VertexCount > MeshBuilder.MaxVertices) Flush(state, key.Item4, ref min, ref max);
                scratch.Append(source, e.World, e.Color.ToRaylib());
                float r = MeshWorld.BoundingRadius(e.World);
                min = Vector3.Min(min, e.World.Translation - new Vector3(r));
                max = Vector3.Max(max, e.World.Translation + new Vector3(r));
            }
            Flush(state, key.Item4, ref min, ref max);
        }
        state.Merged = true;
    }

    private static int DrawOrder(StaticEntry a, StaticEntry b)
    {
        bool fa = MeshLibrary.IsFlat(a.Mesh), fb = MeshLibrary.IsFlat(b.Mesh);
        if (fa != fb) return fa.CompareTo(fb);
        return fa ? b.World.M42.CompareTo(a.World.M42) : 0;
    }

    private static float TopOf(List<StaticEntry> order, List<int> members)
    {
        float top = float.MinValue;
        for (int i = 0; i < members.Count; i++) top = MathF.Max(top, order[members[i]].World.M42);
        return top;
    }

    private void Flush(SceneStatics state, Vector4 emission, ref Vector3 min, ref Vector3 max)
    {
        if (scratch.TriangleCount > 0)
        {
            var centre = (min + max) * 0.5f;
            state.Chunks.Add(new StaticChunk(scratch.Upload(), centre, Vector3.Distance(centre, max), emission));
        }
        scratch.Clear();
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
    }
}
