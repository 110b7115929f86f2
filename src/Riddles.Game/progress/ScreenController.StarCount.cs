using System.Globalization;
using Riddles.Engine.Ui;

namespace Riddles.Game.Shell;

// The star count of the top bar: the stars earned for alternative answers in the current mode and
// language, raised as each star lands in its place.
public sealed partial class ScreenController
{
    public const string STARS_AMOUNT_TEXT = "TopVignette/StarsAmountText";

    /// <summary>Stars found before the star strip was up: they fly in as soon as their places appear.</summary>
    public int pendingStars;

    /// <summary>Star places an earned star is flying to (taken, though the place still shows).</summary>
    public readonly HashSet<int> starsInFlight = new();

    private Label? _starsAmountText;

    public Label? starsAmountText => _starsAmountText ??= topPanel.Find(STARS_AMOUNT_TEXT)?.GetComponent<Label>();

    public void updateStarsCounter()
    {
        if (starsAmountText is { } label) label.Text = mainManager.getStars().ToString(CultureInfo.InvariantCulture);
    }
}
