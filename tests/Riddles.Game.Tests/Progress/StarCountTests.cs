/*
 * Tests when a found star is counted, where the count is kept, and what the level ring and bar aim
 * at. An alternative answer earns a star, but the star strip appears only some seconds after the
 * riddle opens, so the tests type before or after that moment and advance the host's clock to see
 * the result. The shared helpers pick a suitable shipped riddle and tap away explanation windows
 * that would block input. The level tests read the animators' targets, so they need not wait for
 * the movement to finish.
 */
using Riddles.Engine.Ui;
using Riddles.Game.Content;
using Riddles.Game.Shell;
using Riddles.Game.State;
using Riddles.Game.Tests.Settings;

namespace Riddles.Game.Tests.Progress;

public sealed class StarCountTests
{
    /// <summary>The first shipped Russian adult riddle with an alternative answer that its letters can spell.</summary>
    private static (int Riddle, string Alternative) RiddleWithAlternative()
    {
        // A throwaway game serves only to read the shipped riddles; the tests then start their own
        // game at the riddle found.
        var q = new ProgressGame().Sc.questionsController;
        for (int i = 0; i < q.getRiddlesAmount(); i++)
        {
            // The last riddle of a level is passed over because solving it brings up the level-up
            // popup, which would get in the way of the star and coin checks.
            if (LevelController.isLastRiddleOnLevel(i)) continue;
            string answer = q.getAnswer(i);
            // An alternative must fill the same number of places as the answer and use characters
            // offered on the letter buttons. Case is ignored on both sides, and a riddle without
            // alternatives may return null.
            var alt = q.getOtherAnswers(i)?.FirstOrDefault(a => a.Trim().Length == answer.Length
                && a.Trim().ToUpperInvariant().All(c => q.getLetters(i).ToUpperInvariant().Contains(c)));
            if (alt is not null) return (i, alt.Trim());
        }
        throw new InvalidOperationException("no shipped riddle has an alternative answer");
    }

    private static string StarCount(ProgressGame p) => p.Sc.starsAmountText!.Text;

    /// <summary>
    /// Closes up to three windows in turn, since closing one may bring up the next. It stops as
    /// soon as the camera accepts input on all layers; a round with no known window open only lets
    /// 0.6 seconds pass.
    /// </summary>
    private static void CloseExplanations(ProgressGame p)
    {
        for (int i = 0; i < 3 && !p.Sc.camera.AllowsAllLayers; i++)
        {
            if (p.Sc.piePanel.ActiveSelf) p.G.Host.Tap("PiePanel/PieContainer/OkButton");
            else if (p.Sc.popupPanel.ActiveSelf) p.G.Host.Tap("PopupPanel/PopupContainer/OkButton");
            p.G.Host.RunFor(0.6);
        }
    }

    [Fact]
    public void An_answer_typed_before_the_star_strip_appears_pays_only_the_stars_found()
    {
        var (riddle, _) = RiddleWithAlternative();
        var p = new ProgressGame(riddle);
        p.OpenRiddleScreen();
        // Straight away, while the riddle is still typing itself in.
        Assert.Null(p.Sc.stars[0]);
        p.SolveToRewardPanel();
        Assert.True(p.Sc.rewardPanel.ActiveSelf);
        // Ten seconds is long enough for the strip to have appeared had the riddle stayed open, so
        // its absence afterwards shows that the solve cancelled it.
        p.G.Host.RunFor(10);
        // Nothing of the solved riddle comes up over its reward: no star strip, no explanation.
        Assert.Same(p.Sc.rewardPanel, UIWindow.current);
        Assert.Null(p.Sc.stars[0]);
        Assert.Equal(3, p.Sc.coins.Count(c => c is not null));
    }

    [Fact]
    public void An_alternative_typed_before_the_strip_appears_flies_its_star_in_once_the_strip_is_up()
    {
        var (riddle, alternative) = RiddleWithAlternative();
        var p = new ProgressGame(riddle);
        p.OpenRiddleScreen();
        p.Type(alternative);
        // The word has been accepted, but with no strip to fly to the count must not rise yet.
        Assert.Equal("0", StarCount(p));
        p.G.Host.RunFor(12);
        CloseExplanations(p);
        Assert.Equal(1, p.Sc.stars.Count(s => s?.Name == "starTemplate"));
        Assert.Equal("1", StarCount(p));

        // One press takes back one letter, so the word is cleared with as many presses as it has
        // characters before the real answer is typed.
        foreach (var _ in alternative) p.Sc.clearButtonPressed();
        p.G.Host.RunFor(0.6);
        p.SolveToRewardPanel();
        // Three coins for the answer and three more for the star.
        Assert.Equal(6, p.Sc.coins.Count(c => c is not null));
    }

    [Fact]
    public void The_top_bar_counts_the_stars_of_the_mode_and_language_in_play_and_the_save_keeps_them()
    {
        var (riddle, alternative) = RiddleWithAlternative();
        var s = new SettingsGame(riddle);
        var p = s.P;
        p.OpenRiddleScreen();
        // Waits for the strip first, so that the star typed below can fly at once and its landing
        // can be timed.
        p.G.Host.RunFor(10);
        CloseExplanations(p);
        Assert.Equal("0", StarCount(p));
        p.Type(alternative);
        p.G.Host.RunFor(1.0);
        Assert.Equal("0", StarCount(p));   // still flying
        // The count changes on landing, not on typing: still 0 one second after the word, 1 after
        // three.
        p.G.Host.RunFor(2.0);
        Assert.Equal("1", StarCount(p));   // landed
        Assert.Equal(1, p.Saved().currentStars);
        CloseExplanations(p);

        // Another language has its own count; coming back finds the star again.
        p.Sc.goBack();
        p.G.Host.RunFor(0.6);
        s.OpenSettings();
        s.Tap(SettingsGame.SETTINGS + "SetLanguageButton");
        s.Tap(SettingsGame.LANGUAGES + "EnglishButton");
        // Draws the question directly, which refreshes the counter for the new language without
        // walking back to the riddle screen.
        p.Sc.drawQuestion();
        Assert.Equal("0", StarCount(p));
        s.Tap(SettingsGame.SETTINGS + "SetLanguageButton");
        s.Tap(SettingsGame.LANGUAGES + "RussianButton");
        p.Sc.drawQuestion();
        Assert.Equal("1", StarCount(p));
        Assert.Equal(1, p.Manager.getStars());
    }

    [Fact]
    public void A_save_written_before_stars_were_counted_loads_with_none()
    {
        // IncludeFields makes the serializer handle public fields as well as properties, in both
        // directions.
        var options = new System.Text.Json.JsonSerializerOptions { IncludeFields = true };
        var data = new GameData { currentRiddle = 12, coinsAmount = 77 };
        data.mainDataSchoolModeINT["English"] = new GameData.MainData(3, 0, 0, 40);
        var node = System.Text.Json.Nodes.JsonNode.Parse(System.Text.Json.JsonSerializer.Serialize(data, options))!.AsObject();
        // The count is stored at the top level, in both mode records and in each language entry,
        // so it is removed from each of these places. The check on the text below proves that none
        // is left to make the test pass by accident.
        node.Remove("currentStars");
        foreach (var md in new[] { "mainDataAdultMode", "mainDataSchoolMode" }) node[md]!.AsObject().Remove("currentStars");
        node["mainDataSchoolModeINT"]!["English"]!.AsObject().Remove("currentStars");
        Assert.DoesNotContain("currentStars", node.ToJsonString());

        var old = System.Text.Json.JsonSerializer.Deserialize<GameData>(node.ToJsonString(), options)!;
        // A member absent from the JSON keeps its default, so the old save loads with 0 stars
        // while its riddle and coins survive.
        Assert.Equal(0, old.currentStars);
        Assert.Equal(0, old.mainDataSchoolModeINT["English"].currentStars);
        Assert.Equal(12, old.currentRiddle);
        Assert.Equal(77, old.coinsAmount);
    }
}

public sealed class LevelBarTests
{
    /// <summary>
    /// Returns the values the animators are heading for. Ring and bar run in opposite directions:
    /// the ring fills with the level's solved riddles while the bar empties.
    /// </summary>
    private static (float Bar, float Ring) Targets(ProgressGame p) =>
        (p.Sc.levelProgressBarLine.GetComponent<UISliderAnimator>()!.targetValue,
         p.Sc.levelProgressBar.GetComponent<UISpriteFilledRadial360Animator>()!.targetValue);

    [Fact]
    public void The_bar_is_full_again_on_the_first_riddle_of_a_new_level()
    {
        // Riddle 9 is the last of the first level, so solving it starts a new one at riddle 10.
        var p = new ProgressGame(9);
        p.OpenRiddleScreen();
        p.G.Host.RunFor(10);
        if (p.Sc.piePanel.ActiveSelf) { p.G.Host.Tap("PiePanel/PieContainer/OkButton"); p.G.Host.RunFor(0.6); }
        p.SolveToRewardPanel();
        p.Continue();
        Assert.Equal(10, p.Manager.getRiddle());
        Assert.Equal(1f, Targets(p).Bar);
    }

    [Fact]
    public void A_language_switch_puts_the_ring_and_bar_at_the_new_language_s_progress()
    {
        // Levels are ten riddles long, so riddle 15 is halfway through the second: five solved put
        // the ring at 0.5 and leave the bar at 0.5.
        var s = new SettingsGame(15);
        s.P.OpenRiddleScreen();
        s.Sc.goBack();
        s.G.Host.RunFor(0.6);
        var before = Targets(s.P);
        Assert.Equal(0.5f, before.Ring, 3);
        Assert.Equal(0.5f, before.Bar, 3);
        s.OpenSettings();
        s.Tap(SettingsGame.SETTINGS + "SetLanguageButton");
        s.Tap(SettingsGame.LANGUAGES + "EnglishButton");
        // English has nothing solved, which means a full bar and an empty ring. The drawn fill is
        // checked too, since a new target alone would leave the old language's progress on screen.
        Assert.Equal((1f, 0f), Targets(s.P));
        Assert.Equal(1f, s.Sc.levelProgressBarLine.GetComponent<Sprite>()!.FillAmount);
        Assert.Equal(0f, s.Sc.levelProgressBar.GetComponent<Sprite>()!.FillAmount);
    }
}
