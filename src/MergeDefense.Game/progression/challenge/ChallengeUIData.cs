using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>One difficulty's entry on the challenge panel: its texts, its button and its two looks.</summary>
public sealed class ChallengeUIData
{
    public Label? lvName;
    public Label? lvTips;
    public Button? lvClickButton;

    /// <summary>Shown while the difficulty can be played.</summary>
    public GameObject? lvObject;

    /// <summary>Shown while the rank or today's progress keeps it shut.</summary>
    public GameObject? lockObject;

    public Label? lockObjectTips;
}
