using System.Globalization;
using System.Numerics;
using MergeDefense.Engine;
using MergeDefense.Engine.Ports.Headless;
using MergeDefense.Game.Tests.Board;
using MergeDefense.Game.Tests.Buying;

namespace MergeDefense.Game.Tests.Upgrades;

/// <summary>
/// The shipped game (optionally with upgrade sheets of the test's own) at a rank, over a saved board
/// and saved upgrade levels, with gold set once start-up has settled.
/// </summary>
internal sealed class UpgradeGame : IDisposable
{
    // The shop's fixture already sets up rank, board and gold; this one adds the upgrade helpers.
    private readonly ShopGame shop;

    public UpgradeGame(string board = "", int rank = 1, BigInteger? gold = null, Action<MemoryPreferenceStore>? setup = null,
        GameContent? content = null, MemoryPreferenceStore? store = null) =>
        shop = new ShopGame(board, rank, gold, store, setup, content);

    public MemoryPreferenceStore Store => shop.Store;

    /// <summary>The board helpers; only over the shipped content.</summary>
    public BoardGame Board => shop.Board;

    public GameHost Game => shop.Game;
    public UpgradeControl Control => UpgradeControl.Instance!;
    public PlayerUpgradeData Levels => PlayerData.Instance.UpgradeData;

    public BigInteger Gold
    {
        get => shop.Gold;
        set => shop.Gold = value;
    }

    public UpgradePanel OpenPanel()
    {
        var tab = BuildNewTurret.Instance!.GameObject.Transform.Find("UpgradeButton")!.GameObject.GetComponentInChildren<Button>()!;
        Game.ClickButton(tab);
        return UpgradePanel.Instance!;
    }

    public UpgradeTurretUI Row(TurretType kind) => UpgradePanel.Instance!.Tracks.Single(t => t.Type == kind);

    public static BigInteger Parse(string gold) => BigInteger.Parse(gold, CultureInfo.InvariantCulture);

    /// <summary>The shipped content with these upgrade sheets in place of the shipped ones.</summary>
    public static GameContent WithSheets(UpgradeCubeData[] cube, UpgradeTurretData[] turret) =>
        ContentCopy.Of(upgradeCube: new UpgradeCube { dataArray = cube }, upgradeTurret: new UpgradeTurret { dataArray = turret });

    public void Dispose() => shop.Dispose();
}
