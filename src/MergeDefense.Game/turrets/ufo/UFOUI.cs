using System.Globalization;
using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The saucer's reward panel: stars or gold, small and free, or large after a rewarded video with the
/// cancel button held back for a few seconds. The battle waits while it is open.
/// </summary>
public sealed class UFOUI : Behaviour, ILanguageText
{
    public const int AutoMergeReward = 0;
    public const int SpeedReward = 1;
    public const int DoubleGoldReward = 2;
    public const int StarReward = 3;
    public const int GoldReward = 4;

    /// <summary>Coins the gold reward falls as.</summary>
    public const int GoldCoins = 20;

    public static UFOUI? Instance { get; private set; }

    public Label? DescText;
    public Label? NumberText;
    public Label? DiscountText;
    public Label? cancelButtonText;
    public Image? Icon;
    public readonly string[] Icons = ["play", "play", "coin", "star", "coin"];
    public GameObject? DiscountGo;
    public GameObject? GetButton;
    public GameObject? ADButton;
    public GameObject? CancelButton;
    public PanelAnimatorUI? PanelAnimator;

    /// <summary>1: the large reward after a video; 0: the small one for free.</summary>
    public int getRewardType;
    public int rewardType;
    public int number;

    /// <summary>Whole seconds until cancelling is allowed, and the fraction of the running one.</summary>
    public int cancelCountdown;
    private float countdownClock;

    private readonly Action<int> adCallback;
    private bool paid;

    public UFOUI() => adCallback = OnGet;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Draws the reward and opens the panel; the game pauses.</summary>
    public void Show()
    {
        var random = Host.Current.Random;
        getRewardType = random.Range(0, 100) >= 30 ? 1 : 0;
        rewardType = random.Range(0, 100) < 30 ? StarReward : GoldReward;
        SetUp(getRewardType, rewardType);
        paid = false;
        GameControl.Instance?.PauseGame();
        if (PanelAnimator != null) PanelAnimatorUI.Show(GameObject);
        else GameObject.SetActive(true);
    }

    /// <summary>Sets the buttons and the amount for a drawn reward.</summary>
    public void SetUp(int getType, int kind)
    {
        getRewardType = getType;
        rewardType = kind;
        DiscountGo?.SetActive(false);
        bool ad = getType == 1;
        ADButton?.SetActive(ad);
        CancelButton?.SetActive(ad);
        GetButton?.SetActive(!ad);
        if (ad) StartCountdown(PlayerData.Instance?.GameConfig.ufoadTime ?? 3);
        Refresh();
    }

    public void OnLanguageChanged()
    {
        if (!GameObject.ActiveSelf) return;
        Refresh();
        ShowCountdown();
    }

    private void Refresh()
    {
        bool ad = getRewardType == 1;
        if (rewardType == StarReward)
        {
            SetDesc("UFOStar");
            number = ad ? 10 : 2;
            SetNumber("+" + number.ToString(CultureInfo.InvariantCulture));
        }
        else if (rewardType == GoldReward)
        {
            SetDesc("Gold");
            var data = PlayerData.Instance;
            number = GoldAmount(ad, data?.UpgradeData.CubeLevel ?? 1, data?.RankData.Rank ?? 1);
            var config = Config.Instance;
            float m = config == null ? 1f : OfflineEarnings.Multiplier(config.DoubleGold, config.DropGoldPercent);
            SetNumber("+" + TextFormation.GetBigIntText((long)MathF.Floor(m * number)));
            var bonus = OfflineEarnings.BonusPercent(m);
            DiscountGo?.SetActive(bonus != null);
            if (bonus != null && DiscountText != null) DiscountText.Text = LanguageChoose.Format("GoldUpPercent", bonus.Value);
        }
        else
        {
            SetDesc(rewardType == AutoMergeReward ? "AutoMerge" : rewardType == SpeedReward ? "UFOSpeedUp" : "UFODoubleGold");
            number = ad ? 5 : 1;
            SetNumber(LanguageChoose.Format("UFOMinutes", number));
        }
        if (Icon != null) Icon.Sprite = Icons[Math.Clamp(rewardType, 0, Icons.Length - 1)];
    }

    /// <summary>The gold reward before bonuses: large after a video, small for free.</summary>
    public static int GoldAmount(bool ad, int cubeLevel, int rank)
    {
        float tens = MathF.Ceiling(rank / 10f);
        float value = ad
            ? MathF.Pow(cubeLevel, 1.5f) * 6f * rank + tens * 100f + 200f
            : MathF.Pow(cubeLevel, 1.15f) * 2f * rank + tens * 60f + 100f;
        return (int)MathF.Round(value, MidpointRounding.ToEven);
    }

    private void SetDesc(string key)
    {
        if (DescText != null) DescText.Text = LanguageChoose.GetText(key);
    }

    private void SetNumber(string text)
    {
        if (NumberText != null) NumberText.Text = text;
    }

    private void StartCountdown(int seconds)
    {
        cancelCountdown = Math.Max(0, seconds);
        countdownClock = 0f;
        ShowCountdown();
    }

    private void ShowCountdown()
    {
        bool waiting = cancelCountdown > 0;
        var button = CancelButton?.GetComponent<Button>();
        if (button != null) button.Interactable = !waiting;
        var image = CancelButton?.GetComponent<Image>();
        if (image != null) image.Color = waiting ? RewardPanelColors.Held : RewardPanelColors.Plain;
        if (cancelButtonText != null)
            // Once usable it says what it does rather than going blank.
            cancelButtonText.Text = waiting ? cancelCountdown.ToString(CultureInfo.InvariantCulture) : LanguageChoose.GetText("Cancel");
    }

    protected override void Update()
    {
        if (cancelCountdown <= 0) return;
        // Engine-scaled, like the game's clock timers: the paused battle does not hold it, a video does.
        countdownClock += Time.DeltaTime;
        while (countdownClock >= 1f && cancelCountdown > 0)
        {
            countdownClock -= 1f;
            cancelCountdown--;
            ShowCountdown();
        }
    }

    /// <summary>The large reward's video.</summary>
    public void OnAD()
    {
        if (paid) return;
        SDKControl.Instance?.ShowUFOAd(adCallback);
    }

    /// <summary>Pays the reward, then closes. The free button calls it directly.</summary>
    public void OnGet(int adType)
    {
        if (paid || !PanelAnimatorUI.IsShowing(GameObject)) return;
        paid = true;
        SDKControl.Instance?.OnEventRewardADUFO();
        Pay();
        OnCancel();
    }

    public void OnGetFree() => OnGet(0);

    private void Pay()
    {
        switch (rewardType)
        {
            case StarReward:
                DropImageControl.Instance?.ShowStar(number, new Vector2(540f, 1300f));
                SDKControl.Instance?.OnRewardStarUFO();
                break;
            case GoldReward:
                DropCoins();
                break;
            default:
                // Boost minutes go to the boost buttons' AddTime once the saucer draws them; it never does yet.
                break;
        }
    }

    private void DropCoins()
    {
        var at = UFOControl.Instance?.GetPos() ?? UFOControl.HoverPos;
        var parent = LevelControl.Instance?.BombParent;
        var coin = new BigInteger(MathF.Ceiling(number / (float)GoldCoins));
        for (int i = 0; i < GoldCoins; i++)
        {
            var obj = ObjectPooler.Instance.Spawn(PoolData.Gold, at, Quaternion.Identity, parent);
            var drop = obj?.GetComponent<DropRewardControl>();
            if (drop == null) continue;
            drop.SetData(DropRewardControl.RewardGold, at, coin, 0);
            LevelControl.Instance?.Drops.Add(drop);
        }
    }

    /// <summary>Closes the panel and lets the battle run again; cancelling pays nothing.</summary>
    public void OnCancel()
    {
        // Already on its way out: a second tap must not resume a pause someone else took since.
        if (!PanelAnimatorUI.IsShowing(GameObject)) return;
        GameControl.Instance?.ResumeGame();
        cancelCountdown = 0;
        // The close animation plays the click.
        if (PanelAnimator != null) PanelAnimator.Close(false);
        else
        {
            SoundControl.Play(SoundType.Click);
            GameObject.SetActive(false);
        }
    }

    /// <summary>The back key: only once cancelling is allowed.</summary>
    public void OnBack()
    {
        if (cancelCountdown > 0) return;
        OnCancel();
    }
}
