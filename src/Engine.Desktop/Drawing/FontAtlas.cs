using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop.Drawing;

/// <summary>
/// The game's bold font, loaded once the window exists at a large size with mipmaps, so that text drawn
/// smaller or larger stays crisp. Measures and draws runs of a string without making new strings.
/// </summary>
internal static unsafe class FontAtlas
{
    private const string fileName = "Comfortaa-Bold.ttf";
    private const int loadedSize = 96;
    private const int firstCodepoint = 32;
    private const int lastCodepoint = 255;
    private const char missing = '?';

    private static readonly float[] advances = new float[lastCodepoint + 1];
    private static Font font;
    private static bool loaded;

    /// <summary>The width of one character at <paramref name="size"/> window pixels; control characters take none.</summary>
    public static float Advance(char c, float size)
    {
        EnsureLoaded();
        if (c < firstCodepoint) return 0f;
        return advances[c <= lastCodepoint ? c : missing] * size / font.BaseSize;
    }

    /// <summary>The width of the characters from <paramref name="start"/> up to <paramref name="end"/>.</summary>
    public static float Measure(string text, int start, int end, float size) => Measure(text.AsSpan(start, end - start), size);

    /// <summary>The width of <paramref name="text"/> at <paramref name="size"/> window pixels.</summary>
    public static float Measure(ReadOnlySpan<char> text, float size)
    {
        var width = 0f;
        for (var i = 0; i < text.Length; i++) width += Advance(text[i], size);
        return width;
    }

    /// <summary>Draws the characters from <paramref name="start"/> up to <paramref name="end"/> with their top left at <paramref name="position"/>.</summary>
    public static void DrawRun(string text, int start, int end, Vector2 position, float size, Color color) =>
        DrawRun(text.AsSpan(start, end - start), position, size, color);

    /// <summary>Draws <paramref name="text"/> with its top left at <paramref name="position"/>.</summary>
    public static void DrawRun(ReadOnlySpan<char> text, Vector2 position, float size, Color color)
    {
        EnsureLoaded();
        var x = position.X;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c < firstCodepoint) continue;
            var codepoint = c <= lastCodepoint ? c : missing;
            if (c != ' ') Raylib.DrawTextCodepoint(font, codepoint, new Vector2(x, position.Y), size, color);
            x += Advance(c, size);
        }
    }

    private static void EnsureLoaded()
    {
        if (loaded) return;
        loaded = true;
        var path = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", fileName);
        if (File.Exists(path))
        {
            var codepoints = new int[lastCodepoint - firstCodepoint + 1];
            for (var i = 0; i < codepoints.Length; i++) codepoints[i] = firstCodepoint + i;
            font = Raylib.LoadFontEx(path, loadedSize, codepoints, codepoints.Length);
        }
        if (font.GlyphCount > 0 && Raylib.IsFontValid(font))
        {
            Raylib.GenTextureMipmaps(ref font.Texture);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        }
        else
        {
            Console.Error.WriteLine($"The font {path} could not be loaded; text is drawn in the built-in font.");
            font = Raylib.GetFontDefault();
        }
        for (var c = 0; c <= lastCodepoint; c++)
        {
            var index = Raylib.GetGlyphIndex(font, c);
            var glyph = font.Glyphs[index];
            advances[c] = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width + glyph.OffsetX;
        }
    }
}
