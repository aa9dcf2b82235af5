namespace MergeDefense.Engine;

public enum TextAlign
{
    TopLeft, Top, TopRight,
    Left, Center, Right,
    BottomLeft, Bottom, BottomRight,
}

/// <summary>Text inside the element's rectangle. Labels do not take the pointer unless asked to.</summary>
public sealed class Label : Graphic
{
    public Label() => RaycastTarget = false;

    public string Text = "";

    /// <summary>Height of a line in canvas units.</summary>
    public float FontSize = 48f;

    public TextAlign Alignment = TextAlign.Center;

    public Color OutlineColor = Color.Clear;

    public float OutlineWidth;

    /// <summary>Wrap lines at the rectangle's width.</summary>
    public bool WordWrap;

    /// <summary>
    /// A text too big for the rectangle (one made at run time, such as a path) is drawn smaller until
    /// it fits, down to half its size, rather than spilling out of its box.
    /// </summary>
    public bool ShrinkToFit;
}
