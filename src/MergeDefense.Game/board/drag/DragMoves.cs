using System.Numerics;

namespace MergeDefense.Game;

/// <summary>
/// The drops sliding onto their targets and the tokens on their way back, pooled. Several run at once
/// when the player is quick; each is checked every frame, so a token taken off the board mid-move
/// frees what it had reserved.
/// </summary>
public sealed class DragMoves
{
    private readonly DragObject owner;
    private readonly List<DropMove> drops = new(8);
    private readonly List<ReturnMove> returns = new(8);

    public DragMoves(DragObject owner) => this.owner = owner;

    /// <summary>Moves under way right now.</summary>
    public int Running
    {
        get
        {
            int n = 0;
            for (int i = 0; i < drops.Count; i++) if (drops[i].Running) n++;
            for (int i = 0; i < returns.Count; i++) if (returns[i].Running) n++;
            return n;
        }
    }

    public void Drop(TurretBaseControl token, Vector3 position, string tag, TurretAnchor? target)
    {
        DropMove? move = null;
        for (int i = 0; i < drops.Count && move == null; i++) if (!drops[i].Running) move = drops[i];
        if (move == null) drops.Add(move = new DropMove(owner));
        move.Begin(token, position, tag, target);
    }

    public void Return(TurretBaseControl token)
    {
        // A token already on its way back keeps its one return.
        for (int i = 0; i < returns.Count; i++) if (returns[i].Token == token) return;
        ReturnMove? move = null;
        for (int i = 0; i < returns.Count && move == null; i++) if (!returns[i].Running) move = returns[i];
        if (move == null) returns.Add(move = new ReturnMove());
        move.Begin(token);
    }

    public void Watch()
    {
        for (int i = 0; i < drops.Count; i++)
            if (drops[i].Running && !drops[i].StillValid) drops[i].Abort();
        for (int i = 0; i < returns.Count; i++)
            if (returns[i].Running && !returns[i].StillValid) returns[i].Abort();
    }
}
