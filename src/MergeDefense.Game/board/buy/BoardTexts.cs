using System.Globalization;

namespace MergeDefense.Game;

/// <summary>Localised texts of the buy and upgrade pieces, through the current language.</summary>
public static class BoardTexts
{
    public static string Get(string key) => LanguageChoose.GetText(key);

    public static string Format(string key, object arg0) =>
        string.Format(CultureInfo.InvariantCulture, Get(key), arg0);

    public static string Format(string key, object arg0, object arg1) =>
        string.Format(CultureInfo.InvariantCulture, Get(key), arg0, arg1);

    public static string Format(string key, object arg0, object arg1, object arg2) =>
        string.Format(CultureInfo.InvariantCulture, Get(key), arg0, arg1, arg2);

    /// <summary>The localisation key of a kind's colour name ("Green"); the second form adds "2".</summary>
    public static string ColorKey(TurretType type) => type switch
    {
        TurretType.Bounce => "Green",
        TurretType.Range => "Red",
        TurretType.Ice => "Blue",
        TurretType.Laser => "Yellow",
        _ => "",
    };

    public static string ColorKey2(TurretType type) => type switch
    {
        TurretType.Bounce => "Green2",
        TurretType.Range => "Red2",
        TurretType.Ice => "Blue2",
        TurretType.Laser => "Yellow2",
        _ => "",
    };
}
