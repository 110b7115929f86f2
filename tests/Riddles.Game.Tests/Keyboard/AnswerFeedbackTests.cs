/*
 * Drives a board with typed letters and simulated time, then reads back what the screen controller
 * holds: the row's position, the answer mark, letter colours, volume and text size. The board
 * tests open the Cat riddle, whose answer is КОТ, so КОА fills the row with a wrong word. Time is
 * run before most checks because letters need a moment to land before the answer is judged. Text
 * size is set through a static call, so the test that enlarges it puts it back.
 */
using Riddles.Engine.Rendering;
using Riddles.Game.Platform;
using Riddles.Game.Shell;
using Riddles.Game.State;
using Riddles.Game.Tests.Board;
using Riddles.Game.Tests.Fakes;

namespace Riddles.Game.Tests.Keyboard;

public sealed class AnswerFeedbackTests
{
    [Fact]
    public void A_wrong_answer_shakes_the_row_and_shows_a_cross_that_goes_again()
    {
        var b = new BoardGame(riddle: BoardGame.Cat);
        // Taken before typing, since the shake is measured as an offset from this place and must
        // end exactly on it.
        var home = b.Sc.answerPanel.LocalPosition;
        b.Type("КОА");
        b.Run(0.6);
        b.Shell.Host.RunFor(0.1);
        Assert.Equal(ScreenController.SPRITE_WRONG_MARK, b.Sc.answerMarkShown);
        Assert.Equal(b.Sc.wrongAnswerColor, BoardGame.ColorOf(b.Manager.getLettersInAnswer()[0]));

        // The shake started once all three letters had landed; part way through the row is off its place.
        var seen = new List<float>();
        // Samples the offset after every frame, because one reading could catch the swinging row
        // just as it crosses its home place.
        for (int i = 0; i < 40; i++) { b.Shell.Host.RunFrames(1); seen.Add(b.Sc.answerPanel.LocalPosition.X - home.X); }
        Assert.Contains(seen, x => MathF.Abs(x) > 5f);
        b.Run(1.5);
        Assert.Equal(home, b.Sc.answerPanel.LocalPosition);
        Assert.Null(b.Sc.answerMarkShown);
    }

    [Fact]
    public void A_right_answer_shows_a_tick()
    {
        var b = new BoardGame(riddle: BoardGame.Cat);
        b.Type("КОТ");
        b.Run(0.6);
        Assert.Equal(ScreenController.SPRITE_RIGHT_MARK, b.Sc.answerMarkShown);
    }

    [Fact]
    public void The_colour_safe_palette_colours_a_wrong_answer_orange_and_is_remembered()
    {
        var b = new BoardGame(riddle: BoardGame.Cat);
        b.Sc.togglePalette();
        b.Type("КОА");
        b.Run(0.6);
        Assert.Equal(ScreenController.SAFE_WRONG_ANSWER_LETTER_COLOR, BoardGame.ColorOf(b.Manager.getLettersInAnswer()[0]));

        // Loading again from the same store shows that the choice was written and not just held in
        // memory.
        var stored = (MemoryPreferencesStore)GameServices.Current.Preferences;
        Assert.True(PlayerPreferences.Load(stored, new RecordingLog()).ColourSafePalette);
    }

    [Theory]
    [MemberData(nameof(SafeColours))]
    public void Black_letters_stay_readable_on_the_safe_colours(Color4 background)
    {
        // A ratio of 4.5 to 1 is the WCAG AA minimum for text of normal size.
        Assert.True(Contrast(background, new Color4(0, 0, 0)) >= 4.5, $"contrast {Contrast(background, new Color4(0, 0, 0)):F2}");
    }

    public static TheoryData<Color4> SafeColours => new()
    {
        ScreenController.SAFE_CORRECT_ANSWER_LETTER_COLOR,
        ScreenController.SAFE_WRONG_ANSWER_LETTER_COLOR,
    };

    [Fact]
    public void The_volume_steps_down_and_round_and_reaches_the_sound()
    {
        var b = new BoardGame(riddle: BoardGame.Cat);
        var volumes = new List<int>();
        // The four steps give 75, 50, 25 and then 100, so the cycle wraps without passing through
        // silence.
        for (int i = 0; i < 4; i++) { b.Sc.cycleVolume(); volumes.Add(b.Sc.preferences.Volume); }
        Assert.Equal(new[] { 75, 50, 25, 100 }, volumes);
        // A fifth step goes from 100 to 75, which the audio service receives as the fraction 0.75
        // while the button shows a percentage.
        b.Sc.cycleVolume();
        Assert.Equal(0.75f, GameServices.Current.Audio.Volume, 3);
        Assert.Equal("Громкость: 75 %", BoardGame.LabelOf(b.Shell.Find("SettingsPanel/ContentContainer/VolumeButton")));
    }

    /// <summary>
    /// A stored 60 comes back as 50 and 900 as 100, so a volume is brought to an allowed step.
    /// Empty text or text that is not JSON gives the palette off and volume 100.
    /// </summary>
    [Theory]
    [InlineData("{\"colourSafePalette\":true,\"volume\":60}", true, 50)]
    [InlineData("{\"volume\":900}", false, 100)]
    [InlineData("not json", false, 100)]
    [InlineData("", false, 100)]
    public void Stored_preferences_are_read_back_into_range(string text, bool palette, int volume)
    {
        var log = new RecordingLog();
        var loaded = PlayerPreferences.Load(new MemoryPreferencesStore { Text = text }, log);
        Assert.Equal(palette, loaded.ColourSafePalette);
        Assert.Equal(volume, loaded.Volume);
    }

    [Fact]
    public void At_150_percent_riddle_and_popup_texts_grow_and_the_riddle_still_fits_its_card()
    {
        var b = new BoardGame(riddle: BoardGame.Cat);
        float riddleAt100 = b.Sc.questionText.FontSize;
        var popupText = b.Sc.popupPanel.GetComponent<PopupManager>()!.textLabel!;
        b.Sc.showPopup("Т", "Короткий текст", "ОК");
        float popupAt100 = popupText.FontSize;
        // Closed here and shown again after the size change, so the second reading comes from a
        // fresh showing.
        b.Sc.closeModalPanel();
        b.Run(0.5);

        b.Sc.cycleTextSize();
        b.Sc.cycleTextSize();
        try
        {
            Assert.Equal(150, b.Sc.preferences.TextSize);
            Assert.Equal(riddleAt100 * 1.5f, b.Sc.questionText.FontSize, 1);
            b.Sc.showPopup("Т", "Короткий текст", "ОК");
            Assert.Equal(popupAt100 * 1.5f, popupText.FontSize, 1);

            // A long riddle steps down from 150 % until text and author fit the card.
            b.Sc.questionText.Text = string.Join(' ', Enumerable.Repeat("очень длинная загадка о коте", 14));
            b.Sc.placeQuestionText(false);
            var card = b.Sc.questionText.sceneObject.Parent!.Find("QuestionCard")!.GetComponent<Riddles.Engine.Ui.Widget>()!;
            Assert.True(b.Sc.questionText.FontSize < riddleAt100 * 1.5f);
            Assert.True(b.Sc.questionText.PrintedSize.Y <= card.Height);
            b.Sc.cycleTextSize();
            Assert.Equal(100, b.Sc.preferences.TextSize);
        }
        finally
        {
            // Runs even when an assertion fails, so that a later test does not start at an
            // enlarged size.
            TextSize.Set(100);
        }
    }

    /// <summary>
    /// WCAG contrast ratio; taking the larger luminance on top makes the order of the arguments
    /// irrelevant. Against black the lower part is 0.05, so a background needs a luminance of 0.175
    /// to reach 4.5: 0.225 / 0.05.
    /// </summary>
    private static double Contrast(Color4 a, Color4 b)
    {
        static double L(Color4 c)
        {
            // Turns an sRGB channel in the range 0 to 1 into linear light: a straight line near
            // black, a power curve above it.
            static double Channel(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
            return 0.2126 * Channel(c.r) + 0.7152 * Channel(c.g) + 0.0722 * Channel(c.b);
        }
        double la = L(a), lb = L(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }
}
