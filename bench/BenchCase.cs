namespace Bench;

/// <summary>One measured operation: set up once, then run many times while time and allocations are counted.</summary>
public abstract class BenchCase
{
    /// <summary>The name printed in front of the result.</summary>
    public abstract string Name { get; }

    /// <summary>Cases print in ascending order of this number, then by name.</summary>
    public virtual int Order => 100;

    /// <summary>Builds what the operation works on; not measured.</summary>
    public abstract void Setup();

    /// <summary>The operation measured once per call.</summary>
    public abstract void Run();

    /// <summary>Releases what <see cref="Setup"/> made.</summary>
    public virtual void Cleanup() { }
}
