/*
 * Pins down how the frame time ring and the frame time record arrive at their numbers. The ring
 * tests fill a buffer of fixed size and read back its count, mean and percentiles. The last test
 * feeds a record with frame times and a running allocation total, then checks the averages and the
 * summary line.
 */
using Engine.Diagnostics;

namespace Engine.Tests.Diagnostics;

public sealed class FrameTimeTests
{
    [Fact]
    public void AnEmptyRingReadsZero()
    {
        var ring = new FrameTimeRing(120);

        Assert.Equal(0, ring.Count);
        Assert.Equal(0f, ring.Percentile(0.5f));
        Assert.Equal(0f, ring.Mean);
    }

    /// <summary>
    /// 37 and 100 share no factor, so i * 37 % 100 meets 0 to 99 once each and the ring holds 1 to
    /// 100. Fraction 0.5 is then rank 50, while 0 still reads the smallest value.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 50f)]
    [InlineData(0.99f, 99f)]
    [InlineData(1f, 100f)]
    [InlineData(0f, 1f)]
    public void PercentilesAreNearestRankOverTheHeldFrames(float fraction, float expected)
    {
        var ring = new FrameTimeRing(100);
        // Added out of order, so that the ring has to sort.
        for (var i = 0; i < 100; i++) ring.Add((i * 37 % 100) + 1);

        Assert.Equal(expected, ring.Percentile(fraction));
    }

    [Fact]
    public void OnlyTheLastFramesCount()
    {
        var ring = new FrameTimeRing(120);
        for (var i = 0; i < 200; i++) ring.Add(100f);
        for (var i = 0; i < 120; i++) ring.Add(8f);

        Assert.Equal(120, ring.Count);
        Assert.Equal(8f, ring.Percentile(0.99f));
        Assert.Equal(8f, ring.Mean);
    }

    [Fact]
    public void TheSecondSlowestOf120FramesIsTheP99()
    {
        var ring = new FrameTimeRing(120);
        for (var i = 0; i < 118; i++) ring.Add(5f);
        ring.Add(40f);
        ring.Add(30f);

        Assert.Equal(5f, ring.Percentile(0.5f));
        // 0.99 * 120 = 118.8 rounds up to rank 119, the first place behind the 118 fives.
        Assert.Equal(30f, ring.Percentile(0.99f));
        Assert.Equal(40f, ring.Percentile(1f));
    }

    [Fact]
    public void TheRecordLeavesOutTheWarmUpAndSumsUpTheRest()
    {
        var record = new FrameTimeRecord(warmUpFrames: 60);
        long allocated = 1000;
        record.Start(allocated);
        // The second argument is the running total, not the frame's own share.
        for (var i = 0; i < 60; i++) record.Add(500f, allocated += 4096);
        // 100 of the 5000 frames are slow, which is 2 percent, so the p99 lands on 15 ms.
        for (var i = 0; i < 5000; i++) record.Add(i % 50 == 0 ? 15f : 9f, allocated += 2);

        Assert.Equal(5000, record.Count);
        Assert.Equal(2.0, record.AllocatedPerFrame, 6);
        Assert.Equal((60 * 4096 + 5000 * 2) / 5060.0, record.AllocatedPerFrameFromStart, 6);
        Assert.Equal("[Stats] frames: 5000, p50: 9.0 ms, p99: 15.0 ms, worst: 15.0 ms, alloc: 2.00 B/frame, 50.55 B/frame over all 5060 frames", record.Summary());
    }
}
