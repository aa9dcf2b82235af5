namespace MergeDefense.Engine.Ports;

/// <summary>The local wall clock. Nothing else in the game reads real dates.</summary>
public interface IClock
{
    /// <summary>Local date and time.</summary>
    DateTime Now { get; }

    /// <summary>Universal time.</summary>
    DateTime UtcNow { get; }
}
