using Engine.Core;
using Engine.Effects;
using Engine.Input;
using Engine.UI;

namespace App.Showcase;

/// <summary>
/// What the showcase's controls do: the burst button (or Space) replays the coin burst with a heavy tap, the ice
/// button (or I) starts and stops the ice sparkle, and the slider sets the fire plume's rate, shown beside it.
/// </summary>
internal sealed class ShowcaseControls : Component
{
    /// <summary>The ice button's label while the sparkle plays.</summary>
    public const string IceOnText = "Ice: on";

    /// <summary>The ice button's label while the sparkle is stopped.</summary>
    public const string IceOffText = "Ice: off";

    // Made once, so that dragging the slider shows its value without building a string each frame.
    private string[] rateTexts = [];

    /// <summary>The plume whose rate the slider sets.</summary>
    public ParticleEffect FirePlume { get; set; } = null!;

    /// <summary>The sparkle the ice button starts and stops.</summary>
    public ParticleEffect IceSparkle { get; set; } = null!;

    /// <summary>The burst the burst button replays.</summary>
    public ParticleEffect CoinBurst { get; set; } = null!;

    /// <summary>The slider that sets the plume's rate, in whole particles per second.</summary>
    public Slider RateSlider { get; set; } = null!;

    /// <summary>The text that shows the plume's rate.</summary>
    public Text RateLabel { get; set; } = null!;

    /// <summary>The ice button's label, which says whether the sparkle plays.</summary>
    public Text IceLabel { get; set; } = null!;

    /// <summary>Lets a new burst of coins fly, even while the last one is still in the air, with a heavy tap.</summary>
    public void ReplayBurst()
    {
        CoinBurst.Stop();
        CoinBurst.Play();
        Runtime.Haptics.HeavyTap();
    }

    /// <summary>Stops the ice sparkle when it plays, starts it when it does not; its last flakes fade out on their own.</summary>
    public void ToggleIce()
    {
        if (IceSparkle.IsEmitting) IceSparkle.Stop();
        else IceSparkle.Play();
        IceLabel.Value = IceSparkle.IsEmitting ? IceOnText : IceOffText;
    }

    protected override void OnCreate()
    {
        rateTexts = new string[(int)RateSlider.Max + 1];
        for (var n = 0; n < rateTexts.Length; n++) rateTexts[n] = $"{n} / s";
        RateSlider.ValueChanged += ShowRate;
        ShowRate(RateSlider.Value);
        IceLabel.Value = IceSparkle.PlayOnEnable ? IceOnText : IceOffText;
    }

    protected override void OnFrame()
    {
        var input = Runtime.Input;
        if (input.WasPressed(Key.Space)) ReplayBurst();
        if (input.WasPressed(Key.I)) ToggleIce();
    }

    protected override void OnDestroy() => RateSlider.ValueChanged -= ShowRate;

    private void ShowRate(float value)
    {
        var rate = Math.Clamp((int)MathF.Round(value), 0, rateTexts.Length - 1);
        FirePlume.RatePerSecond = rate;
        RateLabel.Value = rateTexts[rate];
    }
}
