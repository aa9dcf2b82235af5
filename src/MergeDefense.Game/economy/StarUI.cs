/*
 * Shows the stored amethyst amount on a label, written at start and on a notation change; nothing
 * here polls the store, so code that changes the amount must call UpdateAmethyst.
 */
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>The top bar's amethyst counter.</summary>
public sealed class StarUI : Behaviour, INumberText
{
    public static StarUI? Instance { get; private set; }

    public Label starText = null!;

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            // The first counter stays registered; a duplicate removes only its own component, not
            // the object it sits on.
            GameObject.Destroy(this);
            return;
        }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        // A destroyed duplicate must not clear the registered counter.
        if (Instance == this) Instance = null;
    }

    protected override void Start() => UpdateAmethyst();

    public void OnNotationChanged() => UpdateAmethyst();

    /// <summary>Redraws the count from the store.</summary>
    public void UpdateAmethyst()
    {
        // Without player data the label keeps its previous text.
        if (PlayerData.Instance != null) starText.Text = TextFormation.GetBigIntText(PlayerData.Instance.GetAmethyst());
    }

    /// <summary>The counter's button.</summary>
    public void ShowShop()
    {
        MenuUI.Instance?.OnOpenShop();
    }
}
