using System.Globalization;
using System.Numerics;
using Engine.Input;

namespace Engine.Scripting;

/// <summary>
/// Writes input-script lines without building strings, so a recording costs the frame it runs in nothing:
/// numbers are formatted into one buffer, names and words are written as they are. Numbers are written in their
/// shortest exact form, so a script read back holds the very values recorded.
/// </summary>
internal sealed class ScriptLineWriter(TextWriter output)
{
    private static readonly string[] keyNames = KeyNames();
    private readonly char[] number = new char[32];

    /// <summary>True when <paramref name="name"/> can be written as one script word (quoted if need be).</summary>
    public static bool CanName(string name)
    {
        if (name.Length == 0) return false;
        foreach (var c in name)
        {
            if (c is '"' or '\n' or '\r') return false;
        }
        return true;
    }

    public void Wait(int frames)
    {
        output.Write("wait ");
        Number(frames);
        End();
    }

    public void Click(string name)
    {
        output.Write("click ");
        Name(name);
        End();
    }

    public void Drag(string from, string to, int frames)
    {
        output.Write("drag ");
        Name(from);
        output.Write(' ');
        Name(to);
        output.Write(' ');
        Number(frames);
        End();
    }

    public void Press(Vector2 point) => Pair("press ", point);

    public void Move(Vector2 point) => Pair("move ", point);

    public void Stick(Vector2 position) => Pair("stick ", position);

    public void Release() => Word("release");

    public void Quit() => Word("quit");

    public void Key(Key key) => KeyLine("key ", key);

    public void KeyDown(Key key) => KeyLine("keydown ", key);

    public void KeyUp(Key key) => KeyLine("keyup ", key);

    public void Hold(Key key, int frames)
    {
        output.Write("hold ");
        output.Write(keyNames[(int)key]);
        output.Write(' ');
        Number(frames);
        End();
    }

    private void KeyLine(string command, Key key)
    {
        output.Write(command);
        output.Write(keyNames[(int)key]);
        End();
    }

    private void Pair(string command, Vector2 value)
    {
        output.Write(command);
        Number(value.X);
        output.Write(' ');
        Number(value.Y);
        End();
    }

    private void Word(string word)
    {
        output.Write(word);
        End();
    }

    private void Name(string name)
    {
        var quoted = false;
        foreach (var c in name) quoted |= char.IsWhiteSpace(c) || c == '#';
        if (quoted) output.Write('"');
        output.Write(name);
        if (quoted) output.Write('"');
    }

    private void Number(int value)
    {
        value.TryFormat(number, out var written, default, CultureInfo.InvariantCulture);
        output.Write(number, 0, written);
    }

    private void Number(float value)
    {
        // Plain zero: a "-0" would read back as the same stick, but reads oddly.
        if (value == 0f) value = 0f;
        value.TryFormat(number, out var written, default, CultureInfo.InvariantCulture);
        output.Write(number, 0, written);
    }

    // Each line reaches the file at once, so a recording cut short by a crash still holds all it saw.
    private void End()
    {
        output.Write('\n');
        output.Flush();
    }

    private static string[] KeyNames()
    {
        var keys = Enum.GetValues<Key>();
        var names = new string[(int)keys[^1] + 1];
        foreach (var key in keys) names[(int)key] = key.ToString();
        return names;
    }
}
