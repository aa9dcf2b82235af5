/*
 * Binds a small set of OpenGL functions to static function pointers. Load asks Lookup for a
 * platform-specific way to turn a name into an address, fills the pointers and sets Available only
 * if all were found. The outcome is kept for the life of the process, so the first call must come
 * when a context is current. RendererName loads on demand and needs just one of the pointers.
 */
using System.Runtime.InteropServices;

namespace MergeDefense.Desktop.Rendering;

/// <summary>
/// The few OpenGL entry points rlgl does not wrap (multisampled renderbuffers, the renderer's name),
/// looked up from the platform's GL library once a context exists. Missing ones leave
/// <see cref="Available"/> false and the caller does without.
/// </summary>
public static unsafe class GlNative
{
    /// <summary>
    /// These values are fixed by the OpenGL headers and are passed to the driver as they are.
    /// </summary>
    public const uint Renderer = 0x1F01;
    public const uint Viewport = 0x0BA2;
    public const uint MaxSamples = 0x8D57;
    public const uint Framebuffer = 0x8D40;
    public const uint ReadFramebuffer = 0x8CA8;
    public const uint DrawFramebuffer = 0x8CA9;
    public const uint FramebufferComplete = 0x8CD5;
    public const uint Renderbuffer = 0x8D41;
    public const uint ColorAttachment0 = 0x8CE0;
    public const uint DepthAttachment = 0x8D00;
    public const uint Rgba8 = 0x8058;
    public const uint DepthComponent24 = 0x81A6;
    public const uint ColorBufferBit = 0x4000;
    public const uint Nearest = 0x2600;

    /// <summary>
    /// Set on the first attempt, whether or not it succeeds, so a failed lookup is not retried.
    /// </summary>
    private static bool loaded;

    /// <summary>
    /// The pointers stay null until Load has run, and calling a null one crashes the process, so
    /// check Available first. Each signature must match the C prototype, since the casts in Load
    /// are unchecked.
    /// </summary>
    public static delegate* unmanaged<uint, byte*> GetString;
    public static delegate* unmanaged<uint, int*, void> GetIntegerv;
    public static delegate* unmanaged<int, uint*, void> GenFramebuffers;
    public static delegate* unmanaged<int, uint*, void> DeleteFramebuffers;
    public static delegate* unmanaged<uint, uint, void> BindFramebuffer;
    public static delegate* unmanaged<uint, uint> CheckFramebufferStatus;
    public static delegate* unmanaged<int, uint*, void> GenRenderbuffers;
    public static delegate* unmanaged<int, uint*, void> DeleteRenderbuffers;
    public static delegate* unmanaged<uint, uint, void> BindRenderbuffer;
    public static delegate* unmanaged<uint, int, uint, int, int, void> RenderbufferStorageMultisample;
    public static delegate* unmanaged<uint, uint, uint, uint, void> FramebufferRenderbuffer;
    public static delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> BlitFramebuffer;

    public static bool Available { get; private set; }

    /// <summary>Looks the entry points up; call with the window's context current.</summary>
    public static bool Load()
    {
        if (loaded) return Available;
        loaded = true;
        var lookup = Lookup();
        // Available keeps its initial false here, so later calls also return false.
        if (lookup == null) return false;
        GetString = (delegate* unmanaged<uint, byte*>)lookup("glGetString");
        GetIntegerv = (delegate* unmanaged<uint, int*, void>)lookup("glGetIntegerv");
        GenFramebuffers = (delegate* unmanaged<int, uint*, void>)lookup("glGenFramebuffers");
        DeleteFramebuffers = (delegate* unmanaged<int, uint*, void>)lookup("glDeleteFramebuffers");
        BindFramebuffer = (delegate* unmanaged<uint, uint, void>)lookup("glBindFramebuffer");
        CheckFramebufferStatus = (delegate* unmanaged<uint, uint>)lookup("glCheckFramebufferStatus");
        GenRenderbuffers = (delegate* unmanaged<int, uint*, void>)lookup("glGenRenderbuffers");
        DeleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)lookup("glDeleteRenderbuffers");
        BindRenderbuffer = (delegate* unmanaged<uint, uint, void>)lookup("glBindRenderbuffer");
        RenderbufferStorageMultisample = (delegate* unmanaged<uint, int, uint, int, int, void>)lookup("glRenderbufferStorageMultisample");
        FramebufferRenderbuffer = (delegate* unmanaged<uint, uint, uint, uint, void>)lookup("glFramebufferRenderbuffer");
        BlitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)lookup("glBlitFramebuffer");
        // One missing function makes the whole set unavailable, though the pointers that were
        // found stay set.
        Available = GetString != null && GetIntegerv != null && GenFramebuffers != null && DeleteFramebuffers != null
            && BindFramebuffer != null && CheckFramebufferStatus != null && GenRenderbuffers != null
            && DeleteRenderbuffers != null && BindRenderbuffer != null && RenderbufferStorageMultisample != null
            && FramebufferRenderbuffer != null && BlitFramebuffer != null;
        return Available;
    }

    /// <summary>GL_RENDERER of the current context, or null when it cannot be asked.</summary>
    public static string? RendererName()
    {
        // The name needs only GetString, so it can still be read when, say, the multisample
        // functions are missing and Load returns false.
        if (!Load() && GetString == null) return null;
        var p = GetString(Renderer);
        return p == null ? null : Marshal.PtrToStringUTF8((nint)p);
    }

    /// <summary>
    /// Returns null when the GL library cannot be opened, or on the last branch when it lacks the
    /// address function. The returned function gives 0 for a name it cannot find. The library
    /// handle is not freed, because the addresses point into it.
    /// </summary>
    private static Func<string, nint>? Lookup()
    {
        if (OperatingSystem.IsWindows())
        {
            if (!NativeLibrary.TryLoad("opengl32.dll", out var gl)) return null;
            var wgl = (delegate* unmanaged<byte*, nint>)Export(gl, "wglGetProcAddress");
            return name =>
            {
                // GL 1.1 functions come from the library, later ones from the driver.
                nint f = Export(gl, name);
                // A library export wins; the driver is asked only for names the library lacks, and
                // only if wglGetProcAddress itself was found.
                if (f != 0 || wgl == null) return f;
                return Ask(wgl, name);
            };
        }
        if (OperatingSystem.IsMacOS())
        {
            if (!NativeLibrary.TryLoad("/System/Library/Frameworks/OpenGL.framework/OpenGL", out var gl)) return null;
            return name => Export(gl, name);
        }
        // The second name is tried only when the first fails, and either success leaves its handle
        // in glx.
        if (!NativeLibrary.TryLoad("libGL.so.1", out var glx) && !NativeLibrary.TryLoad("libGL.so", out glx)) return null;
        var getProc = (delegate* unmanaged<byte*, nint>)Export(glx, "glXGetProcAddressARB");
        if (getProc == null) return null;
        return name => Ask(getProc, name);
    }

    /// <summary>
    /// Calls a native address function that takes a C string. Results 1, 2, 3 and -1 are turned
    /// into 0, so the null checks in Load count them as missing rather than as callable addresses.
    /// </summary>
    private static nint Ask(delegate* unmanaged<byte*, nint> getProc, string name)
    {
        // The native side reads up to a zero byte, which GetBytes does not add by itself.
        var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
        fixed (byte* p = bytes)
        {
            nint f = getProc(p);
            // Some drivers answer small sentinel values instead of null.
            return f is > 0 and < 4 or -1 ? 0 : f;
        }
    }

    /// <summary>
    /// Reports a missing export as 0 instead of throwing, which lets callers fall back or test for
    /// null.
    /// </summary>
    private static nint Export(nint library, string name) => NativeLibrary.TryGetExport(library, name, out var f) ? f : 0;
}
