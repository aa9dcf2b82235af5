using System.Globalization;
using System.Numerics;
using MergeDefense.Engine.Ports.Headless;
using MergeDefense.Game.Tests.Board;

namespace MergeDefense.Game.Tests.Buying;

/// <summary>
/// The shipped game at a rank (which decides the open bases and kinds) over a saved board, with the
/// player's gold set once start-up has settled.
/// </summary>
internal sealed class ShopGame : IDisposable
{
    /// <param name="board">The stored "Turrets" value; null keeps what the store holds.</param>
    public ShopGame(string? board = "", int rank = 1, BigInteger? gold = null, MemoryPreferenceStore? store = null,
        Action<MemoryPreferenceStore>? setup = null, GameContent? content = null)
    {
        Store = store ?? new MemoryPreferenceStore();
        if (!Store.HasKey(PlayerRankData.RankKey))
        {
            Store.SetInt(PlayerRankData.RankKey, rank);
            Store.SetInt(PlayerRankData.MaxRankKey, rank);
        }
        setup?.Invoke(Store);
        if (content == null)
        {
            boardGame = new BoardGame(board, Store);
            Game = boardGame.Game;
        }
        else
        {
            if (board != null) Store.SetString(PlayerTurretData.TurretsKey, board);
            Game = new GameHost(content, preferences: Store);
            Game.StepSeconds(BoardGame.SettleSeconds);
        }
        if (gold != null) Gold = gold.Value;
    }

    private readonly BoardGame? boardGame;

    public MemoryPreferenceStore Store { get; }
    /// <summary>The board helpers; only over the shipped content.</summary>
    public BoardGame Board => boardGame ?? throw new InvalidOperationException("a game over changed content has no board helpers");

    public GameHost Game { get; }
    public BuildNewTurret Buy => BuildNewTurret.Instance!;
    public UpgradeControl Upgrades => UpgradeControl.Instance!;

    public BigInteger Gold
    {
        get => PlayerData.Instance.GetGold();
        set => PlayerData.Instance.SaveGold(value);
    }

    /// <summary>The TurretData price of a cube of <paramref name="level"/>.</summary>
    public static BigInteger CubeCost(int level) =>
        BigInteger.Parse(TurretManager.Instance!.GetCost(level), CultureInfo.InvariantCulture);

    /// <summary>The toast's text, else the notice's, "" when neither shows.</summary>
    public static string Tip => TipUI.Current.Length > 0 ? TipUI.Current : TipControl.Notice;

    public static string Text(string key) => BoardTexts.Get(key);

    public void Dispose()
    {
        if (boardGame != null) boardGame.Dispose();
        else Game.Dispose();
    }
}
