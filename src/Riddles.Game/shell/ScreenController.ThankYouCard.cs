using System.Numerics;
using Riddles.Engine.SceneData;
using Riddles.Engine.Ui;

namespace Riddles.Game.Shell;

// The thank-you card holds the poem authors' links only with the Russian poems; in the other
// languages it closes up the band the links leave, so no empty hole sits above its OK button.
public sealed partial class ScreenController
{
    public const float THANK_YOU_LINKS_BAND = 750f;
    private static readonly string[] THANK_YOU_TEXTS = { "Title", "ThankYouText", "AboutText" };

    [ScenePath("ThankYouPanel/AboutProjectVignette")] public Widget thankYouCard = null!;

    private float _thankYouCardHeight = -1f;

    private void fitThankYouCard(bool withLinks)
    {
        var widget = thankYouCard;
        var card = widget.sceneObject;
        if (_thankYouCardHeight < 0f) _thankYouCardHeight = widget.Height;
        float height = withLinks ? _thankYouCardHeight : _thankYouCardHeight - THANK_YOU_LINKS_BAND;
        // Half of what the card loses comes off its top, half off its bottom.
        float shift = (widget.Height - height) / 2f;
        if (shift == 0f) return;
        widget.Height = height;
        foreach (var name in THANK_YOU_TEXTS)
            if (card.Find(name) is { } text) text.LocalPosition -= new Vector2(0f, shift);
        if (card.Find("OkButton") is { } ok) ok.LocalPosition += new Vector2(0f, shift);
    }
}
