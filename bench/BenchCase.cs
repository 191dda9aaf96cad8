namespace Bench;

/// <summary>One measured operation: set up once, then run many times while time and allocations are counted.</summary>
public abstract class BenchCase
{
    /// <summary>The name printed in front of the result.</summary>
    public abstract string Name { get; }

    /// <summary>Cases print in ascending order of this number, then by name.</summary>
    public virtual int Order => 100;

    /// <summary>
    /// The most times the operation can run after <see cref="Setup"/>, warm-up and every sample together (a case
    /// that plays a script of a given length); the runner keeps within it.
    /// </summary>
    public virtual int MaxRuns => int.MaxValue;

    /// <summary>Builds what the operation works on; not measured.</summary>
    public abstract void Setup();

    /// <summary>The operation measured once per call.</summary>
    public abstract void Run();

    /// <summary>Releases what <see cref="Setup"/> made.</summary>
    public virtual void Cleanup() { }
}
