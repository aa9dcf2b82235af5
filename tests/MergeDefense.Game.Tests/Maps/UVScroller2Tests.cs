/*
 * Checks how UVScroller2 turns speed and engine time into texture offsets, by running one scroller
 * beside a MeshRenderer and one without through the same frames.
 */
using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game.Tests.Maps;

public class UVScroller2Tests
{
    [Fact]
    public void Offsets_run_on_engine_time_and_land_on_the_renderer_only_when_there_is_one()
    {
        using var host = new Host();
        var lit = new GameObject("Water");
        lit.AddComponent<MeshRenderer>();
        var withRenderer = lit.AddComponent<UVScroller2>();
        var bare = new GameObject("Empty").AddComponent<UVScroller2>();
        foreach (var s in new[] { withRenderer, bare })
        {
            s.speedX = 0.5f;
            s.speedY = -1f;
            s.speedX2 = 2f;
        }

        // Thirty frames of 0.1 s make 3 s, so 0.5 gives 1.5 and -1 gives -3. The ten frames at
        // time scale zero must add nothing.
        host.StepFrames(30, 0.1f);
        Time.TimeScale = 0f;
        host.StepFrames(10, 0.1f);

        Assert.Equal(1.5f, withRenderer.timeWentX, 3);
        Assert.Equal(-3f, withRenderer.timeWentY, 3);
        Assert.Equal(new Vector2(1.5f, -3f), Round(withRenderer.MainTexOffset));
        // Our renderers have no cut-out texture, so that offset stays.
        Assert.Equal(Vector2.Zero, withRenderer.CutoutOffset);
        // Without a renderer the running offset still advances, but MainTexOffset is left at zero.
        Assert.Equal(1.5f, bare.timeWentX, 3);
        Assert.Equal(Vector2.Zero, bare.MainTexOffset);
    }

    /// <summary>
    /// Thirty added float steps do not land exactly on 1.5 and -3, so both parts are rounded before
    /// the exact comparison.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));
}
