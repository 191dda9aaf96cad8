using Engine.Core;
using Engine.Physics;
using Extensions.Coroutines;
using Game.Foundation;

namespace Game.Gameplay.Selections;

/// <summary>
/// Turns pointer presses in the scene into the selection of the object under the pointer and the release into its
/// deselection. After every accepted press further presses are ignored for half a second.
/// </summary>
public sealed class SelectionComponent : MonoCacheBase, ICacheUpdate
{
    private const float blockSeconds = 0.5f;

    internal int objectLayer;
    private GameSystem? gameSystem;
    private ISelectionResponse? selectionResponse;
    private bool isSelectionBlocked;
    private Action? unblockSelection;
    private CoroutineItem? unblockLater;

    /// <summary>Handles this frame's press, then this frame's release.</summary>
    public void OnUpdate()
    {
        var input = Runtime.Input;
        if (input.ScenePointerDown && !isSelectionBlocked)
        {
            BlockSelection();
            if (CreateRay() is { } ray) SetSelectionObject(ray);
            selectionResponse?.Selection();
        }
        // Any release ends a hold, even one over the overlay, or a hero would stay stuck to the pointer; so does a
        // release this scene missed while the game was paused.
        if (input.PointerUp || (selectionResponse is not null && !input.PointerHeld))
        {
            selectionResponse?.Deselection();
            selectionResponse = null;
        }
    }

    protected override void OnCreate()
    {
        MonoCacheInit();
        gameSystem = GameSystem.GetInstance();
        unblockSelection = UnblockSelection;
        // One routine for the whole life of the component, restarted at each press.
        unblockLater = this.ReusableWaitAndDoCoroutine(blockSeconds, unblockSelection);
    }

    // The delayed unblocking ends with this component, so it must not leave presses blocked for good.
    protected override void OnDisable() => isSelectionBlocked = false;

    protected override void OnDestroy()
    {
        MonoCacheDestroy();
        gameSystem = null;
    }

    private void BlockSelection()
    {
        isSelectionBlocked = true;
        unblockLater?.Restart();
    }

    private void UnblockSelection() => isSelectionBlocked = false;

    private Ray? CreateRay()
    {
        if (!gameSystem.Exists()) return null;
        var camera = gameSystem!.MainCamera;
        if (!camera.Exists()) return null;
        return camera!.ScreenPointToRay(Runtime.Input.PointerPosition);
    }

    private void SetSelectionObject(Ray ray)
    {
        if (!Runtime.Physics.Raycast(ray, out var hit, CachedMath.Infinity, objectLayer)) return;
        var response = hit.Object.Get<ISelectionResponse>();
        if (response is not null) selectionResponse = response;
    }
}
