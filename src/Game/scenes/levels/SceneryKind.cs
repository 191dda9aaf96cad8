namespace Game.Scenes.Levels;

/// <summary>The props a level's scenery is made of.</summary>
public enum SceneryKind
{
    /// <summary>A pine.</summary>
    Tree,

    /// <summary>A round bush with a bloom.</summary>
    Bush,

    /// <summary>A boulder with a pebble.</summary>
    Rock,

    /// <summary>A patch of flowers.</summary>
    Flowers,
}
