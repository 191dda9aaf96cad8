using Engine.Core;

namespace App.Showcase;

/// <summary>
/// The build list of the platform showcase (the <c>--showcase</c> option): one scene that shows what the platform
/// draws as a player sees it: lit primitives falling onto the ground, particle effects, one hero of each element
/// with the fire hero walked by the joystick, and a canvas with a title, buttons, a slider and a panel.
/// </summary>
internal static class ShowcaseScenes
{
    /// <summary>The showcase's build list: the one scene at index 0.</summary>
    public static IReadOnlyList<SceneDefinition> Create() => [new SceneDefinition("Showcase", Build)];

    /// <summary>Builds the showcase scene: the stage, the bodies, the heroes, the effects, then the canvas that drives them.</summary>
    public static void Build(Scene scene)
    {
        ShowcaseStage.Build(scene);
        ShowcaseBodies.Build(scene);
        var fireHero = ShowcaseHeroes.Build(scene);
        var controls = scene.CreateObject("ShowcaseControls").Add<ShowcaseControls>();
        ShowcaseEffects.Build(scene, controls);
        var joystick = ShowcaseOverlay.Build(scene, controls);
        fireHero.Add(new StickWalker { Stick = joystick });
    }
}
