namespace MergeDefense.Game;

/// <summary>One sector of the current wheel: its prize and whether it has been won on this wheel.</summary>
public sealed class Turntable
{
    public TurntableRewardData Reward;

    public bool Got;

    public Turntable(TurntableRewardData reward, bool got = false)
    {
        Reward = reward;
        Got = got;
    }
}
