/*
 * Runs the program through AppProcess and checks what its caller sees: the exit code, standard
 * output and standard error. Usage errors must give 2, broken content 1, and a good headless run
 * 0.
 */
using System.Text.Json;
using MergeDefense.Desktop.Tests.Support;

namespace MergeDefense.Desktop.Tests.Window;

/// <summary>The built executable's exit codes and output, for the paths that need no window.</summary>
public class CommandLineProcessTests
{
    [Theory]
    [InlineData("--help", 0, true, "--headless")]
    [InlineData("--bogus", 2, false, "unknown option --bogus")]
    [InlineData("--bogus", 2, false, "--screenshot PATH")]
    [InlineData("--lang fr", 2, false, "--lang must be en or zh")]
    [InlineData("--scene nowhere", 2, false, "known scenes: engine")]
    public void Exit_codes_and_messages(string args, int exitCode, bool onStdout, string text)
    {
        // Splitting at spaces turns "--lang fr" into two arguments, so no single argument in the
        // cases above can contain a space.
        var run = AppProcess.Run(args.Split(' '));
        Assert.Equal(exitCode, run.ExitCode);
        Assert.Contains(text, onStdout ? run.Stdout : run.Stderr);
    }

    [Fact]
    public void Headless_prints_one_json_line_of_the_run()
    {
        var run = AppProcess.Run("--headless", "--seconds", "5", "--seed", "3");
        Assert.True(run.ExitCode == 0, run.Stderr);
        // Dropping empty entries discards the piece after the final newline, so only lines with
        // text are counted.
        var lines = run.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        using var json = JsonDocument.Parse(lines[0]);
        var root = json.RootElement;
        // Five game seconds at 60 frames each give 300; wall time depends on the machine, so it is
        // only checked for sign.
        Assert.Equal(300, root.GetProperty("frames").GetInt64());
        Assert.Equal(5.0, root.GetProperty("gameSeconds").GetDouble(), 6);
        Assert.True(root.GetProperty("wallSeconds").GetDouble() >= 0);
    }

    [Fact]
    public void Headless_with_bad_content_names_the_cell_and_exits_with_1()
    {
        using var bad = BrokenContent.Create();
        var run = AppProcess.Run("--headless", "--seconds", "1", "--content", bad.Dir);
        Assert.Equal(1, run.ExitCode);
        Assert.Equal("", run.Stdout);
        BrokenContent.AssertNamesTheCell(run.Stderr);
    }
}
