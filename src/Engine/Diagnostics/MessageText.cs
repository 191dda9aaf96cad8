using System.Text;

namespace Engine.Diagnostics;

/// <summary>
/// Puts text that comes from outside (a file's contents, a key, a command-line argument) into a one-line message:
/// control characters are shown as escapes, so the message stays on one line and cannot drive the terminal, and a
/// quoted value is cut short, so a huge one cannot bury the message.
/// </summary>
public static class MessageText
{
    /// <summary>How many characters of a quoted value are shown before it is cut with an ellipsis.</summary>
    public const int QuotedLength = 80;

    /// <summary><paramref name="text"/> with every control or line-breaking character written as an escape such as \n or \u001b.</summary>
    public static string Escape(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var clean = true;
        foreach (var c in text) clean &= !NeedsEscape(c);
        if (clean) return text;
        var escaped = new StringBuilder(text.Length + 16);
        foreach (var c in text) AppendEscaped(escaped, c);
        return escaped.ToString();
    }

    /// <summary><paramref name="value"/> escaped in single quotes, cut after its first 80 characters with an ellipsis.</summary>
    public static string Quote(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (value.Length <= QuotedLength) return $"'{Escape(value)}'";
        var cut = char.IsHighSurrogate(value[QuotedLength - 1]) ? QuotedLength - 1 : QuotedLength;
        return $"'{Escape(value[..cut])}…'";
    }

    private static bool NeedsEscape(char c) => char.IsControl(c) || c is '\u2028' or '\u2029';

    private static void AppendEscaped(StringBuilder escaped, char c)
    {
        switch (c)
        {
            case '\n':
                escaped.Append("\\n");
                break;
            case '\r':
                escaped.Append("\\r");
                break;
            case '\t':
                escaped.Append("\\t");
                break;
            default:
                if (NeedsEscape(c)) escaped.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
                else escaped.Append(c);
                break;
        }
    }
}
