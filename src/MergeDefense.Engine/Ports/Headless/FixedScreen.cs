namespace MergeDefense.Engine.Ports.Headless;

/// <summary>A screen of a fixed size.</summary>
public sealed class FixedScreen : IScreen
{
    public FixedScreen(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; set; }
    public int Height { get; set; }
}
