using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// The keyboard's way over the overlay: a ring on one control at a time, among the buttons and interactable sliders
/// that a pointer could press now, so a panel's backdrop keeps the ring on the panel. Tab steps through them in
/// reading order (top to bottom, left to right, and round again); an arrow key steps to the nearest one that way,
/// unless a joystick a pointer could reach is shown, which keeps the arrows for steering. Enter and Space press the
/// focused button, and Left and Right move a focused slider by a tenth of its range. A key left over, Enter and
/// Space included when nothing is focused, presses the topmost reachable button that has it as its shortcut.
/// <para>
/// A pointer press hides the ring. Once the keyboard is in use, the ring goes to a screen's
/// <see cref="Widget.TakesFocusFirst"/> control, if it has one, whenever nothing is focused (the focused control went
/// away); otherwise it waits for the next Tab or arrow.
/// </para>
/// </summary>
public sealed class FocusRing
{
    /// <summary>The share of a slider's range one Left or Right press moves it.</summary>
    public const float SliderStep = 0.1f;

    // Centres this close in height read as one row.
    private const float rowTolerance = 48f;

    private readonly Runtime runtime;
    private readonly Canvas canvas;
    private readonly List<Widget> reachable = new(64);
    private List<Widget> lastShown = new();
    private bool keyboardInUse;
    private Key usedKey;

    internal FocusRing(Runtime runtime, Canvas canvas)
    {
        this.runtime = runtime;
        this.canvas = canvas;
    }

    /// <summary>The focused control, or null while the ring is hidden.</summary>
    public Widget? Focused { get; private set; }

    /// <summary>Puts the ring on <paramref name="control"/>, as if the keyboard had moved it there; null hides it.</summary>
    public void Focus(Widget? control)
    {
        Focused = control;
        keyboardInUse = control is not null;
    }

    /// <summary>The focusable controls a pointer could press now, in reading order; for scripts and tests.</summary>
    public IReadOnlyList<Widget> Reachable()
    {
        Collect(lastShown);
        return reachable;
    }

    internal void Process(List<Widget> shown)
    {
        var input = runtime.Input;
        lastShown = shown;
        usedKey = Key.None;
        if (input.PointerDown)
        {
            Focused = null;
            keyboardInUse = false;
        }
        if (Focused is not null && !IsShownAndReachable(Focused, shown)) Focused = null;
        if (Focused is null && keyboardInUse) Focused = FirstFocus(shown);

        if (input.WasPressed(Key.Tab)) StepInReadingOrder(shown);
        if (!ArrowsSteer(shown))
        {
            Arrow(shown, Key.Up, new Vector2(0f, -1f));
            Arrow(shown, Key.Down, new Vector2(0f, 1f));
            Arrow(shown, Key.Left, new Vector2(-1f, 0f));
            Arrow(shown, Key.Right, new Vector2(1f, 0f));
        }
        if (Focused is not null)
        {
            if (input.WasPressed(Key.Enter)) PressFocused(Key.Enter);
            else if (input.WasPressed(Key.Space)) PressFocused(Key.Space);
        }
        PressShortcuts(shown);
    }

    private void StepInReadingOrder(List<Widget> shown)
    {
        keyboardInUse = true;
        Collect(shown);
        if (reachable.Count == 0) return;
        var index = Focused is null ? -1 : reachable.IndexOf(Focused);
        if (index < 0)
        {
            Focused = FirstFocus(shown) ?? reachable[0];
            return;
        }
        Focused = reachable[(index + 1) % reachable.Count];
    }

    private void Arrow(List<Widget> shown, Key key, Vector2 direction)
    {
        if (!runtime.Input.WasPressed(key)) return;
        keyboardInUse = true;
        if (Focused is Slider slider && direction.Y == 0f)
        {
            slider.Value += (slider.Max - slider.Min) * SliderStep * direction.X;
            return;
        }
        Collect(shown);
        if (reachable.Count == 0) return;
        if (Focused is null)
        {
            Focused = FirstFocus(shown) ?? reachable[0];
            return;
        }
        Focused = NearestToward(Focused, direction) ?? Focused;
    }

    // Straight ahead counts more than off to the side, so a step never jumps a row for a nearer control beside it.
    private Widget? NearestToward(Widget from, Vector2 direction)
    {
        var start = from.Rect.ScreenRect.Center;
        Widget? best = null;
        var bestScore = float.PositiveInfinity;
        for (var i = 0; i < reachable.Count; i++)
        {
            var candidate = reachable[i];
            if (candidate == from) continue;
            var offset = candidate.Rect.ScreenRect.Center - start;
            var ahead = Vector2.Dot(offset, direction);
            if (ahead < 1f) continue;
            var aside = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            var score = ahead + 2f * aside;
            if (score >= bestScore) continue;
            bestScore = score;
            best = candidate;
        }
        return best;
    }

    private void PressFocused(Key key)
    {
        usedKey = key;
        if (Focused is Button { Interactable: true } button) button.Fire();
    }

    private void PressShortcuts(List<Widget> shown)
    {
        var input = runtime.Input;
        for (var i = shown.Count - 1; i >= 0; i--)
        {
            if (shown[i] is not Button { Shortcut: not Key.None } button) continue;
            var key = button.Shortcut;
            if (key == usedKey || !input.WasPressed(key) || !button.Interactable || !IsReachable(button)) continue;
            // One press of a key presses one button: the topmost.
            usedKey = key;
            keyboardInUse = true;
            button.Fire();
            return;
        }
    }

    private Widget? FirstFocus(List<Widget> shown)
    {
        for (var i = 0; i < shown.Count; i++)
        {
            var widget = shown[i];
            if (widget.TakesFocusFirst && IsFocusable(widget) && IsReachable(widget)) return widget;
        }
        return null;
    }

    private bool ArrowsSteer(List<Widget> shown)
    {
        for (var i = 0; i < shown.Count; i++)
        {
            if (shown[i] is Joystick joystick && joystick.IsActiveAndEnabled
                && canvas.HitTest(joystick.Rect.ScreenRect.Center) == joystick)
            {
                return true;
            }
        }
        return false;
    }

    private void Collect(List<Widget> shown)
    {
        reachable.Clear();
        for (var i = 0; i < shown.Count; i++)
        {
            var widget = shown[i];
            if (IsFocusable(widget) && IsReachable(widget)) reachable.Add(widget);
        }
        SortInReadingOrder();
    }

    // Insertion sort: stable, allocation-free, and the list is short.
    private void SortInReadingOrder()
    {
        for (var i = 1; i < reachable.Count; i++)
        {
            var item = reachable[i];
            var j = i - 1;
            while (j >= 0 && ReadsAfter(reachable[j], item))
            {
                reachable[j + 1] = reachable[j];
                j--;
            }
            reachable[j + 1] = item;
        }
    }

    private static bool ReadsAfter(Widget a, Widget b)
    {
        var first = a.Rect.ScreenRect.Center;
        var second = b.Rect.ScreenRect.Center;
        if (MathF.Abs(first.Y - second.Y) > rowTolerance) return first.Y > second.Y;
        return first.X > second.X;
    }

    private bool IsShownAndReachable(Widget widget, List<Widget> shown) =>
        shown.Contains(widget) && IsFocusable(widget) && IsReachable(widget);

    private static bool IsFocusable(Widget widget) => widget switch
    {
        Button button => button.Interactable && button.IsActiveAndEnabled,
        Slider slider => slider.Interactable && slider.IsActiveAndEnabled,
        _ => false,
    };

    // What a pointer at the control's middle would press: the control itself, or, for one that takes no pointer of
    // its own (a spot on the board), nothing above it.
    private bool IsReachable(Widget widget)
    {
        var hit = canvas.HitTest(widget.Rect.ScreenRect.Center);
        if (hit is null) return !widget.RaycastTarget && widget.TakesInput;
        return widget is Button ? CanvasPointer.ButtonAbove(hit) == widget : hit == widget;
    }
}
