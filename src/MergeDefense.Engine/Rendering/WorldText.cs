namespace MergeDefense.Engine;

/// <summary>Text that floats at its object's world position and always faces the screen.</summary>
public sealed class WorldText : Component, IHasColor
{
    public string Text = "";

    /// <summary>Height in canvas units (the 1080×1920 reference), scaled with the object's scale.</summary>
    public float FontSize = 48f;

    public Color Color { get; set; } = Color.White;

    public Color OutlineColor = Color.Black;

    public float OutlineWidth = 2f;

    public bool Visible = true;
}
