namespace MergeDefense.Engine.Ports;

/// <summary>Why a file the player handed to the game was not read; the game words each for the player.</summary>
public enum UserFileProblem
{
    None,
    Missing,
    Folder,

    /// <summary>A link, a pipe, a device: only plain regular files are read.</summary>
    NotPlain,
    Empty,
    TooLarge,
    NotText,

    /// <summary>The system refused it; the error text says how.</summary>
    Refused,
}
