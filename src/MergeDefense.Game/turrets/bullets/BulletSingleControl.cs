using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The plain turret's straight bullet: flies in the frame tick until it leaves the board or touches
/// an enemy, which takes its attack with no critical roll and no number.
/// </summary>
public sealed class BulletSingleControl : Behaviour
{
    public const string EnemyTag = "Enemy";

    /// <summary>Flight direction, unit length.</summary>
    public Vector3 dir;

    /// <summary>Units per second of game time.</summary>
    public float speed;

    public double attack;

    public void SetData(Vector3 dirPos, float moveSpeed, double atk)
    {
        dir = BulletMath.Unit(dirPos);
        speed = moveSpeed;
        attack = atk;
    }

    protected override void Update()
    {
        Transform.Position += dir * (speed * Time.DeltaTime * Config.Instance.TimeScale);
        if (BulletMath.OffBoard(Transform.Position)) Dispose();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!GameObject.ActiveSelf || !other.GameObject.CompareTag(EnemyTag)) return;
        var enemy = other.GameObject.GetComponent<EnemyControl>();
        if (enemy == null) return;
        var at = Transform.Position;
        Dispose();
        CombatStats.Damage(enemy, attack, at);
    }

    /// <summary>Back to the pool; a second call does nothing.</summary>
    public void Dispose()
    {
        if (GameObject.ActiveSelf) ObjectPooler.Instance.DeSpawn(GameObject);
    }
}
