using Riddles.Game.Content.Authoring;
using Riddles.Game.Platform;
using Riddles.Game.Tests.Board;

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
        Assert.Equal(("Russian", "AdultMode", BoardGame.Cat, "коа", "кот"), (flag.Language, flag.Mode, flag.Riddle, flag.Word, flag.Answer));
        b.TapOn(b.Shell.Find("QuestionPanel/ContentContainer/FlagAnswerButton"));
        Assert.Single(flags.Added);

        b.Type("\b");
        b.Run(0.6);
        Assert.False(b.Sc.flagOffered);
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
        Assert.Equal("French AdultMode riddle 3 (answer \"chat\"):\n  minou × 2\n  matou × 1\n"
                     + "Russian AdultMode riddle 0 (answer \"кот\"):\n  коа × 1\n", list);
        Assert.Equal("no flagged answers\n", FlaggedWords.List([], "German"));
    }
}
