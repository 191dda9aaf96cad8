/*
 * Places a text widget's lines in window pixels and draws each one through FontAtlas. It walks the
 * string twice with the same line breaker: CountLines runs first because vertical alignment needs
 * the block's height, then Draw finds each line again and draws it at once, so no list of lines is
 * kept. Both walks must pass NextLine the same width and size, or the block would be placed for a
 * different number of lines than it draws.
 */
using System.Numerics;
using Engine.UI;
using Raylib_cs;
using Color = Engine.Core.Color;

namespace Engine.Desktop.Drawing;

/// <summary>Draws a text widget: lines broken at line breaks (and between words when wrapping), aligned in the box, with shadow and outline.</summary>
internal static class WidgetTextDrawer
{
    /// <summary>
    /// Step from one line's top to the next as a multiple of the font size: text 20 pixels high
    /// advances 22.4.
    /// </summary>
    private const float lineSpacing = 1.12f;

    // The eight directions the outline is stamped in around each line.
    private static readonly Vector2[] outlineDirections =
    {
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    };

    public static void Draw(Text text, DesktopViewport viewport)
    {
        var value = text.Value;
        if (string.IsNullOrEmpty(value)) return;
        var fill = text.Tinted(text.Color);
        if (fill.A <= 0.002f) return;

        var box = viewport.ToWindow(text.Rect.ScreenRect);
        var scale = text.Rect.ScreenScale.Y * viewport.Scale;
        var size = text.FontSize * scale;
        if (size < 1f) return;
        // With an infinite width the overflow test in NextLine cannot pass, so only line breaks
        // end a line.
        var maxWidth = text.WordWrap ? box.Width : float.PositiveInfinity;
        var lineHeight = size * lineSpacing;

        var lines = CountLines(value, maxWidth, size);
        // The last line adds its bare size without the gap below: three lines at size 20 make 20 +
        // 2 * 22.4 = 64.8.
        var blockHeight = size + (lines - 1) * lineHeight;
        var y = text.VerticalAlign switch
        {
            VerticalAlign.Top => box.Y,
            VerticalAlign.Bottom => box.Y + box.Height - blockHeight,
            _ => box.Y + (box.Height - blockHeight) * 0.5f,
        };

        var shadowOffset = text.ShadowOffset * scale;
        var shadow = text.Tinted(text.ShadowColor);
        var outlineWidth = text.OutlineWidth * scale;
        var outline = text.Tinted(text.OutlineColor);
        var start = 0;
        while (true)
        {
            var end = NextLine(value, start, maxWidth, size, out var next, out var width);
            var x = text.HorizontalAlign switch
            {
                HorizontalAlign.Left => box.X,
                HorizontalAlign.Right => box.X + box.Width - width,
                _ => box.X + (box.Width - width) * 0.5f,
            };
            // Only the drawn position is rounded to whole pixels; y keeps its fraction, so
            // rounding does not add up from line to line.
            var at = new Vector2(MathF.Round(x), MathF.Round(y));
            if (shadowOffset != Vector2.Zero && shadow.A > 0)
            {
                FontAtlas.DrawRun(value, start, end, at + shadowOffset, size, SceneDrawer.ToRaylib(shadow));
            }
            if (outlineWidth > 0 && outline.A > 0)
            {
                var outlineColor = SceneDrawer.ToRaylib(outline);
                // Stamped after the shadow and before the fill, so the fill covers the stamps'
                // inner parts and leaves a rim.
                for (var d = 0; d < outlineDirections.Length; d++)
                {
                    FontAtlas.DrawRun(value, start, end, at + outlineDirections[d] * outlineWidth, size, outlineColor);
                }
            }
            FontAtlas.DrawRun(value, start, end, at, size, SceneDrawer.ToRaylib(fill));
            // Both tests are needed: after a final line break next is already at the end but end
            // is not, so "a\n" still gets its empty second line. CountLines stops on the same
            // condition.
            if (next >= value.Length && end >= value.Length) break;
            start = next;
            y += lineHeight;
        }
    }

    private static int CountLines(string value, float maxWidth, float size)
    {
        var count = 1;
        var start = 0;
        while (true)
        {
            var end = NextLine(value, start, maxWidth, size, out var next, out _);
            if (next >= value.Length && end >= value.Length) return count;
            start = next;
            count++;
        }
    }

    /// <summary>
    /// Finds the line that starts at <paramref name="start"/>: returns where it ends, gives where the next one
    /// starts (past the line break or the space it broke at) and its width. A word wider than the box breaks
    /// where it overflows.
    /// </summary>
    private static int NextLine(string value, int start, float maxWidth, float size, out int next, out float width)
    {
        width = 0f;
        var lastSpace = -1;
        var widthAtSpace = 0f;
        for (var i = start; i < value.Length; i++)
        {
            var c = value[i];
            if (c == '\n')
            {
                next = i + 1;
                return i;
            }
            var advance = FontAtlas.Advance(c, size);
            // Requiring i > start puts at least one character on a line, so the walk advances even
            // in a box narrower than a glyph. Spaces may run past the edge; the next other
            // character then breaks the line.
            if (width + advance > maxWidth && i > start && c != ' ')
            {
                if (lastSpace >= 0)
                {
                    // The width measured before the space is restored, so neither that space nor
                    // the unfinished word shifts centred or right-aligned text.
                    width = widthAtSpace;
                    next = lastSpace + 1;
                    return lastSpace;
                }
                next = i;
                return i;
            }
            if (c == ' ')
            {
                lastSpace = i;
                widthAtSpace = width;
            }
            width += advance;
        }
        next = value.Length;
        return value.Length;
    }
}
