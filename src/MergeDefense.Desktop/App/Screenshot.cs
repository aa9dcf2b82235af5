using Raylib_cs;
using MergeDefense.Desktop.Platform;

namespace MergeDefense.Desktop.App;

/// <summary>Saves what has been drawn so far this frame in the game's view as a PNG (the bands are left out).</summary>
public static class Screenshot
{
    /// <summary>Call between BeginDrawing and EndDrawing, after everything is drawn.</summary>
    public static bool Save(string path, ViewRect view)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        // The batch holds the last shapes until it is flushed; the back buffer is read before the swap.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (view.X != 0 || view.Y != 0 || view.Width != image.Width || view.Height != image.Height)
                Raylib.ImageCrop(ref image, new Rectangle(view.X, view.Y, view.Width, view.Height));
            return Raylib.ExportImage(image, full);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
