/*
 * Packs rectangles with ShelfPacker and checks where they land. One theory feeds lists of sizes
 * and compares each placement with the area and with those before it; the two facts pin exact
 * coordinates and refusals. TryPlace keeps state between calls, so in each test the order of the
 * calls decides the result.
 */
using MergeDefense.Desktop.Rendering;

namespace MergeDefense.Desktop.Tests.Rendering;

/// <summary>Text sprites share one texture: a sprite must never be placed over another or outside it.</summary>
public class ShelfPackerTests
{
    [Theory]
    // Area, then the rectangles asked for in order.
    [InlineData(64, 64, new[] { 20, 10, 20, 10, 20, 10, 20, 10 })]
    [InlineData(64, 64, new[] { 30, 12, 30, 9, 30, 12, 40, 20, 10, 20, 64, 5 })]
    [InlineData(100, 40, new[] { 33, 10, 33, 10, 33, 10, 33, 10, 50, 30 })]
    public void Placed_rectangles_stay_inside_and_never_overlap(int areaWidth, int areaHeight, int[] sizes)
    {
        // Sizes come flat as width, height pairs, so the loop steps by two. A refused rectangle is
        // skipped, since running out of room is allowed.
        var packer = new ShelfPacker(areaWidth, areaHeight);
        var placed = new List<(int X, int Y, int W, int H)>();
        for (int i = 0; i < sizes.Length; i += 2)
        {
            if (!packer.TryPlace(sizes[i], sizes[i + 1], out int x, out int y)) continue;
            var r = (x, y, sizes[i], sizes[i + 1]);
            Assert.True(x >= 0 && y >= 0 && x + r.Item3 <= areaWidth && y + r.Item4 <= areaHeight, $"{r} outside");
            // Strict comparisons let rectangles touch: one ending at x = 20 and one starting there
            // do not overlap.
            foreach (var o in placed)
                Assert.False(x < o.X + o.W && o.X < x + r.Item3 && y < o.Y + o.H && o.Y < y + r.Item4, $"{r} overlaps {o}");
            placed.Add(r);
        }
        // Without this, a packer that refused everything would pass.
        Assert.NotEmpty(placed);
    }

    [Fact]
    public void A_full_area_refuses_until_cleared()
    {
        var packer = new ShelfPacker(32, 32);
        Assert.True(packer.TryPlace(32, 20, out _, out _));
        // The first rectangle leaves 32 - 20 = 12 rows, one short of 13.
        Assert.False(packer.TryPlace(10, 13, out _, out _));
        // Too wide or empty never fits.
        Assert.False(packer.TryPlace(33, 1, out _, out _));
        Assert.False(packer.TryPlace(0, 5, out _, out _));

        packer.Clear();
        Assert.True(packer.TryPlace(10, 13, out int x, out int y));
        Assert.Equal((0, 0), (x, y));
    }

    [Fact]
    public void Similar_heights_share_a_shelf_and_much_smaller_ones_open_their_own()
    {
        var packer = new ShelfPacker(100, 100);
        packer.TryPlace(10, 20, out _, out _);
        Assert.True(packer.TryPlace(10, 16, out int x, out int y));
        // 16 fits the 20-high shelf, so it goes right of the first rectangle, at x = 10.
        Assert.Equal((10, 0), (x, y));
        // Half the height would waste the shelf's space.
        Assert.True(packer.TryPlace(10, 10, out x, out y));
        Assert.Equal((0, 20), (x, y));
    }
}
