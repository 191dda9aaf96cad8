using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.UI;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Engine.Desktop.Drawing;

/// <summary>Draws the debug log window over everything while it is shown: the latest value of each key, grouped under its category.</summary>
internal static class LogOverlayDrawer
{
    private const string title = "Log  (F1 hides)";
    private const string separator = ": ";
    private const float margin = 24f;
    private const float padding = 22f;
    private const float textSize = 30f;
    private const float rowHeight = 40f;
    private const float groupGap = 14f;

    private static readonly Color panel = new(12, 14, 22, 225);
    private static readonly Color heading = new(255, 214, 90, 255);
    private static readonly Color titleColor = new(235, 238, 245, 255);

    private static readonly char[] readout = new char[96];

    /// <summary>
    /// Draws the window while it is shown: first the frame rate, the p50 and p99 of <paramref name="workTimes"/>
    /// (each frame's work) and the world's <paramref name="renderScale"/>, then the log's groups.
    /// </summary>
    public static void Draw(Runtime runtime, DesktopViewport viewport, FrameTimeRing workTimes, FrameTimeRing frameIntervals, float renderScale)
    {
        var log = runtime.Log;
        // The log hands its categories out as a read-only list; walking it by index keeps the frame allocation-free.
        if (!log.Visible || log.Categories is not IReadOnlyList<string> categories) return;

        var maxHeight = Canvas.ReferenceHeight - 2 * margin;
        var height = MathF.Min(ContentHeight(log, categories) + 2 * padding, maxHeight);
        var frame = new CanvasRect(margin, margin, Canvas.ReferenceWidth - 2 * margin, height);
        Raylib.DrawRectangleRounded(viewport.ToWindow(frame), MathF.Min(48f / MathF.Min(frame.Width, frame.Height), 1f), 12, panel);

        var size = textSize * viewport.Scale;
        var bottom = frame.Y + frame.Height - padding;
        var left = frame.X + padding;
        var y = frame.Y + padding;
        Row(title, left, y, size, titleColor, viewport);
        y += rowHeight;
        Row(FrameReadout(workTimes, frameIntervals, renderScale), left, y, size, titleColor, viewport);
        y += rowHeight + groupGap;
        for (var c = 0; c < categories.Count && y + rowHeight <= bottom; c++)
        {
            Row(categories[c], left, y, size, heading, viewport);
            y += rowHeight;
            var entries = log.EntriesIn(categories[c]);
            for (var e = 0; e < entries.Count && y + rowHeight <= bottom; e++)
            {
                var entry = entries[e];
                var color = ToRaylib(entry.Color);
                var x = Row(entry.Key, left + 24f, y, size, color, viewport);
                x = Row(separator, x, y, size, color, viewport);
                Row(entry.Value, x, y, size, color, viewport);
                y += rowHeight;
            }
            y += groupGap;
        }
    }

    /// <summary>"FPS 60  p50 9.1 ms  p99 14.2 ms  3D 85%", written into a buffer kept for it so that no frame allocates.</summary>
    private static ReadOnlySpan<char> FrameReadout(FrameTimeRing workTimes, FrameTimeRing frameIntervals, float renderScale)
    {
        var interval = frameIntervals.Mean;
        var fps = interval > 0f ? 1000f / interval : 0f;
        var line = readout.AsSpan();
        var n = 0;
        n += Put(line[n..], "FPS ");
        n += Put(line[n..], fps, "F0");
        n += Put(line[n..], "   p50 ");
        n += Put(line[n..], workTimes.Percentile(0.5f), "F1");
        n += Put(line[n..], " ms   p99 ");
        n += Put(line[n..], workTimes.Percentile(0.99f), "F1");
        n += Put(line[n..], " ms   3D ");
        n += Put(line[n..], renderScale * 100f, "F0");
        n += Put(line[n..], "%");
        return line[..n];
    }

    private static int Put(Span<char> into, string text)
    {
        text.AsSpan().CopyTo(into);
        return text.Length;
    }

    private static int Put(Span<char> into, float value, string format) =>
        value.TryFormat(into, out var written, format, CultureInfo.InvariantCulture) ? written : 0;

    private static float ContentHeight(LogWindow log, IReadOnlyList<string> categories)
    {
        var height = 2 * rowHeight + groupGap;
        for (var c = 0; c < categories.Count; c++) height += rowHeight * (1 + log.EntriesIn(categories[c]).Count) + groupGap;
        return height;
    }

    /// <summary>Draws one run of text at a canvas point and returns the canvas x where it ends.</summary>
    private static float Row(ReadOnlySpan<char> text, float x, float y, float size, Color color, DesktopViewport viewport)
    {
        var at = viewport.ToWindow(new Vector2(x, y));
        FontAtlas.DrawRun(text, new Vector2(MathF.Round(at.X), MathF.Round(at.Y)), size, color);
        return x + FontAtlas.Measure(text, size) / viewport.Scale;
    }

    private static Color ToRaylib(LogColor c) => SceneDrawer.ToRaylib(new Engine.Core.Color(c.R, c.G, c.B, c.A));
}
