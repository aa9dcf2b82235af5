namespace MergeDefense.Desktop.Rendering;

/// <summary>What the last frame's 3D pass sent to the GPU: draw calls and triangles.</summary>
public sealed class RenderStats
{
    public int DrawCalls { get; private set; }

    public int Triangles { get; private set; }

    public void Reset()
    {
        DrawCalls = 0;
        Triangles = 0;
    }

    public void Add(int triangles, int draws = 1)
    {
        DrawCalls += draws;
        Triangles += triangles;
    }
}
