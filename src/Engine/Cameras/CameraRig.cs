using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Cameras;

/// <summary>
/// Moves a camera after a target: the camera eases towards the target's position plus a world offset and may
/// turn to look at it, and short shakes can be laid on top. It works in the late pass, after everything else has
/// moved this frame, for as long as its scene is loaded. Following uses scaled time, so a paused game holds the
/// camera still; shakes use real time, so a tap on a pause menu still shakes.
/// </summary>
public sealed class CameraRig : Component
{
    // Two unrelated frequencies, so the shake wanders instead of tracing a line.
    private const float sideFrequency = 17f;
    private const float upFrequency = 23f;

    private float shakeStrength;
    private float shakeDuration;
    private float shakeLeft;

    /// <summary>The transform the camera follows; null holds the camera where it is.</summary>
    public Transform? Follow { get; set; }

    /// <summary>Where the camera sits relative to the target, in world axes.</summary>
    public Vector3 Offset { get; set; } = new(0f, 8f, -8f);

    /// <summary>True to keep the camera turned towards the target.</summary>
    public bool LookAtTarget { get; set; } = true;

    /// <summary>Seconds for the distance still to go to shrink to about a third (1/e); 0 or less sticks to the target.</summary>
    public float Damping { get; set; } = 0.2f;

    /// <summary>The camera to drive; null drives the camera on this rig's own object.</summary>
    public Camera? Camera { get; set; }

    /// <summary>The camera this rig moves now, or null when there is none.</summary>
    public Camera? DrivenCamera
    {
        get
        {
            var camera = Camera.Exists() ? Camera : Get<Camera>();
            return camera.Exists() ? camera : null;
        }
    }

    /// <summary>How far the shake reaches at this moment, in world units; 0 when not shaking.</summary>
    public float ShakeStrengthNow => shakeLeft > 0f ? shakeStrength * shakeLeft / shakeDuration : 0f;

    /// <summary>Shakes the camera by up to <paramref name="strength"/> world units, fading out over <paramref name="duration"/> seconds.</summary>
    public void Shake(float strength, float duration)
    {
        if (!(strength > 0f) || !(duration > 0f) || float.IsInfinity(strength) || float.IsInfinity(duration)) return;
        // A weaker shake must not cut a stronger one short.
        if (strength < ShakeStrengthNow) return;
        shakeStrength = strength;
        shakeDuration = duration;
        shakeLeft = duration;
    }

    /// <summary>Puts the camera on its place by the target at once, without easing (for a scene's first frame).</summary>
    public void SnapToTarget()
    {
        var camera = DrivenCamera;
        if (camera is null || !Follow.Exists()) return;
        Place(camera.Transform, Follow!.Position, 1f);
    }

    protected internal override void OnLateFrame()
    {
        var camera = DrivenCamera;
        if (camera is null) return;
        if (Follow.Exists())
        {
            // Exponential easing: the same share of the gap closes per second whatever the frame rate.
            var closing = Damping > 0f ? 1f - MathF.Exp(-Clock.DeltaTime / Damping) : 1f;
            Place(camera.Transform, Follow!.Position, closing);
        }
        if (shakeLeft > 0f) AdvanceShake(camera);
    }

    protected internal override void OnDisable()
    {
        var camera = DrivenCamera;
        if (shakeLeft > 0f && camera is not null) camera.ShakeOffset = Vector3.Zero;
        shakeLeft = 0f;
    }

    private void Place(Transform camera, Vector3 target, float closing)
    {
        camera.Position = Vector3.Lerp(camera.Position, target + Offset, closing);
        if (LookAtTarget) camera.LookAt(target);
    }

    private void AdvanceShake(Camera camera)
    {
        shakeLeft -= Clock.UnscaledDeltaTime;
        if (shakeLeft <= 0f)
        {
            shakeLeft = 0f;
            camera.ShakeOffset = Vector3.Zero;
            return;
        }
        var elapsed = shakeDuration - shakeLeft;
        var side = MathF.Sin(elapsed * sideFrequency * MathF.Tau);
        var up = MathF.Sin(elapsed * upFrequency * MathF.Tau + 1f);
        var t = camera.Transform;
        camera.ShakeOffset = (t.Right * side + t.Up * up) * ShakeStrengthNow;
    }
}
