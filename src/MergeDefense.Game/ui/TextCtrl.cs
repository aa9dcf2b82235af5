using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// A fixed text given by its localisation key. It fills its label on its first frame (the HUD is built
/// before the language is settled) and again whenever the language changes; code that overwrote the
/// text can put the key's text back with <see cref="Apply"/>.
/// </summary>
public sealed class TextCtrl : Behaviour, ILanguageText
{
    /// <summary>The localisation key.</summary>
    public string id = "";

    /// <summary>The label to fill; the one on the same object when not set.</summary>
    public Label? text;

    protected override void Start() => Apply();

    /// <summary>Sets the label to the key's text in the current language.</summary>
    public void Apply()
    {
        text ??= GameObject.GetComponent<Label>();
        if (text != null) text.Text = LanguageChoose.GetText(id);
    }

    public void OnLanguageChanged() => Apply();
}
