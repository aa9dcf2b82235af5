namespace MergeDefense.Game;

/// <summary>The Ice turret's shell: a Range shell whose splash also slows every enemy it catches.</summary>
public sealed class BulletIceControl : BulletRangeControl
{
    /// <summary>Slow in percent.</summary>
    public float percent;

    /// <summary>Slow duration in seconds.</summary>
    public float time;

    protected override TurretType HurtType => TurretType.Ice;

    /// <summary>The slow; called after <see cref="BulletRangeControl.SetData"/>.</summary>
    public void SetIceData(float speedDownPercent, float speedDownTime)
    {
        percent = speedDownPercent;
        time = speedDownTime;
    }

    public override void Effect(EnemyControl enemyControl) => enemyControl.ChangeSpeed(percent, time);
}
