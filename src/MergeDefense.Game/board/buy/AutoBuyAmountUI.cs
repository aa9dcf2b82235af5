using System.Globalization;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>The buy button's badge with the automatic purchases left; shown only while some are.</summary>
public sealed class AutoBuyAmountUI : Behaviour
{
    public static AutoBuyAmountUI? Instance { get; private set; }

    /// <summary>The badge; its object is shown and hidden.</summary>
    public GameObject Badge = null!;

    public Label autoBuyText = null!;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start() => UpdateAutoBuyAmount();

    public void UpdateAutoBuyAmount()
    {
        int amount = PlayerData.Instance?.AutoBuyAmount ?? 0;
        autoBuyText.Text = amount.ToString(CultureInfo.InvariantCulture);
        Badge.SetActive(amount != 0);
    }
}
