using System.Numerics;
using Riddles.Engine.Callbacks;
using Riddles.Engine.Rendering;
using Riddles.Engine.Scene;

namespace Riddles.Engine.Ui;

/// <summary>
/// A tappable object: an ordered list of click callbacks, an enabled flag (a disabled button lets
/// taps through and shows its disabled colour), and the colours it gives its target widget in each
/// state. Its touch area is a box centred on the object, the size of its widget unless set.
/// </summary>
public sealed class Button : Component
{
    private bool _isEnabled = true;
    private Color4? _normal;
    private Color4? _hover;
    private Color4? _pressed;
    private Color4 _disabled = new(0.5f, 0.5f, 0.5f, 1f);
    private Widget? _target;
    private bool _targetSet;
    private bool _colorsDirty = true;
    private ButtonState _appliedState = (ButtonState)255;

    public CallbackList OnClick { get; } = new();

    public bool IsEnabled
    {
        get => _isEnabled;
        set { if (_isEnabled != value) { _isEnabled = value; _colorsDirty = true; } }
    }

    /// <summary>The widget whose colour shows the state: the object's own widget unless set.</summary>
    public Widget? Target
    {
        get => _targetSet ? _target : sceneObject?.GetComponent<Widget>();
        set { _target = value; _targetSet = true; _colorsDirty = true; }
    }

    /// <summary>The resting colour; until set it is the target's colour when the button first shows.</summary>
    public Color4 NormalColor
    {
        get => _normal ?? Target?.Color ?? Color4.White;
        set { _normal = value; _colorsDirty = true; }
    }

    public Color4 HoverColor { get => _hover ?? NormalColor; set { _hover = value; _colorsDirty = true; } }
    public Color4 PressedColor { get => _pressed ?? NormalColor; set { _pressed = value; _colorsDirty = true; } }
    public Color4 DisabledColor { get => _disabled; set { _disabled = value; _colorsDirty = true; } }

    /// <summary>Sets the normal, hover and pressed colours at once, so touching does not change the look.</summary>
    public void SetAllColors(Color4 color)
    {
        _normal = _hover = _pressed = color;
        _colorsDirty = true;
    }

    /// <summary>Size of the touch box; null means the size of the object's widget.</summary>
    public Vector2? TouchSize { get; set; }
    /// <summary>Offset of the touch box's centre from the object's origin.</summary>
    public Vector2 TouchCenter { get; set; }

    public Vector2 EffectiveTouchSize => TouchSize ?? sceneObject?.GetComponent<Widget>()?.Size ?? Vector2.Zero;

    /// <summary>The scale a held button sinks to; it eases there and back in about a tenth of a second.</summary>
    public const float PressScale = 0.94f;
    private const float FeedbackRate = 40f;

    public bool IsHovered { get; internal set; }
    public bool IsPressed { get; internal set; }

    public ButtonState State =>
        !_isEnabled ? ButtonState.Disabled : IsPressed ? ButtonState.Pressed : IsHovered ? ButtonState.Hover : ButtonState.Normal;

    /// <summary>Runs the click callbacks, as a tap does.</summary>
    public void Click() => OnClick.Invoke();

    /// <summary>Whether a canvas point lies inside the touch box (the box turns and scales with the object).</summary>
    public bool Contains(Vector2 canvasPoint)
    {
        var size = EffectiveTouchSize;
        if (size.X <= 0 || size.Y <= 0) return false;
        if (!Matrix3x2.Invert(sceneObject.WorldMatrix, out var inverse)) return false;
        // The touch box keeps its size while the button sinks under the finger.
        var local = Vector2.Transform(canvasPoint, inverse) * sceneObject.FeedbackScale - TouchCenter;
        return MathF.Abs(local.X) <= size.X / 2 && MathF.Abs(local.Y) <= size.Y / 2;
    }

    public override void Start()
    {
        _normal ??= Target?.Color;
        ApplyColor();
    }

    public override void Update(FrameTime time)
    {
        ApplyColor();
        EasePress(time.unscaledDeltaTime);
    }

    /// <summary>Moves the press feedback one frame towards its goal: sunk while held, full size otherwise.</summary>
    internal void EasePress(float delta)
    {
        float goal = State == ButtonState.Pressed ? PressScale : 1f;
        float scale = sceneObject.FeedbackScale;
        if (scale == goal) return;
        scale += (goal - scale) * MathF.Min(1f, delta * FeedbackRate);
        sceneObject.FeedbackScale = MathF.Abs(goal - scale) < 0.002f ? goal : scale;
    }

    internal void ApplyColor()
    {
        var state = State;
        if (!_colorsDirty && state == _appliedState) return;
        _normal ??= Target?.Color;
        var target = Target;
        if (target is null) return;
        _colorsDirty = false;
        _appliedState = state;
        target.Color = state switch
        {
            ButtonState.Disabled => DisabledColor,
            ButtonState.Pressed => PressedColor,
            ButtonState.Hover => HoverColor,
            _ => NormalColor,
        };
    }
}
