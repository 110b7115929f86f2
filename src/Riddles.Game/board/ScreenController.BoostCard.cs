using System.Globalization;
using Riddles.Engine.Rendering;
using Riddles.Engine.Scene;
using Riddles.Engine.Tweens;
using Riddles.Engine.Ui;
using Riddles.Game.State;

namespace Riddles.Game.Shell;

// The boost card as the player reads it: a tile for every boost with its icon, name and price, a
// price the balance cannot pay in warning red, a hint already bought marked as free to read again;
// the card closes first on the back key and never stays open behind a screen the player has left.
public sealed partial class ScreenController
{
    public const string PRICE_LABEL = "Price";
    public const string PRICE_ICON = "PriceCoin";
    public const string PRICE_ICON_COIN = "Coin";
    public const string PRICE_ICON_PAID = "IconCheck";
    public static readonly Color4 PRICE_COLOR = new(0x5A / 255f, 0x66 / 255f, 0x90 / 255f, 1f);
    public static readonly Color4 PRICE_SHORT_COLOR = new(0xC8 / 255f, 0x2E / 255f, 0x4A / 255f, 1f);

    /// <summary>The hint of the riddle on screen has been paid for: reading it again is free.</summary>
    public bool hintBought;

    // The card from its top edge: title, two columns of boost tiles, the teal get-coins bar below them.
    public const int BOOST_CARD_TITLE_FROM_TOP = 125;
    public const int BOOST_CARD_CLOSE_FROM_TOP = 65;
    public const int BOOST_CARD_FIRST_TILE_FROM_TOP = 235;
    public const int BOOST_TILE_GAP = 40;
    public const int BOOST_CARD_TEAL_GAP = 60;
    public const int BOOST_CARD_BOTTOM_MARGIN = 95;

    /// <summary>The boost tiles in the card's reading order, which is also the order of the digit keys.</summary>
    public SceneObject?[] boostTiles => [showHintButton, revealLetterButton, removeLettersButton, showAnswerButton, helpFriendsButton2];

    /// <summary>
    /// Lays the shown boost tiles out two by two from the card's top (a lone last tile centred), the
    /// get-coins bar below them, and cuts the card to what it holds, its bottom edge where it was: no
    /// hole where a hidden boost would be, no empty band below the last one.
    /// </summary>
    public void fitBoostCard()
    {
        var card = boostVignette.GetComponent<Widget>();
        if (card is null) return;
        var tiles = boostTiles.Where(b => b is { ActiveSelf: true }).Select(b => b!).ToList();
        bool teal = showAdBoostPanelButton is { ActiveSelf: true };
        if (tiles.Count == 0 && !teal) return;

        // Centres from the card's top edge, x from its middle.
        var centres = new List<(SceneObject Tile, float X, float FromTop)>();
        float fromTop = BOOST_CARD_FIRST_TILE_FROM_TOP;
        for (int i = 0; i < tiles.Count; i += 2)
        {
            var left = tiles[i].GetComponent<Widget>();
            float w = left?.Width ?? 0f, h = left?.Height ?? 0f;
            if (i + 1 < tiles.Count)
            {
                float dx = (w + BOOST_TILE_GAP) / 2f;
                centres.Add((tiles[i], -dx, fromTop + h / 2f));
                centres.Add((tiles[i + 1], dx, fromTop + h / 2f));
            }
            else centres.Add((tiles[i], 0f, fromTop + h / 2f));
            fromTop += h + BOOST_TILE_GAP;
        }
        float bottom = tiles.Count > 0 ? fromTop - BOOST_TILE_GAP : fromTop - BOOST_CARD_TEAL_GAP;
        if (teal)
        {
            float th = showAdBoostPanelButton.GetComponent<Widget>()?.Height ?? 0f;
            centres.Add((showAdBoostPanelButton, 0f, bottom + BOOST_CARD_TEAL_GAP + th / 2f));
            bottom += BOOST_CARD_TEAL_GAP + th;
        }
        int height = (int)MathF.Ceiling(bottom) + BOOST_CARD_BOTTOM_MARGIN;

        float scale = boostVignette.LocalScale.Y;
        float cardBottom = boostVignette.LocalPosition.Y - scale * card.Height / 2f;
        card.Height = height;
        boostVignette.LocalPosition = new System.Numerics.Vector2(boostVignette.LocalPosition.X, cardBottom + scale * height / 2f);

        float top = height / 2f;
        foreach (var (tile, x, y) in centres) tile.LocalPosition = new System.Numerics.Vector2(x, top - y);
        if (boostVignette.Find("Title") is { } title) SetLocalY(title, top - BOOST_CARD_TITLE_FROM_TOP);
        if (boostVignette.Find("CloseButton") is { } close) SetLocalY(close, top - BOOST_CARD_CLOSE_FROM_TOP);
    }

    private static void SetLocalY(SceneObject o, float y) => o.LocalPosition = new System.Numerics.Vector2(o.LocalPosition.X, y);

    /// <summary>Writes each boost's price on its tile and marks the ones the balance cannot pay.</summary>
    public void updateBoostPrices()
    {
        fitBoostCard();
        fitBoostNames();
        if (showAdBoostPanelButton?.Find(BUTTON_LABEL)?.GetComponent<Label>() is { MaxWidth: > 0 } teal) fitOnOneLine(teal);
        int coins = mainManager.getCoins();
        setBoostPrice(showHintButton, hintBought ? 0 : MainManager.PRICE_SHOW_HINT, coins);
        setBoostPrice(revealLetterButton, MainManager.PRICE_REVEAL_LETTER, coins);
        setBoostPrice(removeLettersButton, MainManager.PRICE_REMOVE_LETTERS, coins);
        setBoostPrice(showAnswerButton, PRICE_SHOW_ANSWER_PLACEHOLDERS, coins);
    }

    public const int MIN_BOOST_LABEL_FONT_SIZE = 80;
    // Tile names are set smaller than the row labels they replace: two short lines under the icon.
    public const int MAX_BOOST_TILE_FONT_SIZE = 92;
    public const int BOOST_TILE_NAME_LINES = 2;
    public const int BOOST_TILE_LINE_SPACING = -6;

    // Each label's size as the scene gives it, so a larger text size (or a shorter text) starts from it again.
    private readonly Dictionary<Label, float> _boostLabelSize = new();

    /// <summary>
    /// A label stays on one line: it starts at its size times the player's text size and its font
    /// steps down until it fits (clear of its button's icon when enlarged).
    /// </summary>
    private void fitOnOneLine(Label label)
    {
        var measurer = label.sceneObject.Scene?.TextMeasurer ?? SceneRoot.Current.TextMeasurer;
        if (!_boostLabelSize.TryGetValue(label, out float size)) _boostLabelSize[label] = size = label.FontSize;
        label.FollowsTextScale = false;
        float scale = TextSize.Scale;
        float width = label.MaxWidth;
        if (scale > 1f && label.RoomOnParent() is > 1f and var room) width = Math.Min(width, room);
        label.FontSize = MathF.Round(size * scale);
        while (label.FontSize > MIN_BOOST_LABEL_FONT_SIZE
               && measurer.Measure(label.Text, label.FontSize, label.LineSpacing, 0f, label.Bold).X > width)
            label.FontSize -= TextFit.POEM_FONT_STEP;
    }

    // A name keeps this far from its tile's sides.
    public const int BOOST_TILE_NAME_MARGIN = 50;
    // The band a name has between the icon's badge and the price tag.
    public const int BOOST_TILE_NAME_ROOM = 200;

    /// <summary>
    /// Every tile name at one size, the largest at which each of them fits its tile in two lines
    /// without a word broken (tiles side by side read as a set), and a name of two lines wrapped
    /// where its lines come out most even. The names' texts stay the translations as they are.
    /// </summary>
    private void fitBoostNames()
    {
        var names = new List<(Label Label, float Width)>();
        foreach (var tile in boostTiles)
            if (tile?.Find(BUTTON_LABEL)?.GetComponent<Label>() is { MaxWidth: > 0 } label && tile.GetComponent<Widget>() is { } face)
                names.Add((label, face.Width - 2 * BOOST_TILE_NAME_MARGIN));
        if (names.Count == 0) return;
        var measurer = names[0].Label.sceneObject.Scene?.TextMeasurer ?? SceneRoot.Current.TextMeasurer;
        // Always from the top (times the player's text size), and one line spacing for all: the
        // language's own label sizes and spacings were made for one-line rows. A larger text also
        // stays within the band between the badge and the price.
        float size = MathF.Round(MAX_BOOST_TILE_FONT_SIZE * TextSize.Scale);
        foreach (var (label, _) in names)
        {
            label.LineSpacing = BOOST_TILE_LINE_SPACING;
            label.FollowsTextScale = false;
        }
        while (size > MIN_BOOST_LABEL_FONT_SIZE
               && !names.All(n => fitsTile(measurer, n.Label.Text, size, n.Label.LineSpacing, n.Width, n.Label.Bold)
                                  && measurer.Measure(n.Label.Text, size, n.Label.LineSpacing, n.Width, n.Label.Bold).Y <= BOOST_TILE_NAME_ROOM))
            size -= TextFit.POEM_FONT_STEP;
        foreach (var (label, width) in names)
        {
            label.FontSize = size;
            label.MaxWidth = balancedNameWidth(measurer, label.Text, size, label.LineSpacing, width, label.Bold);
        }
    }

    /// <summary>
    /// The wrapping width at which a name too wide for one line breaks into its two most even
    /// lines (on a tie the longer first line: the name narrows downwards); the full width otherwise.
    /// </summary>
    public static float balancedNameWidth(ITextMeasurer measurer, string text, float size, float lineSpacing, float maxWidth, bool bold)
    {
        if (measurer.Measure(text, size, lineSpacing, 0f, bold).X <= maxWidth) return maxWidth;
        float best = float.MaxValue;
        for (int at = text.IndexOf(' '); at >= 0; at = text.IndexOf(' ', at + 1))
        {
            float wider = MathF.Max(measurer.Measure(text[..at], size, lineSpacing, 0f, bold).X,
                measurer.Measure(text[(at + 1)..], size, lineSpacing, 0f, bold).X);
            if (wider <= maxWidth) best = MathF.Min(best, wider);
        }
        // Greedy wrapping at the widest of the two lines gives exactly that break; a little room for rounding.
        return best < float.MaxValue ? MathF.Min(maxWidth, best + 1f) : maxWidth;
    }

    /// <summary>The name wraps into at most two lines at this size and no single word is wider than the tile.</summary>
    public static bool fitsTile(ITextMeasurer measurer, string text, float size, float lineSpacing, float width, bool bold)
    {
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            if (measurer.Measure(word, size, lineSpacing, 0f, bold).X > width) return false;
        float height = measurer.Measure(text, size, lineSpacing, width, bold).Y;
        return height <= BOOST_TILE_NAME_LINES * size + (BOOST_TILE_NAME_LINES - 1) * lineSpacing + 1f;
    }

    public const float PRICE_COIN_GAP = 14f;
    public const float PRICE_PILL_PADDING = 44f;

    private static void setBoostPrice(SceneObject? button, int price, int coins)
    {
        if (button is null) return;
        var label = button.Find(PRICE_LABEL)?.GetComponent<Label>();
        if (label is not null)
        {
            label.Text = price > 0 ? price.ToString(CultureInfo.InvariantCulture) : "";
            label.Color = price > coins ? PRICE_SHORT_COLOR : PRICE_COLOR;
        }
        var icon = button.Find(PRICE_ICON)?.GetComponent<Sprite>();
        if (icon is not null) icon.SpriteName = price > 0 ? PRICE_ICON_COIN : PRICE_ICON_PAID;
        centrePriceTag(button, icon, label);
    }

    /// <summary>The coin and the price sit centred together on their tag, and the tag fits them.</summary>
    private static void centrePriceTag(SceneObject button, Sprite? icon, Label? label)
    {
        if (icon is null) return;
        float textWidth = 0f;
        if (label is not null && label.Text.Length > 0)
        {
            var measurer = label.sceneObject.Scene?.TextMeasurer ?? SceneRoot.Current.TextMeasurer;
            textWidth = measurer.Measure(label.Text, label.FontSize, label.LineSpacing, 0f, label.Bold).X;
        }
        float gap = textWidth > 0 ? PRICE_COIN_GAP : 0f;
        float total = icon.Width + gap + textWidth;
        var iconAt = icon.sceneObject.LocalPosition;
        icon.sceneObject.LocalPosition = new System.Numerics.Vector2(-total / 2f + icon.Width / 2f, iconAt.Y);
        if (label is not null)
            label.sceneObject.LocalPosition = new System.Numerics.Vector2(total / 2f - textWidth / 2f, label.sceneObject.LocalPosition.Y);
        if (button.Find(PRICE_PILL)?.GetComponent<Sprite>() is { } pill) pill.Width = MathF.Max(pill.Height, total + 2 * PRICE_PILL_PADDING);
    }

    public const string PRICE_PILL = "PricePill";

    /// <summary>The boost card is on screen and not on its way out.</summary>
    public bool isBoostPanelShown()
    {
        if (!boostPanel.ActiveSelf) return false;
        var fade = boostPanel.GetComponent<AlphaTween>();
        return !(fade is { Enabled: true } && edForBoostPanel is not null && fade.OnFinished.Contains(edForBoostPanel));
    }

    /// <summary>Puts the boost card away at once, as a screen it belongs to is left or its riddle ends.</summary>
    public void hideBoostPanelNow()
    {
        if (boostPanel.GetComponent<AlphaTween>() is { } fade) fade.Enabled = false;
        if (boostPanel.GetComponent<PositionTween>() is { } rise)
        {
            rise.Enabled = false;
            boostPanel.LocalPosition = rise.To;
        }
        if (boostPanel.GetComponent<Panel>() is { } panel) panel.Alpha = 0f;
        boostPanel.ActiveSelf = false;
    }
}
