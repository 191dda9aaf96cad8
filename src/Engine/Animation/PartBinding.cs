using System.Numerics;
using Engine.Core;

namespace Engine.Animation;

/// <summary>A part an animator moves: its transform, its rest pose and the pose a blend starts from.</summary>
internal struct PartBinding
{
    public Transform Transform;
    public Vector3 RestPosition;
    public Quaternion RestRotation;
    public Vector3 RestScale;
    public Vector3 FromPosition;
    public Quaternion FromRotation;
    public Vector3 FromScale;

    // A channel no clip keys is never written, so game code may move it freely.
    public bool AnimatesPosition;
    public bool AnimatesRotation;
    public bool AnimatesScale;
}
