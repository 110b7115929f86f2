/*
 * Checks the shipped house adverts, first as data and then in play. The first test parses the JSON
 * from the resources folder and looks up each advert's texts and sprite; the second drives a
 * running game through one full turn of the catalog, using the riddlesSolved counter to decide
 * which riddle brings an advert. Both depend on the real resource files, so an edit there can fail
 * them without a code change.
 */
using Riddles.Engine.Ui;
using Riddles.Game.Platform;
using Riddles.Game.Progress;
using Riddles.Game.Progress.Adverts;
using Riddles.Game.Tests.Shell;

namespace Riddles.Game.Tests.Progress;

public sealed class HouseAdvertCatalogTests
{
    private static HouseAdvertCatalog Shipped() => HouseAdvertCatalog.Parse(
        File.ReadAllText(Path.Combine(ShellGame.ResourcesFolder, "Adverts", "house_adverts.json")));

    [Fact]
    public void Every_house_advert_speaks_all_five_languages_and_uses_the_games_own_pictures()
    {
        var catalog = Shipped();
        Assert.True(catalog.adverts.Count >= 5);
        var sprites = Riddles.Engine.Rendering.SpriteCatalog.LoadFolder(Path.Combine(ShellGame.ResourcesFolder, "Sprites"), new Riddles.Engine.Diagnostics.RecordingEngineLog());
        foreach (var advert in catalog.adverts)
        {
            foreach (var language in GameLanguages.All)
            {
                Assert.False(string.IsNullOrWhiteSpace(advert.title.GetValueOrDefault(language)), $"{advert.id}: no title in {language}");
                // A poem advert takes its body from the player's poems while playing, so its
                // fallback text is what must exist in each language.
                var body = advert.kind == HouseAdvertCatalog.KIND_POEM ? advert.fallback : advert.text;
                Assert.False(string.IsNullOrWhiteSpace(body.GetValueOrDefault(language)), $"{advert.id}: no text in {language}");
            }
            Assert.True(sprites.Contains(advert.sprite), $"{advert.id}: no sprite \"{advert.sprite}\" in the atlases");
        }
    }

    [Fact]
    public void Adverts_take_turns_and_the_poem_of_the_day_is_one_the_player_has_found()
    {
        // Riddle 12 can bring an advert, being past riddle 8 and not the first of a level.
        // setPie(3) leaves poems 0 to 2 as the found ones, the range the poem check below accepts.
        var p = new ProgressGame(12, language: "English", prepare: m => m.setPie(3));
        p.OpenRiddleScreen();
        var house = (HouseAdvertService)p.Sc.advertising!;
        var seen = new List<string>();
        for (int i = 0; i < house.catalog.adverts.Count; i++)
        {
            // A riddle without an advert loads the next one; the one after brings it.
            p.Sc.riddlesSolved = 0;
            // Preparing a riddle adds one to riddlesSolved: from 0 it reaches 1 and no advert is
            // due, from 3 it reaches 4, which is enough.
            p.Sc.prepareNextRiddle(true);
            p.G.Host.RunFor(0.5);
            p.Sc.riddlesSolved = 3;
            p.Sc.prepareNextRiddle(true);
            p.G.Host.RunFor(0.5);
            Assert.True(p.Sc.isAdvertOnScreen);
            var advert = house.current!;
            seen.Add(advert.id);
            string text = p.G.Find("Adverts/AdvertPanel/Card/Text").GetComponent<Label>()!.Text;
            Assert.Equal(advert.TitleIn("English"), p.G.Find("Adverts/AdvertPanel/Card/Title").GetComponent<Label>()!.Text);
            if (advert.kind == HouseAdvertCatalog.KIND_POEM)
                Assert.Contains(text, Enumerable.Range(0, 3).Select(k => p.Sc.questionsController.getPie(k)));
            else Assert.Equal(advert.TextIn("English"), text);
            if (advert.kind == HouseAdvertCatalog.KIND_LANGUAGE)
                Assert.NotEqual("riddles_title_en", p.G.Find("Adverts/AdvertPanel/Card/Picture").GetComponent<Sprite>()!.SpriteName);
            // An interstitial refuses to close during its first three seconds, so the back key is
            // pressed just after them.
            p.G.Host.RunFor(3.1);
            p.G.Host.PressBack();
            Assert.False(p.Sc.isAdvertOnScreen);
        }
        // Comparing the whole sequence proves the order as well as the coverage: a skipped,
        // repeated or swapped advert fails here.
        Assert.Equal(house.catalog.adverts.Select(a => a.id), seen);
    }
}
