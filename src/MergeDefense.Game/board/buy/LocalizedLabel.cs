using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>Binds a label built in code to a localisation key.</summary>
public static class LocalizedLabel
{
    /// <summary>Gives <paramref name="label"/> the text of <paramref name="key"/> now, on its first frame and on every language switch.</summary>
    public static Label Bind(Label label, string key)
    {
        var ctrl = label.AddComponent<TextCtrl>();
        ctrl.id = key;
        ctrl.text = label;
        label.Text = LanguageChoose.GetText(key);
        return label;
    }
}
