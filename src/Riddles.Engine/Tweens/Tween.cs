using Riddles.Engine.Callbacks;
using Riddles.Engine.Scene;

namespace Riddles.Engine.Tweens;

/// <summary>
/// An animation of one property of its object, from a start value to an end value. An enabled
/// tween plays; a tween played once disables itself at the end and then runs its finish callbacks.
/// The host advances every enabled tween once per frame, before the components' Update.
/// </summary>
public abstract class Tween : Component
{
    private float _factor;
    private float _delayLeft;
    // False until the current run has started counting its delay.
    private bool _begun;

    public float Duration { get; set; } = 1f;
    public float Delay { get; set; }
    public Easing Easing { get; set; } = Easing.Linear;
    public TweenStyle Style { get; set; } = TweenStyle.Once;
    /// <summary>Runs on real time: unaffected by the game's time scale (a paused game still animates).</summary>
    public bool IgnoreTimeScale { get; set; }
    public CallbackList OnFinished { get; } = new();

    /// <summary>Progress 0..1 along the run before easing.</summary>
    public float Factor => _factor;
    /// <summary>+1 while playing forward, −1 while playing in reverse.</summary>
    public int Direction { get; private set; } = 1;
    public bool IsPlaying => Enabled;

    /// <summary>Puts the tween back at its start (the end when playing in reverse) and shows that value.</summary>
    public void ResetToBeginning()
    {
        _factor = Direction > 0 ? 0f : 1f;
        _delayLeft = Delay;
        _begun = false;
        Sample(_factor);
    }

    public void PlayForward() => Play(true);
    public void PlayReverse() => Play(false);

    public void Play(bool forward)
    {
        Direction = forward ? 1 : -1;
        Enabled = true;
    }

    /// <summary>Resets and plays forward from the start.</summary>
    public void Restart()
    {
        Direction = 1;
        ResetToBeginning();
        Enabled = true;
    }

    /// <summary>Sets duration and curve, puts the tween at its start and plays it forward once.</summary>
    public void Configure(float duration, Easing easing)
    {
        Duration = duration;
        Easing = easing;
        Style = TweenStyle.Once;
        Direction = 1;
        _factor = 0;
        _begun = false;
        Enabled = true;
    }

    /// <summary>Shows the value at the given progress without playing.</summary>
    public void Sample(float factor)
    {
        Apply(EasingCurves.Evaluate(Easing, factor));
    }

    /// <summary>Writes the property for the eased value v (0 at the start, 1 at the end).</summary>
    protected abstract void Apply(float v);

    internal void Advance(in FrameTime time)
    {
        if (!Enabled) return;
        float dt = IgnoreTimeScale ? time.unscaledDeltaTime : time.deltaTime;
        if (!_begun)
        {
            _begun = true;
            _delayLeft = Delay;
        }
        if (_delayLeft > 0)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0) return;
            dt = -_delayLeft;
            _delayLeft = 0;
        }

        float step = Duration > 0 ? dt / Duration : float.PositiveInfinity;
        _factor += Direction * step;
        switch (Style)
        {
            case TweenStyle.Loop:
                if (float.IsInfinity(_factor)) _factor = 1;
                else if (_factor > 1) _factor -= MathF.Floor(_factor);
                else if (_factor < 0) _factor += MathF.Ceiling(-_factor);
                Sample(_factor);
                break;
            case TweenStyle.PingPong:
                if (float.IsInfinity(_factor)) _factor = 1;
                while (_factor > 1 || _factor < 0)
                {
                    if (_factor > 1) { _factor = 2 - _factor; Direction = -1; }
                    else { _factor = -_factor; Direction = 1; }
                }
                Sample(_factor);
                break;
            default:
                bool done = Direction > 0 ? _factor >= 1 : _factor <= 0;
                if (!done) { Sample(_factor); break; }
                _factor = Direction > 0 ? 1 : 0;
                Sample(_factor);
                Enabled = false;
                _begun = false;
                OnFinished.Invoke();
                break;
        }
    }
}
