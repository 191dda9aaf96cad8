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
            Raylib.DrawCircleV(centre, radius, SceneDrawer.ToRaylib(baseColor));
            Raylib.DrawRing(centre, radius - 5 * scale, radius, 0, 360, 72, SceneDrawer.ToRaylib(knobColor with { A = knobColor.A * 0.6f }));
        }
        if (knobColor.A > invisible)
        {
            Raylib.DrawCircleV(viewport.ToWindow(joystick.KnobCentre), joystick.KnobRadius * scale, SceneDrawer.ToRaylib(knobColor));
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

    private static float Scale(LayoutBox box, DesktopViewport viewport) =>
        MathF.Min(MathF.Abs(box.ScreenScale.X), MathF.Abs(box.ScreenScale.Y)) * viewport.Scale;

    private static void FillRounded(Rectangle box, float radius, Color color)
    {
        var c = SceneDrawer.ToRaylib(color);
        if (radius <= 0.5f) Raylib.DrawRectangleRec(box, c);
        else Raylib.DrawRectangleRounded(box, Roundness(box, radius), Segments(radius), c);
    }

    // The outline lies inside the box, so an outlined box keeps its size.
    private static void OutlineRounded(Rectangle box, float radius, float thickness, Color color)
    {
        var half = thickness * 0.5f;
        var line = new Rectangle(box.X + half, box.Y + half, box.Width - thickness, box.Height - thickness);
        if (line.Width <= 0 || line.Height <= 0) return;
        var lineRadius = MathF.Max(radius - half, 0f);
        Raylib.DrawRectangleRoundedLinesEx(line, Roundness(line, lineRadius), Segments(lineRadius), thickness, SceneDrawer.ToRaylib(color));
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

    // Raylib's roundness is the radius as a share of half the shorter side.
    private static float Roundness(Rectangle box, float radius) =>
        Math.Clamp(2f * radius / MathF.Max(MathF.Min(box.Width, box.Height), 1e-3f), 0f, 1f);
}
