using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Cameras;

/// <summary>
/// Moves a camera after a target: the camera eases towards the target's position plus a world offset and may
/// turn to look at it, and short shakes can be laid on top. It may look a little ahead of the target, keep the point it
/// centres on between two depths, and keep a band of world x (an arena's width) in view whatever the target's x,
/// standing back as far as that needs. Given a band of world z as well, it keeps the whole box of the two bands
/// (up to a height) in view clear of the window's sides and the canvas's top and bottom insets, standing back as
/// little as that allows and following the target's z only as far as the box stays in view. It works in the late pass, after everything else
/// has moved this frame, for as long as its scene is loaded. Following uses scaled time, so a paused game holds the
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

    /// <summary>
    /// The near end of the band of world z kept whole in view (with <see cref="KeepFarZ"/>); with either end infinite
    /// only the target's row is framed.
    /// </summary>
    public float KeepNearZ { get; set; } = float.NegativeInfinity;

    /// <summary>The far end of the band of world z kept whole in view, as <see cref="KeepNearZ"/>.</summary>
    public float KeepFarZ { get; set; } = float.PositiveInfinity;

    /// <summary>How high above the ground the kept box reaches: what stands at its far end shows head and all.</summary>
    public float KeepHeight { get; set; }

    /// <summary>The share of the view's height at its top that the kept box stays under (a header drawn over the view).</summary>
    public float ViewTopInset { get; set; }

    /// <summary>The share of the view's height at its bottom that the kept box stays above.</summary>
    public float ViewBottomInset { get; set; }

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
    /// <see cref="Offset"/>. With a band between <see cref="ViewMinX"/> and <see cref="ViewMaxX"/>, the centre stays on
    /// the band's middle sideways and the offset is moved back along itself as far as needed for the whole band to
    /// fit the window's width at the target's row. With a band between <see cref="KeepNearZ"/> and
    /// <see cref="KeepFarZ"/> too, the offset is moved back as far as needed for the whole box to fit the view inside
    /// its insets, and the centre's z goes no further than keeps it there. The camera is taken to look along the offset.
    /// </summary>
    public void Frame(Vector3 target, Camera camera, out Vector3 focus, out Vector3 offset)
    {
        focus = target + LookAhead;
        if (FocusMinZ <= FocusMaxZ) focus.Z = Math.Clamp(focus.Z, FocusMinZ, FocusMaxZ);
        offset = Offset;
        var distance = Offset.Length();
        if (!(distance > 1e-4f)) return;
        var banded = float.IsFinite(ViewMinX) && float.IsFinite(ViewMaxX) && ViewMaxX > ViewMinX;
        var kept = float.IsFinite(KeepNearZ) && float.IsFinite(KeepFarZ) && KeepFarZ > KeepNearZ;
        if (!banded && !kept) return;
        if (banded) focus.X = (ViewMinX + ViewMaxX) * 0.5f;

        // Every corner of what must show gives a few lower bounds on the camera's distance, each a line in the
        // centre's z: distance >= slope * z + intercept. Moving the centre moves the camera with it.
        Span<float> slopes = stackalloc float[mostBounds];
        Span<float> intercepts = stackalloc float[mostBounds];
        var bounds = Bounds(target, focus, camera, banded, kept, slopes, intercepts);
        var away = Offset / distance;
        if (!kept)
        {
            for (var i = 0; i < bounds; i++) distance = MathF.Max(distance, slopes[i] * focus.Z + intercepts[i]);
            offset = away * distance;
            return;
        }
        // The least distance at which some z meets every bound: the highest crossing of a rising bound with a
        // falling one (the lowest point of their upper envelope), or a bound that does not depend on z at all.
        for (var i = 0; i < bounds; i++)
        {
            if (MathF.Abs(slopes[i]) < flat) distance = MathF.Max(distance, intercepts[i]);
            if (!(slopes[i] >= flat)) continue;
            for (var j = 0; j < bounds; j++)
            {
                if (!(slopes[j] <= -flat)) continue;
                var z = (intercepts[j] - intercepts[i]) / (slopes[i] - slopes[j]);
                distance = MathF.Max(distance, slopes[i] * z + intercepts[i]);
            }
        }
        // At that distance the centre may go where every bound still holds, as near the target's wish as it can.
        var nearest = float.NegativeInfinity;
        var furthest = float.PositiveInfinity;
        for (var i = 0; i < bounds; i++)
        {
            if (slopes[i] >= flat) furthest = MathF.Min(furthest, (distance - intercepts[i]) / slopes[i]);
            else if (slopes[i] <= -flat) nearest = MathF.Max(nearest, (distance - intercepts[i]) / slopes[i]);
        }
        focus.Z = nearest <= furthest ? Math.Clamp(focus.Z, nearest, furthest) : (nearest + furthest) * 0.5f;
        offset = away * distance;
    }

    // Eight corners of the kept box, four bounds each (both sides, top and bottom).
    private const int mostBounds = 32;
    private const float flat = 1e-6f;

    /// <summary>
    /// Fills the distance bounds of every corner that must show: for the camera at focus (x, y, z) + away * d looking
    /// along -away, a corner's depth is (corner - focus)·f + d, and it shows when its side and height over its depth
    /// stay within the view's half-widths, each of which is linear in z and d.
    /// </summary>
    private int Bounds(Vector3 target, Vector3 focus, Camera camera, bool banded, bool kept, Span<float> slopes, Span<float> intercepts)
    {
        var rotation = MathUtil.LookRotation(-Offset, MathUtil.Up);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(MathUtil.Up, rotation);
        var halfHeight = MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        // The band may use the whole window's width: a window wider than the canvas shows the world at its sides too,
        // so there the box is framed by its height and fills it. Up and down only the canvas counts, under its insets.
        var window = Runtime.Canvas.WindowRect;
        var halfWidth = halfHeight * Camera.Aspect;
        var leftHalf = halfWidth * MathF.Max(1f, 1f - 2f * window.X / Canvas.ReferenceWidth);
        var rightHalf = halfWidth * MathF.Max(1f, 2f * (window.X + window.Width) / Canvas.ReferenceWidth - 1f);
        var top = halfHeight * (1f - 2f * Math.Clamp(ViewTopInset, 0f, 0.45f));
        var bottom = halfHeight * (1f - 2f * Math.Clamp(ViewBottomInset, 0f, 0.45f));
        var count = 0;
        var sides = banded ? 2 : 1;
        var rows = kept ? 2 : 1;
        var heights = kept ? 2 : 1;
        for (var side = 0; side < sides; side++)
        {
            for (var row = 0; row < rows; row++)
            {
                for (var level = 0; level < heights; level++)
                {
                    var corner = new Vector3(
                        banded ? (side == 0 ? ViewMinX : ViewMaxX) : target.X,
                        kept ? (level == 0 ? 0f : KeepHeight) : target.Y,
                        kept ? (row == 0 ? KeepNearZ : KeepFarZ) : target.Z);
                    // Measured from the centre with its z left out, so that z enters each bound as a variable.
                    var from = corner - new Vector3(focus.X, focus.Y, 0f);
                    if (banded)
                    {
                        Bound(leftHalf, forward, right, 1f, from, slopes, intercepts, ref count);
                        Bound(rightHalf, forward, right, -1f, from, slopes, intercepts, ref count);
                    }
                    if (!kept) continue;
                    Bound(top, forward, up, -1f, from, slopes, intercepts, ref count);
                    Bound(bottom, forward, up, 1f, from, slopes, intercepts, ref count);
                }
            }
        }
        return count;
    }

    // The bound half * depth + sign * (offset along axis) >= 0, written as d >= slope * z + intercept.
    private static void Bound(float half, Vector3 forward, Vector3 axis, float sign, Vector3 from, Span<float> slopes, Span<float> intercepts, ref int count)
    {
        var constant = half * Vector3.Dot(from, forward) + sign * Vector3.Dot(from, axis);
        var perZ = half * forward.Z + sign * axis.Z;
        slopes[count] = perZ / half;
        intercepts[count] = -constant / half;
        count++;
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
