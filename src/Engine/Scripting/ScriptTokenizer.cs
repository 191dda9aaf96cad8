namespace Engine.Scripting;

/// <summary>Splits one script line into words: blanks separate them, double quotes keep blanks inside one, # ends the line.</summary>
internal static class ScriptTokenizer
{
    /// <summary>The words of <paramref name="line"/>, or null with <paramref name="error"/> saying why it cannot be split.</summary>
    public static List<string>? Split(string line, out string error)
    {
        var words = new List<string>();
        error = "";
        var i = 0;
        while (i < line.Length)
        {
            var c = line[i];
            if (char.IsWhiteSpace(c))
            {
                i++;
                continue;
            }
            if (c == '#') break;
            if (c == '"')
            {
                var close = line.IndexOf('"', i + 1);
                if (close < 0)
                {
                    error = "a double quote is opened but never closed";
                    return null;
                }
                if (close + 1 < line.Length && !char.IsWhiteSpace(line[close + 1]) && line[close + 1] != '#')
                {
                    error = "a closing double quote must be followed by a blank";
                    return null;
                }
                words.Add(line.Substring(i + 1, close - i - 1));
                i = close + 1;
                continue;
            }
            var start = i;
            while (i < line.Length && !char.IsWhiteSpace(line[i]) && line[i] != '#')
            {
                if (line[i] == '"')
                {
                    error = "a double quote may only start a word";
                    return null;
                }
                i++;
            }
            words.Add(line.Substring(start, i - start));
        }
        return words;
    }
}
