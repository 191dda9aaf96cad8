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

    /// <summary>Called once the warm-up is over, before the first sample: a case that keeps figures of its own starts them here.</summary>
    public virtual void WarmedUp() { }

    /// <summary>Releases what <see cref="Setup"/> made.</summary>
    public virtual void Cleanup() { }
}

/// <summary>
/// An operation that can run only so many times in a row (a fight that must not be decided, a script of a given
/// length) and can then be begun afresh; the runner keeps within it.
/// </summary>
public abstract class LimitedBenchCase : BenchCase
{
    /// <summary>The most times the operation can run after <see cref="BenchCase.Setup"/> or <see cref="Restart"/>.</summary>
    public abstract int MaxRuns { get; }

    /// <summary>Begins the operation afresh, with <see cref="MaxRuns"/> runs ahead of it again; not measured.</summary>
    public abstract void Restart();
}
