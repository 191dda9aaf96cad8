namespace Game.Scenes.Overlay;

/// <summary>What sets one result panel apart: its words, its ribbon, its stars, its two buttons, and whether it is the win, which shows the coins won and lights the stars earned.</summary>
internal sealed record ResultLook(
    string PanelName,
    string Title,
    string Subtitle,
    ButtonColors Ribbon,
    string StarIcon,
    ResultButton Primary,
    ResultButton Secondary,
    bool IsWin);
