using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// A fixed label given by a localisation key, filled on its first frame: the HUD is built before the
/// language is settled.
/// </summary>
public sealed class LocalizedLabel : Behaviour
{
    public string Key = "";

    protected override void Start()
    {
        var label = GameObject.GetComponent<Label>();
        if (label != null) label.Text = BoardTexts.Get(Key);
    }

    /// <summary>Gives <paramref name="label"/> the text of <paramref name="key"/> from its first frame on.</summary>
    public static Label Bind(Label label, string key)
    {
        label.AddComponent<LocalizedLabel>().Key = key;
        label.Text = BoardTexts.Get(key);
        return label;
    }
}
