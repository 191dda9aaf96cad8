namespace Engine.UI;

/// <summary>Where a block of text sits up and down its box.</summary>
public enum VerticalAlign
{
    Top,
    Middle,
    Bottom,
}
