namespace MergeDefense.Game;

/// <summary>One enemy kind: toughness, looks, speed and what it drops.</summary>
public sealed class EnemiesDataData
{
    /// <summary>Enemy id, as produced by the enemy groups.</summary>
    public int id;

    /// <summary>Own hit-point factor, multiplied by the rank's or challenge's coefficient.</summary>
    public double hpcoefficient;

    /// <summary>Model number; picks the template "Enemy" + model.</summary>
    public int model;

    /// <summary>Walking speed in world units per second of game time.</summary>
    public float movespeed;

    /// <summary>Own gold factor (decimal integer, also the bomb charge of a kill, so keep it within 32 bits).</summary>
    [GoldColumn]
    public string goldcoefficient = "";

    /// <summary>Makes it a boss: an entrance, boss quests, gold in ten parts, card drops in stage play.</summary>
    public bool isboss;

    /// <summary>Shows a health bar; its hit points then use the boss card bonus.</summary>
    public bool showhp;

    /// <summary>Walking animation name, or several separated by "," to pick one per spawn.</summary>
    public string animationname = "";

    /// <summary>Animation speed used when the chosen name is not a standard walk or run.</summary>
    public float animationspeed;

    /// <summary>What it drops in challenge play: Gold, Amethyst or Card.</summary>
    public GameValueType gamevaluetype;

    /// <summary>Parameters of that drop (coin count; stars_count; or threshold_tables|...).</summary>
    public string gamevaluenumber = "";

    public int Id => id;
    public double Hpcoefficient => hpcoefficient;
    public int Model => model;
    public float Movespeed => movespeed;
    public string Goldcoefficient => goldcoefficient;
    public bool Isboss => isboss;
    public bool Showhp => showhp;
    public string Animationname => animationname;
    public float Animationspeed => animationspeed;
    public GameValueType GAMEVALUETYPE => gamevaluetype;
    public string Gamevaluenumber => gamevaluenumber;
}

public sealed class EnemiesData : SheetAsset<EnemiesDataData>
{
}
