/*
 * Turns the command line into an exit code: a parse error prints its message and the help to
 * stderr, a help request prints to stdout, and otherwise the launcher's result is returned.
 */
using MergeDefense.Desktop.App;
using MergeDefense.Desktop.Cli;

namespace MergeDefense.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var parsed = CommandLine.Parse(args);
        if (!parsed.Ok)
        {
            Console.Error.WriteLine("merge-defense: " + parsed.Error);
            Console.Error.WriteLine();
            Console.Error.Write(CommandLine.HelpText);
            return ExitCodes.Usage;
        }
        if (parsed.Options!.Help)
        {
            Console.Out.Write(CommandLine.HelpText);
            return ExitCodes.Ok;
        }
        return Launcher.Run(parsed.Options);
    }
}
