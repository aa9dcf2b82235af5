using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// One drop on the field (a coin, a card or a star): thrown by the kill's blast, it lands, waits,
/// then flies to its counter in the interface and pays when it arrives. Pooled: <see cref="SetData"/>
/// starts each life and the arrival gives it back. <see cref="timeout"/> and <see cref="fall"/> tell
/// the phase: falling (set, clear), on the ground (clear, set), flying (set, set).
/// </summary>
public sealed class DropRewardControl : Behaviour
{
    // Kinds of drop (rewardType).
    public const int RewardGold = 0;
    public const int RewardCard = 1;
    public const int RewardStar = 3;

    public const float ExplosionForce = 200f;
    public const float ExplosionRadius = 5f;

    /// <summary>Below this height a falling drop has landed.</summary>
    public const float LandHeight = 0.3f;

    /// <summary>Seconds of engine time from leaving the ground to arriving at the counter.</summary>
    public const float FlyTime = 1f;

    // Successive drops are tossed round a golden-angle spiral, so coins thrown together fan out.
    private const float GoldenAngle = 2.39996323f;

    /// <summary>The glow under a landed card, by card quality (Common, Rare, Legendary).</summary>
    public List<Template> CardEffects = new();

    public int rewardType;

    /// <summary>Card drops: the card ids (one). Star drops: the stars paid. Gold drops: empty.</summary>
    public int[] number = [];

    // The sequence and the collection copy what they are given, so one list serves every arrival.
    private readonly List<PlayerCardItem> received = new();

    /// <summary>The longest fall, and the pause on the ground before flying.</summary>
    public float waitTime = 2f;

    /// <summary>Timer of the current phase.</summary>
    public float curTime;

    public Rigidbody rig = null!;
    public BigInteger gold;
    public bool timeout;
    public int effectIndex;

    /// <summary>The card glow while shown.</summary>
    public GameObject? Effect;

    /// <summary>Copies of each card paid by a card drop.</summary>
    public int amount;

    public bool fall;
    public bool cardFlying;

    /// <summary>The visible body; it spins on the field and hides once the drop's picture flies in the interface.</summary>
    public Transform? Model;

    /// <summary>A card's frame, coloured by its quality.</summary>
    public MeshRenderer? QualityFrame;

    /// <summary>Degrees per second the body turns; with <see cref="SwayAngle"/> it rocks instead.</summary>
    public float SpinSpeed = 240f;

    /// <summary>When above 0, the body rocks this many degrees either way instead of spinning round.</summary>
    public float SwayAngle;

    /// <summary>A small hop on top of the blast, sideways (m/s) and up (m/s): the push-apart of drops thrown together.</summary>
    public float TossSpeed = 2.4f;
    public float TossLift = 2.6f;

    /// <summary>Seconds of engine time flown so far.</summary>
    public float flyTime;

    private readonly int[] one = new int[1];
    private DropFlyer? flyer;
    private float spin;

    public bool IsFlying => timeout && fall;

    protected override void Awake()
    {
        rig = GameObject.GetComponent<Rigidbody>() ?? GameObject.AddComponent<Rigidbody>();
    }

    /// <summary>
    /// Starts a drop of kind <paramref name="type"/>: thrown from <paramref name="explosionCenter"/>,
    /// paying <paramref name="rewardGold"/> (gold), or <paramref name="cardAmount"/> copies of the card in
    /// <paramref name="paras"/> (card), or the stars in <paramref name="paras"/> (star).
    /// </summary>
    public void SetData(int type, Vector3 explosionCenter, BigInteger rewardGold, int cardAmount, params ReadOnlySpan<int> paras)
    {
        Model?.GameObject.SetActive(true);
        rig.IsKinematic = false;
        rig.Velocity = Vector3.Zero;
        rig.AddExplosionForce(ExplosionForce, explosionCenter, ExplosionRadius);
        Toss();

        rewardType = type;
        gold = rewardGold;
        amount = cardAmount;
        number = Keep(paras);
        curTime = 0f;
        flyTime = 0f;
        timeout = true;
        fall = false;
        cardFlying = false;
        if (type == RewardCard && QualityFrame != null) QualityFrame.Color = DropLooks.QualityColor(CardQualityOf());
    }

    /// <summary>Lets a card on the ground fly once its wait is over; drops of other kinds fly on their own.</summary>
    public void FlyCard() => cardFlying = true;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (IsFlying)
        {
            Fly(dt);
            return;
        }
        if (timeout)
        {
            // Falling runs on engine time: a game pause does not hold it.
            curTime += dt;
            if (Transform.Position.Y < LandHeight || curTime >= waitTime) Land();
        }
        PlaceEffect();
        if (!timeout && (rewardType != RewardCard || cardFlying))
        {
            curTime += dt * Config.Instance.TimeScale;
            if (curTime >= waitTime) StartFly();
        }
        Turn(dt * Config.Instance.TimeScale);
    }

    protected override void OnDisable()
    {
        HideEffect();
        // Taken off the field mid-flight (the scene went): its picture goes too.
        flyer?.Release();
        flyer = null;
    }

    private void Land()
    {
        if (rewardType == RewardCard) ShowEffect();
        timeout = false;
        fall = true;
        curTime = 0f;
    }

    private void StartFly()
    {
        timeout = true;
        curTime = 0f;
        HideEffect();
        rig.IsKinematic = true;
        flyTime = 0f;
        flyer = DropImageControl.Instance?.BeginFlight(this);
        // The body hides only when a picture takes over; with no interface it is simply collected where it lies.
        if (flyer != null) Model?.GameObject.SetActive(false);
    }

    private void Fly(float dt)
    {
        flyTime += dt;
        float progress = MathF.Min(1f, flyTime / FlyTime);
        flyer?.Place(progress);
        if (progress >= 1f) OnGetReward();
    }

    /// <summary>Arrival: pays the drop and gives it back to the pool.</summary>
    private void OnGetReward()
    {
        switch (rewardType)
        {
            case RewardGold:
                SoundControl.Play(SoundType.Gold);
                DropStats.Credit(gold);
                break;
            case RewardStar:
                SoundControl.Play(SoundType.Gold);
                if (number.Length > 0) PlayerData.Instance?.UpdateAmethyst(number[0]);
                break;
            case RewardCard:
                if (amount >= 1) CreditCards();
                break;
        }
        flyer?.Pop();
        flyer = null;
        ObjectPooler.Instance.DeSpawn(GameObject);
    }

    private void CreditCards()
    {
        var cards = CardControl.Instance;
        if (cards == null || number.Length == 0) return;
        received.Clear();
        for (int i = 0; i < number.Length; i++) received.Add(new PlayerCardItem(number[i], amount));
        cards.SaveCard(received);
        MenuUI.Instance?.AddNewCardPanel(received);
    }

    private void ShowEffect()
    {
        effectIndex = (int)CardQualityOf();
        if (effectIndex < 0 || effectIndex >= CardEffects.Count) return;
        var at = Transform.LocalPosition;
        Effect = ObjectPooler.Instance.Spawn(CardEffects[effectIndex].Name, new Vector3(at.X, 0f, at.Z), Quaternion.Identity, Transform.Parent);
    }

    // The glow stays under the drop, on the ground, while it rolls.
    private void PlaceEffect()
    {
        if (Effect == null) return;
        var at = Transform.LocalPosition;
        Effect.Transform.LocalPosition = new Vector3(at.X, 0f, at.Z);
    }

    private void HideEffect()
    {
        if (Effect == null) return;
        if (Effect.ActiveSelf) ObjectPooler.Instance.DeSpawn(Effect);
        Effect = null;
    }

    /// <summary>The quality of the card a card drop pays (its last id); Common for other drops.</summary>
    public CardQuality CardQualityOf()
    {
        if (number.Length == 0) return CardQuality.Common;
        return CardManager.Instance?.Get(number[^1])?.cardquality ?? CardQuality.Common;
    }

    private void Toss()
    {
        if (TossSpeed <= 0f && TossLift <= 0f) return;
        float angle = ++Host.Current.Local<TossCount>().Value * GoldenAngle;
        rig.AddForce(new Vector3(MathF.Cos(angle) * TossSpeed, TossLift, MathF.Sin(angle) * TossSpeed), ForceMode.VelocityChange);
    }

    private void Turn(float dt)
    {
        if (Model == null) return;
        // Wrapped, so a drop left lying for long keeps turning smoothly.
        spin = (spin + dt) % 3600f;
        float yaw = SwayAngle > 0f ? MathF.Sin(spin * 2f) * SwayAngle : spin * SpinSpeed % 360f;
        Model.LocalRotation = MathX.Euler(0f, yaw, 0f);
    }

    private int[] Keep(ReadOnlySpan<int> paras)
    {
        switch (paras.Length)
        {
            case 0: return [];
            case 1:
                one[0] = paras[0];
                return one;
            default: return paras.ToArray();
        }
    }
}
