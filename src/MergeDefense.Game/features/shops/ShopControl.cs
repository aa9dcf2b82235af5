using System.Globalization;
using System.Text;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The two shops' offers and clocks: four card deals that change every half hour, four free slots
/// that close for ten minutes once taken. The clocks are caught up from the saved wall-clock
/// seconds at start and run on unscaled frame time, shop open or not.
/// </summary>
public sealed class ShopControl : Behaviour, ISummaryContributor
{
    public const int CardRefreshTime = 1800;
    public const int FreeRefreshTime = 600;
    public const int DealCount = 4;
    public const int FreeCount = ShopData.FreeSlots;

    public static ShopControl? Instance { get; private set; }

    /// <summary>The deal ids on offer; deal 0 is the free one.</summary>
    public readonly int[] cards = new int[DealCount];
    public readonly int[] buyCardIds = new int[DealCount];
    public readonly int[] frees = new int[FreeCount];
    public float timeCard;
    public readonly float[] timeFree = new float[FreeCount];

    /// <summary>Deals and slots taken in this run, for the run summary.</summary>
    public int dealsTaken, freesTaken;

    private bool started;

    private static ShopData Data => PlayerData.Instance.ShopData;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Restores or renews the offers from what was saved; once, on the first frame.</summary>
    public void Init()
    {
        if (started) return;
        started = true;
        long now = WallSeconds.Now;
        InitCardShop(now);
        InitFreeShop(now);
    }

    public void InitCardShop(long CurrentTime)
    {
        var data = Data;
        long since = CurrentTime - data.CardTime;
        if (since >= CardRefreshTime || !RestoreDeals(data.CardShopInfo)) RefreshCard();
        else
        {
            for (int i = 0; i < DealCount; i++)
                if (buyCardIds[i] == 0) ShopPointControl.Instance?.ShowRedPoint();
        }
        // On the half-hour grid of the last change seen at start; a clock set back gives more than 1800.
        timeCard = CardRefreshTime - (float)(since % CardRefreshTime);
    }

    public void InitFreeShop(long CurrentTime)
    {
        if (!RestoreFrees(Data.FreeShopInfo))
        {
            for (int i = 0; i < FreeCount; i++) RefreshFree(i);
            return;
        }
        for (int i = 0; i < FreeCount; i++) CheckToRefreshFree(CurrentTime, i);
    }

    public void CheckToRefreshFree(long CurrentTime, int index)
    {
        if (frees[index] == 0)
        {
            ShopPointControl.Instance?.ShowRedPoint();
            return;
        }
        long since = CurrentTime - Data.FreeTime[index];
        if (since >= FreeRefreshTime) RefreshFree(index);
        else timeFree[index] = FreeRefreshTime - since;
    }

    /// <summary>A new set of deals: one free, three for amethyst (repeats allowed), none taken.</summary>
    public void RefreshCard()
    {
        var manager = CardShopManager.Instance;
        cards[0] = manager?.GetFreeProductIDRandom() ?? 0;
        for (int i = 1; i < DealCount; i++) cards[i] = manager?.GetCardProductIDRandom() ?? 0;
        Array.Clear(buyCardIds);
        SaveCardInfo();
        timeCard = CardRefreshTime;
        Data.SaveCardTime();
        ShopPointControl.Instance?.ShowRedPoint();
    }

    public void RefreshFree(int index)
    {
        frees[index] = 0;
        timeFree[index] = 0f;
        ShopPointControl.Instance?.ShowRedPoint();
    }

    /// <summary>Takes deal <paramref name="index"/> and receives its card; false when it was already taken.</summary>
    public bool BuyCard(int index)
    {
        if (index < 0 || index >= DealCount || buyCardIds[index] == 1) return false;
        buyCardIds[index] = 1;
        SaveCardInfo();
        dealsTaken++;
        var manager = CardShopManager.Instance;
        int id = cards[index];
        int cardId = manager?.GetCardID(id) ?? 0, amount = manager?.GetAmount(id) ?? 0;
        if (cardId != 0 && amount > 0) CardControl.Instance?.SaveCard([new PlayerCardItem(cardId, amount)]);
        return true;
    }

    /// <summary>Closes free slot <paramref name="index"/> for ten minutes; false when it was already taken.</summary>
    public bool BuyFree(int index)
    {
        if (index < 0 || index >= FreeCount || frees[index] == 1) return false;
        frees[index] = 1;
        SaveFreeInfo();
        timeFree[index] = FreeRefreshTime;
        Data.SaveFreeTime(index);
        freesTaken++;
        return true;
    }

    /// <summary>"id_taken|" for each deal.</summary>
    public void SaveCardInfo()
    {
        var text = new StringBuilder();
        for (int i = 0; i < DealCount; i++)
            text.Append(cards[i].ToString(CultureInfo.InvariantCulture)).Append('_').Append(buyCardIds[i] == 1 ? '1' : '0').Append('|');
        Data.SaveCardInfo(text.ToString());
    }

    /// <summary>"taken|" for each free slot.</summary>
    public void SaveFreeInfo()
    {
        var text = new StringBuilder();
        for (int i = 0; i < FreeCount; i++) text.Append(frees[i] == 1 ? '1' : '0').Append('|');
        Data.SaveFreeInfo(text.ToString());
    }

    protected override void Update()
    {
        if (!started) return;
        float dt = Time.UnscaledDeltaTime;
        UpdateCard(dt);
        UpdateFree(dt);
    }

    public void UpdateCard(float dt)
    {
        timeCard -= dt;
        if (timeCard <= 0f) RefreshCard();
    }

    public void UpdateFree(float dt)
    {
        for (int i = 0; i < FreeCount; i++) UpdateFreeTime(i, dt);
    }

    public void UpdateFreeTime(int index, float dt)
    {
        if (timeFree[index] <= 0f) return;
        timeFree[index] -= dt;
        if (timeFree[index] <= 0f) RefreshFree(index);
    }

    public void Contribute(RunSummary summary)
    {
        summary.Set("shopDeals", dealsTaken);
        summary.Set("freeShop", freesTaken);
    }

    // A saved set that does not read as four deals the sheet knows counts as none, so a fresh set is drawn.
    private bool RestoreDeals(string info)
    {
        var parts = info.Split('|', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != DealCount) return false;
        var manager = CardShopManager.Instance;
        for (int i = 0; i < DealCount; i++)
        {
            int split = parts[i].IndexOf('_');
            if (split <= 0
                || !int.TryParse(parts[i].AsSpan(0, split), NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)
                || manager?.Get(id) == null) return false;
            cards[i] = id;
            buyCardIds[i] = parts[i].AsSpan(split + 1).SequenceEqual("1") ? 1 : 0;
        }
        return true;
    }

    private bool RestoreFrees(string info)
    {
        var parts = info.Split('|', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != FreeCount) return false;
        for (int i = 0; i < FreeCount; i++) frees[i] = parts[i] == "1" ? 1 : 0;
        return true;
    }
}
