namespace MergeDefense.Game;

/// <summary>An error escaped a frame of the game; the store was flushed before this was thrown.</summary>
public sealed class GameCrashException : Exception
{
    public GameCrashException(long frame, Exception inner)
        : base("the game stopped on an error in frame " + frame + ": " + inner.GetType().Name + ": " + inner.Message, inner)
    {
        Frame = frame;
    }

    /// <summary>The frame that failed, counted from 0.</summary>
    public long Frame { get; }
}
