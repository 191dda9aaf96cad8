namespace Engine.UI;

/// <summary>Where text lines sit across their box.</summary>
public enum HorizontalAlign
{
    Left,
    Center,
    Right,
}
