using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace MergeDefense.Desktop.Rendering;

/// <summary>
/// Anti-aliasing for the 3D pass alone: the world is drawn into a multisampled framebuffer, which is
/// resolved into the window inside the current viewport; texts and the UI are drawn after, without
/// multisampling. A driver that refuses the framebuffer turns it off for the run.
/// </summary>
public sealed unsafe class MsaaTarget : IDisposable
{
    private uint framebuffer, color, depth;
    private int width, height, builtSamples;
    private int vx, vy, vw, vh;
    private bool broken;
    private int maxSamples = -1;

    /// <summary>Where a refused framebuffer is reported.</summary>
    public Action<string> Log = _ => { };

    /// <summary>Samples asked for; 0 or 1 draws straight into the window.</summary>
    public int Samples { get; set; }

    /// <summary>Samples in use after clamping to what the driver offers (0 when off).</summary>
    public int ActiveSamples => broken || Samples <= 1 ? 0 : Math.Min(Samples, MaxSamples());

    /// <summary>Binds and clears the multisampled target; false when anti-aliasing is off.</summary>
    public bool Begin(RlColor background)
    {
        int samples = ActiveSamples;
        if (samples <= 1 || !GlNative.Load()) return false;
        int w = Math.Max(1, Raylib.GetRenderWidth()), h = Math.Max(1, Raylib.GetRenderHeight());
        if (framebuffer == 0 || w != width || h != height || samples != builtSamples)
        {
            Release();
            if (!Build(w, h, samples))
            {
                Release();
                broken = true;
                Log("anti-aliasing is off: the driver refused a " + samples + "x framebuffer");
                return false;
            }
        }
        Rlgl.DrawRenderBatchActive();
        int* viewport = stackalloc int[4];
        GlNative.GetIntegerv(GlNative.Viewport, viewport);
        vx = viewport[0]; vy = viewport[1]; vw = viewport[2]; vh = viewport[3];
        GlNative.BindFramebuffer(GlNative.Framebuffer, framebuffer);
        Raylib.ClearBackground(background);
        return true;
    }

    /// <summary>Resolves the world into the window, inside the viewport it was drawn in.</summary>
    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        GlNative.BindFramebuffer(GlNative.ReadFramebuffer, framebuffer);
        GlNative.BindFramebuffer(GlNative.DrawFramebuffer, 0);
        GlNative.BlitFramebuffer(vx, vy, vx + vw, vy + vh, vx, vy, vx + vw, vy + vh, GlNative.ColorBufferBit, GlNative.Nearest);
        GlNative.BindFramebuffer(GlNative.Framebuffer, 0);
    }

    public void Dispose() => Release();

    private int MaxSamples()
    {
        if (maxSamples >= 0) return maxSamples;
        int max = 0;
        if (GlNative.Load()) GlNative.GetIntegerv(GlNative.MaxSamples, &max);
        return maxSamples = max;
    }

    private bool Build(int w, int h, int samples)
    {
        uint id;
        GlNative.GenFramebuffers(1, &id);
        framebuffer = id;
        GlNative.GenRenderbuffers(1, &id);
        color = id;
        GlNative.GenRenderbuffers(1, &id);
        depth = id;
        GlNative.BindRenderbuffer(GlNative.Renderbuffer, color);
        GlNative.RenderbufferStorageMultisample(GlNative.Renderbuffer, samples, GlNative.Rgba8, w, h);
        GlNative.BindRenderbuffer(GlNative.Renderbuffer, depth);
        GlNative.RenderbufferStorageMultisample(GlNative.Renderbuffer, samples, GlNative.DepthComponent24, w, h);
        GlNative.BindRenderbuffer(GlNative.Renderbuffer, 0);
        GlNative.BindFramebuffer(GlNative.Framebuffer, framebuffer);
        GlNative.FramebufferRenderbuffer(GlNative.Framebuffer, GlNative.ColorAttachment0, GlNative.Renderbuffer, color);
        GlNative.FramebufferRenderbuffer(GlNative.Framebuffer, GlNative.DepthAttachment, GlNative.Renderbuffer, depth);
        bool complete = GlNative.CheckFramebufferStatus(GlNative.Framebuffer) == GlNative.FramebufferComplete;
        GlNative.BindFramebuffer(GlNative.Framebuffer, 0);
        width = w;
        height = h;
        builtSamples = samples;
        return complete;
    }

    private void Release()
    {
        if (!GlNative.Available) return;
        uint id;
        if (framebuffer != 0) { id = framebuffer; GlNative.DeleteFramebuffers(1, &id); }
        if (color != 0) { id = color; GlNative.DeleteRenderbuffers(1, &id); }
        if (depth != 0) { id = depth; GlNative.DeleteRenderbuffers(1, &id); }
        framebuffer = color = depth = 0;
    }
}
