namespace MergeDefense.Game;

/// <summary>Whether the boost buttons are open: the saved unlock record's LeftButton flag.</summary>
public static class BoostUnlock
{
    // Saved once opened: a fall below the opening rank keeps the buttons, and with them the way to stop a boost.
    public static bool IsOpen()
    {
        var data = PlayerData.Instance;
        return data != null && data.Unlock.LeftButton == 1;
    }
}
