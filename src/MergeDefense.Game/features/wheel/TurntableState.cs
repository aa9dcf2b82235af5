namespace MergeDefense.Game;

/// <summary>Where a spin of the wheel is: still, turning evenly, slowing, settling, or the one-turn refresh.</summary>
public enum TurntableState
{
    State_None = 0,
    State_Uniform = 1,
    State_Deceleration = 2,
    State_Stopping = 3,
    State_One = 4,
}
