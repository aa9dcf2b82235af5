using Raylib_cs;

namespace MergeDefense.Desktop.Rendering;

/// <summary>
/// A frame's mesh copies: opaque ones gathered by mesh slot (one instanced draw per slot), plus
/// meshes drawn one copy at a time: merged decoration, and translucent copies in the order given
/// (far to near). All the frame's copies go to the GPU in one upload. Arrays only grow, so a
/// steady frame allocates nothing.
/// </summary>
public sealed unsafe class InstanceBatches : IDisposable
{
    private readonly InstanceData[][] buckets;
    private readonly int[] counts;
    private readonly int[] firsts;
    private readonly List<Single> merged = new(16);
    private readonly List<Single> trailing = new(64);
    private InstanceData[] upload = new InstanceData[4096];
    private uint buffer;
    private int bufferCapacity;

    public InstanceBatches(int slots)
    {
        buckets = new InstanceData[slots][];
        counts = new int[slots];
        firsts = new int[slots];
        for (int i = 0; i < slots; i++) buckets[i] = new InstanceData[64];
    }

    public void Clear()
    {
        Array.Clear(counts);
        merged.Clear();
        trailing.Clear();
    }

    public void Add(int slot, in InstanceData data)
    {
        ref var bucket = ref buckets[slot];
        if (counts[slot] == bucket.Length) Array.Resize(ref bucket, bucket.Length * 2);
        bucket[counts[slot]++] = data;
    }

    /// <summary>A merged mesh, drawn once with its own copy data.</summary>
    public void AddMerged(Mesh mesh, in InstanceData data) => merged.Add(new Single(mesh, data));

    /// <summary>A mesh drawn after everything else, in the order added.</summary>
    public void AddTrailing(Mesh mesh, in InstanceData data) => trailing.Add(new Single(mesh, data));

    /// <summary>Copies every gathered copy into the GPU buffer.</summary>
    public void Upload()
    {
        int total = merged.Count + trailing.Count;
        for (int i = 0; i < counts.Length; i++) total += counts[i];
        if (upload.Length < total) upload = new InstanceData[Math.Max(total, upload.Length * 2)];
        int n = 0;
        for (int i = 0; i < merged.Count; i++) upload[n++] = merged[i].Data;
        for (int s = 0; s < counts.Length; s++)
        {
            firsts[s] = n;
            Array.Copy(buckets[s], 0, upload, n, counts[s]);
            n += counts[s];
        }
        for (int i = 0; i < trailing.Count; i++) upload[n++] = trailing[i].Data;
        if (n == 0) return;

        if (bufferCapacity < n)
        {
            if (buffer != 0) Rlgl.UnloadVertexBuffer(buffer);
            bufferCapacity = Math.Max(n, bufferCapacity * 2);
            buffer = Rlgl.LoadVertexBuffer(null, bufferCapacity * InstanceData.Size, true);
        }
        fixed (InstanceData* p = upload) Rlgl.UpdateVertexBuffer(buffer, p, n * InstanceData.Size, 0);
    }

    public void DrawMerged(LitMaterial material, RenderStats stats)
    {
        for (int i = 0; i < merged.Count; i++)
        {
            material.DrawInstanced(merged[i].Mesh, buffer, i, 1);
            stats.Add(merged[i].Mesh.TriangleCount);
        }
    }

    public void DrawSlots(LitMaterial material, MeshLibrary meshes, RenderStats stats)
    {
        for (int s = 0; s < counts.Length; s++)
        {
            if (counts[s] == 0) continue;
            var mesh = meshes.Get(s);
            material.DrawInstanced(mesh, buffer, firsts[s], counts[s]);
            stats.Add(mesh.TriangleCount * counts[s]);
        }
    }

    public void DrawTrailing(LitMaterial material, RenderStats stats)
    {
        int first = merged.Count;
        for (int s = 0; s < counts.Length; s++) first += counts[s];
        // Copies of one mesh in a row go in one instanced draw: instances are drawn in order, so the
        // far-to-near blending is the same as one draw per copy.
        for (int i = 0; i < trailing.Count;)
        {
            var mesh = trailing[i].Mesh;
            int run = TrailingRun(i);
            material.DrawInstanced(mesh, buffer, first + i, run);
            stats.Add(mesh.TriangleCount * run);
            i += run;
        }
    }

    /// <summary>How many trailing copies from <paramref name="start"/> on share its mesh.</summary>
    public int TrailingRun(int start)
    {
        uint vao = trailing[start].Mesh.VaoId;
        int end = start + 1;
        while (end < trailing.Count && trailing[end].Mesh.VaoId == vao) end++;
        return end - start;
    }

    public int TrailingCount => trailing.Count;

    public void Dispose()
    {
        if (buffer != 0) Rlgl.UnloadVertexBuffer(buffer);
        buffer = 0;
    }

    private readonly record struct Single(Mesh Mesh, InstanceData Data);
}
