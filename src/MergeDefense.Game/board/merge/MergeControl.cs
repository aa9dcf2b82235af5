using System.Collections;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The automatic merge of the auto-merge boost: while it runs, one pass over the cube bases every
/// 0.3 engine-scaled seconds starts at most one merge, of the first equal pair in list order that
/// is free. Firing positions are never merged automatically. Merges under way when it stops finish.
/// </summary>
public sealed class MergeControl : Behaviour
{
    public const float PassSeconds = 0.3f;

    public static MergeControl? Instance { get; private set; }

    /// <summary>The automatic merge is running.</summary>
    public bool start;

    public Routine? mergeRoutine;

    /// <summary>Merges the automatic merge has started this run.</summary>
    public int merges;

    private readonly WaitSeconds passWait = new(PassSeconds);
    private readonly List<MergeMove> moves = new(4);

    public bool IsPlaying => start;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void StartMerge()
    {
        if (start) return;
        start = true;
        mergeRoutine = StartRoutine(DoMerge());
    }

    public void StopMerge()
    {
        if (!start) return;
        start = false;
        StopRoutine(mergeRoutine);
        mergeRoutine = null;
    }

    public IEnumerator DoMerge()
    {
        while (true)
        {
            var board = TurretPositions.Instance;
            if (board != null) LoopAnchorToDoMerge(board.TurretBases);
            yield return passWait;
        }
    }

    protected override void Update()
    {
        for (int i = 0; i < moves.Count; i++)
            if (moves[i].Running && !moves[i].StillValid) moves[i].Abort();
    }

    /// <summary>One pass: starts the merge of the first free equal pair (lowest i, then lowest j), if any.</summary>
    public static void LoopAnchorToDoMerge(IReadOnlyList<TurretAnchor> anchors)
    {
        if (CameraControl.Instance?.Focusing == true) return;
        for (int i = 0; i < anchors.Count; i++)
        {
            if (!Free(anchors[i])) continue;
            for (int j = i + 1; j < anchors.Count; j++)
            {
                if (!Free(anchors[j])) continue;
                if (Merge(false, anchors[i], anchors[j])) return;
            }
        }
    }

    /// <summary>
    /// Starts moving <paramref name="anchor1"/>'s token onto <paramref name="anchor2"/>'s when the two
    /// can merge; true if it did, else <paramref name="found"/> unchanged.
    /// </summary>
    public static bool Merge(bool found, TurretAnchor anchor1, TurretAnchor anchor2)
    {
        var control = Instance;
        var a = anchor1.Turret;
        var b = anchor2.Turret;
        if (control == null || a == null || b == null) return found;
        if (a.Level != b.Level || a.Type != b.Type || a.NextLevel == 0) return found;
        control.Take().Begin(a, anchor1, anchor2);
        control.merges++;
        return true;
    }

    // An anchor takes part only when it is open, holds a token and nothing is under way on it.
    private static bool Free(TurretAnchor anchor) =>
        !anchor.IsLock && !anchor.IsUsing && anchor.Turret != null && !anchor.Turret.DragToExcute;

    private MergeMove Take()
    {
        for (int i = 0; i < moves.Count; i++) if (!moves[i].Running) return moves[i];
        var move = new MergeMove();
        moves.Add(move);
        return move;
    }
}
