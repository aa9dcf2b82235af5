/*
 * Makes a GameContent for one test by copying the shipped one property by property, then swapping
 * in the records the caller gives.
 */
namespace MergeDefense.Game.Tests.Buying;

/// <summary>The shipped content with a designer change of the test's own; the shipped content stays untouched.</summary>
internal static class ContentCopy
{
    public static GameContent Of(Action<GameConfig>? config = null, UpgradeCube? upgradeCube = null, UpgradeTurret? upgradeTurret = null,
        Card? card = null)
    {
        var shipped = GameHost.ShippedContent();
        var copy = new GameContent();
        // The copy is shallow: records not replaced are the same objects as in the shipped
        // content, so pass a new record instead of editing one.
        foreach (var property in typeof(GameContent).GetProperties())
            if (property.CanWrite) property.SetValue(copy, property.GetValue(shipped));
        if (config != null)
        {
            // The config gets its own record, so the callback's assignments to fields stay in the
            // copy.
            var record = new GameConfig();
            foreach (var field in typeof(GameConfig).GetFields()) field.SetValue(record, field.GetValue(shipped.GameConfig));
            config(record);
            Set(copy, nameof(GameContent.GameConfig), record);
        }
        if (upgradeCube != null) Set(copy, nameof(GameContent.UpgradeCube), upgradeCube);
        if (upgradeTurret != null) Set(copy, nameof(GameContent.UpgradeTurret), upgradeTurret);
        if (card != null) Set(copy, nameof(GameContent.Card), card);
        return copy;
    }

    /// <summary>
    /// The name must be a public property of GameContent, or the lookup gives null and this throws.
    /// </summary>
    private static void Set(GameContent content, string property, object value) =>
        typeof(GameContent).GetProperty(property)!.SetValue(content, value);
}
