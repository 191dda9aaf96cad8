namespace Engine.Tweening;

/// <summary>The shape of a tween's progress over its time; see <see cref="Easing.Evaluate"/>.</summary>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear,

    /// <summary>Starts slowly, following a quarter sine wave.</summary>
    InSine,
    /// <summary>Ends slowly, following a quarter sine wave.</summary>
    OutSine,
    /// <summary>Starts and ends slowly, following a quarter sine wave on each half.</summary>
    InOutSine,

    /// <summary>Starts slowly, following the square of time.</summary>
    InQuad,
    /// <summary>Ends slowly, following the square of time.</summary>
    OutQuad,
    /// <summary>Starts and ends slowly, following the square of time on each half.</summary>
    InOutQuad,

    /// <summary>Starts slowly, following the cube of time.</summary>
    InCubic,
    /// <summary>Ends slowly, following the cube of time.</summary>
    OutCubic,
    /// <summary>Starts and ends slowly, following the cube of time on each half.</summary>
    InOutCubic,

    /// <summary>Starts slowly, following the fourth power of time.</summary>
    InQuart,
    /// <summary>Ends slowly, following the fourth power of time.</summary>
    OutQuart,
    /// <summary>Starts and ends slowly, following the fourth power of time on each half.</summary>
    InOutQuart,

    /// <summary>Starts slowly, following the fifth power of time.</summary>
    InQuint,
    /// <summary>Ends slowly, following the fifth power of time.</summary>
    OutQuint,
    /// <summary>Starts and ends slowly, following the fifth power of time on each half.</summary>
    InOutQuint,

    /// <summary>Starts slowly, following a doubling every tenth of the time.</summary>
    InExpo,
    /// <summary>Ends slowly, following a doubling every tenth of the time.</summary>
    OutExpo,
    /// <summary>Starts and ends slowly, following a doubling every tenth of the time on each half.</summary>
    InOutExpo,

    /// <summary>Starts slowly, following a quarter circle.</summary>
    InCirc,
    /// <summary>Ends slowly, following a quarter circle.</summary>
    OutCirc,
    /// <summary>Starts and ends slowly, following a quarter circle on each half.</summary>
    InOutCirc,

    /// <summary>Starts slowly, following a slight pull back past the start or end.</summary>
    InBack,
    /// <summary>Ends slowly, following a slight pull back past the start or end.</summary>
    OutBack,
    /// <summary>Starts and ends slowly, following a slight pull back past the start or end on each half.</summary>
    InOutBack,

    /// <summary>Starts slowly, following a spring's wobble.</summary>
    InElastic,
    /// <summary>Ends slowly, following a spring's wobble.</summary>
    OutElastic,
    /// <summary>Starts and ends slowly, following a spring's wobble on each half.</summary>
    InOutElastic,

    /// <summary>Starts slowly, following a ball's bounces.</summary>
    InBounce,
    /// <summary>Ends slowly, following a ball's bounces.</summary>
    OutBounce,
    /// <summary>Starts and ends slowly, following a ball's bounces on each half.</summary>
    InOutBounce,
}
