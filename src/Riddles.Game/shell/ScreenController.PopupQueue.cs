using Riddles.Engine.Scene;

namespace Riddles.Game.Shell;

// Popups the game raises by itself (the star and boss explanations, a star found, the finds under
// letters) come one at a time: while another popup is open they wait their turn, in order, and
// come up when the player has closed it. A popup the player asks for opens at once.
public sealed partial class ScreenController
{
    private readonly Queue<(Action Show, bool ForThisRiddle)> _waitingPopups = new();

    public int waitingPopupCount => _waitingPopups.Count;

    /// <summary>Shows the popup now when nothing else is open, otherwise after those before it.</summary>
    public void showWhenFree(Action show, bool forThisRiddle = false)
    {
        if (_waitingPopups.Count == 0 && noPopupOpen()) show();
        else _waitingPopups.Enqueue((show, forThisRiddle));
    }

    /// <summary>The next waiting popup, once the last one open has been closed.</summary>
    private void showNextWaitingPopup()
    {
        if (!noPopupOpen() || _waitingPopups.Count == 0) return;
        _waitingPopups.Dequeue().Show();
    }

    /// <summary>A new riddle: popups about the riddle just left are dropped; explanations keep their turn.</summary>
    private void dropWaitingPopupsOfTheRiddle()
    {
        if (_waitingPopups.Count == 0) return;
        var kept = _waitingPopups.Where(p => !p.ForThisRiddle).ToList();
        _waitingPopups.Clear();
        foreach (var p in kept) _waitingPopups.Enqueue(p);
    }

    private bool noPopupOpen() => camera.AllowsAllLayers && (UIWindow.current is null || UIWindow.current == emptyPanel);
}
