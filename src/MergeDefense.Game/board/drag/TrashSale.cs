namespace MergeDefense.Game;

/// <summary>
/// A token that reached the trash: sold at once when it is far below the board's best or the player
/// asked never to be asked, otherwise
/// it rests over the trash, its anchor still busy, while the sell question is open. One question at a
/// time: a second token for the trash goes home rather than take the first one's place.
/// </summary>
public sealed class TrashSale
{
    /// <summary>A token this many levels below the board's best is sold without asking.</summary>
    public const int SellWithoutAskingGap = 3;

    public ICommand? trashCommand;

    /// <summary>The token waiting for the answer.</summary>
    public TurretBaseControl? trashTurret;

    private readonly DragObject owner;
    private readonly Action confirm;
    private readonly Action cancel;

    public TrashSale(DragObject owner)
    {
        this.owner = owner;
        confirm = ConfirmTrash;
        cancel = CancelTrash;
    }

    public void Arrive(TurretBaseControl token)
    {
        var board = TurretPositions.Instance;
        if (PlayerOptions.SkipSellConfirm || (board != null && board.GetMaxLevel() >= token.Level + SellWithoutAskingGap))
        {
            ToTrashCommand.Instance.Excute(token, null);
            return;
        }
        if (trashTurret != null || ConfirmUI.IsOpen || ConfirmUI.Instance == null)
        {
            owner.BackToOriginalPosition(token);
            return;
        }
        trashCommand = ToTrashCommand.Instance;
        trashTurret = token;
        ConfirmUI.ShowSell(ToTrashCommand.SellPrice(token.Level), confirm, cancel);
    }

    public void ConfirmTrash()
    {
        var token = Take(out var command);
        if (token != null) command.Excute(token, null);
    }

    public void CancelTrash()
    {
        var token = Take(out _);
        if (token != null) owner.BackToOriginalPosition(token);
    }

    /// <summary>The waiting token was taken off the board by something else: the answer has nothing left to do.</summary>
    public void Watch()
    {
        if (trashTurret != null && !OnBoard(trashTurret)) Take(out _);
    }

    private TurretBaseControl? Take(out ICommand command)
    {
        var token = trashTurret;
        command = trashCommand ?? ToTrashCommand.Instance;
        trashTurret = null;
        trashCommand = null;
        return token != null && OnBoard(token) ? token : null;
    }

    private static bool OnBoard(TurretBaseControl token) => token.GameObject.ActiveInHierarchy && token.Anchor != null;
}
