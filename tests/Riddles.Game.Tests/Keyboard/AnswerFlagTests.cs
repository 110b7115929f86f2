/*
 * Checks the offer to flag a rejected answer: when it appears, what gets recorded, where its
 * button sits and how recorded flags are listed. The board tests type a full wrong word, let the
 * letters land and then find the button by its scene path. The layout test repeats this over
 * screen sizes, label texts and word lengths, comparing rectangles taken from the scene. The list
 * test needs no game and calls the list builder directly.
 */
using Riddles.Game.Content.Authoring;
using Riddles.Game.Platform;
using Riddles.Game.Shell;
using Riddles.Game.Tests.Board;
using Riddles.Game.Tests.Shell;

namespace Riddles.Game.Tests.Keyboard;

public sealed class AnswerFlagTests
{
    [Fact]
    public void A_wrong_answer_can_be_flagged_once_and_the_offer_goes_when_the_answer_changes()
    {
        var b = new BoardGame(riddle: BoardGame.Cat);
        var flags = b.Shell.Services.AnswerFlags;
        b.Type("КОА");
        b.Run(0.6);
        Assert.True(b.Sc.flagOffered);
        b.TapOn(b.Shell.Find("QuestionPanel/ContentContainer/FlagAnswerButton"));
        var flag = Assert.Single(flags.Added);
        // The typed word is recorded in lower case next to the right answer, with the language,
        // mode and riddle index that place it.
        Assert.Equal(("Russian", "AdultMode", BoardGame.Cat, "коа", "кот"), (flag.Language, flag.Mode, flag.Riddle, flag.Word, flag.Answer));
        // A second tap on the same word must add nothing, so the list still holds a single flag.
        b.TapOn(b.Shell.Find("QuestionPanel/ContentContainer/FlagAnswerButton"));
        Assert.Single(flags.Added);

        // The backspace takes a letter out of the row, which then no longer holds the rejected
        // word.
        b.Type("\b");
        b.Run(0.6);
        Assert.False(b.Sc.flagOffered);
    }

    public static TheoryData<int, int, string, int> PillCases()
    {
        var cases = new TheoryData<int, int, string, int>();
        foreach (var size in ScreenRects.Sizes)
        {
            var (w, h) = ((int)size[0], (int)size[1]);
            // The source text on a short word, and the longest translation on the longest word (a row of two lines).
            cases.Add(w, h, ScreenController.STR_FLAG_ANSWER, BoardGame.Cat);
            cases.Add(w, h, "Esta palavra deveria valer?", BoardGame.Cosmonauts);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(PillCases))]
    public void The_offer_sits_between_the_answer_row_and_the_keyboard_clear_of_the_card(int width, int height, string text, int riddle)
    {
        // Opened only further down, so that the screen size and the label's text are already in
        // place by then.
        var b = new BoardGame(riddle: riddle, open: false);
        ScreenRects.Fit(b.Shell.Host, width, height);
        b.Shell.Services.Localization.Tables["Russian"] = new() { [ScreenController.STR_FLAG_ANSWER] = text };
        b.Open();
        b.Run(4);
        // If the pie panel has come up during the run it is closed first, so that the typing goes
        // to the board.
        if (b.Sc.piePanel.ActiveSelf) b.Sc.closeModalPanel();
        b.Run(0.5);
        string answer = b.Sc.questionsController.getAnswer(riddle).ToUpperInvariant();
        // Reversing the right answer gives a wrong word of full length built from letters the
        // board holds: КОТ becomes ТОК. A riddle whose answer is a palindrome would not work here.
        b.Type(new string(answer.Reverse().ToArray()));
        b.Run(0.6);
        Assert.True(b.Sc.flagOffered);

        var pill = ScreenRects.Of(b.Shell.Find("QuestionPanel/ContentContainer/FlagAnswerButton"));
        var label = ScreenRects.OfText(b.Shell.Find("QuestionPanel/ContentContainer/FlagAnswerButton/Label"));
        var card = ScreenRects.Of(b.Shell.Find("QuestionPanel/QuestionCard"));
        var keyboard = ScreenRects.Of(b.Shell.Find("QuestionPanel/ContentContainer/OptionsVignette"));
        // Canvas coordinates have their origin in the centre, so the height runs from minus half
        // to plus half.
        var screen = new ScreenRect(-1011, 1011, -b.Shell.Host.CanvasSize.Y / 2, b.Shell.Host.CanvasSize.Y / 2);
        Assert.False(pill.Overlaps(card), $"the offer {pill} covers the riddle's card {card}");
        Assert.False(pill.Overlaps(keyboard), $"the offer {pill} covers the keyboard {keyboard}");
        foreach (var cell in b.Cells)
            Assert.False(pill.Overlaps(ScreenRects.Of(cell)), $"the offer {pill} covers a letter cell {ScreenRects.Of(cell)}");
        Assert.True(pill.Inside(screen), $"the offer {pill} leaves the screen");
        Assert.True(label.Inside(pill), $"its text {label} leaves the pill {pill}");
    }

    [Fact]
    public void The_authors_list_groups_flags_by_riddle_and_counts_each_word()
    {
        var at = new DateTime(2026, 12, 24, 0, 0, 0, DateTimeKind.Utc);
        var list = FlaggedWords.List([
            new("French", "AdultMode", 3, "minou", "chat", at),
            new("Russian", "AdultMode", 0, "коа", "кот", at),
            new("French", "AdultMode", 3, "Matou", "chat", at),
            new("French", "AdultMode", 3, "minou", "chat", at),
        ]);
        // Words are counted in lower case, so Matou is listed as matou. The French flags form one
        // group although a Russian one arrived between them, and minou, flagged twice, comes
        // before matou.
        Assert.Equal("French AdultMode riddle 3 (answer \"chat\"):\n  minou × 2\n  matou × 1\n"
                     + "Russian AdultMode riddle 0 (answer \"кот\"):\n  коа × 1\n", list);
        Assert.Equal("no flagged answers\n", FlaggedWords.List([], "German"));
    }
}
