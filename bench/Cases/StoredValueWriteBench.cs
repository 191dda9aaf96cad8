using Game.Foundation;

namespace Bench.Cases;

/// <summary>Two writes to a coin cell with two subscribers: one change that notifies, one equal write that does not.</summary>
public sealed class StoredValueWriteBench : BenchCase
{
    private readonly StoredValue<short> coins = new(0);
    private int heard;

    public override string Name => "stored value writes, 2 subscribers";

    public override void Setup()
    {
        coins.OnValueChanged += Heard;
        coins.OnValueChanged += Heard;
    }

    public override void Run()
    {
        coins.Value = (short)(coins.Value == 0 ? 20 : 0);
        coins.Value = coins.Value;
    }

    private void Heard(short value) => heard += value;
}
