using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Cameras;

/// <summary>
/// Moves a camera after a target: the camera eases towards the target's position plus a world offset and may
/// turn to look at it, and short shakes can be laid on top. It may look a little ahead of the target, keep the point it
/// centres on between two depths, and keep a band of world x (an arena's width) in view whatever the target's x,
/// standing back as far as that needs. It works in the late pass, after everything else has moved this frame, for as
/// long as its scene is loaded. Following uses scaled time, so a paused game holds the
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

    /// <summary>World offset from the target to the point the camera centres on; ahead of a squad it shows more of what lies ahead.</summary>
    public Vector3 LookAhead { get; set; }

    /// <summary>
    /// The left end of the band of world x that the view keeps in sight at the target's distance, centred (see
    /// <see cref="Frame"/>); with either end infinite the rig keeps its offset and follows the target sideways freely.
    /// </summary>
    public float ViewMinX { get; set; } = float.NegativeInfinity;

    /// <summary>The right end of the band of world x that the view keeps in sight, as <see cref="ViewMinX"/>.</summary>
    public float ViewMaxX { get; set; } = float.PositiveInfinity;

    /// <summary>The nearest world z the centred point goes to; beyond the near end of an arena there is nothing to show.</summary>
    public float FocusMinZ { get; set; } = float.NegativeInfinity;

    /// <summary>The furthest world z the centred point goes to, so a target at an arena's far end leaves no empty land in view.</summary>
    public float FocusMaxZ { get; set; } = float.PositiveInfinity;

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
        Place(camera, Follow!.Position, 1f);
    }

    /// <summary>
    /// Where the camera centres and from how far, for a target at <paramref name="target"/>: the target plus
    /// <see cref="LookAhead"/>, its z held between <see cref="FocusMinZ"/> and <see cref="FocusMaxZ"/>, and
    /// <see cref="Offset"/>. With a band between <see cref="ViewMinX"/> and
    /// <see cref="ViewMaxX"/>, the centre stays on the band's middle sideways and the offset is moved back along
    /// itself as far as needed for the whole band to fit the view's width at the target's distance.
    /// </summary>
    public void Frame(Vector3 target, Camera camera, out Vector3 focus, out Vector3 offset)
    {
        focus = target + LookAhead;
        if (FocusMinZ <= FocusMaxZ) focus.Z = Math.Clamp(focus.Z, FocusMinZ, FocusMaxZ);
        offset = Offset;
        var distance = Offset.Length();
        if (!float.IsFinite(ViewMinX) || !float.IsFinite(ViewMaxX) || !(ViewMaxX > ViewMinX) || !(distance > 1e-4f)) return;
        focus.X = (ViewMinX + ViewMaxX) * 0.5f;
        // View width per unit of depth along the camera's axis.
        var spread = MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad) * Camera.Aspect;
        var towardsCamera = Offset / distance;
        // The target lies this much further from the camera than the centred point does.
        var targetBehindFocus = Vector3.Dot(focus - target, towardsCamera);
        var needed = (ViewMaxX - ViewMinX) * 0.5f / spread - targetBehindFocus;
        if (needed > distance) offset = towardsCamera * needed;
    }

    protected internal override void OnLateFrame()
    {
        var camera = DrivenCamera;
        if (camera is null) return;
        if (Follow.Exists())
        {
            // Exponential easing: the same share of the gap closes per second whatever the frame rate.
            var closing = Damping > 0f ? 1f - MathF.Exp(-Clock.DeltaTime / Damping) : 1f;
            Place(camera, Follow!.Position, closing);
        }
        if (shakeLeft > 0f) AdvanceShake(camera);
    }

    protected internal override void OnDisable()
    {
        var camera = DrivenCamera;
        if (shakeLeft > 0f && camera is not null) camera.ShakeOffset = Vector3.Zero;
        shakeLeft = 0f;
    }

    private void Place(Camera camera, Vector3 target, float closing)
    {
        Frame(target, camera, out var focus, out var offset);
        var t = camera.Transform;
        t.Position = Vector3.Lerp(t.Position, focus + offset, closing);
        if (LookAtTarget) t.LookAt(focus);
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
