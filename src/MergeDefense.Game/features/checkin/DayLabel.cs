/*
 * Writes the day text into the Label on its own object, on waking and at each OnLanguageChanged
 * call.
 */
using System.Globalization;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>"Day N" in the current language.</summary>
public sealed class DayLabel : Behaviour, ILanguageText
{
    /// <summary>
    /// Set it before Awake; a later change stays unseen until OnLanguageChanged runs again.
    /// </summary>
    public int Day;

    protected override void Awake() => OnLanguageChanged();

    public void OnLanguageChanged()
    {
        if (GameObject.GetComponent<Label>() is { } label)
            label.Text = LanguageChoose.Format("CheckInDay", Day.ToString(CultureInfo.InvariantCulture));
    }
}
