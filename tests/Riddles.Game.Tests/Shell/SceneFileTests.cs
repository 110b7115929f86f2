/*
 * Builds games from the shipped scene files and checks them against what the code expects of them:
 * element paths, the controller's declared scene fields, templates, sprites, popup layers,
 * translations and text colours. Three tests pass start: false, which leaves out Host.StartUp,
 * because they need only the built scene; the others look at it after start-up. The scans over the
 * whole scene put an object's path in the failure message, so that it points at the scene entry
 * concerned. One test loads a small broken scene of its own and expects a refusal.
 */
using System.Text.Json;
using Riddles.Engine.Scene;
using Riddles.Engine.SceneData;
using Riddles.Engine.Ui;
using Riddles.Game.Board;
using Riddles.Game.Shell;

namespace Riddles.Game.Tests.Shell;

/// <summary>The shipped scene files against what the code looks up in them.</summary>
public sealed class SceneFileTests
{
    // Elements the areas look up by hand below what the controller declares (its declared scene
    // fields are checked from their own paths below).
    public static readonly TheoryData<string> PathsTheCodeFinds = new()
    {
        "WelcomePanel/ContentContainer", "WelcomePanel/PlayButton", "WelcomePanel/TaskButton",
        "WelcomePanel/TaskButton/BadgeForTaskButtonSprite", "WelcomePanel/SettingsButton", "WelcomePanel/BookButton",
        "QuestionPanel/ContentContainer",
        "SettingsPanel/ContentContainer/BackButton", "TasksPanel/ContentContainer/BackButton", "BookPanel/ContentContainer/BackButton",
        "BookPanel/ContentContainer/PiePowderSwitchButton", "BookPanel/ContentContainer/BookNumberLabel",
        "LevelUpPanel/PopupContainer/OkButton", "EmptyPanel/FitWidthWidget",
        "ThankYouPanel/AboutProjectVignette/PieContainer/VKSprite", "ThankYouPanel/AboutProjectVignette/PieContainer/TYDescLabelLink1",
        "ThankYouPanel/AboutProjectVignette/PieContainer/VKSprite2", "ThankYouPanel/AboutProjectVignette/PieContainer/TYDescLabelLink2",
        "ThankYouPanel/AboutProjectVignette/PieContainer/TYDescLabelLink3",
        "AboutPanel",
    };

    [Theory]
    [MemberData(nameof(PathsTheCodeFinds))]
    public void The_scene_has_every_element_the_code_finds(string path)
    {
        // Each path gets a game of its own, so a missing element fails under its own name and does
        // not hide the others. A path that new code looks up by hand belongs in the list above.
        var g = new ShellGame(start: false);
        Assert.NotNull(g.Scene.Find(path));
    }

    [Fact]
    public void Every_scene_field_of_the_controller_holds_what_its_path_names()
    {
        var g = new ShellGame(start: false);
        var declared = SceneReferences.Of(typeof(ScreenController));
        // One known path and one known template are asked for first. Without them an empty list of
        // declared fields would let the loop below pass with nothing checked.
        Assert.Contains(declared, r => r.Path == "JumpPanel");
        Assert.Contains(declared, r => r.TemplateName == "taskPanelTemplate");
        foreach (var r in declared)
        {
            var value = r.Field.GetValue(g.Sc);
            Assert.True(value is not null, r.Describe() + " is empty");
            // A declared field names either a template or a path. A template field must hold the
            // very object that GetTemplate returns, not a copy of it.
            if (r.TemplateName is not null) Assert.Same(g.Scene.GetTemplate(r.TemplateName), value);
            else
            {
                // A path field may be typed as the scene object itself or as one of its
                // components. A component is traced back to its owner, so that both kinds are
                // compared with the object found at the path.
                var obj = value as SceneObject ?? ((Component)value).sceneObject;
                Assert.Same(g.Scene.Find(r.Path!), obj);
                Assert.IsAssignableFrom(r.Field.FieldType, value);
            }
        }
    }

    [Fact]
    public void Every_template_builds_and_the_board_templates_carry_the_letter_record()
    {
        var g = new ShellGame();
        // The letter record is looked for on the prototype itself, so no copy has to be made for
        // this part.
        foreach (var name in new[] { "letterTemplate", "actionTemplate", "placeTemplate", "optionTemplate" })
            Assert.NotNull(g.Scene.GetTemplate(name)!.Prototype.GetComponent<LetterButtonObject>());
        foreach (var name in new[] { "coinTemplate", "pieTemplate", "powderTemplate", "raysTemplate", "starPlaceTemplate", "starTemplate",
                     "starBossTemplate", "taskPanelTemplate" })
            Assert.NotNull(g.Scene.GetTemplate(name));
        // Here a copy is made under the real parent panel, because the child paths are resolved
        // from the root of the built copy.
        var task = g.Sc.taskPanelTemplate.Instantiate(g.Sc.tasksPanel);
        foreach (var child in new[] { "TaskText", "ProgressText", "RewardContainer/RewardAmount", "RewardContainer/RewardText",
                     "ExpirationPeriodContainer/ExpirationPeriodText", "OkButton" })
            Assert.NotNull(task.Find(child));
        Assert.NotNull(g.Sc.actionTemplate.Instantiate(g.Sc.optionsPanel).Find("ClearSprite"));
    }

    [Fact]
    public void The_scene_uses_only_sprites_of_the_shipped_atlases()
    {
        var g = new ShellGame();
        // An empty sprite set is reported here by itself, before the scan turns it into a failure
        // about some single sprite.
        Assert.True(g.Scene.Sprites.Count > 0);
        // A sprite without a name is passed over; only names that are set have to be in the
        // atlases.
        foreach (var sprite in g.Scene.FindComponents<Sprite>())
            if (sprite.SpriteName is { } name)
                Assert.True(g.Scene.Sprites.Contains(name), $"{sprite.sceneObject.Path}: {name}");
        // Planet names are put together from a level number, so they are checked apart from the
        // scan: "planet_1", "planet_2" and so on up to and including the highest level.
        for (int level = 1; level <= Riddles.Game.Content.LevelController.getMaxLevel(); level++)
            Assert.True(g.Scene.Sprites.Contains("planet_" + level));
    }

    [Fact]
    public void Every_tappable_thing_in_a_modal_panel_is_on_the_popup_layer()
    {
        var g = new ShellGame();
        // The list is kept by hand, so a new modal panel is checked only once it is added here.
        // AboutPanel is looked up by its path, and Find throws if it is missing.
        var modals = new[]
        {
            g.Sc.popupPanel, g.Sc.levelUpPanel, g.Sc.modePanel, g.Sc.setLanguagePanel, g.Sc.shopPanel, g.Sc.rewardPanel,
            g.Sc.piePanel, g.Sc.promoPanel, g.Sc.helpFriendPanel, g.Sc.reviewPanel, g.Sc.reviewAddTextPanel, g.Sc.thankYouPanel,
            g.Sc.jumpPanel, g.Find("AboutPanel"),
        };
        foreach (var panel in modals)
        {
            // Hidden means two things here, and both are checked: the object is inactive and its
            // panel has an alpha of 0.
            Assert.False(panel.ActiveSelf, panel.Name + " starts hidden");
            Assert.Equal(0f, panel.GetComponent<Panel>()!.Alpha);
            Assert.True(panel.GetComponent<Panel>()!.Depth >= 10, panel.Name + " draws over the screens");
            // Landscape windows have bars of sky beside the canvas: the dim covers them as well.
            Assert.True(panel.Find("Shade")?.GetComponent<Sprite>() is { FillsWindow: true }, panel.Name + " dims the whole window");
            // The walk takes in the panel itself as well as what lies below it. Only objects with
            // a Button are held to the popup layer, so plain pictures and labels may be on
            // another.
            foreach (var o in panel.SelfAndDescendants())
                if (o.GetComponent<Button>() is not null)
                    Assert.True(o.Layer == "popup_layer", o.Path + " is on " + o.Layer);
        }
        // A house advert covers the whole window as well.
        Assert.True(g.Find("Adverts/AdvertPanel/Backdrop").GetComponent<Sprite>() is { FillsWindow: true });
    }

    [Fact]
    public void Every_scene_text_marked_for_translation_has_one_in_all_five_languages()
    {
        var g = new ShellGame();
        var folder = Path.Combine(ShellGame.ResourcesFolder, "Localization");
        // The source text is itself the key in the language tables. Several labels may share one,
        // so duplicates are dropped before the tables are searched.
        var sources = g.Scene.FindComponents<LocalizedLabel>().Select(l => l.source).Distinct().ToList();
        Assert.NotEmpty(sources);
        foreach (var language in new[] { "Russian", "English", "German", "French", "Portuguese" })
        {
            var file = Path.Combine(folder, language + ".json");
            Assert.True(File.Exists(file), file);
            var table = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(file))!;
            foreach (var source in sources)
                Assert.True(table.ContainsKey(source), $"{language} lacks \"{source}\"");
            // The title is a picture, so its translation is the name of a sprite and not a text to
            // print. The key is checked first, so that a missing one fails as an assertion and not
            // as an exception from the lookup on the next line.
            Assert.True(table.ContainsKey(ScreenController.RIDDLES_TITLE_TERM));
            Assert.True(g.Scene.Sprites.Contains(table[ScreenController.RIDDLES_TITLE_TERM]), language + " title picture");
        }
    }

    [Fact]
    public void A_scene_naming_a_handler_that_does_not_exist_fails_to_load()
    {
        var g = new ShellGame(start: false);
        // The loader gets the game's own components, handlers and sprites, which leaves the
        // handler name as the one thing in the scene text that it cannot resolve.
        var loader = new Riddles.Engine.SceneData.SceneLoader(GameSceneBuilder.CreateComponents(), g.Game.Handlers, g.Scene.Sprites);
        var e = Assert.Throws<Riddles.Engine.SceneData.SceneLoadException>(() => loader.LoadText(
            """{"objects": [{"name": "X", "button": {"onClick": ["noSuchHandler"]}}]}""", "broken.scene.json", g.Scene));
        // The message must carry the handler's name, so that whoever edits a scene file can find
        // the wrong entry.
        Assert.Contains("noSuchHandler", e.Message);
    }

    [Fact]
    public void Teal_text_is_kept_for_what_can_be_tapped()
    {
        // The call-to-action teal: a text in it reads as a link, so only a button may carry one.
        var teal = Riddles.Engine.Rendering.Color4.FromBytes(0x19, 0xB5, 0xA5);
        var g = new ShellGame();
        var links = new List<string>();
        foreach (var label in g.Scene.FindComponents<Label>())
        {
            bool onButton = false;
            // The walk starts at the label itself and goes up to the root, stopping at the first
            // Button. A text nested several levels inside a button therefore counts as tappable.
            for (var o = label.sceneObject; o is not null && !onButton; o = o.Parent) onButton = o.GetComponent<Button>() is not null;
            var c = label.Color;
            // Every channel has to be within 0.05 of the teal, so near shades are caught too,
            // while a colour that differs clearly in one channel is not.
            if (!onButton && Math.Abs(c.r - teal.r) < 0.05f && Math.Abs(c.g - teal.g) < 0.05f && Math.Abs(c.b - teal.b) < 0.05f)
                links.Add($"{label.sceneObject.Path} \"{label.Text}\"");
        }
        Assert.True(links.Count == 0, "texts that look like links but open nothing:\n" + string.Join("\n", links));
        // The poem forms and the book on the thank-you card are there (for the Russian poems), as plain labels.
        Assert.True(g.Find("ThankYouPanel/AboutProjectVignette/PieContainer/TYDescLabelLink1").ActiveSelf);
    }
}
