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

    /// <summary>Writes each boost's price on its button and marks the ones the balance cannot pay.</summary>
    public void updateBoostPrices()
    {
        int coins = mainManager.getCoins();
        setBoostPrice(showHintButton, hintBought ? 0 : MainManager.PRICE_SHOW_HINT, coins);
        setBoostPrice(revealLetterButton, MainManager.PRICE_REVEAL_LETTER, coins);
        setBoostPrice(removeLettersButton, MainManager.PRICE_REMOVE_LETTERS, coins);
        setBoostPrice(showAnswerButton, PRICE_SHOW_ANSWER_PLACEHOLDERS, coins);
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
