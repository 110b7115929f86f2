/*
 * Plays headless games and compares what the static entry points (UIPanelSlider, UIWindow,
 * MainManager, GameServices) report for each of them. One test runs two games on separate tasks,
 * the other runs two in turn in the same flow. The statics answer for the flow that asks, so the
 * values are copied into a Seen record by the flow that played the game, and the assertions then
 * work on those copies.
 */
using Riddles.Engine.Scene;
using Riddles.Game.Platform;
using Riddles.Game.Shell;
using Riddles.Game.State;

namespace Riddles.Game.Tests.Shell;

/// <summary>Two games at once in one process, as the tests run: neither sees the other's run.</summary>
public sealed class RunStateTests
{
    private sealed record Seen(ShellGame Game, SceneObject? Screen, SceneObject? Popup, MainManager? Manager,
        GameServices Services, float LayoutCoef);

    private static Seen Play(bool openSettings, bool openPopup)
    {
        var g = new ShellGame();
        if (openSettings) g.Host.Tap("WelcomePanel/SettingsButton");
        if (openPopup) g.Sc.showPanelAsModal(g.Sc.modePanel);
        g.Host.RunFor(0.8);
        return new Seen(g, UIPanelSlider.active, UIWindow.current, MainManager.Instance, GameServices.Current, LayoutScaleByWidth.coef);
    }

    [Fact]
    public async Task Two_games_side_by_side_keep_their_own_screens_popups_managers_and_services()
    {
        // Both games are built before either is tapped, so their state exists side by side. The
        // wait ends after 30 seconds, so a game that fails to build cannot hang the other for
        // good.
        using var bothBuilt = new Barrier(2);
        Seen Run(bool settings, bool popup)
        {
            var g = new ShellGame();
            bothBuilt.SignalAndWait(TimeSpan.FromSeconds(30));
            if (settings) g.Host.Tap("WelcomePanel/SettingsButton");
            if (popup) g.Sc.showPanelAsModal(g.Sc.modePanel);
            g.Host.RunFor(0.8);
            // The snapshot has to be taken inside the task: after the await the same statics would
            // be read from the test's own flow.
            return new Seen(g, UIPanelSlider.active, UIWindow.current, MainManager.Instance, GameServices.Current, LayoutScaleByWidth.coef);
        }
        var a = Task.Run(() => Run(settings: true, popup: false));
        var b = Task.Run(() => Run(settings: false, popup: true));
        var (x, y) = (await a, await b);

        Assert.Same(x.Game.Sc.settingsPanel, x.Screen);
        Assert.Same(x.Game.Sc.emptyPanel, x.Popup);
        Assert.Same(y.Game.Sc.welcomePanel, y.Screen);
        Assert.Same(y.Game.Sc.modePanel, y.Popup);
        Assert.NotSame(x.Manager, y.Manager);
        Assert.Same(x.Game.Sc.mainManager, x.Manager);
        Assert.Same(y.Game.Sc.mainManager, y.Manager);
        Assert.NotSame(x.Services, y.Services);
        Assert.Same(x.Game.Services.Log, x.Services.Log);
        Assert.True(x.LayoutCoef > 0f && y.LayoutCoef > 0f);
    }

    [Fact]
    public void A_new_game_in_the_same_flow_starts_with_no_history_of_the_last_one()
    {
        var first = Play(openSettings: true, openPopup: true);
        Assert.Same(first.Game.Sc.settingsPanel, first.Screen);
        // Opening the settings over the main screen left an entry in the history. Play ran
        // synchronously, so the static can be read here directly, and the second game must find it
        // empty.
        Assert.NotEmpty(UIPanelSlider.history);

        var second = Play(openSettings: false, openPopup: false);
        Assert.Same(second.Game.Sc.welcomePanel, second.Screen);
        Assert.Same(second.Game.Sc.emptyPanel, second.Popup);
        Assert.Empty(UIPanelSlider.history);
        Assert.Equal(0, UIWindow.getHistoryCount());
        Assert.NotSame(first.Manager, second.Manager);
    }
}
