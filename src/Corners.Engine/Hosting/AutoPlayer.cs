using System.Numerics;

namespace Corners.Engine;

/// <summary>
/// A seeded monkey for soak runs: presses, holds and releases random player controls and clicks random
/// interactable buttons (never one that opens a web page or leaves the screen). It writes the same raw input a person would.
/// </summary>
public sealed class AutoPlayer(int seed)
{
    private readonly RandomService _random = new(seed ^ 0x5EED);
    private readonly float[] _holdLeft = new float[(int)Key.Count];
    private readonly List<Button> _candidates = new(32);
    private float _nextClick = 1f;
    private float _mouseUpIn = -1f;

    /// <summary>Mean seconds between clicks on buttons.</summary>
    public float ClickInterval { get; set; } = 0.8f;

    /// <summary>
    /// When set, a scene the monkey has not left after this many seconds is left: Escape once (a menu goes back,
    /// a game pauses), then a click on whatever button that leaves the screen it can reach (the pause's Home and
    /// its confirmation), so a long soak from the start screen goes on through the menus instead of staying in a
    /// game it cannot win.
    /// </summary>
    public float? LeaveStuckSceneAfter { get; set; }

    private string _scene = "";
    private float _inScene;
    private int _escapes;
    private float _leaveClickIn;

    public void Drive(GameWorld world, float dt)
    {
        var raw = world.Input.Raw;
        if (world.ActiveScene != _scene) { _scene = world.ActiveScene; _inScene = 0; _escapes = 0; }
        _inScene += dt;
        if (_mouseUpIn >= 0)
        {
            _mouseUpIn -= dt;
            if (_mouseUpIn < 0) raw.MouseDown = false;
        }
        if (LeaveStuckSceneAfter is { } limit && _inScene > limit)
        {
            LeaveStuck(world, raw, dt);
            return;
        }
        var bindings = world.Input.Bindings;
        for (int k = 0; k < _holdLeft.Length; k++)
        {
            if (_holdLeft[k] <= 0) continue;
            _holdLeft[k] -= dt;
            if (_holdLeft[k] <= 0) raw.KeysDown[k] = false;
        }
        for (int p = 1; p <= 4; p++)
        {
            if (_random.Value() > 0.08f) continue;
            var control = (PlayerControl)_random.Range(0, (int)PlayerControl.Count);
            var keys = bindings.KeysFor(p, control);
            if (keys.Count == 0) continue;
            int key = (int)keys[0];
            if (raw.KeysDown[key]) continue;
            if (_random.Value() < 0.3f) raw.KeysTapped[key] = true;
            else
            {
                raw.KeysDown[key] = true;
                _holdLeft[key] = _random.Range(0.05f, 1.5f);
            }
        }

        _nextClick -= dt;
        if (_nextClick > 0) return;
        _nextClick = _random.Range(0.2f, ClickInterval * 2);
        _candidates.Clear();
        foreach (var w in world.Renderables.Widgets)
            if (w is Button { Interactable: true, OpensWebPage: false, LeavesScreen: false } b && b.IsActiveAndEnabled) _candidates.Add(b);
        if (_candidates.Count == 0) return;
        var target = _candidates[_random.Range(0, _candidates.Count)];
        var (c, size) = target.CanvasRect;
        raw.MousePosition = c + new Vector2(_random.Range(-0.3f, 0.3f) * size.X, _random.Range(-0.3f, 0.3f) * size.Y);
        raw.MouseDown = true;
        _mouseUpIn = _random.Range(0.02f, 0.3f);
    }

    private void LeaveStuck(GameWorld world, InputFrame raw, float dt)
    {
        if (_escapes == 0)
        {
            raw.KeysTapped[(int)Key.Escape] = true;
            _escapes = 1;
            _leaveClickIn = 0.5f;
            return;
        }
        _leaveClickIn -= dt;
        if (_leaveClickIn > 0 || raw.MouseDown) return;
        _leaveClickIn = 0.5f;
        _candidates.Clear();
        foreach (var w in world.Renderables.Widgets)
            if (w is Button { Interactable: true, LeavesScreen: true } b && b.IsActiveAndEnabled) _candidates.Add(b);
        foreach (var b in _candidates)
        {
            var centre = b.CanvasRect.Centre;
            if (world.UI.HitTest(centre) != b) continue;
            raw.MousePosition = centre;
            raw.MouseDown = true;
            _mouseUpIn = 0.05f;
            return;
        }
    }
}
