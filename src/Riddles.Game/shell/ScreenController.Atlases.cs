using Riddles.Engine.Scene;

namespace Riddles.Game.Shell;

public sealed partial class ScreenController
{
    /// <summary>How many planets past the next one are loaded ahead, so a level-up never waits for its picture.</summary>
    public const int PLANETS_PREFETCHED = 1;

    /// <summary>
    /// Tells the backend which planet pictures the main screen shows now (previous, current and
    /// next level) and which it shows after the next level-up; the others are never loaded.
    /// </summary>
    public void wantPlanetAtlases()
    {
        var planets = new List<string?>();
        for (int shift = -1; shift <= 1 + PLANETS_PREFETCHED; shift++) planets.Add(getPlanetSpriteName(shift));
        wantOnly(planets, ref wantedPlanetAtlases);
    }

    /// <summary>
    /// Tells the backend which riddle pictures are about to be shown: the riddle's own and the next
    /// riddle's, so the picture after a solve is in before its riddle opens.
    /// </summary>
    public void wantPictureAtlases()
    {
        int riddle = mainManager.getRiddle();
        wantOnly([questionsController.getImageName(riddle), questionsController.getImageName(riddle + 1)], ref wantedPictureAtlases);
    }

    // The atlases asked for last time, so those of a past riddle or level are given up once the next are asked for.
    private List<string> wantedPlanetAtlases = new(), wantedPictureAtlases = new();

    /// <summary>Asks for the atlases of these sprites and gives up those asked for last time that are not among them.</summary>
    private void wantOnly(IReadOnlyList<string?> sprites, ref List<string> wantedBefore)
    {
        var scene = sceneObject.Scene ?? SceneRoot.Current;
        var now = new List<string>();
        foreach (var sprite in sprites)
            if (!string.IsNullOrEmpty(sprite) && scene.Sprites.TryGet(sprite, out var info)) now.Add(info.Atlas);
        foreach (var atlas in wantedBefore)
            if (!now.Contains(atlas)) scene.StopWanting(atlas);
        foreach (var atlas in now) scene.WantAtlas(atlas);
        wantedBefore = now;
    }

    /// <summary>Tells the backend the atlas of a sprite about to be shown (nothing for a name in no atlas).</summary>
    public void wantAtlasOf(string? sprite)
    {
        var scene = sceneObject.Scene ?? SceneRoot.Current;
        if (!string.IsNullOrEmpty(sprite) && scene.Sprites.TryGet(sprite, out var info)) scene.WantAtlas(info.Atlas);
    }
}
