using System.Numerics;
using Engine.UI;
using Raylib_cs;
using Color = Engine.Core.Color;
using Image = Engine.UI.Image;

namespace Engine.Desktop.Drawing;

/// <summary>Draws the widgets made of shapes: images (plain, rounded, pictured, outlined), sliders and the joystick.</summary>
internal static class WidgetShapeDrawer
{
    private const float invisible = 0.002f;

    public static void DrawImage(Image image, DesktopViewport viewport)
    {
        var box = viewport.ToWindow(image.Rect.ScreenRect);
        if (box.Width <= 0 || box.Height <= 0) return;
        var scale = Scale(image.Rect, viewport);
        var fill = image.Tinted(image.Color);
        var radius = image.CornerRadius * scale;
        if (fill.A > invisible)
        {
            if (image.TexturePath is { } path && CanvasTextures.TryGet(path, out var texture))
            {
                var source = new Rectangle(0, 0, texture.Width, texture.Height);
                Raylib.DrawTexturePro(texture, source, box, Vector2.Zero, 0f, SceneDrawer.ToRaylib(fill));
            }
            else
            {
                FillRounded(box, radius, fill);
            }
        }
        var outline = image.Tinted(image.OutlineColor);
        var thickness = image.OutlineWidth * scale;
        if (thickness > 0 && outline.A > invisible) OutlineRounded(box, radius, thickness, outline);
    }

    public static void DrawSlider(Slider slider, DesktopViewport viewport)
    {
        var box = viewport.ToWindow(slider.Rect.ScreenRect);
        if (box.Width <= 0 || box.Height <= 0) return;
        var scale = Scale(slider.Rect, viewport);
        var radius = slider.CornerRadius * scale;
        var background = slider.Tinted(slider.BackgroundColor);
        if (background.A > invisible) FillRounded(box, radius, background);

        var inset = slider.FillInset * scale;
        var inner = new Rectangle(box.X + inset, box.Y + inset, (box.Width - 2 * inset) * slider.NormalizedValue, box.Height - 2 * inset);
        var fill = slider.Tinted(slider.FillColor);
        if (inner.Width > 0.5f && inner.Height > 0 && fill.A > invisible) FillRounded(inner, MathF.Max(radius - inset, 0f), fill);
    }

    public static void DrawJoystick(Joystick joystick, DesktopViewport viewport)
    {
        var scale = Scale(joystick.Rect, viewport);
        // At rest the stick is only a hint of where to press.
        var strength = joystick.IsDragging || joystick.Value != Vector2.Zero ? 1f : 0.6f;
        var baseColor = joystick.Tinted(joystick.BaseColor);
        var knobColor = joystick.Tinted(joystick.KnobColor);
        baseColor = baseColor with { A = baseColor.A * strength };
        knobColor = knobColor with { A = knobColor.A * strength };

        var centre = viewport.ToWindow(joystick.BaseCentre);
        var radius = (joystick.Radius + joystick.KnobRadius * 0.5f) * scale;
        if (baseColor.A > invisible)
        {
            FillRounded(Circle(centre, radius), radius, baseColor);
            OutlineRounded(Circle(centre, radius), radius, 5 * scale, knobColor with { A = knobColor.A * 0.6f });
        }
        if (knobColor.A > invisible)
        {
            var knobRadius = joystick.KnobRadius * scale;
            FillRounded(Circle(viewport.ToWindow(joystick.KnobCentre), knobRadius), knobRadius, knobColor);
        }
    }

    /// <summary>
    /// The keyboard's focus ring around a control: a bright band in a dark edge, a little outside the control's box
    /// and rounded like the control's own shape, so it reads over light cards and the dark arena alike.
    /// </summary>
    public static void DrawFocusRing(Widget control, DesktopViewport viewport)
    {
        var rect = control.Rect.ScreenRect;
        var scale = Scale(control.Rect, viewport);
        var margin = focusMargin * viewport.Scale;
        var inner = viewport.ToWindow(rect);
        var box = new Rectangle(inner.X - margin, inner.Y - margin, inner.Width + 2 * margin, inner.Height + 2 * margin);
        if (box.Width <= 0 || box.Height <= 0) return;
        var shape = control.Object.Get<Image>()?.CornerRadius ?? (control as Slider)?.CornerRadius ?? 0f;
        var radius = shape * scale + margin;
        OutlineRounded(box, radius, focusEdge * viewport.Scale, focusEdgeColor);
        var band = focusEdge * 0.25f * viewport.Scale;
        var bandBox = new Rectangle(box.X + band, box.Y + band, box.Width - 2 * band, box.Height - 2 * band);
        OutlineRounded(bandBox, MathF.Max(radius - band, 0f), focusBand * viewport.Scale, focusBandColor);
    }

    private const float focusMargin = 12f;
    private const float focusEdge = 16f;
    private const float focusBand = 8f;
    private static readonly Color focusEdgeColor = Color.FromBytes(0x1E, 0x21, 0x48);
    private static readonly Color focusBandColor = Color.FromBytes(0xFF, 0xE0, 0x4A);

    private static Rectangle Circle(Vector2 centre, float radius) => new(centre.X - radius, centre.Y - radius, 2 * radius, 2 * radius);

    private static float Scale(LayoutBox box, DesktopViewport viewport) =>
        MathF.Min(MathF.Abs(box.ScreenScale.X), MathF.Abs(box.ScreenScale.Y)) * viewport.Scale;

    // The widgets are drawn at the window's size after the world's edge smoothing, so every shape smooths its own
    // outline: a pixel-wide band fading to nothing across the true edge, as a pixel covered in part would show it.
    private const float edgeBand = 0.5f;

    private static void FillRounded(Rectangle box, float radius, Color color)
    {
        var c = SceneDrawer.ToRaylib(color);
        radius = Math.Clamp(radius, 0f, 0.5f * MathF.Min(box.Width, box.Height));
        var segments = Segments(radius);
        Rlgl.CheckRenderBatchLimit(9 * Contour(segments));
        Rlgl.Begin(DrawMode.Triangles);
        var centre = new Vector2(box.X + box.Width * 0.5f, box.Y + box.Height * 0.5f);
        var count = Contour(segments);
        for (var i = 0; i < count; i++)
        {
            Vertex(centre, c, 1f);
            Vertex(ContourPoint(box, radius, edgeBand, segments, i + 1), c, 1f);
            Vertex(ContourPoint(box, radius, edgeBand, segments, i), c, 1f);
        }
        Band(box, radius, segments, -edgeBand, 0f, edgeBand, 1f, c);
        Rlgl.End();
    }

    // The outline lies inside the box, so an outlined box keeps its size.
    private static void OutlineRounded(Rectangle box, float radius, float thickness, Color color)
    {
        if (thickness <= 0f) return;
        if (thickness * 2f >= MathF.Min(box.Width, box.Height))
        {
            FillRounded(box, radius, color);
            return;
        }
        var c = SceneDrawer.ToRaylib(color);
        radius = Math.Clamp(radius, 0f, 0.5f * MathF.Min(box.Width, box.Height));
        var segments = Segments(radius);
        Rlgl.CheckRenderBatchLimit(18 * Contour(segments));
        Rlgl.Begin(DrawMode.Triangles);
        if (thickness > 2f * edgeBand)
        {
            Band(box, radius, segments, -edgeBand, 0f, edgeBand, 1f, c);
            Band(box, radius, segments, edgeBand, 1f, thickness - edgeBand, 1f, c);
            Band(box, radius, segments, thickness - edgeBand, 1f, thickness + edgeBand, 0f, c);
        }
        else
        {
            // A line thinner than a pixel covers its pixels in part: it is drawn fainter instead of thinner.
            var middle = thickness * 0.5f;
            var cover = thickness / (2f * edgeBand);
            Band(box, radius, segments, middle - edgeBand, 0f, middle, cover, c);
            Band(box, radius, segments, middle, cover, middle + edgeBand, 0f, c);
        }
        Rlgl.End();
    }

    /// <summary>Triangles between two contours inside the box's edge, <paramref name="outer"/> and <paramref name="inner"/> pixels in, each with its own share of the colour's opacity.</summary>
    private static void Band(Rectangle box, float radius, int segments, float outer, float outerCover, float inner, float innerCover, Raylib_cs.Color c)
    {
        var count = Contour(segments);
        for (var i = 0; i < count; i++)
        {
            var outerA = ContourPoint(box, radius, outer, segments, i);
            var outerB = ContourPoint(box, radius, outer, segments, i + 1);
            var innerA = ContourPoint(box, radius, inner, segments, i);
            var innerB = ContourPoint(box, radius, inner, segments, i + 1);
            Vertex(outerA, c, outerCover);
            Vertex(innerB, c, innerCover);
            Vertex(outerB, c, outerCover);
            Vertex(outerA, c, outerCover);
            Vertex(innerA, c, innerCover);
            Vertex(innerB, c, innerCover);
        }
    }

    // Points around a rounded box: each corner's arc from one side to the next, in screen order (y down).
    private static int Contour(int segments) => 4 * (segments + 1);

    /// <summary>
    /// Point <paramref name="index"/> of the rounded outline <paramref name="inset"/> pixels inside the box's own
    /// (outside for a negative inset): its corners keep their centres while the radius allows, then turn sharp.
    /// </summary>
    private static Vector2 ContourPoint(Rectangle box, float radius, float inset, int segments, int index)
    {
        var perCorner = segments + 1;
        index %= 4 * perCorner;
        var corner = index / perCorner;
        var step = index % perCorner;
        var cornerRadius = MathF.Max(radius - inset, 0f);
        var reach = inset + cornerRadius;
        // Top right, bottom right, bottom left, top left, going round clockwise on screen.
        var centre = corner switch
        {
            0 => new Vector2(box.X + box.Width - reach, box.Y + reach),
            1 => new Vector2(box.X + box.Width - reach, box.Y + box.Height - reach),
            2 => new Vector2(box.X + reach, box.Y + box.Height - reach),
            _ => new Vector2(box.X + reach, box.Y + reach),
        };
        var angle = (corner - 1 + (float)step / segments) * MathF.PI * 0.5f;
        var (sin, cos) = MathF.SinCos(angle);
        return centre + cornerRadius * new Vector2(cos, sin);
    }

    private static void Vertex(Vector2 at, Raylib_cs.Color c, float cover)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, (byte)(c.A * cover + 0.5f));
        Rlgl.Vertex2f(at.X, at.Y);
    }

    // How far, in pixels, a corner's straight segments may fall inside its true arc.
    private const float cornerError = 0.25f;

    // As few segments per corner as keep the arc within a quarter of a pixel: Raylib picks too few for small
    // corners, which then look cut off, and every extra sliver costs a software renderer as much as a large triangle.
    private static int Segments(float radius)
    {
        if (!(radius > cornerError)) return 1;
        var perSegment = 2f * MathF.Acos(1f - cornerError / radius);
        return Math.Clamp((int)MathF.Ceiling(MathF.PI * 0.5f / perSegment), 2, 36);
    }
}
