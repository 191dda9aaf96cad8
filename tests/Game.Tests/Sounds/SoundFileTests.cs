namespace Game.Tests.Sounds;

/// <summary>The generated sound files as a player hears them: levelled together, silent at both edges, and a fight tune that does not loop in earshot.</summary>
public class SoundFileTests
{
    private static readonly string folder = Path.Combine(AppContext.BaseDirectory, "assets", "sounds");

    public static TheoryData<string> Effects()
    {
        var names = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(folder, "*.wav").Order(StringComparer.Ordinal)) names.Add(Path.GetFileName(file));
        return names;
    }

    /// <summary>The 16-bit mono samples of a WAV file, -1 to 1, and its sample rate.</summary>
    private static (float[] Samples, int Rate) Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        var rate = BitConverter.ToInt32(bytes, 24);
        var at = 12;
        while (at + 8 <= bytes.Length)
        {
            var id = System.Text.Encoding.ASCII.GetString(bytes, at, 4);
            var size = BitConverter.ToInt32(bytes, at + 4);
            if (id == "data")
            {
                var samples = new float[size / 2];
                for (var i = 0; i < samples.Length; i++) samples[i] = BitConverter.ToInt16(bytes, at + 8 + i * 2) / 32768f;
                return (samples, rate);
            }
            at += 8 + size + (size & 1);
        }
        throw new InvalidDataException($"{path} has no data chunk.");
    }

    private static float PeakDecibels(float[] samples) => 20f * MathF.Log10(samples.Max(MathF.Abs));

    [Theory]
    [MemberData(nameof(Effects))]
    public void EveryEffectStartsAndEndsInSilenceAndPeaksWithTheRest(string file)
    {
        var (samples, _) = Read(Path.Combine(folder, file));
        Assert.Equal(0f, samples[0]);
        Assert.Equal(0f, samples[^1]);
        // A tenth of a millisecond in from either edge it is still near silence: a fade, not a cut.
        Assert.True(MathF.Abs(samples[4]) < 0.05f && MathF.Abs(samples[^5]) < 0.05f, $"{file} jumps at an edge.");
        var peak = PeakDecibels(samples);
        Assert.InRange(peak, -13.5f, -2.9f);
    }

    [Fact]
    public void TheRewardIsAsLoudAsABuyAndAMerge()
    {
        var coin = PeakDecibels(Read(Path.Combine(folder, "coin.wav")).Samples);
        Assert.Equal(PeakDecibels(Read(Path.Combine(folder, "buy.wav")).Samples), coin, 0.5f);
        Assert.Equal(PeakDecibels(Read(Path.Combine(folder, "merge.wav")).Samples), coin, 0.5f);
    }

    [Fact]
    public void TheFightTuneRunsLongerThanAFightUsuallyLasts()
    {
        var (samples, rate) = Read(Path.Combine(folder, "music", "fight.wav"));
        Assert.True(samples.Length / (float)rate > 40f);
    }
}
