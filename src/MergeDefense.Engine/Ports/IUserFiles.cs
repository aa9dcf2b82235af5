namespace MergeDefense.Engine.Ports;

/// <summary>
/// Text files the player takes from the game or hands to it. Paths come from the player, so only
/// plain regular files are read and nothing is written outside the game's own data folder.
/// </summary>
public interface IUserFiles
{
    /// <summary>Writes <paramref name="text"/> to a file of the plain name <paramref name="fileName"/> in the data folder.</summary>
    bool TryWriteInDataFolder(string fileName, string text, out string path, out string error);

    /// <summary>
    /// As <see cref="TryWriteInDataFolder"/>, but never in place of a file already there: a taken name
    /// gets a number before its extension ("name-2.txt"). <paramref name="path"/> is where it went.
    /// </summary>
    bool TryWriteNewInDataFolder(string fileName, string text, out string path, out string error);

    /// <summary>
    /// Reads a small text file the player named, picked or dropped; on failure <paramref name="problem"/>
    /// says why and <paramref name="error"/> says it in English, for logs and the terminal.
    /// </summary>
    bool TryRead(string path, out string text, out UserFileProblem problem, out string error);

    /// <summary>The file last dropped on the window since the previous call, else null.</summary>
    string? TakeDropped();
}
