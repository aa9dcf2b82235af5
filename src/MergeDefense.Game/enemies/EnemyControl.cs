using System.Globalization;
using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// An enemy's identity, hit points, gold, damage and death. Pooled: <see cref="SetData"/> readies each
/// new life, and every life ends in <see cref="DestroyEnemy"/>.
/// </summary>
public sealed class EnemyControl : Behaviour
{
    // Sheet cells repeat across thousands of spawns; each text is parsed once.
    private static readonly Dictionary<string, BigInteger> parsedGold = new();
    private static readonly Dictionary<string, double> parsedHp = new();

    /// <summary>The health-bar template, for enemies that show one.</summary>
    public Template? BossHpUITemplate;

    public double maxHP;

    /// <summary>Current hit points; may go below 0.</summary>
    public double curHP;

    /// <summary>Protected: a boss during its entrance. Hits are ignored and turrets do not aim at it.</summary>
    public bool CantTakeDamage;

    /// <summary>Gold this enemy is worth.</summary>
    public BigInteger gold;

    public bool dead;
    public int ID;
    public EnemyMove enemyMove = null!;
    public EnemyColor? enemyColor;
    public BossHpUI? bossHpUI;

    /// <summary>Hit-point thresholds in percent at which cards still drop, in order.</summary>
    public readonly List<float> hpPercentDropList = new();

    private Action showFocusDone = null!;
    private Action restoreTint = null!;

    protected override void Awake()
    {
        enemyMove = GameObject.GetComponent<EnemyMove>()
            ?? throw new InvalidOperationException(GameObject.Name + " has no EnemyMove.");
        showFocusDone = OnFocusDone;
        restoreTint = RestoreTint;
    }

    protected override void OnEnable()
    {
        // The tint removes itself on a model without a tintable body, so look only once all are awake.
        enemyColor = GameObject.GetComponent<EnemyColor>();
    }

    /// <summary>Readies a freshly spawned enemy of sheet id <paramref name="id"/>; its route is already set.</summary>
    public void SetData(int id)
    {
        ID = id;
        var data = EnemiesDataManager.Instance!;
        gold = ParseGold(data.GetGoldCoefficient(id)) * ParseGold(BattleGoldCoefficient());
        BattleFactory.CreateHPPercent(id, hpPercentDropList);
        dead = false;
        if (data.IsBoss(id))
        {
            CantTakeDamage = true;
            enemyMove.ShowFocus(showFocusDone);
        }
        else
        {
            CantTakeDamage = false;
            enemyMove.StartMove();
            CalculateHP(id);
        }
    }

    /// <summary>Hit points from the sheet, the battle's coefficient and the card bonuses.</summary>
    public void CalculateHP(int id)
    {
        var data = EnemiesDataManager.Instance!;
        var config = Config.Instance;
        maxHP = data.GetHpCoefficientByID(id) * BattleHpCoefficient();
        if (data.Showhp(id))
        {
            maxHP *= 1.0 / (1.0 + config.BossHPPercent / 100.0);
            ShowHpBar();
        }
        else
        {
            maxHP *= 1.0 / (1.0 + config.EnemyHPPercent / 100.0);
        }
        curHP = maxHP;
    }

    /// <summary>
    /// Takes <paramref name="attack"/> hit points of damage coming from <paramref name="explosionCenter"/>.
    /// A dead or protected enemy ignores it; reaching 0 kills once.
    /// </summary>
    public void TakenDamage(double attack, Vector3 explosionCenter)
    {
        if (dead || CantTakeDamage) return;
        curHP -= attack;
        enemyColor?.ShowHurtEffect();
        bossHpUI?.ChangeHp((float)(curHP / maxHP));

        float percent = (float)(curHP / maxHP) * 100f;
        for (int i = 0; i < hpPercentDropList.Count; i++)
        {
            if (percent > hpPercentDropList[i]) continue;
            BattleFactory.CreateCardByHpPercent(ID, hpPercentDropList[i], explosionCenter, Transform.LocalPosition);
            hpPercentDropList.RemoveAt(i--);
        }

        if (curHP > 0) return;
        // While this enemy still counts as alive, so the last one is the one with exactly one alive.
        SlowDown();
        bool boss = EnemiesDataManager.Instance?.IsBoss(ID) == true;
        QuestControl.Instance?.DoQuest(boss ? DailyType.KillBoss : DailyType.KillMonsters, 1);
        AchievementControl.Instance?.DoAchievement(boss ? AchievementType.KillBoss : AchievementType.KillMonsters, 1, true);
        BattleFactory.CreateReward(gold, ID, explosionCenter, Transform.LocalPosition);
        // The bomb charges by the enemy's own gold factor, before the rank's.
        SkillControl.Instance?.AddSkill((int)BigInteger.Clamp(ParseGold(EnemiesDataManager.Instance!.GetGoldCoefficient(ID)), 0, int.MaxValue));
        var rankData = PlayerData.Instance?.RankData;
        if (rankData != null) rankData.KillCount++;
        PlayerData.Instance?.Stats.CountKill(EnemiesDataManager.Instance!.IsBoss(ID));
        LevelControl.Instance?.CountKill();
        DestroyEnemy();
    }

    /// <summary>Slows to <paramref name="percent"/> % for <paramref name="time"/> s of game time; a new slow replaces a running one.</summary>
    public void ChangeSpeed(float percent, float time)
    {
        enemyMove.changePercent = percent / 100f;
        enemyMove.changeTime = time;
        enemyMove.speedDownFinish = restoreTint;
        enemyMove.ChangeAnimator();
        if (enemyColor == null) return;
        enemyColor.curColor = enemyColor.iceColor;
        enemyColor.curColorRange = EnemyColor.TintRange;
        enemyColor.SetColor();
    }

    /// <summary>The depth the line check measures: the dead point's when there is one.</summary>
    public float GetPosZ() => enemyMove.DeadPoint != null ? enemyMove.DeadPoint.Position.Z : Transform.Position.Z;

    /// <summary>Removes the enemy if it is on the board; false when it already left.</summary>
    public bool DestroyByMove()
    {
        if (!GameObject.ActiveSelf || GameObject.IsDestroyed) return false;
        DestroyEnemy();
        return true;
    }

    /// <summary>Ends this life: an explosion where it stood, back to the pool, health bar gone.</summary>
    public void DestroyEnemy()
    {
        dead = true;
        var pooler = ObjectPooler.Instance;
        pooler.Spawn(PoolData.Bomb, Transform.Position, Quaternion.Identity, LevelControl.Instance?.BombParent);
        pooler.DeSpawn(GameObject);
        if (bossHpUI != null)
        {
            GameObject.Destroy(bossHpUI.GameObject);
            bossHpUI = null;
        }
    }

    /// <summary>The engine's short slow motion on the stage's last kill, when the player wants it.</summary>
    public static void SlowDown()
    {
        if (!SlowDownSwitchOn) return;
        var level = LevelControl.Instance;
        if (level != null && level.CheckLastEnemy()) TimeControl.Instance.SlowDown();
    }

    private static bool SlowDownSwitchOn => PlayerData.Instance?.Set.SlowDown ?? false;

    private void OnFocusDone()
    {
        CantTakeDamage = false;
        CalculateHP(ID);
    }

    private void RestoreTint()
    {
        if (enemyColor == null) return;
        enemyColor.curColor = enemyColor.originalColor;
        enemyColor.curColorRange = 0f;
        enemyColor.SetColor();
    }

    private void ShowHpBar()
    {
        if (BossHpUITemplate == null) return;
        var parent = LevelControl.Instance?.HpBarParent;
        if (parent == null) return;
        var bar = BossHpUITemplate.Instantiate();
        bar.Transform.SetParent(parent, false);
        bar.Transform.SetAsFirstSibling();
        bossHpUI = bar.GetComponent<BossHpUI>();
        bossHpUI?.SetData(Transform.Find("Head") ?? Transform);
    }

    private static double BattleHpCoefficient()
    {
        if (Config.Instance.BattleType == BattleType.Challenge)
        {
            var challenge = ChallengeManager.Instance?.Get(Config.Instance.BattleTypeParam);
            return challenge == null ? 1.0 : ParseHp(challenge.hpcoefficient);
        }
        return RankManager.Instance?.GetRankHpCoefficient() ?? 1.0;
    }

    private static string BattleGoldCoefficient()
    {
        if (Config.Instance.BattleType == BattleType.Challenge)
            return ChallengeManager.Instance?.Get(Config.Instance.BattleTypeParam)?.goldcoefficient ?? "1";
        return RankManager.Instance?.GetGoldCoefficient() ?? "1";
    }

    private static BigInteger ParseGold(string text)
    {
        if (parsedGold.TryGetValue(text, out var value)) return value;
        value = BigInteger.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        parsedGold.Add(text, value);
        return value;
    }

    private static double ParseHp(string text)
    {
        if (parsedHp.TryGetValue(text, out var value)) return value;
        value = double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
        parsedHp.Add(text, value);
        return value;
    }
}
