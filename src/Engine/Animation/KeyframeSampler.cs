/*
 * Finds the two keys around a time and mixes their values, linearly for vectors and spherically
 * for rotations. Callers must pass at least one key, in time order.
 */
using System.Numerics;

namespace Engine.Animation;

/// <summary>Reads a keyed curve at a normalised time; before the first key and after the last the curve holds.</summary>
internal static class KeyframeSampler
{
    public static Vector3 Sample(List<Keyframe<Vector3>> keys, float time, Interpolation how)
    {
        Locate(keys, time, how, out var a, out var b, out var f);
        return Vector3.Lerp(keys[a].Value, keys[b].Value, f);
    }

    public static Quaternion Sample(List<Keyframe<Quaternion>> keys, float time, Interpolation how)
    {
        Locate(keys, time, how, out var a, out var b, out var f);
        return Quaternion.Slerp(keys[a].Value, keys[b].Value, f);
    }

    private static void Locate<T>(List<Keyframe<T>> keys, float time, Interpolation how, out int a, out int b, out float f)
        where T : struct
    {
        var last = keys.Count - 1;
        f = 0f;
        if (time <= keys[0].Time)
        {
            a = b = 0;
            return;
        }
        if (time >= keys[last].Time)
        {
            a = b = last;
            return;
        }
        // The checks above leave a time before the last key, so the search stops inside the list.
        // Of two keys at the same time it passes both, which makes a step.
        b = 1;
        while (keys[b].Time <= time) b++;
        a = b - 1;
        var span = keys[b].Time - keys[a].Time;
        f = span > 0f ? (time - keys[a].Time) / span : 1f;
        // Flattens the speed at both keys: 0.25 becomes 0.15625, while 0.5 stays.
        if (how == Interpolation.Smooth) f = f * f * (3f - 2f * f);
    }
}
