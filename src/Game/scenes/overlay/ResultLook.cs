namespace Game.Scenes.Overlay;

/// <summary>What sets one result panel apart: its words, its ribbon, its stars, its two buttons and whether it shows the coins won.</summary>
internal sealed record ResultLook(
    string PanelName,
    string Title,
    string Subtitle,
    ButtonColors Ribbon,
    string StarIcon,
    ResultButton Primary,
    ResultButton Secondary,
    bool ShowsReward);
