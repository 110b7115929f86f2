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
        var scene = sceneObject.Scene ?? SceneRoot.Current;
        for (int shift = -1; shift <= 1 + PLANETS_PREFETCHED; shift++)
            if (scene.Sprites.TryGet(getPlanetSpriteName(shift), out var planet)) scene.WantAtlas(planet.Atlas);
    }
}
