/*
 * Checks what the shell shows for a given save and language: main screen buttons and planets, the
 * texture pages asked for, sizes, texts and sounds. A test that needs a special save, translation
 * or riddle list passes a setup action to ShellGame, which applies it to the TestGame, and then
 * reads the scene through g.Find paths or the fields of g.Sc. When the riddle is changed later,
 * the test calls the matching refresh method itself. Ten riddles make a level, and level n shows
 * planet_n.
 */
using Riddles.Engine.Ui;
using Riddles.Game.Content;
using Riddles.Game.Shell;
using Riddles.Game.State;

namespace Riddles.Game.Tests.Shell;

public sealed class MainScreenTests
{
    /// <summary>
    /// Neighbouring buttons stay 350 apart: two sit at −1060 and −1410, three at −850, −1200 and
    /// −1550, so the task button moves both others. The 0 in the first row is not compared.
    /// </summary>
    [Theory]
    [InlineData(13, false, -1060, 0, -1410)]
    [InlineData(14, true, -850, -1200, -1550)]
    public void The_task_button_joins_the_main_buttons_from_the_fourteenth_riddle(int riddle, bool tasks, int play, int task, int settings)
    {
        var g = new ShellGame(ShellGame.SavedAt(riddle));
        Assert.Equal(play, g.Find("WelcomePanel/PlayButton").LocalPosition.Y);
        Assert.Equal(settings, g.Find("WelcomePanel/SettingsButton").LocalPosition.Y);
        var taskButton = g.Find("WelcomePanel/TaskButton");
        Assert.Equal(tasks, taskButton.ActiveSelf);
        if (tasks) Assert.Equal(task, taskButton.LocalPosition.Y);
        // The tasks object exists under the same condition as its button, so code reading sc.tasks
        // has to expect null at riddle 13.
        Assert.Equal(tasks, g.Sc.tasks is not null);
    }

    [Fact]
    public void The_main_screen_planets_sway_a_few_degrees_over_a_glow_that_breathes()
    {
        // Riddle 15 is on the second level, where the previous and the next planet are both shown,
        // so all three sprites can be watched.
        var g = new ShellGame(ShellGame.SavedAt(15));
        var planets = new[] { "WelcomePanel/PlanetSprite", "WelcomePanel/PlanetPrev/PlanetPrevSprite", "WelcomePanel/PlanetNext/PlanetNextSprite" }
            .Select(g.Find).ToArray();
        var glow = g.Find("WelcomePanel/PlanetGlow");
        var glowSprite = glow.GetComponent<Sprite>()!;
        var angles = planets.Select(_ => new List<float>()).ToArray();
        var alphas = new List<float>();
        var scales = new List<float>();
        // Twenty seconds: longer than every swing and breath, sampled twice a second.
        for (int step = 0; step < 40; step++)
        {
            g.Host.RunFor(0.5);
            // The angle has to come back signed: a turn of −6° read as 354° would fail the range
            // check below.
            for (int i = 0; i < planets.Length; i++) angles[i].Add(planets[i].LocalEulerAngles.Z);
            alphas.Add(glowSprite.Color.a);
            scales.Add(glow.LocalScale.X);
        }
        foreach (var a in angles)
        {
            // Turning, both ways, and never far: the light painted on the planet must still come from the upper left.
            Assert.True(a.Max() - a.Min() > 6f, $"swings only {a.Max() - a.Min()}°");
            Assert.All(a, z => Assert.InRange(z, -6.01f, 6.01f));
        }
        Assert.True(alphas.Max() - alphas.Min() > 0.1f);
        Assert.True(alphas.Max() < 0.4f, "the glow is a soft light, not a disc");
        Assert.InRange(scales.Min(), 0.9f, 1f);
        Assert.InRange(scales.Max(), 1f, 1.1f);
        // Steady, whatever the planets of the level: the sprites change, the motion stays.
        Assert.Equal("planet_2", planets[0].GetComponent<Sprite>()!.SpriteName);
    }

    /// <summary>
    /// The level is riddle / 10 + 1 in whole numbers: 15 gives planet_2, 339 gives planet_34 and
    /// 340 gives planet_35. A null stands for a hidden neighbour, before the first level and after
    /// the thirty-fifth.
    /// </summary>
    [Theory]
    [InlineData(0, false, null, "planet_1", "planet_2")]
    [InlineData(15, true, "planet_1", "planet_2", "planet_3")]
    [InlineData(339, true, "planet_33", "planet_34", "planet_35")]
    [InlineData(340, true, "planet_34", "planet_35", null)]
    [InlineData(349, true, "planet_34", "planet_35", null)]
    public void The_main_screen_shows_the_planets_around_the_current_level(int riddle, bool prevShown, string? prev, string current, string? next)
    {
        var g = new ShellGame(ShellGame.SavedAt(riddle));
        var sc = g.Sc;
        Assert.Equal(prevShown, sc.planetPrev.ActiveSelf);
        if (prev is not null) Assert.Equal(prev, sc.planetPrevSprite.SpriteName);
        Assert.Equal(current, sc.planetSprite.SpriteName);
        Assert.Equal(current, sc.planetSpriteSmall.SpriteName);
        Assert.Equal(next is not null, sc.planetNext.ActiveSelf);
        if (next is not null) Assert.Equal(next, sc.planetNextSprite.SpriteName);
        Assert.True(g.Scene.Sprites.Contains(current));
        Assert.Equal(-800, sc.planetPrev.LocalPosition.X);
        Assert.Equal(800, sc.planetNext.LocalPosition.X);
    }

    /// <summary>
    /// For level n the pages run from n − 1 to n + 2. Riddle 25 is level 3, hence 2 to 5. Level 1
    /// has no page 0, and at level 35 the run stops at 36, a page asked for although no next planet
    /// is shown there.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 1, 2, 3 })]
    [InlineData(25, new[] { 2, 3, 4, 5 })]
    [InlineData(349, new[] { 34, 35, 36 })]
    public void Only_the_planets_around_the_level_and_the_next_one_and_the_title_are_asked_for(int riddle, int[] planets)
    {
        var g = new ShellGame(ShellGame.SavedAt(riddle));
        var planetPages = g.Scene.WantedAtlases.Where(a => a.StartsWith("planets_", StringComparison.Ordinal)).Order().ToList();
        Assert.Equal(planets.Select(p => "planets_" + p).Order().ToList(), planetPages);
        Assert.DoesNotContain("pictures", g.Scene.WantedAtlases);
        // The title of the language in play only.
        Assert.Equal(["titles_ru"], g.Scene.WantedAtlases.Where(a => a.StartsWith("titles_", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Riddle 1 asks for the sun of the riddle after it, 2 for its own sun and the next fox, 3 for
    /// its fox since 4 has no picture, and 0 for nothing.
    /// </summary>
    [Theory]
    [InlineData(0, new string[0])]
    [InlineData(1, new[] { "pictures_pic_sun" })]
    [InlineData(2, new[] { "pictures_pic_fox", "pictures_pic_sun" })]
    [InlineData(3, new[] { "pictures_pic_fox" })]
    public void The_riddle_screen_asks_for_the_pictures_of_its_riddle_and_the_next(int riddle, string[] pages)
    {
        var g = new ShellGame(WithPictures(riddle));
        // Pictures wait for the riddle screen; none may be asked for while the main screen is up.
        Assert.DoesNotContain(g.Scene.WantedAtlases, a => a.StartsWith("pictures_", StringComparison.Ordinal));
        g.Host.Tap("WelcomePanel/PlayButton");
        g.Host.RunFor(1);
        Assert.True(g.Find("QuestionPanel").ActiveInHierarchy);
        Assert.Equal(pages, g.Scene.WantedAtlases.Where(a => a.StartsWith("pictures_", StringComparison.Ordinal)).Order());
    }

    // Eight riddles, of which 2 and 3 have pictures (the sun and the fox), saved at the given riddle.
    private static Action<Riddles.Game.Tests.Fakes.TestGame> WithPictures(int riddle)
    {
        var list = new RiddlesList();
        for (int i = 0; i < 8; i++)
            list.riddles_list.Add(new Riddle
            {
                riddle_text = "Загадка " + i, answer = "кот", hint = "Подсказка", optional_letters = "кот абв", author = "Загадки",
                image_name = i == 2 ? "pic_sun" : i == 3 ? "pic_fox" : "",
            });
        // ShellGame takes one setup action, so the riddle list and the save are combined here.
        // Assigning the key replaces the list held under it.
        return t =>
        {
            t.Resources.Texts["JsonData/riddles_s_list"] = Riddles.Game.Content.Authoring.ScrambledRiddleFile.Build(ContentLanguage.Russian, list);
            ShellGame.SavedAt(riddle)(t);
        };
    }

    [Fact]
    public void A_past_level_s_planet_and_a_past_riddle_s_picture_are_given_up_once_the_next_are_asked_for()
    {
        var g = new ShellGame(ShellGame.SavedAt(25));
        // Riddle 35 is level 4, so the run of pages moves from 2–5 to 3–6 and page 2 has to go.
        g.Sc.mainManager.setRiddle(35);
        g.Sc.setPlanetSpritesOnMain();
        Assert.Equal(["planets_3", "planets_4", "planets_5", "planets_6"],
            g.Scene.WantedAtlases.Where(a => a.StartsWith("planets_", StringComparison.Ordinal)).Order());

        // Riddles 2 and 3 have pictures, the others none.
        g = new ShellGame(WithPictures(riddle: 2));
        g.Host.Tap("WelcomePanel/PlayButton");
        g.Host.RunFor(1);
        var asked = new List<string[]>();
        for (int riddle = 2; riddle <= 4; riddle++)
        {
            g.Sc.mainManager.setRiddle(riddle);
            g.Sc.wantPictureAtlases();
            // ToArray takes a copy at each step. The query is lazy, so without it all three
            // entries would be evaluated after the loop and show the last state.
            asked.Add(g.Scene.WantedAtlases.Where(a => a.StartsWith("pictures_", StringComparison.Ordinal)).Order().ToArray());
        }
        Assert.Equal([["pictures_pic_fox", "pictures_pic_sun"], ["pictures_pic_fox"], []], asked);
    }

    [Fact]
    public void The_layout_keeps_room_for_no_banner()
    {
        // The positions are exact, so moving one of these controls in the scene means changing its
        // number here too.
        var g = new ShellGame();
        Assert.Equal(1651, g.Find("QuestionPanel/TopPanel/TopVignette").LocalPosition.Y);
        Assert.Equal(494, g.Sc.questionText.sceneObject.LocalPosition.Y);
        Assert.Equal(1554, g.Find("WelcomePanel/BookButton").LocalPosition.Y);
        foreach (var path in new[] { "SettingsPanel", "BookPanel", "TasksPanel" })
            Assert.Equal(1475, g.Find(path + "/ContentContainer/BackButton").LocalPosition.Y);
        Assert.Equal(1475, g.Find("BookPanel/ContentContainer/PiePowderSwitchButton").LocalPosition.Y);
    }

    /// <summary>
    /// French and German carry the exceptions: tighter line spacing, smaller reveal and remove
    /// fonts and, in German, a wider promo button. Of these five languages, Russian alone shows the
    /// third pie link.
    /// </summary>
    [Theory]
    [InlineData("Russian", "riddles_title_ru", 1550, 140, 150, 150, 1070, 0f, true)]
    [InlineData("English", "riddles_title_en", 1700, 150, 150, 150, 1070, 0f, false)]
    [InlineData("French", "riddles_title_fr", 1850, 140, 135, 140, 1070, -20f, false)]
    [InlineData("German", "riddles_title_de", 1800, 140, 130, 140, 1210, -20f, false)]
    [InlineData("Portuguese", "riddles_title_pt", 1700, 140, 150, 150, 1070, 0f, false)]
    public void Language_dependent_sizes_follow_the_language(string language, string title, int titleWidth, int hintSize,
        int revealSize, int removeSize, int promoWidth, float removeSpacing, bool pieLinks)
    {
        var g = new ShellGame(t =>
        {
            // The sprite name itself goes through the translations: the Russian name is the key,
            // and the table gives the sprite for the language.
            t.Localization.Tables[language] = new() { ["riddles_title_ru"] = title };
        }, language);
        var sc = g.Sc;
        Assert.Equal(title, sc.riddlesTitleSprite.SpriteName);
        Assert.Equal(titleWidth, sc.riddlesTitleSprite.Width);
        Assert.Equal(hintSize, LabelOf(sc.showHintButton).FontSize);
        Assert.Equal(revealSize, LabelOf(sc.revealLetterButton).FontSize);
        Assert.Equal(removeSize, LabelOf(sc.removeLettersButton).FontSize);
        Assert.Equal(removeSpacing, LabelOf(sc.removeLettersButton).LineSpacing);
        Assert.Equal(promoWidth, sc.openPromoButton.GetComponent<Sprite>()!.Width);
        Assert.Equal(promoWidth, sc.openPromoShopPanelButton.GetComponent<Sprite>()!.Width);
        Assert.Equal(pieLinks, g.Find("ThankYouPanel/AboutProjectVignette/PieContainer/TYDescLabelLink3").ActiveSelf);
    }

    [Fact]
    public void An_unknown_language_gets_only_the_common_sizes()
    {
        // No sizes of its own and no translation table: the hint label still gets 140 and the
        // answer label 150.
        var g = new ShellGame(language: "Klingon");
        var sc = g.Sc;
        Assert.Equal(140, LabelOf(sc.showHintButton).FontSize);
        Assert.Equal(150, LabelOf(sc.showAnswerButton).FontSize);
        Assert.Equal(1550, sc.riddlesTitleSprite.Width); // the scene's own width, untouched
    }

    [Fact]
    public void A_button_without_a_label_is_logged_and_left_alone()
    {
        // The first button has no usable label and the second is null. Both must end in the same
        // log line, hence the count of 2, and neither may throw.
        var g = new ShellGame();
        g.Sc.setLabelSize(g.Find("WelcomePanel/BookButton"), 90);
        g.Sc.setLabelSize(null, 90);
        Assert.Equal(2, g.Services.Log.Count(m => m == "ERROR! - Empty label for button!"));
    }

    /// <summary>
    /// The folder is put in front of a bare name and not repeated when it is already there. An
    /// empty or null name plays nothing.
    /// </summary>
    [Theory]
    [InlineData(MainManager.SOUND_MAIN_CLICK, "Sounds/" + MainManager.SOUND_MAIN_CLICK)]
    [InlineData("Sounds/" + MainManager.SOUND_MAIN_CLICK, "Sounds/" + MainManager.SOUND_MAIN_CLICK)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void Sounds_play_from_the_sounds_folder(string? name, string? played)
    {
        var g = new ShellGame();
        g.Services.Audio.Played.Clear();
        g.Sc.playSound(name);
        Assert.Equal(played is null ? [] : new[] { played }, g.Services.Audio.Played);
    }

    [Fact]
    public void Sound_switched_off_in_the_save_mutes_the_player()
    {
        // The setting has to reach both the scene's audio source and the audio service, and a
        // later playSound must leave nothing in the played list.
        var g = new ShellGame(ShellGame.SavedAt(3, sound: false));
        Assert.True(g.Sc.audioSource.mute);
        Assert.True(g.Services.Audio.Muted);
        g.Sc.playSound(MainManager.SOUND_MAIN_CLICK);
        Assert.Empty(g.Services.Audio.Played);
        Assert.Equal("Звук: выключен", LabelOf(g.Sc.soundButton).Text);
    }

    [Fact]
    public void Settings_labels_show_the_state_in_the_current_language()
    {
        var g = new ShellGame(t =>
        {
            // The table is keyed by the Russian texts. The language line translates to a format
            // whose {0} receives the language's name, which has an entry of its own.
            t.Localization.Tables["English"] = new()
            {
                ["Звук: включен"] = "Sound: on", ["Режим: для школьников"] = "Mode: school",
                ["Язык: Х"] = "Language: {0}", ["English"] = "English",
            };
            ShellGame.SavedAt(3, GameMode.SchoolMode)(t);
        }, "English");
        Assert.Equal("Sound: on", LabelOf(g.Sc.soundButton).Text);
        Assert.Equal("Mode: school", LabelOf(g.Sc.modeButton).Text);
        Assert.Equal("Language: English", LabelOf(g.Sc.languageButton).Text);
    }

    [Fact]
    public void Scene_texts_are_shown_translated()
    {
        var g = new ShellGame(t => t.Localization.Tables["German"] = new() { ["Играть"] = "Spielen" }, "German");
        Assert.Equal("Spielen", g.Find("WelcomePanel/PlayButton/Label").GetComponent<Label>()!.Text);
    }

    /// <summary>
    /// In Russian one powder is enough and five pies without powder are not. In English three pies
    /// are enough, and two are not, even with nine powders. The switch follows the language and not
    /// the counts.
    /// </summary>
    [Theory]
    [InlineData("Russian", 0, 1, true, true)]
    [InlineData("Russian", 5, 0, false, true)]
    [InlineData("English", 3, 0, true, false)]
    [InlineData("English", 2, 9, false, false)]
    public void The_book_button_appears_once_there_is_something_to_reread(string language, int pies, int powders, bool shown, bool switchShown)
    {
        var g = new ShellGame(t =>
        {
            ShellGame.SavedAt(20)(t);
            // SavedAt has prepared the save, init loads it, and only then are the counts set, with
            // saveGame last so that the save carries them.
            var m = t.Manager;
            m.init();
            m.setPie(pies);
            m.setPowder(powders);
            m.saveGame();
        }, language);
        Assert.Equal(shown, g.Find("WelcomePanel/BookButton").ActiveSelf);
        var switchButton = g.Find("BookPanel/ContentContainer/PiePowderSwitchButton");
        Assert.Equal(switchShown, switchButton.ActiveSelf);
        Assert.Equal("powder", switchButton.GetComponent<Sprite>()!.SpriteName);
    }

    /// <summary>
    /// The button needs a child named Label that holds a Label component; without either, the call
    /// or the use of its result throws and the test fails.
    /// </summary>
    private static Label LabelOf(Riddles.Engine.Scene.SceneObject button) => button.Find("Label")!.GetComponent<Label>()!;
}
