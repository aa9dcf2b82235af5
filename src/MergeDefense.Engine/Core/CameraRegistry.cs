namespace MergeDefense.Engine;

/// <summary>
/// One host's cameras in the order they were enabled. The main camera is the last one enabled (or
/// the one set by hand); when it goes, the latest still-enabled one takes over.
/// </summary>
public sealed class CameraRegistry
{
    private readonly List<Camera> enabled = new(2);

    public Camera? Main { get; set; }

    internal void Enabled(Camera camera)
    {
        enabled.Remove(camera);
        enabled.Add(camera);
        Main = camera;
    }

    internal void Disabled(Camera camera)
    {
        enabled.Remove(camera);
        if (Main == camera) Main = enabled.Count > 0 ? enabled[^1] : null;
    }
}
