using System.Collections;

namespace Riddles.Game.Shell;

// Operations that start-up and the frame step call but that belong to areas built later (daily
// tasks, adverts, letter moves). Each one logs that it ran and changes nothing; its area replaces it.
public sealed partial class ScreenController
{
    /// <summary>Adverts and offers: refreshes the promo buttons; to be built with the adverts. Logs and changes nothing.</summary>
    public void updatePromoThings() => Log.Info("updatePromoThings: adverts are not built yet");

    // The book's pages are their area's own; until they exist, opening the book only slides it in.
    partial void fillPiePanelOnBookScreen();
}
