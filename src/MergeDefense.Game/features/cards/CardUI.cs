using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The cards tab: every card of the sheet in id order (owned ones with their copies, stars and
/// bonus, the rest still hidden) and a summary of the bonus of each type.
/// </summary>
public sealed class CardUI : Behaviour
{
    public static CardUI? Instance { get; private set; }

    /// <summary>One face per card of the sheet, in id order; built once, filled on every opening.</summary>
    public readonly List<CardItemUI> cardItemUIs = new();

    /// <summary>One summary row per card type.</summary>
    public readonly List<CardAllItemUI> cardAllItems = new();

    public GameObject? AllCardInfoPanel;
    public Label? OwnedText;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    // Opening the tab shows the collection as it stands and clears the new-card marks.
    protected override void OnEnable()
    {
        HandleCard();
        CardPointControl.Instance?.HideRedPoint();
    }

    /// <summary>Fills the faces and the summary from the collection.</summary>
    public void HandleCard()
    {
        var owned = PlayerData.Instance.PlayerCardData;
        var point = CardPointControl.Instance;
        int kinds = 0;
        for (int i = 0; i < cardItemUIs.Count; i++)
        {
            var face = cardItemUIs[i];
            int id = face.sheetId;
            int amount = owned.GetCardAmount(id);
            if (amount > 0)
            {
                face.SetData(id, amount, point != null && point.IsNew(id));
                kinds++;
            }
            else face.SetNullCard();
        }
        for (int i = 0; i < cardAllItems.Count; i++) cardAllItems[i].Clear();
        var items = owned.PlayerCardItems;
        for (int i = 0; i < items.Count; i++)
        {
            var row = CardManager.Instance?.Get(items[i].ID);
            if (row == null) continue;
            for (int r = 0; r < cardAllItems.Count; r++)
                if (cardAllItems[r].GetCardType() == row.cardtype) cardAllItems[r].Add(CardControl.CardBonus(row.id, items[i].Amount));
        }
        for (int i = 0; i < cardAllItems.Count; i++) cardAllItems[i].Refresh();
        if (OwnedText != null) OwnedText.Text = LanguageChoose.Format("CardsOwned", kinds, cardItemUIs.Count);
        AllCardInfoPanel?.SetActive(false);
    }

    public void ShowAllCardPanel()
    {
        SoundControl.Play(SoundType.Click);
        AllCardInfoPanel?.SetActive(true);
    }

    public void CloseAllCardPanel()
    {
        SoundControl.Play(SoundType.Click);
        AllCardInfoPanel?.SetActive(false);
    }

    public void Close()
    {
        var menu = MenuUI.Instance;
        if (menu != null && menu.CurPanel == GameObject) menu.OnClose(true);
        else GameObject.SetActive(false);
    }
}
