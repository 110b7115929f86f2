using Riddles.Engine.Callbacks;
using Riddles.Engine.Rendering;
using Riddles.Engine.Scene;

namespace Riddles.Engine.Ui;

/// <summary>
/// Reveals its label's text a character at a time, then runs its finish callbacks. Changing the
/// label's text while typing starts over with the new text.
/// </summary>
public sealed class Typewriter : Component
{
    private Label? _label;
    private string? _typing;
    private double _revealed;
    private bool _finished;

    public float CharactersPerSecond { get; set; } = 40f;
    /// <summary>Types on real time, so a slowed or paused game still shows its text.</summary>
    public bool IgnoreTimeScale { get; set; } = true;
    public CallbackList OnFinished { get; } = new();

    public bool IsTyping => Enabled && !_finished && _typing is not null;

    public override void Awake() => _label = sceneObject.GetComponent<Label>();

    public override void Start()
    {
        if (_typing is null) ResetToBeginning();
    }

    /// <summary>Starts typing the label's current text from its first character.</summary>
    public void ResetToBeginning()
    {
        _label ??= sceneObject?.GetComponent<Label>();
        if (_label is null) return;
        _typing = _label.Text;
        _revealed = 0;
        _finished = false;
        Enabled = true;
        _label.UseRevealLayout(sceneObject?.Scene?.TextMeasurer ?? ApproximateTextMeasurer.Instance);
        _label.VisibleCharacters = 0;
        if (_typing.Length == 0) Complete();
    }

    /// <summary>Shows the whole text at once and runs the finish callbacks (a tap that skips the effect).</summary>
    public void Finish()
    {
        if (_label is null || _finished) return;
        Complete();
    }

    public override void Update(FrameTime time)
    {
        if (_label is null || _finished) return;
        if (_typing is null || !ReferenceEquals(_typing, _label.Text) && _typing != _label.Text)
        {
            ResetToBeginning();
            if (_finished) return;
        }
        float dt = IgnoreTimeScale ? time.unscaledDeltaTime : time.deltaTime;
        _revealed += dt * CharactersPerSecond;
        int count = (int)_revealed;
        var text = _typing!;
        if (count >= text.Length) { Complete(); return; }
        // Never split a surrogate pair: half a character cannot be drawn.
        if (count > 0 && char.IsHighSurrogate(text[count - 1])) count++;
        _label.VisibleCharacters = count;
    }

    private void Complete()
    {
        _finished = true;
        _label!.VisibleCharacters = -1;
        OnFinished.Invoke();
    }
}
