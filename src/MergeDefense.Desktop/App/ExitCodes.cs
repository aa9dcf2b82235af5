namespace MergeDefense.Desktop.App;

public static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>Bad content, an error that stopped the game, or a screenshot that could not be written.</summary>
    public const int Failed = 1;

    /// <summary>The command line was not understood.</summary>
    public const int Usage = 2;
}
