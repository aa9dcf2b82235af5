using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>The dot on the cards button: cards received since the card panel was last opened.</summary>
public sealed class CardPointControl : Behaviour
{
    public static CardPointControl? Instance { get; private set; }

    public GameObject? RedPoint;

    /// <summary>Ids received since the panel was last opened; not saved.</summary>
    public readonly List<int> NewCardIds = new();

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void AddNewCard(int id)
    {
        if (!NewCardIds.Contains(id)) NewCardIds.Add(id);
    }

    public bool IsNew(int id) => NewCardIds.Contains(id);

    public void ShowRedPoint() => RedPoint?.SetActive(true);

    /// <summary>The panel was opened: the dot goes and every card stops being new.</summary>
    public void HideRedPoint()
    {
        RedPoint?.SetActive(false);
        NewCardIds.Clear();
    }
}
