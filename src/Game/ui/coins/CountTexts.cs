using System.Globalization;

namespace Game.UI.Coins;

/// <summary>
/// The decimal texts of counts, each made once and kept, so that a counter changing in the middle of a fight shows
/// its new number without making a string there. Texts can be made ahead of the changes a counter expects.
/// </summary>
public sealed class CountTexts
{
    private readonly Dictionary<short, string> texts = new(64);

    /// <summary>The text of <paramref name="count"/>, made the first time it is asked for.</summary>
    public string For(short count)
    {
        if (texts.TryGetValue(count, out var text)) return text;
        text = count.ToString(CultureInfo.InvariantCulture);
        texts[count] = text;
        return text;
    }

    /// <summary>Makes the texts of <paramref name="from"/> and the next <paramref name="steps"/> counts <paramref name="step"/> apart, stopping at the largest count.</summary>
    public void Prepare(short from, short step, int steps)
    {
        var count = (int)from;
        for (var i = 0; i <= steps && count <= short.MaxValue; i++, count += step) For((short)count);
        if (count > short.MaxValue) For(short.MaxValue);
    }
}
