namespace Riddles.Game.Shell;

// Operations of areas built later; each area replaces its own.
public sealed partial class ScreenController
{
    // The book's pages are their area's own; until they exist, opening the book only slides it in.
    partial void fillPiePanelOnBookScreen();
}
