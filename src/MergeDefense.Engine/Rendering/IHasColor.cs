namespace MergeDefense.Engine;

/// <summary>Something drawn with a tint that tweens can fade.</summary>
public interface IHasColor
{
    Color Color { get; set; }
}
