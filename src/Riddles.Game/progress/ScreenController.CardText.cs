using System.Numerics;
using Riddles.Engine.Scene;
using Riddles.Engine.Ui;

namespace Riddles.Game.Shell;

// Texts on their cards: a poem's lines stay whole, prose is balanced over its lines, and the poem
// card is cut to what it holds (title, picture, text, author, button) with no empty bands.
public sealed partial class ScreenController
{
    public const int CARD_PADDING = 100;
    public const int CARD_GAP = 60;
    public const int CARD_MAX_HEIGHT = 3300;

    // The widths the scene gives the texts, read before any fitting changes them.
    private readonly Dictionary<Label, float> _sceneMaxWidth = new();

    private float sceneMaxWidth(Label label)
    {
        if (!_sceneMaxWidth.TryGetValue(label, out float width))
            _sceneMaxWidth[label] = width = label.MaxWidth > 0 ? label.MaxWidth : label.Width;
        return width;
    }

    /// <summary>Wraps a prose label as evenly as its lines allow, centred.</summary>
    public void balanceProse(Label label)
    {
        float width = sceneMaxWidth(label);
        label.Align = Riddles.Engine.Rendering.TextAlign.Center;
        label.Text = TextFit.balancedParagraphs(SceneRoot.Current.TextMeasurer, label.Text, label.FontSize, label.LineSpacing, width, label.Bold);
        label.MaxWidth = TextFit.balancedWidth(SceneRoot.Current.TextMeasurer, label.Text, label.FontSize, label.LineSpacing, width, label.Bold);
    }

    /// <summary>A poem never wraps: its font steps down until the longest line fits the text's width; verse is left-aligned.</summary>
    public void fitPoemLines(Label label)
    {
        float width = sceneMaxWidth(label);
        // The font already holds the player's text size (see fillPiePanel).
        label.FontSize = TextFit.poemFontSize(SceneRoot.Current.TextMeasurer, label.Text, (int)label.FontSize, width, label.LineSpacing, label.Bold);
        label.MaxWidth = 0f;
        label.Width = width;
        label.Align = Riddles.Engine.Rendering.TextAlign.Left;
    }

    public const int QUESTION_TEXT_GAP = 50;
    public const int MIN_QUESTION_FONT_SIZE = 60;

    private float _questionFontSize = -1f;

    private float questionCardBottom()
    {
        var cardObject = questionText.sceneObject.Parent?.Find("QuestionCard");
        var card = cardObject?.GetComponent<Widget>();
        return card is null ? float.NegativeInfinity : cardObject!.LocalPosition.Y - card.Height / 2f;
    }

    private float pictureBottom()
    {
        var picture = questionSprite.sceneObject;
        return picture.LocalPosition.Y - questionSprite.Height * picture.LocalScale.Y / 2f;
    }

    private bool fitsInCard()
    {
        var cardObject = questionText.sceneObject.Parent?.Find("QuestionCard");
        if (cardObject?.GetComponent<Widget>() is not { } card) return true;
        return card.Height >= questionText.PrintedSize.Y + authorText.ShownFontSize + 3 * QUESTION_TEXT_GAP;
    }

    private bool fitsUnderPicture() =>
        pictureBottom() - questionCardBottom() >= questionText.PrintedSize.Y + authorText.ShownFontSize + 3 * QUESTION_TEXT_GAP;

    /// <summary>
    /// The riddle's text balanced over its lines, below its picture when it has one, and the author
    /// line under the text, inside the riddle card whatever the length of the text.
    /// </summary>
    public void placeQuestionText(bool hasImage)
    {
        if (_questionFontSize < 0f) _questionFontSize = questionText.FontSize;
        questionText.FollowsTextScale = false;
        questionText.FontSize = _questionFontSize * TextSize.Scale;
        string source = questionText.Text;
        balanceProse(questionText);
        // A long text beside a picture steps its font down until it fits between the picture and the card's
        // foot; a text made larger by the player's text size steps down until it fits the card.
        while (questionText.FontSize > MIN_QUESTION_FONT_SIZE && (hasImage ? !fitsUnderPicture() : !fitsInCard()))
        {
            questionText.FontSize -= TextFit.POEM_FONT_STEP;
            questionText.Text = source;
            balanceProse(questionText);
        }
        float textHeight = questionText.PrintedSize.Y;
        float authorHeight = authorText.ShownFontSize;
        float cardBottom = questionCardBottom();
        float y = questionText.sceneObject.LocalPosition.Y;

        // Lowest place for the author line, and the text pushed up if the author would leave the card.
        float authorY = y - textHeight / 2f - QUESTION_TEXT_GAP - authorHeight / 2f;
        float lowest = cardBottom + QUESTION_TEXT_GAP + authorHeight / 2f;
        if (authorY < lowest)
        {
            float up = lowest - authorY;
            if (hasImage)
            {
                // Never into the picture.
                up = Math.Min(up, Math.Max(0f, pictureBottom() - QUESTION_TEXT_GAP - (y + textHeight / 2f)));
            }
            y += up;
            setGObyY(questionText.sceneObject, (int)y);
            authorY = Math.Max(lowest, y - textHeight / 2f - QUESTION_TEXT_GAP - authorHeight / 2f);
        }
        setGObyY(authorText.sceneObject, (int)authorY);
        if (hasImage) groupPictureWithText(questionText.PrintedSize.Y * Math.Abs(questionText.sceneObject.LocalScale.Y));
    }

    public const int PICTURE_TEXT_GAP = 70;

    /// <summary>
    /// The picture, the riddle's text (none for a picture alone) and the author line as one block
    /// centred on the card, the text one gap under the picture, so no wide band opens between them.
    /// A block that fills the card keeps the places the fitting gave it.
    /// </summary>
    public void groupPictureWithText(float textHeight)
    {
        var cardObject = questionText.sceneObject.Parent?.Find("QuestionCard");
        if (cardObject?.GetComponent<Widget>() is not { } card) return;
        var picture = questionSprite.sceneObject;
        float pictureHeight = questionSprite.Height * Math.Abs(picture.LocalScale.Y);
        float authorHeight = authorText.ShownFontSize;
        float gap = textHeight > 0f ? PICTURE_TEXT_GAP : 0f;
        float block = pictureHeight + gap + textHeight + QUESTION_TEXT_GAP + authorHeight;
        if (block > card.Height - 2f * QUESTION_TEXT_GAP) return;
        float top = cardObject.LocalPosition.Y + block / 2f;
        setGObyY(picture, (int)MathF.Round(top - pictureHeight / 2f));
        float textBottom = top - pictureHeight - gap - textHeight;
        if (textHeight > 0f) setGObyY(questionText.sceneObject, (int)MathF.Round(textBottom + textHeight / 2f));
        setGObyY(authorText.sceneObject, (int)MathF.Round(textBottom - QUESTION_TEXT_GAP - authorHeight / 2f));
    }

    /// <summary>Stacks the poem card's parts from its top and sizes the card to them.</summary>
    public void fitPoemCard()
    {
        var container = PoemContainer(piePanel);
        var card = container?.GetComponent<Widget>();
        if (container is null || card is null) return;

        var parts = new List<(SceneObject Part, float Height)>();
        void Add(string name, Func<SceneObject, float> height)
        {
            if (container.Find(name) is { ActiveSelf: true } part) parts.Add((part, height(part)));
        }
        Add("PieTitle", p => p.GetComponent<Label>()!.PrintedSize.Y);
        Add("PieSprite", p => p.GetComponent<Sprite>() is { SpriteName.Length: > 0 } s ? s.Height : 0f);
        Add("PieText", p => p.GetComponent<Label>()!.PrintedSize.Y);
        Add("PieAuthor", p => p.GetComponent<Label>()!.Text.Trim().Length > 0 ? p.GetComponent<Label>()!.PrintedSize.Y : 0f);
        Add("OkButton", p => p.GetComponent<Widget>()!.Height);
        parts.RemoveAll(p => p.Height <= 0f);
        if (parts.Count == 0) return;

        float height = 2 * CARD_PADDING + parts.Sum(p => p.Height) + CARD_GAP * (parts.Count - 1);
        height = Math.Min(height, CARD_MAX_HEIGHT);
        card.Height = height;
        float y = height / 2f - CARD_PADDING;
        foreach (var (part, h) in parts)
        {
            part.LocalPosition = new Vector2(part.LocalPosition.X, y - h / 2f);
            y -= h + CARD_GAP;
        }
        // The share button sits beside the OK button, wherever that went.
        if (helpFriendsButton3 is not null && container.Find("OkButton") is { } ok)
            helpFriendsButton3.LocalPosition = new Vector2(helpFriendsButton3.LocalPosition.X, container.LocalPosition.Y + ok.LocalPosition.Y);
    }
}
