using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Foundation;

namespace Game.Gameplay.Selections;

/// <summary>
/// Makes its object follow the pointer while it is selected. The pointer is read on a plane that faces the camera
/// and passes through the object, or on the level plane at <see cref="pointerPlaneHeight"/> when that is set; the
/// chosen axes close the distance to it at <see cref="dragSpeed"/> per second. Held by keys instead, it follows the
/// world spot it is given (<see cref="FollowSpot"/>) the same way.
/// </summary>
public sealed class DragSelectionResponseComponent : MonoCacheBase, ICacheLateUpdate, ISelectResponse, IDeselectResponse
{
    internal DragStateSelectionResponse dragState;
    internal float dragSpeed;
    internal bool dragX;
    internal bool dragY;
    internal bool dragZ;

    // An object lifted above the ground it is dragged over would, read on the camera-facing plane, lag behind the
    // pointer by the lift's share of the depth; read on the ground's own level it stays over the spot it points at.
    internal float? pointerPlaneHeight;
    private Vector3 mouseOffset;
    private Vector3? heldSpot;
    private GameSystem? gameSystem;

    /// <summary>Whether the object follows the pointer now.</summary>
    public DragStateSelectionResponse GetDragState() => dragState;

    /// <summary>Follows the pointer, after every per-frame update, while dragged.</summary>
    public void OnLateUpdate()
    {
        if (dragState == DragStateSelectionResponse.Move) Drag();
    }

    /// <summary>Starts following the pointer, keeping the distance it has to the object now.</summary>
    public void OnSelect()
    {
        dragState = DragStateSelectionResponse.Move;
        StartDrag();
    }

    /// <summary>Stops following; the object stays where it is.</summary>
    public void OnDeselect()
    {
        dragState = DragStateSelectionResponse.Wait;
        heldSpot = null;
    }

    /// <summary>While selected, follows <paramref name="spot"/> (a world point) instead of the pointer; null goes back to the pointer.</summary>
    public void FollowSpot(Vector3? spot) => heldSpot = spot;

    protected override void OnCreate()
    {
        MonoCacheInit();
        gameSystem = GameSystem.GetInstance();
    }

    protected override void OnDestroy() => MonoCacheDestroy();

    private void StartDrag()
    {
        var transform = GetTransformCache();
        if (transform is null) return;
        mouseOffset = transform.Position - GetMouseWorldPosition(transform.Position);
    }

    private void Drag()
    {
        var transform = GetTransformCache();
        if (transform is null) return;
        var position = transform.Position;
        var pointer = heldSpot ?? GetMouseWorldPosition(position) + mouseOffset;
        var target = new Vector3(dragX ? pointer.X : position.X, dragY ? pointer.Y : position.Y, dragZ ? pointer.Z : position.Z);
        var t = Math.Clamp(dragSpeed * Clock.DeltaTime, 0f, 1f);
        transform.Position = position + (target - position) * t;
    }

    // Without a camera there is no pointer in the world: the object's own position keeps it where it is.
    private Vector3 GetMouseWorldPosition(Vector3 objectPosition)
    {
        var camera = MainCamera();
        if (camera is null) return objectPosition;
        var pointer = Runtime.Input.PointerPosition;
        if (pointerPlaneHeight is { } height) return PointerOnLevelPlane(camera.ScreenPointToRay(pointer), height, objectPosition);
        var depth = camera.WorldToScreenPoint(objectPosition).Z;
        return camera.ScreenToWorldPoint(new Vector3(pointer.X, pointer.Y, depth));
    }

    // A pointer ray that runs level with the plane, or away from it, meets it nowhere: the object stays put.
    private static Vector3 PointerOnLevelPlane(Ray ray, float height, Vector3 objectPosition)
    {
        if (MathF.Abs(ray.Direction.Y) < 1e-6f) return objectPosition;
        var distance = (height - ray.Origin.Y) / ray.Direction.Y;
        return distance > 0f ? ray.GetPoint(distance) : objectPosition;
    }

    private Camera? MainCamera()
    {
        if (!gameSystem.Exists()) return null;
        var camera = gameSystem!.MainCamera;
        return camera.Exists() ? camera : null;
    }
}
