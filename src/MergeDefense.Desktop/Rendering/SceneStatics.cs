using System.Numerics;
using Raylib_cs;
using MergeDefense.Engine;

namespace MergeDefense.Desktop.Rendering;

/// <summary>One scene's statics as last seen, and the merged meshes made from them.</summary>
public sealed class SceneStatics
{
    public readonly List<StaticEntry> Entries = new();
    public readonly List<StaticChunk> Chunks = new();
    public int SettledFrames;
    public bool Merged;
    public bool Seen;

    /// <summary>Opaque primitives not yet caught changing can be merged.</summary>
    public static bool Mergeable(MeshRenderer r, HashSet<MeshRenderer> excluded) =>
        r.Color.A >= 0.999f && MeshLibrary.IsShape(r.Mesh) && !excluded.Contains(r);

    /// <summary>Whether the mergeable statics of the run are exactly the recorded ones, unchanged.</summary>
    public bool Matches(List<MeshRenderer> statics, int start, int end, HashSet<MeshRenderer> excluded)
    {
        int n = 0;
        for (int k = start; k < end; k++)
        {
            var r = statics[k];
            if (!Mergeable(r, excluded)) continue;
            if (n >= Entries.Count || !Entries[n].Same(r)) return false;
            n++;
        }
        return n == Entries.Count;
    }

    public void Record(List<MeshRenderer> statics, int start, int end, HashSet<MeshRenderer> excluded)
    {
        Entries.Clear();
        for (int k = start; k < end; k++)
            if (Mergeable(statics[k], excluded)) Entries.Add(StaticEntry.Of(statics[k]));
        SettledFrames = 0;
    }

    /// <summary>Every recorded static that has since moved, recoloured, hidden or gone is excluded for good.</summary>
    public void MarkChanged(HashSet<MeshRenderer> excluded)
    {
        for (int i = 0; i < Entries.Count; i++)
        {
            var r = Entries[i].Renderer;
            if (r.GameObject.IsDestroyed || !r.ShouldDraw || !Entries[i].Same(r)) excluded.Add(r);
        }
    }

    public void Unload()
    {
        for (int i = 0; i < Chunks.Count; i++) Raylib.UnloadMesh(Chunks[i].Mesh);
        Chunks.Clear();
        Merged = false;
        SettledFrames = 0;
    }
}

/// <summary>A static as it was when recorded.</summary>
public readonly record struct StaticEntry(MeshRenderer Renderer, Matrix4x4 World, MergeDefense.Engine.Color Color, Vector4 EmissionKey, PrimitiveMesh Mesh)
{
    public static StaticEntry Of(MeshRenderer r) =>
        new(r, MeshWorld.Of(r), r.Color, new Vector4(r.Emission.R, r.Emission.G, r.Emission.B, r.Unlit ? 1f : 0f), r.Mesh);

    public bool Same(MeshRenderer r) =>
        ReferenceEquals(r, Renderer) && r.Mesh == Mesh && r.Color == Color
        && r.Emission.R == EmissionKey.X && r.Emission.G == EmissionKey.Y && r.Emission.B == EmissionKey.Z
        && (r.Unlit ? 1f : 0f) == EmissionKey.W && MeshWorld.Of(r) == World;
}

/// <summary>A merged mesh with the sphere around it and the emission (w: unlit) all its parts share.</summary>
public readonly record struct StaticChunk(Mesh Mesh, Vector3 Centre, float Radius, Vector4 Emission);
