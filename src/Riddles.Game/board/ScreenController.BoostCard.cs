using System.Globalization;
using Riddles.Engine.Rendering;
using Riddles.Engine.Scene;
using Riddles.Engine.Tweens;
using Riddles.Engine.Ui;
using Riddles.Game.State;

namespace Riddles.Game.Shell;

// The boost card as the player reads it: every boost with its price, a price the balance cannot
// pay in warning red, a hint already bought marked as free to read again; the card closes first
// on the back key and never stays open behind a screen the player has left.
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

    // The card's rows from its top edge: title, the teal button, then the white boosts.
    public const int BOOST_CARD_TITLE_FROM_TOP = 125;
    public const int BOOST_CARD_CLOSE_FROM_TOP = 65;
    public const int BOOST_CARD_FIRST_ROW_FROM_TOP = 365;
    public const int BOOST_CARD_TEAL_STEP = 330;
    public const int BOOST_CARD_ROW_STEP = 300;
    public const int BOOST_CARD_BOTTOM_BELOW_LAST_ROW = 240;

    /// <summary>
    /// Stacks the shown rows of the boost card from its top and cuts the card to them, its bottom
    /// edge where it was: no gap where a hidden boost would be, no empty band below the last one.
    /// </summary>
    public void fitBoostCard()
    {
        var card = boostVignette.GetComponent<Widget>();
        if (card is null) return;
        var rows = new[] { showAdBoostPanelButton, showHintButton, revealLetterButton, showAnswerButton, removeLettersButton, helpFriendsButton2 }
            .Where(b => b is { ActiveSelf: true }).Select(b => b!).ToList();
        if (rows.Count == 0) return;

        var offsets = new List<int>();
        int fromTop = BOOST_CARD_FIRST_ROW_FROM_TOP;
        for (int i = 0; i < rows.Count; i++)
        {
            offsets.Add(fromTop);
            fromTop += rows[i] == showAdBoostPanelButton ? BOOST_CARD_TEAL_STEP : BOOST_CARD_ROW_STEP;
        }
        int height = offsets[^1] + BOOST_CARD_BOTTOM_BELOW_LAST_ROW;

        float scale = boostVignette.LocalScale.Y;
        float bottom = boostVignette.LocalPosition.Y - scale * card.Height / 2f;
        card.Height = height;
        boostVignette.LocalPosition = new System.Numerics.Vector2(boostVignette.LocalPosition.X, bottom + scale * height / 2f);

        float top = height / 2f;
        for (int i = 0; i < rows.Count; i++) SetLocalY(rows[i], top - offsets[i]);
        if (boostVignette.Find("Title") is { } title) SetLocalY(title, top - BOOST_CARD_TITLE_FROM_TOP);
        if (boostVignette.Find("CloseButton") is { } close) SetLocalY(close, top - BOOST_CARD_CLOSE_FROM_TOP);
    }

    private static void SetLocalY(SceneObject o, float y) => o.LocalPosition = new System.Numerics.Vector2(o.LocalPosition.X, y);

    /// <summary>Writes each boost's price on its button and marks the ones the balance cannot pay.</summary>
    public void updateBoostPrices()
    {
        fitBoostCard();
        foreach (var button in new[] { showAdBoostPanelButton, showHintButton, revealLetterButton, showAnswerButton, removeLettersButton, helpFriendsButton2 })
            if (button?.Find(BUTTON_LABEL)?.GetComponent<Label>() is { MaxWidth: > 0 } label) fitOnOneLine(label);
        int coins = mainManager.getCoins();
        setBoostPrice(showHintButton, hintBought ? 0 : MainManager.PRICE_SHOW_HINT, coins);
        setBoostPrice(revealLetterButton, MainManager.PRICE_REVEAL_LETTER, coins);
        setBoostPrice(removeLettersButton, MainManager.PRICE_REMOVE_LETTERS, coins);
        setBoostPrice(showAnswerButton, PRICE_SHOW_ANSWER_PLACEHOLDERS, coins);
    }

    public const int MIN_BOOST_LABEL_FONT_SIZE = 80;

    /// <summary>How far a name made larger by the player's text size keeps from its button's price.</summary>
    public const int BOOST_LABEL_PRICE_GAP = 80;

    // Each name's size as the scene gives it, so a larger text size (or a shorter name) starts from it again.
    private readonly Dictionary<Label, float> _boostLabelSize = new();

    /// <summary>
    /// A boost's name stays on one line of its button: it starts at its size times the player's text
    /// size and its font steps down until it fits (clear of the price when enlarged).
    /// </summary>
    private void fitOnOneLine(Label label)
    {
        var measurer = label.sceneObject.Scene?.TextMeasurer ?? SceneRoot.Current.TextMeasurer;
        if (!_boostLabelSize.TryGetValue(label, out float size)) _boostLabelSize[label] = size = label.FontSize;
        label.FollowsTextScale = false;
        float scale = TextSize.Scale;
        bool priced = label.sceneObject.Parent?.Find(PRICE_LABEL) is not null;
        float width = label.MaxWidth;
        if (scale > 1f)
        {
            if (priced) width -= BOOST_LABEL_PRICE_GAP;
            // Clear of the button's icon too.
            if (label.RoomOnParent() is > 1f and var room) width = Math.Min(width, room);
        }
        label.FontSize = MathF.Round(size * scale);
        while (label.FontSize > MIN_BOOST_LABEL_FONT_SIZE
               && measurer.Measure(label.Text, label.FontSize, label.LineSpacing, 0f, label.Bold).X > width)
            label.FontSize -= TextFit.POEM_FONT_STEP;
    }

    private static void setBoostPrice(SceneObject? button, int price, int coins)
    {
        if (button is null) return;
        if (button.Find(PRICE_LABEL)?.GetComponent<Label>() is { } label)
        {
            label.Text = price > 0 ? price.ToString(CultureInfo.InvariantCulture) : "";
            label.Color = price > coins ? PRICE_SHORT_COLOR : PRICE_COLOR;
        }
        if (button.Find(PRICE_ICON)?.GetComponent<Sprite>() is { } icon)
            icon.SpriteName = price > 0 ? PRICE_ICON_COIN : PRICE_ICON_PAID;
    }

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
