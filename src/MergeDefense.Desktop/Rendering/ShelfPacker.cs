namespace MergeDefense.Desktop.Rendering;

/// <summary>
/// Places rectangles in a fixed area on shelves of similar heights: a rectangle goes on the first
/// shelf tall enough and not more than a third taller, with room left; else a new shelf opens below
/// the last. Nothing is ever freed but by <see cref="Clear"/>.
/// </summary>
public sealed class ShelfPacker
{
    private readonly List<Shelf> shelves = new(64);

    public ShelfPacker(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    public bool TryPlace(int width, int height, out int x, out int y)
    {
        x = y = 0;
        if (width <= 0 || height <= 0 || width > Width) return false;
        for (int i = 0; i < shelves.Count; i++)
        {
            var s = shelves[i];
            if (height <= s.Height && height * 4 >= s.Height * 3 && s.Used + width <= Width)
            {
                x = s.Used;
                y = s.Y;
                shelves[i] = s with { Used = s.Used + width };
                return true;
            }
        }
        int bottom = shelves.Count == 0 ? 0 : shelves[^1].Y + shelves[^1].Height;
        if (bottom + height > Height) return false;
        shelves.Add(new Shelf(bottom, height, width));
        y = bottom;
        return true;
    }

    public void Clear() => shelves.Clear();

    private readonly record struct Shelf(int Y, int Height, int Used);
}
