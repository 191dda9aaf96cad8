using Engine.Core;

namespace Game.Gameplay.Selections;

/// <summary>
/// Makes its object selectable and fans selection and deselection out to the object's single-purpose reactions,
/// in the order of the object's components.
/// </summary>
public sealed class SelectionResponseComponent : Component, ISelectionResponse
{
    private ISelectResponse[] selectResponses = [];
    private IDeselectResponse[] deselectResponses = [];

    /// <summary>Calls every select reaction of the object.</summary>
    public void Selection()
    {
        for (var i = 0; i < selectResponses.Length; i++) selectResponses[i].OnSelect();
    }

    /// <summary>Calls every deselect reaction of the object.</summary>
    public void Deselection()
    {
        for (var i = 0; i < deselectResponses.Length; i++) deselectResponses[i].OnDeselect();
    }

    protected override void OnCreate()
    {
        selectResponses = Object.GetAll<ISelectResponse>().ToArray();
        deselectResponses = Object.GetAll<IDeselectResponse>().ToArray();
    }
}
