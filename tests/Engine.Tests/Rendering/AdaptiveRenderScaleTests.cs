/*
 * Simulates machines whose frame time depends on the render scale and checks how the adaptive rule
 * reacts. Run closes the loop: the rule's current scale sets the cost of the next frame, that cost
 * goes back into the rule, and the resulting scale is recorded. The tests then look at where the
 * scales end, how often they turn round and how far apart retries lie. Time is counted in
 * simulated frames and the random numbers are seeded, so no real clock is involved. The last
 * theory covers the tally that reports a run's median scale.
 */
using CsCheck;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class AdaptiveRenderScaleTests
{
    /// <summary>
    /// Turns seconds into frame counts; the rule itself is only given milliseconds.
    /// </summary>
    private const int framesPerSecond = 60;

    // A machine's frame: a fixed part (the game's step, the canvas) and a part that grows with the world's pixels,
    // each frame off by up to the given share either way.
    private sealed record Machine(float FixedMilliseconds, float FullScaleMilliseconds, float Noise)
    {
        /// <summary>
        /// The scale applies to both width and height, so the pixel part grows with its square.
        /// With parts of 4 and 20 ms, scale 0.5 costs 4 + 20 * 0.25 = 9 ms, and a noise of 0.1
        /// spreads that from 8.1 to 9.9 ms.
        /// </summary>
        public float Frame(float scale, Random random) =>
            (FixedMilliseconds + FullScaleMilliseconds * scale * scale) * (1f + Noise * (2f * random.NextSingle() - 1f));
    }

    private static List<float> Run(AdaptiveRenderScale rule, Func<int, Machine> machineAt, int frames, int seed = 1)
    {
        var random = new Random(seed);
        var scales = new List<float>(frames);
        for (var frame = 0; frame < frames; frame++)
        {
            // The frame is costed at the scale in force before Add, so entry i of the list is the
            // scale chosen after frame i.
            rule.Add(machineAt(frame).Frame(rule.Scale, random));
            scales.Add(rule.Scale);
        }
        return scales;
    }

    /// <summary>
    /// At full scale these machines need 24, 18 and 32 ms. The third still needs 12 + 20 * 0.25 =
    /// 17 ms at scale 0.5, so it has to be driven down that far without ever fitting.
    /// </summary>
    [Theory]
    // A large window on a busy machine, a small window on a very busy one, one slow on any scale.
    [InlineData(4f, 20f, 0.7f)]
    [InlineData(8f, 10f, 0.8f)]
    [InlineData(12f, 20f, 0.5f)]
    public void UnderLoadTheScaleFallsWithinASecondToOneWhoseFramesFit(float fixedPart, float pixelPart, float atMost)
    {
        var machine = new Machine(fixedPart, pixelPart, 0.1f);
        var scales = Run(new AdaptiveRenderScale(), _ => machine, framesPerSecond);
        Assert.InRange(scales[^1], AdaptiveRenderScale.Lowest, atMost);
    }

    [Fact]
    public void WhenTheLoadEndsTheScaleRisesBackToFull()
    {
        var loaded = new Machine(6f, 20f, 0.1f);
        var quiet = new Machine(2f, 6f, 0.1f);
        var rule = new AdaptiveRenderScale();
        // Five seconds at 26 ms for full scale, then ten seconds at 8 ms; entry 5 * 60 - 1 is the
        // last one under load.
        var scales = Run(rule, frame => frame < 5 * framesPerSecond ? loaded : quiet, 15 * framesPerSecond);
        Assert.True(scales[5 * framesPerSecond - 1] < 0.8f, $"loaded, the scale stayed at {scales[5 * framesPerSecond - 1]}");
        Assert.Equal(AdaptiveRenderScale.Highest, scales[^1]);
    }

    [Fact]
    public void OnAnySteadyMachineTheScaleSettlesWithoutGoingBackAndForth()
    {
        var machines = Gen.Select(Gen.Float[0.5f, 12f], Gen.Float[1f, 40f], Gen.Float[0f, 0.15f], Gen.Int[1, 1000])
            .Select((fixedPart, pixelPart, noise, seed) => (Machine: new Machine(fixedPart, pixelPart, noise), Seed: seed));
        machines.Sample(m =>
        {
            var scales = Run(new AdaptiveRenderScale(), _ => m.Machine, 60 * framesPerSecond, m.Seed);
            // One change of direction is allowed, so the scale may fall too far once and come
            // back, but may not swing again.
            Assert.True(DirectionChanges(scales) <= 1, $"{m.Machine}: the scale went {Changes(scales)}");
            // Settled, the frames fit, unless even the smallest scale is too slow.
            var settled = scales[^1];
            // Noise is taken out so that the settled scale is judged by the machine's plain cost;
            // the random source then has no effect.
            var slowest = m.Machine with { Noise = 0f };
            Assert.True(settled == AdaptiveRenderScale.Lowest || slowest.Frame(settled, new Random(0)) <= 13f,
                $"{m.Machine}: settled at {settled}");
        }, iter: 300);
    }

    [Fact]
    public void AStepUpThatTurnsOutTooSlowIsTriedAgainLessAndLessOften()
    {
        // Past 0.8 this machine's frames cost far more than the pixels alone say (a cache that stops fitting).
        var rule = new AdaptiveRenderScale();
        var random = new Random(3);
        var visits = new List<int>();
        var previous = rule.Scale;
        for (var frame = 0; frame < 180 * framesPerSecond; frame++)
        {
            var scale = rule.Scale;
            // Just above 0.81 a frame costs about 23.7 ms, just below it at most about 7.5 ms, so
            // the cheap side keeps inviting a step up that then fails.
            rule.Add(scale > 0.81f ? 4f + 30f * scale * scale : 2f + 8f * scale * scale * (1f + 0.05f * random.NextSingle()));
            // Only the frame that crosses the line upwards counts as a visit, not the frames spent
            // above it.
            if (rule.Scale > 0.81f && previous <= 0.81f) visits.Add(frame);
            previous = rule.Scale;
        }
        Assert.True(visits.Count >= 2, "the rule never rose again after the load");
        for (var i = 2; i < visits.Count; i++)
        {
            // Each wait must be about twice the one before, with a second of slack: after a gap of
            // 600 frames the next must be at least 1140.
            Assert.True(visits[i] - visits[i - 1] >= 2 * (visits[i - 1] - visits[i - 2]) - framesPerSecond,
                $"rises at frames {string.Join(", ", visits)}");
        }
        Assert.True(visits[1] - visits[0] >= 8 * framesPerSecond, $"rises at frames {string.Join(", ", visits)}");
    }

    /// <summary>
    /// The median is a scale that was really used, not an average of two. No frames at all read as
    /// full scale.
    /// </summary>
    [Theory]
    [InlineData(new float[0], 1f)]
    [InlineData(new[] { 0.5f, 0.5f, 1f }, 0.5f)]
    [InlineData(new[] { 0.7f, 0.75f, 0.75f, 1f, 1f }, 0.75f)]
    [InlineData(new[] { 0.62f, 0.9f, 0.9f }, 0.9f)]
    public void ARunReportsTheScaleHalfItsFramesWereDrawnAtOrBelow(float[] scales, float median)
    {
        var tally = new RenderScaleTally();
        foreach (var scale in scales) tally.Add(scale);
        Assert.Equal(median, tally.Median, 3);
    }

    private static int DirectionChanges(List<float> scales)
    {
        var changes = 0;
        var direction = 0;
        for (var i = 1; i < scales.Count; i++)
        {
            // Level stretches are skipped without forgetting the last direction, so 1, 0.9, 0.9,
            // 0.8 has no change and a following 0.9 makes one. The first move is not counted.
            var now = Math.Sign(scales[i] - scales[i - 1]);
            if (now == 0) continue;
            if (direction != 0 && now != direction) changes++;
            direction = now;
        }
        return changes;
    }

    private static string Changes(List<float> scales)
    {
        // Lists the starting scale and then each new scale with its frame index, as in "1.00
        // 0.90@12", for the failure message. The list must not be empty.
        var seen = new List<string> { $"{scales[0]:F2}" };
        for (var i = 1; i < scales.Count; i++)
        {
            if (scales[i] != scales[i - 1]) seen.Add($"{scales[i]:F2}@{i}");
        }
        return string.Join(" ", seen);
    }
}
