using Riddles.Engine.Ui;

namespace Riddles.Game.Shell;

public sealed partial class ScreenController
{
    public const string SPRITE_PIE = "pie";
    public const string SPRITE_POWDER = "powder";

    /// <summary>
    /// The main screen's book button appears once there is something to reread: a powder in
    /// Russian, three pies elsewhere. Only Russian has powders, so the switch is Russian only.
    /// </summary>
    public void handleBookButtonOnMain()
    {
        bool russian = Localization.CurrentLanguage == "Russian";
        var bookButton = welcomePanel.Find("BookButton");
        if (bookButton is not null)
            bookButton.ActiveSelf = russian ? mainManager.getPowder() > 0 : mainManager.getPie() > 2;
        if (!russian && !bookDoShowPie) bookDoShowPie = true;
        bookCurrentPie = 0;
        bookCurrentPowder = 0;
        updatePiePowderSwitchButton();
        var switchButton = bookPanel.Find("ContentContainer/PiePowderSwitchButton");
        if (switchButton is not null) switchButton.ActiveSelf = russian;
    }

    /// <summary>The switch shows the other kind: "powder" while pies are shown, "pie" while powders are.</summary>
    public void updatePiePowderSwitchButton()
    {
        var switchButton = bookPanel.Find("ContentContainer/PiePowderSwitchButton");
        var sprite = switchButton?.GetComponent<Sprite>();
        if (sprite is not null) sprite.SpriteName = bookDoShowPie ? SPRITE_POWDER : SPRITE_PIE;
    }
}
