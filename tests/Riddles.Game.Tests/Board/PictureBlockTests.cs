/*
 * Opens a riddle with a picture at many screen sizes and measures where the picture, the text and
 * the author line end up. Cases supplies the sizes and riddles, and the test compares the
 * resulting rectangles with the card. Screen size and text must be set before the board opens.
 */
using Riddles.Engine.Ui;
using Riddles.Game.Shell;
using Riddles.Game.Tests.Shell;

namespace Riddles.Game.Tests.Board;

/// <summary>A riddle's picture, its text and the author line stand together as one block in the middle of the card.</summary>
public sealed class PictureBlockTests
{
    private const string LongText = "Круглое, румяное, на ветке висит, осенью падает и по траве катится, "
                                    + "а кто поднимет, тот сразу откусит и скажет спасибо саду за урожай";

    /// <summary>
    /// Each size yields three cases; a null text keeps the riddle's own wording.
    /// </summary>
    public static TheoryData<int, int, int, string?> Cases()
    {
        var cases = new TheoryData<int, int, int, string?>();
        foreach (var size in ScreenRects.Sizes)
        {
            var (w, h) = ((int)size[0], (int)size[1]);
            cases.Add(w, h, BoardGame.PictureOnly, null);
            cases.Add(w, h, BoardGame.TextAndPicture, null);
            cases.Add(w, h, BoardGame.TextAndPicture, LongText);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_picture_and_its_text_are_one_block_centred_on_the_card(int width, int height, int riddle, string? text)
    {
        var b = new BoardGame(riddle, open: false);
        ScreenRects.Fit(b.Shell.Host, width, height);
        if (text is not null) b.Shell.Game.Questions.rl.riddles_list[riddle].riddle_text = text;
        b.Open();
        b.Run(6);

        var card = ScreenRects.Of(b.Shell.Find("QuestionPanel/QuestionCard"));
        var picture = ScreenRects.Of(b.Sc.questionSprite.sceneObject);
        var author = b.Sc.authorText.sceneObject;
        // The pattern always matches and only names the rectangle, so its middle can be computed.
        float authorY = ScreenRects.Of(author) is var a ? (a.Top + a.Bottom) / 2f : 0f;
        // The line's height is taken from the font size, not from its rectangle: centre 100 with
        // size 30 gives a bottom edge of 85.
        float authorHalf = b.Sc.authorText.ShownFontSize / 2f;
        float blockBottom = authorY - authorHalf;
        Assert.True(picture.Inside(card), $"the picture {picture} leaves the card {card}");
        if (riddle == BoardGame.TextAndPicture)
        {
            var words = ScreenRects.OfText(b.Sc.questionText.sceneObject);
            Assert.False(words.Overlaps(picture), $"the text {words} runs into the picture {picture}");
            Assert.True(words.Inside(card), $"the text {words} leaves the card {card}");
            // Y grows upwards, so a picture bottom at 200 over a text top at 180 is a gap of 20.
            float gap = picture.Bottom - words.Top;
            Assert.InRange(gap, ScreenController.PICTURE_TEXT_GAP - 2f, ScreenController.PICTURE_TEXT_GAP + 2f);
            Assert.True(authorY + authorHalf <= words.Bottom, $"the author line at {authorY} runs into the text {words}");
        }
        else Assert.True(authorY + authorHalf <= picture.Bottom, $"the author line at {authorY} runs into the picture {picture}");
        // As much card above the block as under it.
        float above = card.Top - picture.Top, below = blockBottom - card.Bottom;
        Assert.True(below > 0, $"the author line at {authorY} leaves the card {card}");
        // With 40 above and 38 below the difference is 2, which passes; more than 4 either way
        // means the block is off centre.
        Assert.InRange(above - below, -4f, 4f);
    }
}
