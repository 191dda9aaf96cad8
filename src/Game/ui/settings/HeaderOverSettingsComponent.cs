using Engine.Core;
using Engine.UI;

namespace Game.UI.Settings;

/// <summary>
/// Lifts the header over the settings' dim while the settings are open and the pause panel is not, so the gear that
/// opened them stays bright and closes them again. Over the pause panel, whose dim already covers the header, the
/// settings cover it too. The curtain stays over both.
/// </summary>
public sealed class HeaderOverSettingsComponent : Component
{
    /// <summary>The draw order the header takes while lifted; the curtain draws above it.</summary>
    public const int LiftedOrder = 1;

    internal LayoutBox? header;
    internal SceneObject? settings;
    internal SceneObject? pause;

    protected override void OnLateFrame()
    {
        if (header is null) return;
        var lifted = settings is { ActiveSelf: true } && pause is not { ActiveSelf: true };
        header.SortOrder = lifted ? LiftedOrder : 0;
    }
}
