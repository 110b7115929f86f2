namespace Riddles.Desktop.Scripting;

/// <summary>
/// Plays a parsed script against a target, one step per frame. Inputs and screenshots take effect
/// in the next frame, so each of them ends the step; expectations are checked at once against what
/// the last frame left. The first failed expectation or missing path stops the script.
/// </summary>
public sealed class ScriptRunner
{
    private readonly IReadOnlyList<ScriptCommand> _commands;
    private readonly IScriptTarget _target;
    private int _next;
    private double _waitLeft;
    private ScriptCommand? _pendingShot;
    // The last step queued something for the next frame, which must run before the script ends.
    private bool _yielded;

    public ScriptRunner(IReadOnlyList<ScriptCommand> commands, IScriptTarget target)
    {
        _commands = commands;
        _target = target;
    }

    public bool IsFinished =>
        Failure is not null || (_next >= _commands.Count && !_yielded && _pendingShot is null && _waitLeft <= 0);

    /// <summary>The first line not run yet; null once every line has run.</summary>
    public ScriptCommand? NextCommand => _next < _commands.Count ? _commands[_next] : null;

    /// <summary>
    /// The most a single frame counts towards a wait. The game's clock moves on by at most its own
    /// longest step when a frame is slow (a loaded machine, a software renderer at a large size), so
    /// a wait counted the same way ends where the game's animations would have ended too.
    /// </summary>
    public double MaxStepSeconds { get; init; } = double.PositiveInfinity;

    /// <summary>"line 4 (expect-active Menu): …" once a command failed; null while all went well.</summary>
    public string? Failure { get; private set; }

    /// <summary>Call once after every rendered frame with the real time that frame took.</summary>
    public void Step(double realDeltaSeconds)
    {
        if (Failure is not null) return;
        _yielded = false;

        if (_pendingShot is not null)
        {
            var shot = _pendingShot;
            _pendingShot = null;
            if (_target.ScreenshotError is { } error) { Fail(shot, $"screenshot not written: {error}"); return; }
        }

        if (_waitLeft > 0)
        {
            _waitLeft -= Math.Min(realDeltaSeconds, MaxStepSeconds);
            if (_waitLeft > 0) { _yielded = true; return; }
            _waitLeft = 0;
        }

        while (_next < _commands.Count)
        {
            var command = _commands[_next++];
            if (!Run(command)) { _yielded = Failure is null; return; }
        }
    }

    /// <summary>Runs one command; false when the step ends here (an input queued, a wait, a failure).</summary>
    private bool Run(ScriptCommand command)
    {
        string path = command.Argument;
        switch (command.Kind)
        {
            case ScriptCommandKind.Tap:
                if (!_target.Exists(path)) return Fail(command, $"no object at \"{path}\"");
                if (!_target.IsActive(path)) return Fail(command, $"\"{path}\" is not shown, so it cannot be tapped");
                _target.Tap(path);
                return false;
            case ScriptCommandKind.TapIfShown:
                // Something that may or may not have come up (an advert between riddles): a tap when it is there.
                if (!_target.Exists(path) || !_target.IsActive(path)) return true;
                _target.Tap(path);
                return false;
            case ScriptCommandKind.Type:
                _target.Type(command.Argument);
                return false;
            case ScriptCommandKind.KeyBackspace:
                _target.Type("\b");
                return false;
            case ScriptCommandKind.KeyBack:
                _target.PressBack();
                return false;
            case ScriptCommandKind.Key:
                _target.PressKey(ScriptKeys.Find(command.Argument)!.Value);
                return false;
            case ScriptCommandKind.KeyIfShown:
                if (!_target.Exists(path) || !_target.IsActive(path)) return true;
                if (ScriptKeys.Find(command.Text) is { } key) _target.PressKey(key);
                else _target.PressBack();
                return false;
            case ScriptCommandKind.KeyFullscreen:
                _target.ToggleFullscreen();
                return false;
            case ScriptCommandKind.Wait:
                _waitLeft = command.Seconds;
                return false;
            case ScriptCommandKind.Screenshot:
                _target.RequestScreenshot(command.Argument);
                _pendingShot = command;
                return false;
            case ScriptCommandKind.ExpectActive:
                if (!_target.Exists(path)) return Fail(command, $"no object at \"{path}\"");
                return _target.IsActive(path) || Fail(command, $"\"{path}\" is not active");
            case ScriptCommandKind.ExpectInactive:
                if (!_target.Exists(path)) return Fail(command, $"no object at \"{path}\"");
                return !_target.IsActive(path) || Fail(command, $"\"{path}\" is active");
            case ScriptCommandKind.ExpectText:
            {
                if (!_target.Exists(path)) return Fail(command, $"no object at \"{path}\"");
                string? text = _target.TextOf(path);
                if (text is null) return Fail(command, $"\"{path}\" has no label");
                return text == command.Text || Fail(command, $"\"{path}\" shows \"{text}\", expected \"{command.Text}\"");
            }
            default:
                return Fail(command, $"cannot run {command.Kind}");
        }
    }

    private bool Fail(ScriptCommand command, string problem)
    {
        Failure = $"{command.Where}: {problem}";
        return false;
    }
}
