using System.Globalization;
using System.Numerics;
using Riddles.Engine.Callbacks;
using Riddles.Engine.Scene;
using Riddles.Engine.Ui;
using Riddles.Game.Board;
using Riddles.Game.Content;
using Riddles.Game.State;

namespace Riddles.Game.Shell;

// The riddle on screen: its text and picture, the answer cells and the two lines of letters with
// the "?" and "<" buttons at their ends.
public sealed partial class ScreenController
{
    public const int ETALON_PANEL_WIDTH = 2022;
    public const int MIN_LETTER_HEIGHT = 290;
    public const int MAX_LETTER_HEIGHT = 330;
    // Letter heights follow their width relative to a 200-unit-wide letter of the template's height.
    public const int LETTER_WIDTH_FOR_TEMPLATE_HEIGHT = 200;
    // Touch areas reach a little beyond the widget so that fingers and mouse need not be exact.
    public const int TOUCH_AREA_MARGIN = 40;
    public const int BOOST_VIGNETTE_MARGIN = 16;
    // Two lines of 300-unit letters with 80-unit gaps above, between and below them.
    public const int DEFAULT_OPTIONS_PANEL_HEIGHT = 840;
    public const string FIT_WIDTH_WIDGET = "FitWidthWidget";
    public const string OPTIONS_VIGNETTE = "OptionsVignette";
    public const string BUTTON_LABEL = "Label";
    public const string ACTION_BOOSTS_TEXT = "?";
    public const string ACTION_CLEAR_TEXT = "<";

    /// <summary>Letter sizes of the current screen, worked out by <see cref="calculateLetterSizes"/>.</summary>
    public int newLetterWidth, newLetterHeight, betweenLettersH, xAxisShift;

    /// <summary>Bonus items of the riddle being drawn: a poem under one letter, coins under up to two (−1: none).</summary>
    public int pieOrPowderIndex = -1;
    public readonly int[] coinIndexes = { -1, -1 };

    /// <summary>The letter scale of the riddle's real answer; boss moves overwrite <c>scaleLetterCoefByX</c>.</summary>
    public float answerScaleLetterCoefByX = 1f;

    /// <summary>The "?" action button once it exists.</summary>
    public SceneObject? boostsActionButton;
    /// <summary>The "<" action button once it exists.</summary>
    public SceneObject? clearActionButton;

    private Callback? _showAuthorTextCallback;

    public int getPanelWidth()
    {
        if (panelWidth == 0)
            panelWidth = (int)(emptyPanel?.Find(FIT_WIDTH_WIDGET)?.GetComponent<Widget>()?.Width ?? 0f);
        return panelWidth;
    }

    public void drawQuestion()
    {
        // A counter past this language's campaign (a record from a longer list, or a hand-edited
        // one) would draw an empty board: it stops at the completion riddle instead.
        // (A catalogue that failed to load is empty: the counter is left alone then.)
        if (questionsController.getRiddlesAmount() > 0 && mainManager.getRiddle() > questionsController.getRiddlesAmount())
        {
            Log.Warning($"Save: riddle {mainManager.getRiddle()} is past the {questionsController.getRiddlesAmount()} riddles of this campaign; the campaign's end is shown");
            mainManager.setRiddle(questionsController.getRiddlesAmount());
        }
        int riddle = mainManager.getRiddle();
        wantPictureAtlases();
        answerPanel.ActiveSelf = true;
        coinsAmountText.Text = mainManager.getCoins().ToString(CultureInfo.InvariantCulture);
        updateStarsCounter();
        updateRiddleNumberText();

        if (!needToDrawRiddle) return;
        needToDrawRiddle = false;

        // Every riddle drawn starts with the boosts of a normal riddle, the first of a run included:
        // the scene's own states are not a riddle's.
        resetBoostButtons();
        if (questionText.sceneObject.ActiveSelf) typeQuestion();
        if (questionsController.getHint(riddle).Length == 0) SetEnabled(showHintButton, false);

        calculateLetterSizes();
        var (tW, tH) = TemplateSize(letterTemplate);
        int pW = (int)TemplateSize(placeTemplate).Width;
        mainManager.resetPlaceholders();
        string answer = questionsController.getAnswer(riddle);
        calculateAnswerGeometryParams(answer, xAxisShift, pW, newLetterWidth, newLetterHeight, betweenLettersH, (int)tW,
            out int xAxis, out int answerLetterWidth, out int answerLetterHeight, out int answerXAxisShift, out scaleLetterCoefByX);
        answerScaleLetterCoefByX = scaleLetterCoefByX;
        createPlaceholders(answer, placeTemplate, xAxis, 0, answerLetterWidth, answerLetterHeight, answerXAxisShift);

        if (LevelController.isBossRiddle())
        {
            fillBossGeometry(pW, (int)tW);
            SetShown(revealLetterButton, false);
            SetShown(showAnswerButton, true);
        }

        string letters = questionsController.getLetters(riddle);
        mainManager.resetOptionLetters();
        otherAnswersList = new();
        // The alternatives still worth a star are known from the start: an answer typed before the
        // star strip appears must not count them as found.
        otherAnswersLeft = new List<string>(questionsController.getOtherAnswers(riddle) ?? new List<string>());
        pendingStars = 0;
        starsInFlight.Clear();
        pieOrPowderIndex = -1;
        coinIndexes[0] = coinIndexes[1] = -1;
        bonusType = MainManager.BONUS_PIE;
        defineBonusItemsIndexes(answer, letters);

        layOutLetterLines(letters, (int)tH);

        if (mainManager.doShowReviewDialog(riddle)) startReviewDialog();

        stopwatch.Restart();
        typeHeldLetters();
    }

    /// <summary>Works out the letter width and height and the spacing of the eight slots of a line from the panel width.</summary>
    public void calculateLetterSizes()
    {
        int w = getPanelWidth();
        float gapShare = w >= ETALON_PANEL_WIDTH
            ? MainManager.SPACE_BETWEEN_LETTERS_IN_PERCENT
            : MainManager.SPACE_BETWEEN_LETTERS_IN_PERCENT * (float)Math.Round(w / (double)ETALON_PANEL_WIDTH, 2, MidpointRounding.ToEven);
        newLetterWidth = (int)((1f - gapShare) * w * (1f / MainManager.BTNS_IN_LINE));
        float tH = TemplateSize(letterTemplate).Height;
        newLetterHeight = Math.Clamp((int)(newLetterWidth / (float)LETTER_WIDTH_FOR_TEMPLATE_HEIGHT * tH), MIN_LETTER_HEIGHT, MAX_LETTER_HEIGHT);
        betweenLettersH = (w - MainManager.BTNS_IN_LINE * newLetterWidth) / (MainManager.BTNS_IN_LINE + 1);
        xAxisShift = betweenLettersH + newLetterWidth;
    }

    /// <summary>
    /// Where the answer cells go: short answers take cells as wide as the letters; from 8 letters on
    /// the gaps shrink and the cells narrow so the row fits the panel, centred.
    /// </summary>
    public void calculateAnswerGeometryParams(string answer, int xAxisShift, int placeholderWidth, int newLetterWidth, int newLetterHeight,
        int betweenLettersH, int letterWidth, out int xAxis, out int answerLetterWidth, out int answerLetterHeight,
        out int answerXAxisShift, out float scaleWidthCoefByX)
    {
        int n = answer.Length;
        xAxis = (placeholderWidth - n * xAxisShift + MainManager.X_AXIS_SHIFT) / 2;
        answerLetterWidth = newLetterWidth;
        answerLetterHeight = newLetterHeight;
        answerXAxisShift = xAxisShift;
        scaleWidthCoefByX = 1f;
        if (n < 8) return;

        int w = getPanelWidth();
        int gap = n <= 9 ? betweenLettersH / 2 : betweenLettersH / 4;
        answerLetterWidth = Math.Min(newLetterWidth, (w - betweenLettersH - letterWidth / 2 - gap * (n - 1)) / n);
        xAxis = answerLetterWidth / 2 + (-w) / 2 + (w - n * answerLetterWidth - gap * (n - 1)) / 2;
        answerXAxisShift = gap + answerLetterWidth;
        scaleWidthCoefByX = Math.Min(1f, answerLetterWidth / (float)newLetterWidth);
    }

    /// <summary>Fills the boss table: the row geometry for every answer length from 1 to 11.</summary>
    public void fillBossGeometry(int placeholderWidth, int letterWidth)
    {
        for (int i = 0; i < MainManager.MAX_ANSWER_LENGTH; i++)
        {
            calculateAnswerGeometryParams(new string(' ', i + 1), xAxisShift, placeholderWidth, newLetterWidth, newLetterHeight,
                betweenLettersH, letterWidth, out int x, out _, out _, out int shift, out float scale);
            bossXAxisArray[i] = x;
            bossAnswerXAxisShift[i] = shift;
            bossScaleLetterCoefByX[i] = scale;
        }
    }

    public void createPlaceholders(string answer, Template template, int xAxis, int yAxis, int answerLetterWidth, int answerLetterHeight,
        int answerXAxisShift)
    {
        bool isBoss = LevelController.isBossRiddle();
        int count = isBoss ? MainManager.MAX_ANSWER_LENGTH : answer.Length;
        int x = xAxis;
        for (int i = 0; i < count; i++)
        {
            var cell = template.Instantiate(answerPanel);
            cell.LocalPosition = new Vector2(x, yAxis);
            setSpriteDepth(cell, MainManager.DEPTH_PLACEHOLDER);
            setSize(cell, answerLetterWidth, answerLetterHeight, false);
            // A boss riddle hides its answer length: the cells show only when that boost is bought.
            cell.ActiveSelf = !isBoss;
            mainManager.addPlaceholder(cell);
            x += answerXAxisShift;
        }
    }

    private void layOutLetterLines(string letters, int tH)
    {
        int w = getPanelWidth();
        int h = (int)(optionsPanel.GetComponent<Widget>()?.Height ?? 0f);
        if (h <= 0)
        {
            Log.Warning("The letters' area has no height in the scene; the letters take the default of " + DEFAULT_OPTIONS_PANEL_HEIGHT + ".");
            h = DEFAULT_OPTIONS_PANEL_HEIGHT;
        }
        int g = -((h - 2 * tH) / 3);
        // The slots are centred on the panel: the first starts one gap in from the left edge, the action
        // buttons end one gap in from the right (the letters are newLetterWidth wide, not the template's width).
        int x0 = (-w) / 2 + newLetterWidth / 2;
        int y = h / 2 + g - tH / 2;
        for (int k = 0; k < letters.Length; k++)
        {
            int x = x0 + betweenLettersH + k % MainManager.LETTERS_PER_LINE * xAxisShift;
            instantiateOptionButton(x, y, newLetterWidth, newLetterHeight, letters[k].ToString(), true, letterTemplate);
            addBonusItems(k, x, y, newLetterWidth);

            if ((k + 1) % MainManager.LETTERS_PER_LINE != 0) continue;
            if (needToDrawActionButtons)
            {
                int ax = x0 + betweenLettersH + MainManager.LETTERS_PER_LINE * xAxisShift;
                bool lettersRemain = k + 1 < letters.Length;
                var action = instantiateOptionButton(ax, y, newLetterWidth, newLetterHeight,
                    lettersRemain ? ACTION_BOOSTS_TEXT : ACTION_CLEAR_TEXT, false, actionTemplate);
                if (lettersRemain)
                {
                    action.Name = "HintActionButton";
                    addListenerToButton(action, "togglePanelSelf", true, boostPanel);
                    SetShown(action.Find("LampSprite"), true);
                    boostsActionButton = action;
                    placeBoostVignette(action);
                }
                else
                {
                    action.Name = "ClearActionButton";
                    addListenerToButton(action, "clearButtonPressed", false, null);
                    SetShown(action.Find("ClearSprite"), true);
                    clearActionButton = action;
                    needToDrawActionButtons = false;
                }
            }
            y += g - tH;
        }
    }

    /// <summary>Puts the boost card's lower right corner just above and right of the "?" button.</summary>
    private void placeBoostVignette(SceneObject boostsButton)
    {
        var fit = emptyPanel.Find(FIT_WIDTH_WIDGET)?.GetComponent<Widget>();
        float s = Math.Min(1f, (float)Math.Round((fit?.Width ?? ETALON_PANEL_WIDTH) / (double)ETALON_PANEL_WIDTH, 2, MidpointRounding.ToEven));
        var vignette = boostVignette.GetComponent<Widget>();
        var optionsVignette = answerPanel.Parent?.Find(OPTIONS_VIGNETTE);
        if (vignette is null || optionsVignette is null)
        {
            Log.Warning("The boost card or the options card is missing: the boost card stays where the scene put it.");
            return;
        }
        float bw = boostsButton.GetComponent<Widget>()?.Width ?? 0f;
        float oh = optionsVignette.GetComponent<Widget>()?.Height ?? 0f;
        boostVignette.LocalPosition = new Vector2(
            boostsButton.LocalPosition.X + (int)(bw * 0.5f) + BOOST_VIGNETTE_MARGIN - (int)(s * vignette.Width * 0.5f),
            optionsVignette.LocalPosition.Y + (int)(oh * 0.5f) + BOOST_VIGNETTE_MARGIN + (int)(s * vignette.Height * 0.5f));
    }

    public SceneObject instantiateOptionButton(int x, int y, int w, int h, string text) =>
        instantiateOptionButton(x, y, w, h, text, true, letterTemplate);

    public SceneObject instantiateOptionButton(int x, int y, int w, int h, string text, bool doAddListener) =>
        instantiateOptionButton(x, y, w, h, text, doAddListener, letterTemplate);

    public SceneObject instantiateOptionButton(int x, int y, int w, int h, string text, bool doAddListener, Template template)
    {
        var placeholder = optionTemplate.Instantiate(optionsPanel);
        placeholder.LocalPosition = new Vector2(x, y);
        setSpriteDepth(placeholder, MainManager.DEPTH_PLACEHOLDER);
        setSize(placeholder, w, h, false);
        SetLabel(placeholder, text, MainManager.DEPTH_FIND);

        var button = template.Instantiate(optionsPanel);
        button.LocalPosition = new Vector2(x, y);
        setSpriteDepth(button, MainManager.DEPTH_BUTTON);
        setSize(button, w, h, false);
        SetLabel(button, text, MainManager.DEPTH_LABEL);

        if (doAddListener)
        {
            mainManager.addOptionLetter(button);
            mainManager.addOptionPlaceholder(placeholder);
        }

        var lbo = button.GetComponent<LetterButtonObject>() ?? button.AddComponent<LetterButtonObject>();
        lbo.optionLetter = text;
        lbo.isInAnswer = false;
        lbo.isRevealed = false;
        lbo.optionX = x;
        lbo.optionY = y;
        lbo.indexInAnswer = LetterButtonObject.INDEX_NOT_DEFINED;
        lbo.optionButtonPlaceholder = placeholder;

        // Scripts tap a letter by what it shows ("Letter_к"); the first of equal letters is as good as any.
        if (doAddListener) button.Name = "Letter_" + text;
        if (doAddListener) addListenerToButton(button, "letterButtonPressed", true, button);
        return button;
    }

    public void typeQuestion()
    {
        int riddle = mainManager.getRiddle();
        string text = questionsController.getRiddle(riddle);
        string image = questionsController.getImageName(riddle);
        bool hasImage = image.Length > 0;
        bool hasText = text.Length > 0;

        questionSprite.sceneObject.ActiveSelf = hasImage;
        float pictureW = 0f, pictureH = 0f;
        if (hasImage)
        {
            questionSprite.SpriteName = image;
            if (!questionSprite.MakePixelPerfect(SceneRoot.Current.Sprites))
                Log.Warning("The riddle picture \"" + image + "\" is in no atlas.");
            pictureW = questionSprite.Width;
            pictureH = questionSprite.Height;
        }

        if (hasText && hasImage)
        {
            setGObyY(questionText.sceneObject, MainManager.RT_TEXT_AND_IMAGE_RIDDLE_TEXT_Y);
            setGObyY(questionSprite.sceneObject, MainManager.RT_TEXT_AND_IMAGE_RIDDLE_IMAGE_Y);
            ScalePicture(MainManager.RT_TEXT_AND_IMAGE_RIDDLE_IMAGE_SIZE, pictureW, pictureH);
        }
        else if (hasImage)
        {
            setGObyY(questionSprite.sceneObject, MainManager.RT_ONLY_IMAGE_RIDDLE_IMAGE_Y);
            ScalePicture(MainManager.RT_ONLY_IMAGE_RIDDLE_IMAGE_SIZE, pictureW, pictureH);
            questionText.Text = " ";
            groupPictureWithText(0f);
            return;
        }
        else if (hasText)
        {
            setGObyY(questionText.sceneObject, MainManager.RT_ONLY_TEXT_RIDDLE_TEXT_Y);
        }
        else return;

        questionText.Text = text;
        placeQuestionText(hasImage);
        var typewriter = questionText.sceneObject.GetComponent<Typewriter>();
        if (typewriter is null) return;
        typewriter.ResetToBeginning();
        if (typewriter.OnFinished.Count == 0 && (_showAuthorTextCallback ??= BindIfBuilt("showAuthorText")) is { } showAuthor)
            typewriter.OnFinished.Add(showAuthor);
    }

    private void ScalePicture(int size, float width, float height)
    {
        // The shorter side spans the given size; a picture without a size keeps its scale.
        if (width <= 0f || height <= 0f) return;
        float scale = Math.Max(size / width, size / height);
        questionSprite.sceneObject.LocalScale = new Vector2(scale, scale);
    }

    /// <summary>Writes the current riddle number into the main screen's and the top bar's labels.</summary>
    public void updateRiddleNumberText()
    {
        string number = mainManager.getRiddle().ToString(CultureInfo.InvariantCulture);
        if (riddleText is not null) riddleText.Text = number;
        if (riddleTextSmall is not null) riddleTextSmall.Text = number;
    }

    public void defineBonusItemsIndexes(string answer, string letters) => chooseBonusItemsIndexes(answer, letters);

    /// <summary>Hides the chosen coin or poem under the letter button just laid out.</summary>
    private void addBonusItems(int letterIndex, int x, int y, int width) =>
        createBonusItems(letterIndex, x, y, width, mainManager.getOptionLetters()[^1]);


    // --- small operations of the board ---

    /// <summary>
    /// Sets a widget's size. A button's touch area either takes the size plus a margin, or grows by
    /// that margin from what it was (a template's touch area stays a little larger than its picture).
    /// </summary>
    public void setSize(SceneObject? obj, int w, int h, bool copyToTouchArea)
    {
        if (obj is null) return;
        var button = obj.GetComponent<Button>();
        var touchBefore = button?.EffectiveTouchSize ?? Vector2.Zero;
        var widget = obj.GetComponent<Widget>();
        if (widget is not null)
        {
            widget.Width = w;
            widget.Height = h;
        }
        if (button is null) return;
        button.TouchSize = copyToTouchArea
            ? new Vector2(w + TOUCH_AREA_MARGIN, h + TOUCH_AREA_MARGIN)
            : touchBefore + new Vector2(TOUCH_AREA_MARGIN, TOUCH_AREA_MARGIN);
    }

    public void setSpriteDepth(SceneObject? obj, int depth)
    {
        var sprite = obj?.GetComponent<Sprite>();
        if (sprite is not null) sprite.Depth = depth;
    }

    public void setLocalY(SceneObject? obj, int y) => setGObyY(obj, y);

    public void addListenerToButton(SceneObject? button, string methodName) =>
        addListenerToButton(button, methodName, false, null);

    public void addListenerToButton(SceneObject? button, string methodName, SceneObject? value) =>
        addListenerToButton(button, methodName, true, value);

    /// <summary>Replaces a button's clicks with one call of a controller handler by name.</summary>
    public void addListenerToButton(SceneObject? button, string methodName, bool doAddParamValue, SceneObject? value)
    {
        var b = button?.GetComponent<Button>();
        if (b is null) return;
        var callback = BindIfBuilt(methodName, doAddParamValue ? [CallbackArg.Of(value)] : []);
        if (callback is null)
        {
            Log.Error("No handler \"" + methodName + "\" for the button " + button!.Path);
            b.OnClick.Clear();
            return;
        }
        b.OnClick.Set(callback);
    }

    private static (float Width, float Height) TemplateSize(Template template)
    {
        var widget = template.Prototype.GetComponent<Widget>();
        return widget is null ? (0f, 0f) : (widget.Width, widget.Height);
    }

    private static void SetLabel(SceneObject obj, string text, int depth)
    {
        var label = obj.Find(BUTTON_LABEL)?.GetComponent<Label>();
        if (label is null) return;
        label.Text = text;
        label.Depth = depth;
    }

    private static void SetShown(SceneObject? obj, bool shown)
    {
        if (obj is not null) obj.ActiveSelf = shown;
    }

    private static void SetEnabled(SceneObject? obj, bool enabled)
    {
        var button = obj?.GetComponent<Button>();
        if (button is not null) button.IsEnabled = enabled;
    }
}
