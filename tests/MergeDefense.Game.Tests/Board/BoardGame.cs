using MergeDefense.Engine.Ports.Headless;

namespace MergeDefense.Game.Tests.Board;

/// <summary>
/// The shipped game started over a saved board written in the saved text ("2_Base_0_Bounce|..."),
/// stepped until start-up has rebuilt it and every arrival has played.
/// </summary>
internal sealed class BoardGame : IDisposable
{
    /// <summary>Long enough for any move across the board and any landing or merge clip.</summary>
    public const float SettleSeconds = 1.5f;

    /// <param name="savedBoard">The stored "Turrets" value; null for a fresh install.</param>
    public BoardGame(string? savedBoard, MemoryPreferenceStore? preferences = null)
    {
        var store = preferences ?? new MemoryPreferenceStore();
        if (savedBoard != null) store.SetString(PlayerTurretData.TurretsKey, savedBoard);
        Game = new GameHost(preferences: store);
        Settle();
    }

    public GameHost Game { get; }

    public TurretPositions Board => TurretPositions.Instance!;

    public void Settle() => Game.StepSeconds(SettleSeconds);

    /// <summary>An anchor by its saved key's parts ("Base", 3).</summary>
    public TurretAnchor Anchor(string tag, int id) =>
        Board.GetAnchorByPosID(tag, id) ?? throw new InvalidOperationException("no anchor " + tag + "_" + id);

    public TurretBaseControl Token(string tag, int id) =>
        Anchor(tag, id).Turret ?? throw new InvalidOperationException("nothing stands on " + tag + "_" + id);

    /// <summary>
    /// What the drag input does on a drop: both anchors and the token are reserved, the token is held
    /// over the target, then the target applies it and, when it stays, the token lands.
    /// </summary>
    public bool Drop(TurretBaseControl token, TurretAnchor target)
    {
        token.Anchor!.IsUsing = true;
        token.DragToExcute = true;
        target.IsUsing = true;
        token.Transform.Position = target.Transform.Position;
        bool gone = target.Apply(token);
        if (!gone) token.ChangePositionCallback();
        return gone;
    }

    /// <summary>The saved board as read back by a fresh record, entries sorted.</summary>
    public string Saved()
    {
        var data = new PlayerTurretData();
        data.Read();
        return Sorted(data.Format());
    }

    /// <summary>The live board in the saved text, entries sorted.</summary>
    public string Live()
    {
        var entries = new List<string>();
        foreach (var anchor in Anchors())
            if (anchor.Turret is { } t) entries.Add(t.Level + "_" + anchor.GameObject.Tag + "_" + anchor.ID + "_" + t.Type);
        entries.Sort(StringComparer.Ordinal);
        return string.Join("|", entries);
    }

    public IEnumerable<TurretAnchor> Anchors()
    {
        foreach (var a in Board.TurretPosition) yield return a;
        foreach (var a in Board.TurretBases) yield return a;
    }

    /// <summary>
    /// Nothing busy, anchor and token point at each other, each token has its list's form, and no
    /// token stands in the battle without an anchor.
    /// </summary>
    public void AssertSettled()
    {
        var onBoard = new HashSet<TurretBaseControl>();
        foreach (var anchor in Anchors())
        {
            Assert.False(anchor.IsUsing, anchor.GameObject.Name + " is still busy");
            if (anchor.Turret is not { } token) continue;
            Assert.Same(anchor, token.Anchor);
            Assert.True(token.GameObject.ActiveInHierarchy, token.GameObject.Name + " is not in play");
            Assert.False(token.DragToExcute, token.GameObject.Name + " is still in a scripted move");
            Assert.Equal(anchor.GameObject.CompareTag(AnchorTags.Position), token is TurretControl);
            onBoard.Add(token);
        }
        var live = new List<TurretBaseControl>();
        LevelControl.Instance!.TurretParent!.GameObject.GetComponentsInChildren(live);
        foreach (var token in live) Assert.Contains(token, onBoard);
    }

    public static string Sorted(string board)
    {
        var entries = board.Split('|', StringSplitOptions.RemoveEmptyEntries);
        Array.Sort(entries, StringComparer.Ordinal);
        return string.Join("|", entries);
    }

    public void Dispose() => Game.Dispose();
}
