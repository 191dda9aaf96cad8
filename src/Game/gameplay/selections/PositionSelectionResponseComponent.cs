using System.Numerics;
using Engine.Core;

namespace Game.Gameplay.Selections;

/// <summary>Puts a transform at a fixed position on the chosen axes the moment its object is selected.</summary>
public sealed class PositionSelectionResponseComponent : Component, ISelectResponse
{
    internal Transform? transformCache;
    internal Vector3 selectionPosition;
    internal bool changePositionX;
    internal bool changePositionY;
    internal bool changePositionZ;

    /// <summary>Moves the transform at once; the axes that are not chosen keep their value.</summary>
    public void OnSelect()
    {
        if (!transformCache.Exists()) return;
        var position = transformCache!.Position;
        if (changePositionX) position.X = selectionPosition.X;
        if (changePositionY) position.Y = selectionPosition.Y;
        if (changePositionZ) position.Z = selectionPosition.Z;
        transformCache.Position = position;
    }
}
