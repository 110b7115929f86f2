using System.Numerics;
using Riddles.Engine.Input;
using Riddles.Engine.Rendering;
using Riddles.Engine.Scene;
using Riddles.Engine.Ui;

namespace Riddles.Game.Shell;

/// <summary>
/// The keyboard's hold on the buttons: Tab, Shift-Tab and the arrows move a ring over the buttons a
/// tap could reach now, Enter and Space press the one in the ring. A new screen or popup gives the
/// focus to its default button: the first in reading order, or one of <see cref="PreferredDefaults"/>.
/// The ring shows from the first navigation key until the mouse is pressed.
/// </summary>
public sealed class KeyboardFocus : Component
{
    public const float RING_THICKNESS = 12f;
    public const float RING_MARGIN = 10f;
    public const int RING_PANEL_DEPTH = 10000;
    public static readonly Color4 RingColor = new(1f, 0.78f, 0.24f, 1f);

    /// <summary>Buttons a popup or screen answers to with Enter before any other.</summary>
    public static readonly string[] PreferredDefaults =
        ["ContinueButton", "OkButton", "YesButton", "PlayButton", "StayButton", "DoubleRewardButton"];

    private readonly List<Button> _buttons = new(64);
    private readonly Sprite[] _bars = new Sprite[4];
    private SceneObject _ring = null!;
    // What was open at the last frame; a tuple by value, so the frame's check allocates nothing.
    private (SceneObject? Window, SceneObject? Panel, int EventMask, bool Card)? _scope;
    private Button? _focused;

    /// <summary>Whether the ring is drawn (after a navigation key, until the next mouse press).</summary>
    public bool RingShown { get; private set; }

    public Button? Focused => _focused is not null && IsReachable(_focused) ? _focused : null;

    /// <summary>The root object of the ring: four bars drawn above everything.</summary>
    public static KeyboardFocus Create(SceneObject root)
    {
        // The holder stays active so the focus follows its button every frame; the ring below it hides.
        var holder = new SceneObject("KeyboardFocus");
        holder.SetParent(root);
        var focus = holder.AddComponent<KeyboardFocus>();
        var ring = new SceneObject("FocusRing");
        ring.SetParent(holder);
        ring.AddComponent(new Panel { Depth = RING_PANEL_DEPTH });
        focus._ring = ring;
        for (int i = 0; i < 4; i++)
        {
            var bar = new SceneObject("Bar" + i);
            bar.SetParent(ring);
            focus._bars[i] = bar.AddComponent(new Sprite { SpriteName = "WhitePixel", Color = RingColor, Depth = 1 });
        }
        ring.ActiveSelf = false;
        return focus;
    }

    /// <summary>
    /// Runs this frame's keys. <paramref name="scope"/> names what is open (a screen, a popup); when
    /// it changes, the focus goes back to its default. Returns true when a key pressed a button.
    /// </summary>
    public bool Handle(InputDispatcher input, (SceneObject? Window, SceneObject? Panel, int EventMask, bool Card) scope, bool enterNeedsRing,
        bool spaceTypes = false)
    {
        if (_scope is not { } last || !last.Equals(scope))
        {
            _scope = scope;
            _focused = null;
            // Back on the board the keys type letters again; the ring waits for the next Tab.
            if (enterNeedsRing) RingShown = false;
        }
        if (input.PointerPressed) RingShown = false;
        bool pressed = false;
        foreach (var key in input.KeysPressed)
        {
            switch (key)
            {
                case NavigationKey.Space when spaceTypes:
                    break;
                case NavigationKey.Enter or NavigationKey.Space:
                    if (enterNeedsRing && !RingShown) break;
                    var target = Focused ?? DefaultButton(input);
                    if (target is null) break;
                    _focused = target;
                    target.Click();
                    pressed = true;
                    break;
                default:
                    Move(input, key);
                    RingShown = true;
                    break;
            }
        }
        return pressed;
    }

    /// <summary>The focused button, or the default of what is open.</summary>
    public Button? FocusedOrDefault(InputDispatcher input) => Focused ?? DefaultButton(input);

    public override void Update(FrameTime time) => PlaceRing();

    private void Move(InputDispatcher input, NavigationKey key)
    {
        var buttons = Reachable(input);
        if (buttons.Count == 0) { _focused = null; return; }
        var current = Focused;
        if (current is null) { _focused = DefaultOf(buttons); return; }
        int at = buttons.IndexOf(current);
        _focused = key switch
        {
            NavigationKey.Tab => buttons[(at + 1) % buttons.Count],
            NavigationKey.ShiftTab => buttons[(at - 1 + buttons.Count) % buttons.Count],
            _ => Nearest(buttons, current, Direction(key)) ?? current,
        };
    }

    private static Vector2 Direction(NavigationKey key) => key switch
    {
        NavigationKey.Up => new Vector2(0, 1),
        NavigationKey.Down => new Vector2(0, -1),
        NavigationKey.Left => new Vector2(-1, 0),
        _ => new Vector2(1, 0),
    };

    // The closest button lying in the direction, favouring ones straight ahead over ones to the side.
    private static Button? Nearest(List<Button> buttons, Button from, Vector2 direction)
    {
        var origin = CentreOf(from);
        Button? best = null;
        float bestScore = float.MaxValue;
        foreach (var b in buttons)
        {
            if (b == from) continue;
            var offset = CentreOf(b) - origin;
            float ahead = Vector2.Dot(offset, direction);
            if (ahead <= 1f) continue;
            float aside = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            float score = ahead + 2f * aside;
            if (score < bestScore) { bestScore = score; best = b; }
        }
        return best;
    }

    private Button? DefaultButton(InputDispatcher input)
    {
        var buttons = Reachable(input);
        return buttons.Count == 0 ? null : DefaultOf(buttons);
    }

    private static Button DefaultOf(List<Button> buttons)
    {
        foreach (string name in PreferredDefaults)
            foreach (var b in buttons)
                if (b.sceneObject.Name == name) return b;
        // Closing or going back is never what Enter should do unasked.
        foreach (var b in buttons)
            if (b.sceneObject.Name is not ("CloseButton" or "BackButton")) return b;
        return buttons[0];
    }

    /// <summary>The buttons a tap could click now (what covers a button hides it), in reading order.</summary>
    public List<Button> Reachable(InputDispatcher input)
    {
        _buttons.Clear();
        var scene = sceneObject.Scene ?? SceneRoot.Current;
        float halfWidth = UIPanelSlider.width > 0 ? UIPanelSlider.width / 2f : float.MaxValue;
        foreach (var b in scene.FindComponents<Button>())
        {
            if (!IsLive(b) || !Layers.Allows(input.EventMask, b.sceneObject.Layer)) continue;
            var size = SizeOf(b);
            // Shades behind popups close them when tapped; they are no place for the focus.
            if (size.X >= 1.5f * halfWidth && halfWidth < float.MaxValue / 2) continue;
            var centre = CentreOf(b);
            if (MathF.Abs(centre.X) > halfWidth) continue;
            if (input.HitTest(scene, centre) != b) continue;
            _buttons.Add(b);
        }
        _buttons.Sort(ReadingOrder);
        return _buttons;
    }

    // Top to bottom in rows (centres within a third of the taller button count as one row), then left to right.
    private static int ReadingOrder(Button a, Button b)
    {
        var ca = CentreOf(a);
        var cb = CentreOf(b);
        float row = MathF.Max(20f, MathF.Max(SizeOf(a).Y, SizeOf(b).Y) / 3f);
        if (MathF.Abs(ca.Y - cb.Y) > row) return cb.Y.CompareTo(ca.Y);
        return ca.X.CompareTo(cb.X);
    }

    private bool IsReachable(Button b) =>
        IsLive(b) && (sceneObject.Scene ?? SceneRoot.Current).Input is var input && Layers.Allows(input.EventMask, b.sceneObject.Layer);

    private static bool IsLive(Button b) =>
        b.Enabled && b.IsEnabled && b.sceneObject is { IsDestroyed: false, ActiveInHierarchy: true };

    public static Vector2 CentreOf(Button b) => Vector2.Transform(b.TouchCenter, b.sceneObject.WorldMatrix);

    public static Vector2 SizeOf(Button b)
    {
        var scale = b.sceneObject.WorldScale;
        var size = b.EffectiveTouchSize;
        return new Vector2(MathF.Abs(size.X * scale.X), MathF.Abs(size.Y * scale.Y));
    }

    private void PlaceRing()
    {
        // A ring in use moves on to the default of a screen or popup that opened under it.
        if (RingShown && Focused is null) _focused = DefaultButton((sceneObject.Scene ?? SceneRoot.Current).Input);
        var target = RingShown ? Focused : null;
        _ring.ActiveSelf = target is not null;
        if (target is null) return;
        var centre = CentreOf(target);
        var size = SizeOf(target) + new Vector2(2 * RING_MARGIN);
        float t = RING_THICKNESS;
        _ring.LocalPosition = centre;
        Place(_bars[0], new Vector2(0, size.Y / 2), new Vector2(size.X + t, t));
        Place(_bars[1], new Vector2(0, -size.Y / 2), new Vector2(size.X + t, t));
        Place(_bars[2], new Vector2(-size.X / 2, 0), new Vector2(t, size.Y + t));
        Place(_bars[3], new Vector2(size.X / 2, 0), new Vector2(t, size.Y + t));
    }

    private static void Place(Sprite bar, Vector2 at, Vector2 size)
    {
        bar.sceneObject.LocalPosition = at;
        bar.Width = size.X;
        bar.Height = size.Y;
    }
}
