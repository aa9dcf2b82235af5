using MergeDefense.Desktop.Rendering;
using Raylib_cs;

namespace MergeDefense.Desktop.Tests.Rendering;

/// <summary>Translucent copies keep their far-to-near order while sharing draws where they can.</summary>
public class InstanceBatchesTests
{
    [Theory]
    // Mesh of each copy in drawing order, then the draws it takes (copies per draw).
    [InlineData(new uint[] { 7 }, new[] { 1 })]
    [InlineData(new uint[] { 7, 7, 7 }, new[] { 3 })]
    // A mesh seen again later is a new draw: joining it to the first would draw it out of order.
    [InlineData(new uint[] { 7, 7, 9, 7, 7, 7 }, new[] { 2, 1, 3 })]
    [InlineData(new uint[] { 7, 9, 7, 9 }, new[] { 1, 1, 1, 1 })]
    public void Translucent_copies_of_one_mesh_in_a_row_share_one_draw(uint[] meshes, int[] draws)
    {
        using var batches = new InstanceBatches(1);
        foreach (var vao in meshes) batches.AddTrailing(new Mesh { VaoId = vao }, default);

        var runs = new List<int>();
        for (int i = 0; i < batches.TrailingCount; i += runs[^1]) runs.Add(batches.TrailingRun(i));

        Assert.Equal(draws, runs);
    }
}
