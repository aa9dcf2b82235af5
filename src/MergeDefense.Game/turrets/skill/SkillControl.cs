using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The bomb: a button that charges as enemies die and, once full and after a rewarded video, drops
/// four explosions down the board one band after the other, each hurting every enemy in its band.
/// </summary>
public sealed class SkillControl : Behaviour, ISummaryContributor
{
    public const string ActivationState = "activation";
    public const string SequenceState = "gw_02";

    public static SkillControl? Instance { get; private set; }

    public Image? Fill;
    public Image? Background;
    public Animator? Animator;
    public Image? SkillImage;
    public Button? SkillButton;

    /// <summary>The explosion sequence shown while the carpet falls; hidden between casts.</summary>
    public GameObject? Model;

    public int MaxSkill = 500;
    public bool canCast;

    /// <summary>Seconds after the cast of each explosion, and the band limits along z (one more entry).</summary>
    public float[] bombTime = [0.68f, 0.81f, 0.97f, 1.08f];
    public float[] bombRange = [0f, 6f, 12f, 18f, 24f];

    public int bombIndex;
    public float curTime;
    public float destroyTime = 2f;

    /// <summary>Blasts drawn across each band: one per column, so the carpet covers the field.</summary>
    public int BlastsPerBand = 7;
    public float BoardLeft = -3.5f;
    public float BoardRight = 3.5f;

    /// <summary>Where enemies can be along z: blasts are drawn only there, so none lands on the turrets.</summary>
    public float FieldNearZ = float.MinValue;
    public float FieldFarZ = float.MaxValue;

    /// <summary>Casts this run.</summary>
    public int bombsCast;

    /// <summary>The veil over the button while it charges.</summary>
    public Color ChargingVeil = new(0.08f, 0.1f, 0.16f, 0.55f);

    private bool sequenceRunning;
    private readonly Action<int> castCallback;
    private readonly List<EnemyControl> hits = new();

    public SkillControl() => castCallback = _ => Cast();

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        SetCharging();
        SetSkill();
    }

    /// <summary>A kill adds its gold factor to the charge; the kill that fills it may overshoot.</summary>
    public void AddSkill(int skill)
    {
        // A full charge gains nothing until the cast clears it, so a ready bomb stops saving kills.
        if (canCast) return;
        PlayerData.Instance?.ChangeSkill(skill);
        SetSkill();
    }

    /// <summary>Refreshes the button from the charge; a ready bomb stays ready.</summary>
    public void SetSkill()
    {
        if (canCast) return;
        int skill = PlayerData.Instance?.Skill ?? 0;
        float ratio = MaxSkill <= 0 ? 1f : skill / (float)MaxSkill;
        if (ratio < 1f)
        {
            if (Fill != null) Fill.FillAmount = ratio;
            return;
        }
        Fill?.GameObject.SetActive(false);
        Background?.GameObject.SetActive(false);
        canCast = true;
        Animator?.Play(ActivationState);
        if (SkillImage != null) SkillImage.Color = new Color(1f, 1f, 1f, 0f);
        if (SkillButton != null) SkillButton.Interactable = true;
    }

    public void OnClick()
    {
        SoundControl.Play(SoundType.Click);
        if (!canCast || sequenceRunning) return;
        SDKControl.Instance?.ShowBombAd(castCallback);
    }

    /// <summary>Fills the charge and casts straight away, for a look at the carpet.</summary>
    public void Preview()
    {
        AddSkill(Math.Max(0, MaxSkill - (PlayerData.Instance?.Skill ?? 0)));
        Cast();
    }

    /// <summary>The video's reward: the carpet starts and the charge begins again from nothing.</summary>
    public void Cast()
    {
        if (!canCast) return;
        if (Model != null)
        {
            Model.SetActive(true);
            (Model.GetComponent<Animator>() ?? Model.GetComponentInChildren<Animator>(true))?.Play(SequenceState);
        }
        sequenceRunning = true;
        curTime = 0f;
        bombIndex = 0;
        bombsCast++;
        PlayerData.Instance?.ClearSkill();
        Fill?.GameObject.SetActive(true);
        Background?.GameObject.SetActive(true);
        canCast = false;
        SetCharging();
        SetSkill();
    }

    protected override void Update()
    {
        if (canCast && Animator != null && Animator.CurrentState != ActivationState) Animator.Play(ActivationState);
        if (!sequenceRunning) return;
        // Engine-scaled: the carpet keeps its rhythm whatever the speed-up does.
        curTime += Time.DeltaTime;
        while (bombIndex < bombTime.Length && curTime >= bombTime[bombIndex])
        {
            CameraShakeControl.Instance?.Shake(1f);
            ApplyDamage();
            bombIndex++;
        }
        if (bombIndex >= bombTime.Length && curTime >= destroyTime)
        {
            sequenceRunning = false;
            Model?.SetActive(false);
        }
    }

    /// <summary>The explosion at <see cref="bombIndex"/>: every enemy in its band takes the bomb's damage.</summary>
    public void ApplyDamage()
    {
        if (bombIndex + 1 >= bombRange.Length) return;
        float near = bombRange[bombIndex];
        float far = bombRange[bombIndex + 1];
        var centre = new Vector3(0f, 0f, (near + far) * 0.5f);
        float shownNear = MathF.Max(near, FieldNearZ), shownFar = MathF.Min(far, FieldFarZ);
        if (shownFar > shownNear) Blast((shownNear + shownFar) * 0.5f, shownFar - shownNear);
        var enemies = LevelControl.Instance?.enemies;
        if (enemies == null) return;
        double damage = Damage();
        // Taken first: a kill takes the enemy out of the battle's list.
        hits.Clear();
        for (int i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (enemy == null || enemy.dead || hits.Contains(enemy)) continue;
            float z = enemy.Transform.Position.Z;
            if (z >= near && z < far) hits.Add(enemy);
        }
        for (int i = 0; i < hits.Count; i++)
        {
            CriticalManager.CalCritical(out double rolled, out bool critical, damage);
            CombatStats.Land(hits[i], rolled, critical, centre, TurretType.Normal);
        }
        hits.Clear();
    }

    /// <summary>The bomb's damage before the critical roll.</summary>
    public static double Damage()
    {
        var data = PlayerData.Instance;
        double basic = Config.Instance?.GameConfig.BasicDamageSkill ?? 0;
        int level = data?.UpgradeData.SkillLevel ?? 1;
        float upgrade = data?.UpgradeData.SkillAtkPercent ?? 0f;
        float cards = 1f + (Config.Instance?.SkillDamage ?? 0f) * 0.01f;
        return basic * level * (1 + upgrade * 0.01) * cards;
    }

    private void Blast(float z, float depth)
    {
        var pooler = ObjectPooler.Instance;
        if (pooler == null) return;
        var random = Host.Current.Random;
        float step = BlastsPerBand <= 1 ? 0f : (BoardRight - BoardLeft) / (BlastsPerBand - 1);
        for (int i = 0; i < BlastsPerBand; i++)
        {
            var at = new Vector3(BoardLeft + i * step + random.Range(-0.3f, 0.3f), 0.3f, z + random.Range(-0.35f, 0.35f) * depth);
            pooler.Spawn(PoolData.Bomb, at, Quaternion.Identity, LevelControl.Instance?.BombParent);
        }
    }

    private void SetCharging()
    {
        canCast = false;
        if (SkillImage != null) SkillImage.Color = ChargingVeil;
        if (SkillButton != null) SkillButton.Interactable = false;
    }

    public void Contribute(RunSummary summary) => summary.Set("bombsCast", bombsCast);
}
