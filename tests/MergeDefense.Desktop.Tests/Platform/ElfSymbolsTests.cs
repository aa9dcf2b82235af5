/*
 * Checks the lookup of named functions in an ELF library's bytes, on the raylib library beside the
 * tests and on broken input. Find returns a map holding just the names it found, so a missing
 * symbol is an absent key and unreadable bytes give an empty map, not an exception.
 */
using MergeDefense.Desktop.Platform;

namespace MergeDefense.Desktop.Tests.Platform;

public sealed class ElfSymbolsTests
{
    private static string RaylibPath => Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    [SkippableFact]
    public void The_shipped_raylib_names_the_GLFW_setters_the_input_hook_needs()
    {
        Skip.IfNot(File.Exists(RaylibPath), "no Linux raylib library next to the tests");
        var found = ElfSymbols.Find(File.ReadAllBytes(RaylibPath), "InitWindow", "CloseWindow",
            "glfwSetMouseButtonCallback", "glfwSetKeyCallback", "NoSuchFunction");

        Assert.Equal(new[] { "CloseWindow", "InitWindow", "glfwSetKeyCallback", "glfwSetMouseButtonCallback" },
            found.Keys.Order(StringComparer.Ordinal));
        Assert.NotEqual(found["InitWindow"], found["CloseWindow"]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(16)]
    [InlineData(70)]
    public void A_file_that_is_not_a_whole_ELF_library_gives_no_symbols(int length)
    {
        var bytes = new byte[length];
        // The ELF magic, then the 64-bit and little-endian marks, so lengths 16 and 70 look
        // genuine until the reader goes further.
        if (length >= 6) new byte[] { 0x7f, (byte)'E', (byte)'L', (byte)'F', 2, 1 }.CopyTo(bytes, 0);
        // A section table said to lie far beyond the end of the file.
        if (length >= 0x40) bytes[0x2F] = 0x7f;
        Assert.Empty(ElfSymbols.Find(bytes, "InitWindow"));
    }
}
