using System.Collections;
using System.Globalization;
using Riddles.Engine.Callbacks;
using Riddles.Engine.Routines;
using Riddles.Engine.Scene;
using Riddles.Engine.Ui;
using Riddles.Game.Progress;
using Riddles.Game.State;

namespace Riddles.Game.Shell;

// Poems found under letters: the "found" popup, the poem panel, and the book to reread them in.
public sealed partial class ScreenController
{
    public const string STR_PIE_FOUND = "Вы нашли пирожок!";
    public const string STR_POWDER_FOUND = "Вы нашли порошок!";
    public const string STR_READ = "Прочитать";
    public const string STR_PIE = "Пирожок";
    public const string STR_POWDER = "Порошок";
    public const string STR_FOUND = "Найдено:";
    public const string STR_A_OF_B = "А из Б";
    public const int POEM_FONT_SIZE = 135;
    public const float POEM_SHOW_DELAY = 0.2f;
    // From the fourth poem of a kind on, the poem opens without the "found" popup.
    public const int POEMS_ANNOUNCED = 3;

    private Callback? _readPieCallback;

    public void pieFound(SceneObject item)
    {
        if (item is not null)
        {
            bonusObjectsList.Remove(item);
            item.Destroy();
        }
        bool pie = bonusType != MainManager.BONUS_POWDER;
        int found = pie ? mainManager.getPie() : mainManager.getPowder();
        if (found >= POEMS_ANNOUNCED)
        {
            // Closes the first-find explanation if it is still up.
            if (UIWindow.getHistoryCount() > 0) closeModalPanel();
            pieProbability = MainManager.INI_PIE_POWDER_PROBABILITY;
            StartRoutine(showPieContent());
            return;
        }
        showPopup(Localization.Translate(pie ? STR_PIE_FOUND : STR_POWDER_FOUND), null, pie ? SPRITE_PIE : SPRITE_POWDER,
            Localization.Translate(STR_READ), _readPieCallback ??= BindProgressHandler("readPie", readPie));
    }

    public void readPie()
    {
        closeModalPanel();
        pieProbability = MainManager.INI_PIE_POWDER_PROBABILITY;
        StartRoutine(showPieContent());
    }

    public IEnumerator showPieContent()
    {
        yield return new WaitForSeconds(POEM_SHOW_DELAY);
        // The poem's share button shows once sharing is wired to it; until then it would do nothing.
        if (helpFriendsButton3 is not null)
            helpFriendsButton3.ActiveSelf = helpFriendsButton3.GetComponent<Riddles.Engine.Ui.Button>() is { OnClick.Count: > 0 };
        if (bonusType == MainManager.BONUS_POWDER)
        {
            showPiePopup(mainManager.getPowder());
            mainManager.incPowder(1);
        }
        else
        {
            showPiePopup(mainManager.getPie());
            mainManager.incPie(1);
        }
        // A poem read is the player's at once, whatever happens before the next save.
        mainManager.saveGame();
        addProgressToTask(TASK_FIND_PIES_TYPE_ID, 1);
        handleBookButtonOnMain();
    }

    public void showPiePopup(int ppNumber)
    {
        fillPiePowderInfo(bonusType != MainManager.BONUS_POWDER, ppNumber, piePanel);
        showPanelAsModal(piePanel);
    }

    public void fillPiePowderInfo(bool isPie, int ppNumber, SceneObject? panel)
    {
        string title = Localization.Translate(isPie ? STR_PIE : STR_POWDER) + " #" + (ppNumber + 1).ToString(CultureInfo.InvariantCulture);
        string text = isPie ? questionsController.getPie(ppNumber) : questionsController.getPowder(ppNumber);
        string author = isPie ? questionsController.getPieAuthor(ppNumber) : questionsController.getPowderAuthor(ppNumber);
        fillPiePanel(title, text, author, isPie ? SPRITE_PIE : SPRITE_POWDER, POEM_FONT_SIZE, panel);
        if (PoemContainer(panel ?? piePanel)?.Find("PieText")?.GetComponent<Label>() is { } body)
        {
            body.Text = text;   // verse as written: its lines are its own
            fitPoemLines(body);
        }
        if (panel is null || panel == piePanel) fitPoemCard();
    }

    /// <summary>Fills a poem-panel layout (the poem panel when none is given); the texts go in as they are.</summary>
    public void fillPiePanel(string title, string text, string author, string spriteName, int fontSize, SceneObject? panel)
    {
        var container = PoemContainer(panel ?? piePanel);
        if (container is null)
        {
            Log.Warning("The poem panel has no container for its texts.");
            return;
        }
        if (container.Find("PieTitle")?.GetComponent<Label>() is { } t) t.Text = title;
        if (container.Find("PieText")?.GetComponent<Label>() is { } body)
        {
            body.Text = text;
            // The card's text is balanced and fitted here, at the player's text size.
            body.FollowsTextScale = false;
            body.FontSize = fontSize * TextSize.Scale;
            balanceProse(body);
        }
        if (container.Find("PieAuthor")?.GetComponent<Label>() is { } a) a.Text = author;
        if (container.Find("PieSprite")?.GetComponent<Sprite>() is { } s) s.SpriteName = spriteName;
        if (container == PoemContainer(piePanel)) fitPoemCard();
    }

    private static SceneObject? PoemContainer(SceneObject panel) =>
        panel.Find("PieContainer") ?? panel.Find("ContentContainer/PieContainer") ?? panel.Find("ContentContainer/PieCard");

    partial void fillPiePanelOnBookScreen()
    {
        int page = bookDoShowPie ? bookCurrentPie : bookCurrentPowder;
        fillPiePowderInfo(bookDoShowPie, page, bookPanel);
        int found = bookDoShowPie ? mainManager.getPie() : mainManager.getPowder();
        int total = bookDoShowPie ? questionsController.getPiesAmount() : questionsController.getPowdersAmount();
        var label = (bookPanel.Find("ContentContainer/BookNumberLabel") ?? bookPanel.Find("BookNumberLabel"))?.GetComponent<Label>();
        if (label is not null) label.Text = Localization.Translate(STR_FOUND) + " " + LocalizedFormat.Format(STR_A_OF_B, found, total);
    }

    /// <summary>Shows the current page of the book; the book screen calls it when it opens.</summary>
    public void showBookPage() => fillPiePanelOnBookScreen();

    public void nextPieInBook() => updatePieInBook(1);

    public void prevPieInBook() => updatePieInBook(-1);

    public void updatePieInBook(int shift)
    {
        int found = bookDoShowPie ? mainManager.getPie() : mainManager.getPowder();
        int page = (bookDoShowPie ? bookCurrentPie : bookCurrentPowder) + shift;
        if (page >= found) page = 0;
        else if (page < 0) page = found - 1;
        // With nothing found of this kind the book stays on its first page.
        if (page < 0) page = 0;
        if (bookDoShowPie) bookCurrentPie = page;
        else bookCurrentPowder = page;
        fillPiePanelOnBookScreen();
    }

    public void switchPiePowderInBook()
    {
        bookDoShowPie = !bookDoShowPie;
        updatePieInBook(0);
        updatePiePowderSwitchButton();
    }
}
