using System.Numerics;
using Riddles.Engine.Rendering;
using Riddles.Engine.Scene;

namespace Riddles.Engine.Ui;

/// <summary>
/// Text in the layout: font size and line spacing in layout units, colour, alignment, bold, and a
/// wrap width. <see cref="PrintedSize"/> is the size the text takes on screen, measured by the
/// scene's text measurer (the real font on the desktop).
/// </summary>
public sealed class Label : Widget
{
    private string _text = "";
    private int _visibleCharacters = -1;
    private string _shown = "";
    private bool _shownDirty;
    // The text with its line breaks made explicit, while a typewriter reveals it (see Typewriter).
    private string? _revealLayout;

    private Vector2 _printed;
    private bool _printedValid;
    private ITextMeasurer? _printedBy;
    private float _fontSize = 60;
    private float _lineSpacing;
    private float _maxWidth;
    private bool _bold;

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (_text == value) return;
            _text = value;
            _revealLayout = null;
            _shownDirty = true;
            _printedValid = false;
        }
    }

    public float FontSize { get => _fontSize; set { if (_fontSize != value) { _fontSize = value; _printedValid = false; } } }
    public float LineSpacing { get => _lineSpacing; set { if (_lineSpacing != value) { _lineSpacing = value; _printedValid = false; } } }
    /// <summary>Wrap width in layout units; 0 keeps every line whole.</summary>
    public float MaxWidth { get => _maxWidth; set { if (_maxWidth != value) { _maxWidth = value; _printedValid = false; } } }
    public bool Bold { get => _bold; set { if (_bold != value) { _bold = value; _printedValid = false; } } }
    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>How many characters are shown (the typewriter reveals them); −1 shows the whole text.</summary>
    public int VisibleCharacters
    {
        get => _visibleCharacters;
        set
        {
            if (_visibleCharacters == value) return;
            _visibleCharacters = value;
            _shownDirty = true;
        }
    }

    /// <summary>The part of the text that is on screen now.</summary>
    public string ShownText
    {
        get
        {
            if (_shownDirty)
            {
                _shownDirty = false;
                var source = _revealLayout ?? _text;
                _shown = _visibleCharacters < 0 || _visibleCharacters >= source.Length ? source : source[..Math.Max(0, _visibleCharacters)];
            }
            return _shown;
        }
    }

    /// <summary>
    /// Shows the text with its wrapping spaces turned into line breaks, so a word being typed at a
    /// line's end starts on the line it will end on instead of jumping down when it no longer fits.
    /// </summary>
    internal void UseRevealLayout(ITextMeasurer measurer)
    {
        _revealLayout = _maxWidth > 0 ? LineBreaks.Apply(_text, measurer, _fontSize, _lineSpacing, _maxWidth, _bold) : null;
        _shownDirty = true;
    }

    /// <summary>Size of the whole text as printed (wrapped at <see cref="MaxWidth"/>).</summary>
    public Vector2 PrintedSize => PrintedSizeFor(sceneObject?.Scene?.TextMeasurer ?? ApproximateTextMeasurer.Instance);

    public float PrintedWidth => PrintedSize.X;

    internal override bool Draws => true;

    internal override void FillCommand(ref DrawCommand command, SceneRoot scene)
    {
        command.Kind = DrawKind.Label;
        command.Text = ShownText;
        command.FontSize = _fontSize;
        command.LineSpacing = _lineSpacing;
        command.Align = Align;
        command.Bold = _bold;
        command.MaxWidth = _maxWidth;
        if (_maxWidth > 0) command.Width = _maxWidth;
        else if (_text.Length > 0)
        {
            // A backend that wraps at the command's width must not wrap a label that never wraps.
            float printed = PrintedSizeFor(scene.TextMeasurer).X;
            if (printed > command.Width) command.Width = printed;
        }
    }

    private Vector2 PrintedSizeFor(ITextMeasurer measurer)
    {
        if (!_printedValid || _printedBy != measurer)
        {
            _printed = measurer.Measure(_text, _fontSize, _lineSpacing, _maxWidth, _bold);
            _printedBy = measurer;
            _printedValid = true;
        }
        return _printed;
    }
}
