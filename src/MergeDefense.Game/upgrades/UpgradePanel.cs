using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The upgrade panel over the battle: the cube-builder row and one row per damage track, with the
/// player's gold in its header. It is the menu's upgrade tab, so the battle waits while it is open.
/// </summary>
public sealed class UpgradePanel : Behaviour
{
    public static UpgradePanel? Instance { get; private set; }

    public static bool IsOpen => Instance != null && Instance.GameObject.ActiveSelf;

    public UpgradeCubeUI? Cube;
    public readonly List<UpgradeTurretUI> Tracks = new();

    /// <summary>The header's gold amount.</summary>
    public Label? GoldText;

    /// <summary>The card behind the rows, which ends below the last row, and the rows' column in it.</summary>
    public RectTransform? Card;
    public VerticalLayoutGroup? Column;

    /// <summary>Card room above the column and below it.</summary>
    public float ColumnTop = 150f;
    public float ColumnBottom = 24f;

    private readonly GoldReader gold = new();
    private BigInteger shownGold = BigInteger.MinusOne;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The upgrade tab button: the menu opens the panel as its tab, which pauses the battle.</summary>
    public void Open()
    {
        if (GameObject.ActiveSelf) return;
        MenuUI.Instance?.OnOpenUpgrade();
    }

    /// <summary>The panel's close button and its backdrop.</summary>
    public void Close()
    {
        if (!GameObject.ActiveSelf) return;
        var menu = MenuUI.Instance;
        if (menu != null && menu.CurPanel == GameObject) menu.OnClose(true);
        else GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        shownGold = BigInteger.MinusOne;
        FitCard();
    }

    protected override void OnDisable()
    {
        for (int i = 0; i < Tracks.Count; i++)
            if (Tracks[i].detailOpen) Tracks[i].HideDetail();
    }

    protected override void Update()
    {
        var current = gold.Current;
        if (GoldText != null && current != shownGold)
        {
            shownGold = current;
            GoldText.Text = TextFormation.GetBigIntText(current);
        }
    }

    /// <summary>Lays the rows out now and ends the card just below them.</summary>
    public void FitCard()
    {
        if (Card == null || Column == null) return;
        float height = 0f;
        int count = 0;
        var column = Column.Transform;
        for (int i = 0; i < column.ChildCount; i++)
        {
            var row = column.GetChild(i).GameObject;
            if (!row.ActiveSelf) continue;
            height += row.GetComponent<RectTransform>()!.SizeDelta.Y;
            count++;
        }
        if (count > 1) height += Column.Spacing * (count - 1);
        var size = Card.SizeDelta;
        Card.SizeDelta = new Vector2(size.X, ColumnTop + height + ColumnBottom);
        var rows = Column.GameObject.GetComponent<RectTransform>()!;
        rows.SizeDelta = new Vector2(rows.SizeDelta.X, height);
        Column.LayoutNow();
    }

    /// <summary>Folds every milestone list but <paramref name="keep"/>'s, so the panel keeps to the screen.</summary>
    public void FoldOthers(UpgradeTurretUI keep)
    {
        for (int i = 0; i < Tracks.Count; i++)
            if (Tracks[i] != keep && Tracks[i].detailOpen) Tracks[i].HideDetail();
    }
}
