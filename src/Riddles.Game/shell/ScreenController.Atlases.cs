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
        for (int shift = -1; shift <= 1 + PLANETS_PREFETCHED; shift++) wantAtlasOf(getPlanetSpriteName(shift));
    }

    /// <summary>
    /// Tells the backend which riddle pictures are about to be shown: the riddle's own and the next
    /// riddle's, so the picture after a solve is in before its riddle opens.
    /// </summary>
    public void wantPictureAtlases()
    {
        int riddle = mainManager.getRiddle();
        wantAtlasOf(questionsController.getImageName(riddle));
        wantAtlasOf(questionsController.getImageName(riddle + 1));
    }

    /// <summary>Tells the backend the atlas of a sprite about to be shown (nothing for a name in no atlas).</summary>
    public void wantAtlasOf(string? sprite)
    {
        var scene = sceneObject.Scene ?? SceneRoot.Current;
        if (!string.IsNullOrEmpty(sprite) && scene.Sprites.TryGet(sprite, out var info)) scene.WantAtlas(info.Atlas);
    }
}
