using MergeDefense.Engine.Ports.Headless;
using MergeDefense.Game.Tests.Board;

namespace MergeDefense.Game.Tests.Merge;

/// <summary>The shipped game at a rank that has the boost buttons, over a store a test can carry into a restart.</summary>
internal sealed class BoostGame : IDisposable
{
    public const int BoostRank = 4;

    public BoostGame(MemoryPreferenceStore? store = null, int rank = BoostRank, string board = "")
    {
        Store = store ?? new MemoryPreferenceStore();
        if (!Store.HasKey(PlayerRankData.RankKey)) Store.SetInt(PlayerRankData.RankKey, rank);
        // A player who has reached the rank has the buttons saved as open.
        if (rank >= BoostRank && !Store.HasKey(PlayerUnlock.UnlockLeftButtonKey)) Store.SetInt(PlayerUnlock.UnlockLeftButtonKey, 1);
        Board = new BoardGame(board, Store);
    }

    public MemoryPreferenceStore Store { get; }
    public BoardGame Board { get; }
    public GameHost Game => Board.Game;
    public AutoMergeUI Ui => AutoMergeUI.Instance!;
    public ButtonSwitchConfirmUI Offer => Ui.ConfirmUI!;

    public int SavedTime => Store.GetInt(PlayerUIData.AutoMergeKey);
    public int SavedSwitch => Store.GetInt(PlayerUIData.AutoMergeOpenKey);

    public void Tap() => Game.ClickButton(Ui.Button!.GetComponent<Engine.Button>()!);

    public void Accept() => Game.ClickButton(Offer.AcceptButton!);

    public void Dispose() => Board.Dispose();
}
