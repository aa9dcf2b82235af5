using System.Globalization;
using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// Shows damage numbers over enemies, coloured by the kind of turret that dealt the damage, larger
/// for critical hits. The numbers are pooled; their texts are cached, so a steady battle makes no new ones.
/// </summary>
public sealed class HurtTextControl : Behaviour
{
    public const string TemplateName = "HurtText";

    /// <summary>Height the number appears at; it then rises to about 1.</summary>
    public const float StartHeight = 0.5f;

    // Faces the tilted battle camera.
    public static readonly Quaternion Facing = MathX.Euler(52f, 0f, 0f);

    // Texts are made once per shown value; a battle repeats the same few values over and over.
    private const int TextCacheLimit = 4096;
    // One cache per notation, so a switch in the settings shows the new notation from the next hit on.
    private static readonly Dictionary<long, string>[] textsByNotation = { new(), new(), new() };

    public static HurtTextControl? Instance { get; private set; }

    /// <summary>The damage-number template; its name is the pool key.</summary>
    public Template? HurtText;

    // Outlines stay near black, so the numbers read on the snow map as well as on grass.
    public Color bounceColor = new(0.62f, 1f, 0.4f);
    public Color bounceOutlineColor = new(0.03f, 0.14f, 0.02f);
    public Color rangeColor = new(1f, 0.5f, 0.32f);
    public Color rangeOutlineColor = new(0.2f, 0.02f, 0.01f);
    public Color iceColor = new(0.62f, 0.9f, 1f);
    public Color iceOutlineColor = new(0.02f, 0.08f, 0.22f);
    public Color laserColor = new(1f, 0.93f, 0.3f);
    public Color laserOutlineColor = new(0.2f, 0.12f, 0f);
    public Color skillColor = new(1f, 1f, 1f);
    public Color skillOutlineColor = new(0.22f, 0.03f, 0.2f);

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Shows <paramref name="attack"/> over the enemy at <paramref name="position"/> in the style of <paramref name="turretType"/>.</summary>
    public void Show(double attack, Vector3 position, TurretType turretType, bool isCritical)
    {
        if (HurtText == null) return;
        var spawnAt = new Vector3(position.X, StartHeight, position.Z);
        var obj = ObjectPooler.Instance.Spawn(HurtText.Name, spawnAt, Facing, LevelControl.Instance?.HurtTextParent);
        var number = obj?.GetComponent<HurtNumber>();
        if (number == null) return;

        number.Animator.Play(isCritical ? HurtNumber.CritState : HurtNumber.OrdState);
        GetColors(turretType, out var color, out var outline);
        number.SetStyle(color, outline);
        number.Text.Text = GetText(attack);

        var random = Host.Current.Random;
        float dx = random.Range(-0.5f, 0.5f);
        float dy = random.Range(-0.2f, 0.5f);
        var p = number.Transform.LocalPosition;
        number.Begin(new Vector3(p.X + dx, 1f + dy, p.Z));
    }

    /// <summary>The text and outline colours of a kind; every kind but the four turrets uses the skill's.</summary>
    public void GetColors(TurretType turretType, out Color color, out Color outline)
    {
        switch (turretType)
        {
            case TurretType.Bounce: color = bounceColor; outline = bounceOutlineColor; break;
            case TurretType.Range: color = rangeColor; outline = rangeOutlineColor; break;
            case TurretType.Ice: color = iceColor; outline = iceOutlineColor; break;
            case TurretType.Laser: color = laserColor; outline = laserOutlineColor; break;
            default: color = skillColor; outline = skillOutlineColor; break;
        }
    }

    /// <summary>
    /// The shown text: the damage as a whole number (halves to even, as fixed-point formatting does),
    /// "1" where that gives 0, then the big-number display.
    /// </summary>
    public static string GetText(double attack)
    {
        double rounded = Math.Round(attack, MidpointRounding.ToEven);
        if (!(Math.Abs(rounded) < 9e18)) return Format(attack);
        long key = (long)rounded;
        var texts = textsByNotation[(int)TextFormation.Current];
        if (texts.TryGetValue(key, out var text)) return text;
        if (texts.Count >= TextCacheLimit) texts.Clear();
        text = key == 0 ? "1" : TextFormation.GetText(key.ToString(CultureInfo.InvariantCulture));
        texts.Add(key, text);
        return text;
    }

    private static string Format(double attack)
    {
        var whole = attack.ToString("F0", CultureInfo.InvariantCulture);
        return whole == "0" ? "1" : TextFormation.GetText(whole);
    }
}
