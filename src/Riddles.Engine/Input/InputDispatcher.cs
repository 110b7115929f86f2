using System.Numerics;
using System.Text;
using Riddles.Engine.Scene;
using Riddles.Engine.Ui;

namespace Riddles.Engine.Input;

/// <summary>
/// Turns the frame's pointer events, typed text and back key into what the game reads. A tap (a
/// press and a release on the same button) clicks the top-most drawn, active, enabled button whose
/// touch area holds the point and whose layer the <see cref="EventMask"/> allows.
/// </summary>
public sealed class InputDispatcher
{
    private readonly List<(PointerEventKind Kind, Vector2 Point)> _events = new(8);
    private readonly StringBuilder _typing = new();
    private readonly List<Button> _candidates = new(64);
    private bool _backQueued;
    private readonly List<NavigationKey> _keysQueued = new(4);
    private NavigationKey[] _keys = [];
    private Button? _pressed;
    private Button? _hovered;

    /// <summary>Layers that receive taps, as a bit mask of layer numbers; −1 (<see cref="Layers.AllLayers"/>) for all.</summary>
    public int EventMask { get; set; } = Layers.AllLayers;

    public bool AllowsAllLayers => EventMask == Layers.AllLayers;

    /// <summary>Text typed in this frame, in order; backspace is the character with code 8.</summary>
    public string TypedText { get; private set; } = "";

    /// <summary>Whether the back key (Escape on the desktop) was pressed in this frame.</summary>
    public bool BackPressed { get; private set; }

    /// <summary>Navigation keys pressed in this frame, in order.</summary>
    public IReadOnlyList<NavigationKey> KeysPressed => _keys;

    /// <summary>Whether a pointer was pressed in this frame (keyboard focus gives way to the mouse).</summary>
    public bool PointerPressed { get; private set; }

    public Vector2 PointerPosition { get; private set; }

    /// <summary>The button under the pointer after this frame's events.</summary>
    public Button? HoveredButton => _hovered;

    /// <summary>The button that was clicked last (for diagnostics and scripts).</summary>
    public Button? LastClicked { get; private set; }

    // --- fed by the backend (or the headless host) between frames ---

    public void PointerMoved(Vector2 canvasPoint) => _events.Add((PointerEventKind.Move, canvasPoint));
    public void PointerDown(Vector2 canvasPoint) => _events.Add((PointerEventKind.Down, canvasPoint));
    public void PointerUp(Vector2 canvasPoint) => _events.Add((PointerEventKind.Up, canvasPoint));

    /// <summary>A press and release at one point.</summary>
    public void Tap(Vector2 canvasPoint)
    {
        PointerDown(canvasPoint);
        PointerUp(canvasPoint);
    }

    public void AddTypedText(string text) => _typing.Append(text);
    public void AddTypedChar(char c) => _typing.Append(c);
    public void PressBack() => _backQueued = true;
    public void PressKey(NavigationKey key) => _keysQueued.Add(key);

    internal bool HasPointerEvents => _events.Count > 0;

    /// <summary>Runs this frame's queued input against the scene (the host calls it first in the frame).</summary>
    internal void Dispatch(SceneRoot scene, Action refreshDrawOrder)
    {
        BackPressed = _backQueued;
        _backQueued = false;
        TypedText = _typing.Length == 0 ? "" : _typing.ToString();
        _typing.Clear();
        _keys = _keysQueued.Count == 0 ? [] : _keysQueued.ToArray();
        _keysQueued.Clear();
        PointerPressed = false;
        foreach (var (kind, _) in _events)
            if (kind == PointerEventKind.Down) PointerPressed = true;

        if (_events.Count == 0)
        {
            if (_hovered is { } h && (h.sceneObject.IsDestroyed || !IsLive(h))) SetHovered(null);
            return;
        }
        // A press or release hit-tests what is drawn now, not what was drawn a frame ago; hover
        // alone can use the last frame's order and spare the rebuild.
        foreach (var (kind, _) in _events)
            if (kind != PointerEventKind.Move) { refreshDrawOrder(); break; }
        for (int i = 0; i < _events.Count; i++)
        {
            var (kind, point) = _events[i];
            PointerPosition = point;
            var hit = HitTest(scene, point);
            SetHovered(hit);
            switch (kind)
            {
                case PointerEventKind.Move:
                    // A press shows only while the pointer stays on its button.
                    if (_pressed is not null) _pressed.IsPressed = hit == _pressed;
                    break;
                case PointerEventKind.Down:
                    SetPressed(hit);
                    break;
                case PointerEventKind.Up:
                    var pressed = _pressed;
                    SetPressed(null);
                    if (pressed is not null && pressed == hit && IsLive(pressed))
                    {
                        LastClicked = pressed;
                        pressed.Click();
                    }
                    break;
            }
        }
        _events.Clear();
    }

    /// <summary>The button a tap at this canvas point would click, or null.</summary>
    public Button? HitTest(SceneRoot scene, Vector2 canvasPoint)
    {
        _candidates.Clear();
        Collect(scene.Root, _candidates);
        Button? best = null;
        int bestRank = int.MinValue;
        long bestOrder = long.MinValue;
        foreach (var b in _candidates)
        {
            if (!Layers.Allows(EventMask, b.sceneObject.Layer)) continue;
            if (!b.Contains(canvasPoint)) continue;
            int rank = RankOf(b.sceneObject);
            long order = b.sceneObject.CreationOrder;
            // A button inside another (a boost on its card) takes the tap before the one around it,
            // which is ranked by everything drawn inside it.
            bool better = best is null || IsInside(b.sceneObject, best.sceneObject)
                          || !IsInside(best.sceneObject, b.sceneObject) && (rank > bestRank || rank == bestRank && order > bestOrder);
            if (better)
            {
                best = b;
                bestRank = rank;
                bestOrder = order;
            }
        }
        _candidates.Clear();
        return best;
    }

    private static void Collect(SceneObject o, List<Button> into)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var comps = o.ComponentList;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Button { Enabled: true, IsEnabled: true } b) into.Add(b);
        var kids = o.ChildList;
        for (int i = 0; i < kids.Count; i++) Collect(kids[i], into);
    }

    private static bool IsInside(SceneObject o, SceneObject ancestor)
    {
        for (var p = o.Parent; p is not null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    // A button is as high as the highest thing drawn on its object or below it.
    private static int RankOf(SceneObject o)
    {
        int rank = o.DrawRank;
        foreach (var c in o.ChildList)
            if (c.ActiveSelf) rank = Math.Max(rank, RankOf(c));
        return rank;
    }

    private static bool IsLive(Button b) =>
        b.Enabled && b.IsEnabled && !b.sceneObject.IsDestroyed && b.sceneObject.ActiveInHierarchy;

    private void SetHovered(Button? b)
    {
        if (_hovered == b) return;
        if (_hovered is not null) _hovered.IsHovered = false;
        _hovered = b;
        if (b is not null) b.IsHovered = true;
    }

    private void SetPressed(Button? b)
    {
        if (_pressed is not null) _pressed.IsPressed = false;
        _pressed = b;
        if (b is not null) b.IsPressed = true;
    }
}
