using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>The dot on the shop button: something new or free waits there. It shows only once the shop is unlocked.</summary>
public sealed class ShopPointControl : Behaviour
{
    public static ShopPointControl? Instance { get; private set; }

    public GameObject? RedPoint;

    /// <summary>An offer came since the shop was last opened; it lights the dot once the shop unlocks.</summary>
    public bool pending;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void ShowRedPoint()
    {
        pending = true;
        Refresh();
    }

    public void HideRedPoint()
    {
        pending = false;
        Refresh();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (RedPoint == null) return;
        bool show = pending && PlayerData.Instance.Unlock.Shop == 1;
        if (RedPoint.ActiveSelf != show) RedPoint.SetActive(show);
    }
}
