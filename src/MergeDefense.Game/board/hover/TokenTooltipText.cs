using System.Globalization;
using System.Numerics;

namespace MergeDefense.Game;

/// <summary>The tooltip's texts for a token, in the current language.</summary>
public static class TokenTooltipText
{
    /// <summary>The kind by its colour name: "Green Bouncer".</summary>
    public static string Title(in TokenStats s) => BoardTexts.Get(BoardTexts.ColorKey2(s.Type));

    /// <summary>"Turret, level 3" or "Cube, level 3".</summary>
    public static string Subtitle(in TokenStats s) =>
        BoardTexts.Format(s.OnPosition ? "HoverTurret" : "HoverCube", s.Level.ToString(CultureInfo.InvariantCulture));

    public static string DamageLabel => BoardTexts.Get("Damage");

    public static string RateLabel => BoardTexts.Get("HoverRate");

    public static string RangeLabel => BoardTexts.Get("HoverRange");

    /// <summary>Whole damage points with the game's unit suffixes.</summary>
    public static string Damage(in TokenStats s) =>
        TextFormation.GetBigIntText(new BigInteger(Math.Round(Math.Max(0.0, s.Damage))));

    public static string Rate(in TokenStats s) =>
        BoardTexts.Format("HoverRateValue", s.ShotsPerSecond.ToString("0.##", CultureInfo.InvariantCulture));

    public static string Range(in TokenStats s) => s.Range.ToString("0.#", CultureInfo.InvariantCulture);
}
