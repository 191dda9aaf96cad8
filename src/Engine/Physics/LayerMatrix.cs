namespace Engine.Physics;

/// <summary>Which of the 32 object layers meet: colliders whose layers do not meet never collide nor trigger.</summary>
public sealed class LayerMatrix
{
    /// <summary>The number of layers, numbered 0 to 31.</summary>
    public const int LayerCount = 32;

    private readonly uint[] meets = new uint[LayerCount];

    /// <summary>Makes a matrix in which every layer meets every layer.</summary>
    public LayerMatrix() => Array.Fill(meets, uint.MaxValue);

    /// <summary>True when colliders on layer <paramref name="a"/> and on layer <paramref name="b"/> interact.</summary>
    public bool Meets(int a, int b)
    {
        Check(a);
        Check(b);
        return (meets[a] & (1u << b)) != 0;
    }

    /// <summary>Lets two layers meet or keeps them apart; the relation is symmetric.</summary>
    public void SetMeets(int a, int b, bool meet)
    {
        Check(a);
        Check(b);
        if (meet)
        {
            meets[a] |= 1u << b;
            meets[b] |= 1u << a;
        }
        else
        {
            meets[a] &= ~(1u << b);
            meets[b] &= ~(1u << a);
        }
    }

    /// <summary>The same test without range checks, for layers read from scene objects (always 0 to 31).</summary>
    internal bool MeetsUnchecked(int a, int b) => (meets[a] & (1u << b)) != 0;

    private static void Check(int layer)
    {
        if ((uint)layer >= LayerCount) throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer is 0 to 31.");
    }
}
