namespace Game.Scenes.Overlay;

/// <summary>One button of a result panel: its object's name, its word, its colours and the level move it calls.</summary>
internal sealed record ResultButton(string Name, string Label, ButtonColors Colors, string Operation);
