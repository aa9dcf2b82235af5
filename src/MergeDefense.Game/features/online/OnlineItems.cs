using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>One reward row of the online-reward panel: its picture, description, threshold and state.</summary>
public sealed class OnlineItems : Behaviour
{
    /// <summary>The row itself; a tap before the threshold says how long is left.</summary>
    public Button? ClickButton;

    public Label? Desc;
    public Label? Time;

    // The reward's picture, one of three.
    public GameObject? Card;
    public RewardCardFace? cardItem;
    public Image? Stars;
    public GameObject? Money;

    /// <summary>The gold bonus ribbon over the coin, and its text.</summary>
    public GameObject? MoneyBonus;
    public Label? MoneyBonusText;

    public GameObject? ReceivedItem;
    public Label? ReceivedItemText;
    public GameObject? ReceivingItem;
    public Label? ReceivingItemText;
    public Button? ReceivingItemButton;

    /// <summary>Shown while the threshold is still ahead: the time left and how far along the player is.</summary>
    public GameObject? GoingReceiveItem;
    public Label? GoingReceiveText;
    public Image? Progress;

    /// <summary>The row's buttons are already set for its current state.</summary>
    public bool CurrentIdle;

    /// <summary>The state the row was last set up for.</summary>
    public OnlineRowState state = OnlineRowState.None;

    public void SetCard(int id, int amount)
    {
        Card?.SetActive(true);
        cardItem?.SetCard(id, amount);
    }

    /// <summary>Shows one of the three pictures.</summary>
    public void ShowPicture(GameValueType kind)
    {
        Card?.SetActive(kind == GameValueType.Card);
        Stars?.GameObject.SetActive(kind == GameValueType.Amethyst);
        Money?.SetActive(kind == GameValueType.Gold);
    }

    public void SetState(OnlineRowState next)
    {
        state = next;
        ReceivedItem?.SetActive(next == OnlineRowState.Claimed);
        ReceivingItem?.SetActive(next == OnlineRowState.Claimable);
        GoingReceiveItem?.SetActive(next == OnlineRowState.Waiting);
    }
}
