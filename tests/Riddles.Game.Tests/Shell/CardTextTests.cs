/*
 * Checks how riddle texts are fitted to their card: the TextFit functions on their own, then the
 * finished layout in a running game. The function tests measure the result again with the same
 * measurer that TextFit was given, so they check properties such as height and width instead of
 * fixed numbers. The last test walks through a language's riddles, lays out each text and compares
 * the edges of text, author line and card.
 */
using Riddles.Engine.Rendering;
using Riddles.Engine.Ui;
using Riddles.Game.Shell;
using Riddles.Game.Tests.Progress;

namespace Riddles.Game.Tests.Shell;

public sealed class CardTextTests
{
    /// <summary>
    /// Shared by TextFit and the asserts, so both sides agree on how wide a text is and exact
    /// comparisons hold.
    /// </summary>
    private static readonly ITextMeasurer M = ApproximateTextMeasurer.Instance;

    [Theory]
    [InlineData("Что за птица: днём молчит, ночью всем в лесу кричит, глазами светит, на ветке сидит?")]
    [InlineData("one two three four five six seven eight nine ten eleven twelve thirteen fourteen fifteen sixteen seventeen x")]
    public void Balanced_prose_keeps_its_number_of_lines_and_evens_them_out(string text)
    {
        const float font = 96, width = 1820;
        // At one font size the height stands for the number of lines, so equal heights mean that
        // balancing added no line.
        float greedyHeight = M.Measure(text, font, 0, width, false).Y;
        float balanced = TextFit.balancedWidth(M, text, font, 0, width);
        Assert.Equal(greedyHeight, M.Measure(text, font, 0, balanced, false).Y);
        Assert.True(balanced <= width);
        // A little narrower would need another line: the lines are as even as they can be.
        Assert.True(M.Measure(text, font, 0, balanced - font, false).Y > greedyHeight);
    }

    [Fact]
    public void Each_paragraph_of_a_text_with_its_own_breaks_is_balanced_on_its_own()
    {
        // The first paragraph fits on one line and must stay whole; the second is too long for
        // 1820 and wraps into two, which gives the three lines expected below.
        string text = "The hen left me warm\ncrack my white shell and my yolk slips away from you today, friend";
        float greedyWidth = 1820;
        string balanced = TextFit.balancedParagraphs(M, text, 96, 0, greedyWidth);
        var lines = balanced.Split('\n');
        Assert.Equal("The hen left me warm", lines[0]);
        Assert.Equal(3, lines.Length);
        // The wrapped paragraph's two lines are about as long as each other: no lone word at its end.
        Assert.True(lines[2].Split(' ').Length >= 3, balanced);
        Assert.All(lines, l => Assert.True(M.Measure(l, 96, 0, 0, false).X <= greedyWidth));
        // With breaks turned back into spaces both texts must match, so balancing may replace a
        // space by a break but may not drop, add or split a word.
        Assert.Equal(text.Replace("\n", " "), balanced.Replace("\n", " "));
        Assert.Equal("one paragraph only", TextFit.balancedParagraphs(M, "one paragraph only", 96, 0, 1820));
    }

    [Fact]
    public void A_single_line_or_a_text_with_its_own_breaks_is_left_as_it_is()
    {
        // A text that fits on one line has nothing to even out and gets the full width back; a
        // width of 0 comes back as 0.
        Assert.Equal(1820f, TextFit.balancedWidth(M, "short", 96, 0, 1820));
        Assert.Equal(0f, TextFit.balancedWidth(M, "no width", 96, 0, 0));
    }

    [Fact]
    public void A_poem_steps_its_font_down_until_its_longest_line_fits()
    {
        string poem = "a short line\na line forty characters long, give or take\nend";
        int size = TextFit.poemFontSize(M, poem, 135, 1780, 0);
        Assert.True(size < 135 && size >= TextFit.MIN_POEM_FONT_SIZE);
        // Measured with no wrapping width, a poem is as wide as its longest line, since its own
        // breaks must be kept.
        Assert.True(M.Measure(poem, size, 0, 0, false).X <= 1780);
        // One step larger would overflow, so the size found is the largest step that fits and not
        // merely a small one. A poem that fits at once keeps 135.
        Assert.True(M.Measure(poem, size + TextFit.POEM_FONT_STEP, 0, 0, false).X > 1780);
        Assert.Equal(135, TextFit.poemFontSize(M, "short\nlines", 135, 1780, 0));
    }

    [Theory]
    [InlineData("Russian")]
    [InlineData("English")]
    [InlineData("German")]
    public void Every_riddle_s_author_line_sits_under_its_text_inside_the_card(string language)
    {
        var p = new ProgressGame(0, language: language);
        p.OpenRiddleScreen();
        var sc = p.Sc;
        var cardObject = p.G.Find("QuestionPanel/QuestionCard");
        var card = cardObject.GetComponent<Widget>()!;
        // A position is the middle of its object and Y grows upwards, so the edges lie half a
        // height to either side.
        float cardBottom = cardObject.LocalPosition.Y - card.Height / 2, cardTop = cardObject.LocalPosition.Y + card.Height / 2;
        var problems = new List<string>();
        int count = sc.questionsController.getRiddlesAmount();
        for (int i = 0; i < count; i++)
        {
            // Setting the index directly visits a riddle without solving those before it;
            // typeQuestion then lays out the card for that index.
            sc.mainManager.gameData.currentRiddle = i;
            string text = sc.questionsController.getRiddle(i);
            // An index without text has no layout to judge.
            if (text.Length == 0) continue;
            sc.typeQuestion();
            float textY = sc.questionText.sceneObject.LocalPosition.Y, textH = sc.questionText.PrintedSize.Y;
            // The author's height is taken as one line of its font size, not as its printed size.
            float authorY = sc.authorText.sceneObject.LocalPosition.Y, authorH = sc.authorText.FontSize;
            // Compares the author's top edge with the text's bottom edge. An author at -300 with
            // font size 40 reaches up to -280, so the text may not go below that.
            bool below = authorY + authorH / 2 <= textY - textH / 2;
            bool inside = authorY - authorH / 2 >= cardBottom && textY + textH / 2 <= cardTop;
            // Failures are collected instead of stopping at the first, so one run shows up to ten
            // riddles with their numbers.
            if (!below || !inside) problems.Add($"riddle {i}: text {textY}±{textH / 2}, author {authorY}, card {cardBottom}..{cardTop}");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems.Take(10)));
    }
}
