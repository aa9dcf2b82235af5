using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace MergeDefense.Desktop.Platform;

/// <summary>
/// Hears the mouse buttons and keys as the window system reports them, in one ordered stream, not
/// as raylib samples them once a frame: raylib keeps only the button's state at the end of its event
/// poll, so a press and release within one frame vanish. raylib's library carries GLFW inside without
/// exporting it; the hook finds GLFW's callback setters in the library's symbol table, checks the
/// result against two exported functions, and chains raylib's own callbacks so raylib still sees
/// every event.
/// </summary>
public static unsafe class GlfwInputHook
{
    private const string ButtonSetter = "glfwSetMouseButtonCallback";
    private const string KeySetter = "glfwSetKeyCallback";
    private const string ProbeA = "InitWindow";
    private const string ProbeB = "CloseWindow";
    private const int LeftButton = 0;
    private const int Release = 0;
    private const int Press = 1;

    // GLFW is one per process and calls back on the main thread during raylib's event poll.
    private static InputEvents? sink;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> chainedButton;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> chainedKey;
    private static bool installed;

    public static bool Installed => installed;

    /// <summary>
    /// Routes the open window's left-button transitions and key presses into <paramref name="edges"/>;
    /// false, with the reason, where the library does not allow it (then raylib's once-a-frame state
    /// is all there is).
    /// </summary>
    public static bool TryInstall(InputEvents edges, out string? reason)
    {
        if (installed)
        {
            sink = edges;
            reason = null;
            return true;
        }
        nint window = (nint)Raylib.GetWindowHandle();
        if (window == 0)
        {
            reason = "no window";
            return false;
        }
        if (!TryFindSetters(out nint buttonSetter, out nint keySetter, out reason)) return false;
        sink = edges;
        delegate* unmanaged[Cdecl]<nint, int, int, int, void> onButton = &OnButton;
        delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> onKey = &OnKey;
        chainedButton = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)
            ((delegate* unmanaged[Cdecl]<nint, nint, nint>)buttonSetter)(window, (nint)onButton);
        chainedKey = (delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)
            ((delegate* unmanaged[Cdecl]<nint, nint, nint>)keySetter)(window, (nint)onKey);
        installed = true;
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (chainedButton != null) chainedButton(window, button, action, mods);
        if (button == LeftButton && (action == Press || action == Release))
            sink?.RecordPointer(action == Press, Raylib.GetMousePosition());
    }

    // GLFW's key codes are raylib's; held-key repeats are not presses.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        if (chainedKey != null) chainedKey(window, key, scancode, action, mods);
        if (action == Press) sink?.RecordKey(DesktopInput.ToKey(key));
    }

    private static bool TryFindSetters(out nint buttonSetter, out nint keySetter, out string? reason)
    {
        buttonSetter = 0;
        keySetter = 0;
        if (!OperatingSystem.IsLinux())
        {
            reason = "only on Linux";
            return false;
        }
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, ProbeA, out var a)
            || !NativeLibrary.TryGetExport(library, ProbeB, out var b))
        {
            reason = "raylib's library was not found";
            return false;
        }
        var path = MappedFile(a);
        if (path == null)
        {
            reason = "raylib's library file was not found";
            return false;
        }
        var symbols = ElfSymbols.Find(File.ReadAllBytes(path), ProbeA, ProbeB, ButtonSetter, KeySetter);
        if (!symbols.TryGetValue(ProbeA, out var valueA) || !symbols.TryGetValue(ProbeB, out var valueB)
            || !symbols.TryGetValue(ButtonSetter, out var valueButton) || !symbols.TryGetValue(KeySetter, out var valueKey))
        {
            reason = "raylib's library has no symbol table";
            return false;
        }
        long bias = a - (long)valueA;
        // A table that does not describe the loaded code would send the call anywhere.
        if (bias + (long)valueB != b)
        {
            reason = "raylib's symbol table does not match the loaded library";
            return false;
        }
        buttonSetter = (nint)(bias + (long)valueButton);
        keySetter = (nint)(bias + (long)valueKey);
        reason = null;
        return true;
    }

    // The file mapped at an address, from the process's own memory map.
    private static string? MappedFile(nint address)
    {
        ulong at = (ulong)address;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            int dash = line.IndexOf('-');
            int space = line.IndexOf(' ');
            if (dash <= 0 || space <= dash) continue;
            if (!ulong.TryParse(line.AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var start)
                || !ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var end))
                continue;
            if (at < start || at >= end) continue;
            int slash = line.IndexOf('/');
            return slash < 0 ? null : line[slash..];
        }
        return null;
    }
}
