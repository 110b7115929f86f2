using System.Numerics;
using Riddles.Engine.Rendering;
using Riddles.Engine.Scene;

namespace Riddles.Engine.Ui;

/// <summary>
/// Text in the layout: font size and line spacing in layout units, colour, alignment, bold, and a
/// wrap width. <see cref="PrintedSize"/> is the size the text takes on screen, measured by the
/// scene's text measurer (the real font on the desktop).
/// The scene's <see cref="SceneRoot.TextScale"/> (the player's text size) enlarges every label that
/// <see cref="FollowsTextScale"/>, but never out of its room: a wrapping label keeps the number of
/// lines it has at its own size, a label with a <see cref="FitWidth"/> stays within that width, and
/// the text steps down from the enlarged size until it does.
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
    private float _fitWidth;
    private bool _followsTextScale = true;
    // The size the text is shown at, after the scene's text scale and the fitting.
    private float _shownSize = 60;
    private float _shownScale = 1f;
    private float _shownRoom;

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

    /// <summary>
    /// For a label that never wraps: the widest its text may be printed; the font steps down (to
    /// <see cref="MIN_FIT_RATIO"/> of its size) until it fits. 0 sets no limit.
    /// </summary>
    public float FitWidth { get => _fitWidth; set { if (_fitWidth != value) { _fitWidth = value; _printedValid = false; } } }

    /// <summary>Whether the scene's text scale enlarges this label; off for texts the game sizes itself.</summary>
    public bool FollowsTextScale { get => _followsTextScale; set { if (_followsTextScale != value) { _followsTextScale = value; _printedValid = false; } } }

    /// <summary>The smallest share of its own size a label with a fit width steps down to.</summary>
    public const float MIN_FIT_RATIO = 0.6f;

    /// <summary>The font size the text is printed at: <see cref="FontSize"/> scaled and fitted.</summary>
    public float ShownFontSize
    {
        get
        {
            Refresh(sceneObject?.Scene?.TextMeasurer ?? ApproximateTextMeasurer.Instance, sceneObject?.Scene);
            return _shownSize;
        }
    }

    /// <summary>The line spacing the text is printed with, grown with the font.</summary>
    public float ShownLineSpacing => _fontSize > 0 ? _lineSpacing * ShownFontSize / _fontSize : _lineSpacing;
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
        Refresh(measurer, sceneObject?.Scene);
        _revealLayout = _maxWidth > 0 ? LineBreaks.Apply(_text, measurer, _shownSize, shownSpacing, _maxWidth, _bold) : null;
        _shownDirty = true;
    }

    /// <summary>Size of the whole text as printed (wrapped at <see cref="MaxWidth"/>).</summary>
    public Vector2 PrintedSize => PrintedSizeFor(sceneObject?.Scene?.TextMeasurer ?? ApproximateTextMeasurer.Instance, sceneObject?.Scene);

    public float PrintedWidth => PrintedSize.X;

    internal override bool Draws => true;

    internal override void FillCommand(ref DrawCommand command, SceneRoot scene)
    {
        command.Kind = DrawKind.Label;
        command.Text = ShownText;
        Refresh(scene.TextMeasurer, scene);
        command.FontSize = _shownSize;
        command.LineSpacing = shownSpacing;
        command.Align = Align;
        command.Bold = _bold;
        command.MaxWidth = _maxWidth;
        if (ShiftIntoBand() is var shift and not 0f) command.World = Matrix3x2.CreateTranslation(shift, 0f) * command.World;
        if (_maxWidth > 0) command.Width = _maxWidth;
        else if (_text.Length > 0)
        {
            // A backend that wraps at the command's width must not wrap a label that never wraps.
            float printed = PrintedSizeFor(scene.TextMeasurer, scene).X;
            if (printed > command.Width) command.Width = printed;
        }
    }

    private float shownSpacing => _fontSize > 0 ? _lineSpacing * _shownSize / _fontSize : _lineSpacing;

    private Vector2 PrintedSizeFor(ITextMeasurer measurer, SceneRoot? scene)
    {
        Refresh(measurer, scene);
        return _printed;
    }

    private void Refresh(ITextMeasurer measurer, SceneRoot? scene)
    {
        float scale = _followsTextScale && scene is not null ? Math.Max(1f, scene.TextScale) : 1f;
        float room = scale > 1f && _fitWidth <= 0 ? RoomOnParent() : 0f;
        if (_printedValid && _printedBy == measurer && _shownScale == scale && _shownRoom == room) return;
        _shownSize = FittedSize(measurer, scale, room);
        _printed = measurer.Measure(_text, _shownSize, shownSpacing, _maxWidth, _bold);
        _printedBy = measurer;
        _shownScale = scale;
        _shownRoom = room;
        _printedValid = true;
    }

    /// <summary>The share of a card's width on either side of a growing text kept clear.</summary>
    public const float PARENT_MARGIN = 0.08f;
    /// <summary>The gap a growing text keeps from a picture beside it (a button's icon, a coin).</summary>
    public const float SIBLING_GAP = 30f;

    /// <summary>
    /// How wide the text may grow where it sits: within its parent's picture (less a margin), clear
    /// of the buttons beside it on its line (a card's close button) and, on a button, of the pictures
    /// beside it (an icon, a coin), centred (or aligned) where it is. On a card a centred line may use
    /// the whole band between the margin and the button beside it: it is drawn off centre as far as it
    /// must (<see cref="ShiftIntoBand"/>). 0 when it sits on no picture.
    /// </summary>
    public float RoomOnParent()
    {
        if (!Band(out float left, out float right, out bool onButton)) return 0f;
        var at = sceneObject.LocalPosition;
        float room = Align switch
        {
            TextAlign.Left => right - (at.X - Width / 2f),
            TextAlign.Right => (at.X + Width / 2f) - left,
            _ when !onButton => right - left,
            _ => 2f * Math.Min(at.X - left, right - at.X),
        };
        float ownScale = Math.Abs(sceneObject.LocalScale.X);
        return Math.Max(1f, ownScale > 0 ? room / ownScale : room);
    }

    // The free band on the text's line in its parent's units; false when it sits on no picture.
    private bool Band(out float left, out float right, out bool onButton)
    {
        left = right = 0f;
        onButton = false;
        if (sceneObject?.Parent is not { } parent || parent.GetComponent<Sprite>() is not { Width: > 0 } card) return false;
        float half = card.Width / 2f * (1f - 2f * PARENT_MARGIN);
        left = -half;
        right = half;
        var at = sceneObject.LocalPosition;
        float band = _fontSize * Math.Max(1f, sceneObject.Scene?.TextScale ?? 1f) / 2f;
        onButton = parent.GetComponent<Button>() is not null;
        foreach (var sibling in parent.Children)
        {
            if (sibling == sceneObject || !sibling.ActiveSelf || sibling.GetComponent<Sprite>() is not { } picture) continue;
            if (!onButton && sibling.GetComponent<Button>() is null) continue;
            var p = sibling.LocalPosition;
            float w = picture.Width * Math.Abs(sibling.LocalScale.X) / 2f, h = picture.Height * Math.Abs(sibling.LocalScale.Y) / 2f;
            // Only pictures on the text's line, and not one the text sits on.
            if (p.Y - h > at.Y + band || p.Y + h < at.Y - band || (p.X - w <= at.X && at.X <= p.X + w)) continue;
            if (p.X < at.X) left = Math.Max(left, p.X + w + SIBLING_GAP);
            else right = Math.Min(right, p.X - w - SIBLING_GAP);
        }
        return true;
    }

    /// <summary>
    /// How far (in the label's own units) a centred line on a card that grew with the text size is
    /// drawn beside its place to stay within its band: away from a close button at the card's corner.
    /// </summary>
    public float ShiftIntoBand()
    {
        if (Align != TextAlign.Center || _maxWidth > 0 || _fitWidth > 0 || _shownScale <= 1f || !_printedValid) return 0f;
        if (!Band(out float left, out float right, out bool onButton) || onButton) return 0f;
        float ownScale = Math.Abs(sceneObject!.LocalScale.X);
        if (ownScale <= 0) return 0f;
        float at = sceneObject.LocalPosition.X, half = _printed.X * ownScale / 2f;
        float shift = at - half < left ? left - (at - half) : at + half > right ? right - (at + half) : 0f;
        return shift / ownScale;
    }

    /// <summary>The share of a button's height a text of several lines may fill.</summary>
    public const float BUTTON_TEXT_HEIGHT = 0.9f;

    /// <summary>How high a wrapped text may grow on the button it sits on; 0 when it is on none.</summary>
    private float HeightOnButton()
    {
        if (sceneObject?.Parent is not { } parent || parent.GetComponent<Button>() is null || parent.GetComponent<Sprite>() is not { Height: > 0 } button) return 0f;
        float ownScale = Math.Abs(sceneObject.LocalScale.Y);
        float room = button.Height * BUTTON_TEXT_HEIGHT;
        return ownScale > 0 ? room / ownScale : room;
    }

    private float FittedSize(ITextMeasurer measurer, float scale, float room)
    {
        if (_text.Length == 0 || _fontSize <= 0) return _fontSize * scale;
        float step = Math.Max(1f, _fontSize * 0.04f);
        float size = _fontSize * scale;
        float Spacing(float s) => _lineSpacing * s / _fontSize;
        if (_maxWidth > 0)
        {
            // Larger, but in no more lines than at its own size (the layout around it has room for
            // those), no taller than a line of it grows, and with no word wider than the wrap width,
            // which would break it.
            if (scale <= 1f) return size;
            var own = measurer.Measure(_text, _fontSize, _lineSpacing, _maxWidth, _bold);
            int lines = Lines(own.Y, _fontSize, _lineSpacing);
            float widest = room > 0 ? Math.Max(own.X, room) : float.MaxValue;
            float highest = HeightOnButton() is > 0 and var height ? Math.Max(own.Y, height) : float.MaxValue;
            // Text of several lines grows no taller than one line of it would: the texts around it
            // leave room for that much.
            highest = Math.Min(highest, own.Y + (scale - 1f) * _fontSize);
            string longest = LongestWord(measurer);
            while (size > _fontSize)
            {
                var printed = measurer.Measure(_text, size, Spacing(size), _maxWidth, _bold);
                if (Lines(printed.Y, size, Spacing(size)) <= lines && printed.X <= widest && printed.Y <= highest
                    && measurer.Measure(longest, size, 0f, 0f, _bold).X <= _maxWidth) break;
                size = Math.Max(_fontSize, size - step);
            }
            return size;
        }
        // A width of its own may take the text below its size; the room on its card only limits the growth.
        float limit = _fitWidth > 0 ? _fitWidth : room;
        float least = _fitWidth > 0 ? _fontSize * MIN_FIT_RATIO : _fontSize;
        if (limit > 0)
        {
            while (size > least && measurer.Measure(_text, size, Spacing(size), 0f, _bold).X > limit)
                size = Math.Max(least, size - step);
        }
        return size;
    }

    private string LongestWord(ITextMeasurer measurer)
    {
        string longest = "";
        float widest = 0f;
        foreach (var word in _text.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries))
        {
            float w = measurer.Measure(word, _fontSize, 0f, 0f, _bold).X;
            if (w > widest) (widest, longest) = (w, word);
        }
        return longest;
    }

    private static int Lines(float height, float fontSize, float lineSpacing) =>
        height <= 0 ? 0 : (int)MathF.Round((height + lineSpacing) / (fontSize + lineSpacing));
}
