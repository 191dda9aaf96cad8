namespace Engine.Physics;

/// <summary>
/// Which of the 32 object layers meet. Three relations, all symmetric: bodies with bodies (contacts and blocking),
/// trigger volumes with bodies, and trigger volumes with trigger volumes. <see cref="SetMeets"/> sets all three
/// alike; the two volume relations can then be narrowed on their own, so that, say, a shot passes through its own
/// squad while the squad's bodies still push one another.
/// </summary>
public sealed class LayerMatrix
{
    /// <summary>The number of layers, numbered 0 to 31.</summary>
    public const int LayerCount = 32;

    private readonly uint[] meets = new uint[LayerCount];
    private readonly uint[] volumeMeetsBody = new uint[LayerCount];
    private readonly uint[] volumesMeet = new uint[LayerCount];

    /// <summary>Makes a matrix in which every layer meets every layer, in all three relations.</summary>
    public LayerMatrix()
    {
        Array.Fill(meets, uint.MaxValue);
        Array.Fill(volumeMeetsBody, uint.MaxValue);
        Array.Fill(volumesMeet, uint.MaxValue);
    }

    /// <summary>True when bodies on layer <paramref name="a"/> and on layer <paramref name="b"/> collide.</summary>
    public bool Meets(int a, int b) => Read(meets, a, b);

    /// <summary>True when a trigger volume on one of the layers sees a body on the other.</summary>
    public bool VolumeMeetsBody(int a, int b) => Read(volumeMeetsBody, a, b);

    /// <summary>True when trigger volumes on layer <paramref name="a"/> and on layer <paramref name="b"/> see each other.</summary>
    public bool VolumesMeet(int a, int b) => Read(volumesMeet, a, b);

    /// <summary>Lets two layers meet or keeps them apart, for bodies and trigger volumes alike.</summary>
    public void SetMeets(int a, int b, bool meet)
    {
        Write(meets, a, b, meet);
        Write(volumeMeetsBody, a, b, meet);
        Write(volumesMeet, a, b, meet);
    }

    /// <summary>Lets a trigger volume on one layer see bodies on the other, or not; body contacts stay as they are.</summary>
    public void SetVolumeMeetsBody(int a, int b, bool meet) => Write(volumeMeetsBody, a, b, meet);

    /// <summary>Lets trigger volumes on the two layers see each other, or not.</summary>
    public void SetVolumesMeet(int a, int b, bool meet) => Write(volumesMeet, a, b, meet);

    /// <summary>The body test without range checks, for layers read from scene objects (always 0 to 31).</summary>
    internal bool MeetsUnchecked(int a, int b) => (meets[a] & (1u << b)) != 0;

    /// <summary>Whether a trigger on layer <paramref name="trigger"/> sees the other collider, without range checks.</summary>
    internal bool TriggerSeesUnchecked(int trigger, int other, bool otherIsTrigger) =>
        ((otherIsTrigger ? volumesMeet : volumeMeetsBody)[trigger] & (1u << other)) != 0;

    private static bool Read(uint[] relation, int a, int b)
    {
        Check(a);
        Check(b);
        return (relation[a] & (1u << b)) != 0;
    }

    private static void Write(uint[] relation, int a, int b, bool meet)
    {
        Check(a);
        Check(b);
        if (meet)
        {
            relation[a] |= 1u << b;
            relation[b] |= 1u << a;
        }
        else
        {
            relation[a] &= ~(1u << b);
            relation[b] &= ~(1u << a);
        }
    }

    private static void Check(int layer)
    {
        if ((uint)layer >= LayerCount) throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer is 0 to 31.");
    }
}
