using System.Numerics;

namespace Corners.Engine;

internal enum UIEventKind : byte { Press, Release, Click }

/// <summary>
/// Routes the pointer and the player controls to widgets at the start of the frame and delivers the
/// button events after the fixed steps. The pointer goes to the topmost pointer target under it.
/// </summary>
public sealed class UISystem
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    private readonly GameWorld _world;
    private readonly List<(Button Button, UIEventKind Kind)> _queue = new(16);
    private readonly List<(Button Button, UIEventKind Kind)> _delivering = new(16);
    private UIElement? _pointerTarget;

    internal UISystem(GameWorld world) => _world = world;

    /// <summary>The widget the pointer is holding, if any.</summary>
    public UIElement? PointerTarget => _pointerTarget;

    internal void Queue(Button b, UIEventKind kind) => _queue.Add((b, kind));

    internal void ProcessInput()
    {
        var input = _world.Input;
        var p = input.MousePosition;
        if (input.MousePressed)
        {
            _pointerTarget?.PointerCancel();
            _pointerTarget = HitTest(p);
            _pointerTarget?.PointerDown(p);
        }
        else if (input.MouseDown && _pointerTarget != null)
        {
            _pointerTarget.PointerDrag(p);
        }
        // A person's mouse on a player's control counts as that person's input (it takes a seat back from a CPU).
        if (input.MouseDown && _pointerTarget is Button { BindingPlayer: > 0 } or Joystick { BindingPlayer: > 0 })
            input.NotePersonInput(_pointerTarget is Button held ? held.BindingPlayer : ((Joystick)_pointerTarget).BindingPlayer);
        if (input.MouseReleased && _pointerTarget != null)
        {
            var target = _pointerTarget;
            _pointerTarget = null;
            target.PointerUp(p, target.IsActiveAndEnabled && HitTest(p) == target);
        }

        var controls = _world.Renderables.Controls;
        bool paused = _world.Paused;
        for (int i = 0; i < controls.Count; i++)
        {
            // A paused game's own controls ignore the keys (they move the pause panel's focus instead).
            if (paused && !controls[i].GameObject.RunsWhilePausedInHierarchy) continue;
            switch (controls[i])
            {
                case Button { BindingPlayer: > 0 } b:
                    if (!b.Interactable) break;
                    if (input.WasPressed(b.BindingPlayer, b.BindingControl)) b.ControlDown();
                    if (input.WasReleased(b.BindingPlayer, b.BindingControl)) b.ControlUp(click: true);
                    break;
                case Joystick j:
                    j.FromControls();
                    break;
            }
        }
    }

    /// <summary>The topmost widget that takes the pointer at a canvas point.</summary>
    public UIElement? HitTest(Vector2 canvasPoint)
    {
        var widgets = _world.Renderables.Widgets;
        for (int i = widgets.Count - 1; i >= 0; i--)
        {
            var w = widgets[i];
            if (w.IsPointerTarget && w.IsActiveAndEnabled && w.Contains(canvasPoint)) return w;
        }
        return null;
    }

    internal void DeliverEvents()
    {
        if (_queue.Count == 0) return;
        _delivering.Clear();
        _delivering.AddRange(_queue);
        _queue.Clear();
        bool paused = _world.Paused;
        foreach (var (b, kind) in _delivering)
        {
            // What happened to a paused game's controls (a mouse let go) reaches them once play goes on.
            if (paused && !b.GameObject.RunsWhilePausedInHierarchy) { _queue.Add((b, kind)); continue; }
            if (!b.IsActiveAndEnabled || b.GameObject.DestroyPending) continue;
            if (_world.Allocations is not { } m) b.Raise(kind);
            else
            {
                var who = b.HandlerType(kind);
                long from = m.Begin();
                b.Raise(kind);
                m.End(who, from);
            }
        }
        _delivering.Clear();
    }

    /// <summary>
    /// After a pause: a control let go during the pause is released now; one pressed during it (to work the
    /// panel) does nothing until it is pressed again, so the key that chose Resume never acts in the game.
    /// </summary>
    internal void ResumeAfterPause()
    {
        var input = _world.Input;
        var widgets = _world.Renderables.Widgets;
        for (int i = 0; i < widgets.Count; i++)
            if (widgets[i] is Button { BindingPlayer: > 0, ControlHeld: true } b && !input.IsHeld(b.BindingPlayer, b.BindingControl))
                b.ControlUp(click: true);
    }

    internal void CancelHold(Button b)
    {
        if (_pointerTarget == b) _pointerTarget = null;
        b.CancelAll();
    }

    internal void Forget(UIElement e)
    {
        if (_pointerTarget == e) _pointerTarget = null;
        if (e is Button b) b.CancelAll();
    }

    internal void ResetPointer()
    {
        _pointerTarget = null;
        _queue.Clear();
    }

    /// <summary>Maps a point of a window of the given size to the letterboxed canvas; null when outside it.</summary>
    public static Vector2? WindowToCanvas(Vector2 windowPoint, float windowWidth, float windowHeight)
    {
        var (scale, offset) = Letterbox(windowWidth, windowHeight);
        if (scale <= 0) return null;
        var local = (windowPoint - offset) / scale;
        if (local.X < 0 || local.Y < 0 || local.X > ReferenceWidth || local.Y > ReferenceHeight) return null;
        return new Vector2(local.X - ReferenceWidth / 2, ReferenceHeight / 2 - local.Y);
    }

    /// <summary>The scale and top-left offset that fit the canvas into a window with bars.</summary>
    public static (float Scale, Vector2 Offset) Letterbox(float windowWidth, float windowHeight)
    {
        if (windowWidth < 1 || windowHeight < 1) return (0, Vector2.Zero);
        float scale = Math.Min(windowWidth / ReferenceWidth, windowHeight / ReferenceHeight);
        var offset = new Vector2((windowWidth - ReferenceWidth * scale) / 2, (windowHeight - ReferenceHeight * scale) / 2);
        return (scale, offset);
    }
}
