namespace MergeDefense.Game;

/// <summary>
/// A component that fills labels in code and refills them when the player switches language. Found on
/// every loaded object, active or not, so a hidden panel is right when it opens.
/// </summary>
public interface ILanguageText
{
    void OnLanguageChanged();
}
