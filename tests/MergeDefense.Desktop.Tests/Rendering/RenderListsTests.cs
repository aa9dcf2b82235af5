/*
 * Checks the lists that a scene walk builds for drawing, and the record that tells whether merged
 * static geometry is still current. Each test builds game objects with Part and lets
 * RenderLists.Collect sort them. SceneStatics then records a range of the collected statics and
 * compares later ranges with it. The test owns the set of excluded renderers, which Record,
 * Matches and MarkChanged share, and it collects again after each scene change before asking
 * Matches.
 */
using System.Numerics;
using MergeDefense.Desktop.Rendering;
using MergeDefense.Engine;

namespace MergeDefense.Desktop.Tests.Rendering;

/// <summary>What the walk hands the renderer: shadow owners for parts, and statics apart for merging.</summary>
public class RenderListsTests
{
    /// <summary>
    /// The local position is set after parenting, so the offset counts from the parent, or from the
    /// world origin without one.
    /// </summary>
    private static MeshRenderer Part(Transform? parent, string name, Vector3 at, bool isStatic = false)
    {
        var go = new GameObject(name);
        if (parent != null) go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Static = isStatic;
        return r;
    }

    [Fact]
    public void Parts_under_a_blob_shadow_share_it_and_statics_are_listed_apart()
    {
        using var host = new Host();
        var enemy = new GameObject("Enemy");
        enemy.AddComponent<BlobShadow>();
        var body = Part(enemy.Transform, "Body", Vector3.UnitY);
        var head = Part(body.Transform, "Head", Vector3.UnitY);
        var loose = Part(null, "Rock", new Vector3(3, 0, 0));
        var tree = Part(null, "Tree", new Vector3(-3, 0, 0), isStatic: true);
        var hidden = Part(null, "Hidden", Vector3.Zero);
        hidden.GameObject.SetActive(false);

        var lists = new RenderLists();
        lists.Collect(host.Scenes);

        Assert.Equal(new[] { body, head, loose }, lists.Meshes);
        // Entries run parallel to Meshes and index ShadowGroups: Head finds group 0 through its
        // grandparent, and -1 means no BlobShadow above.
        Assert.Equal(new[] { 0, 0, -1 }, lists.MeshShadowGroup);
        Assert.Single(lists.ShadowGroups);
        Assert.Equal(new[] { tree }, lists.Statics);
        Assert.Equal(new[] { -1 }, lists.StaticShadowGroup);
    }

    [Fact]
    public void Recorded_statics_match_until_one_changes_and_only_that_one_is_excluded()
    {
        using var host = new Host();
        var a = Part(null, "A", Vector3.Zero, isStatic: true);
        var b = Part(null, "B", Vector3.UnitX, isStatic: true);
        var glass = Part(null, "Glass", Vector3.UnitZ, isStatic: true);
        glass.Color = new MergeDefense.Engine.Color(1, 1, 1, 0.5f);
        var lists = new RenderLists();
        lists.Collect(host.Scenes);
        var excluded = new HashSet<MeshRenderer>();

        var state = new SceneStatics();
        state.Record(lists.Statics, 0, lists.Statics.Count, excluded);
        // Translucent statics are drawn sorted with the others, never merged.
        Assert.Equal(2, state.Entries.Count);
        // Matches has to pass over Glass just as Record did, or three listed statics could not
        // agree with two entries.
        Assert.True(state.Matches(lists.Statics, 0, lists.Statics.Count, excluded));

        b.Transform.LocalPosition = new Vector3(5, 0, 0);
        lists.Collect(host.Scenes);
        Assert.False(state.Matches(lists.Statics, 0, lists.Statics.Count, excluded));
        // MarkChanged gets no list, so it judges by the recorded entries; B joins the set and A
        // stays mergeable.
        state.MarkChanged(excluded);
        Assert.Equal(new[] { b }, excluded);

        // Without the mover the rest records and matches again.
        state.Record(lists.Statics, 0, lists.Statics.Count, excluded);
        Assert.Equal(new[] { a }, state.Entries.Select(e => e.Renderer));
        // A static that drops out of the list must break the match too, not only one that moved.
        a.GameObject.SetActive(false);
        lists.Collect(host.Scenes);
        Assert.False(state.Matches(lists.Statics, 0, lists.Statics.Count, excluded));
    }
}
