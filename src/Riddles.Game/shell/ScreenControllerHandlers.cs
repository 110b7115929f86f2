using Riddles.Engine.Callbacks;
using Riddles.Engine.Scene;
using Riddles.Game.Progress;

namespace Riddles.Game.Shell;

/// <summary>
/// The names scene data may call, each bound once to the controller's method. Each area adds the
/// handlers it builds here; a name the scene uses that is not here fails the load.
/// </summary>
public static class ScreenControllerHandlers
{
    public static HandlerRegistry Build(ScreenController sc)
    {
        var r = new HandlerRegistry();
        // Navigation
        r.Register<SceneObject>("togglePanel", sc.togglePanel);
        r.Register("togglePanel2", sc.togglePanel2);
        r.Register("goBack", sc.goBack);
        r.Register<SceneObject>("movePanel", sc.movePanel);
        r.Register<SceneObject>("showPanelAsModal", sc.showPanelAsModal);
        r.Register("closeModalPanel", sc.closeModalPanel);
        r.Register<SceneObject>("togglePanelSelf", sc.togglePanelSelf);
        r.Register<SceneObject>("toggleBoostPanel", sc.toggleBoostPanel);
        r.Register("showShopPanel", sc.showShopPanel);
        r.Register("closePopupAndShowShopPanel", sc.closePopupAndShowShopPanel);
        r.RegisterBoard(sc);
        r.RegisterProgress(sc);
        r.RegisterTasks(sc);
        sc.RegisterSettings(r);
        r.RegisterAdverts(sc);
        r.RegisterFriendsAndReview(sc);
        r.Register("showKeysHandler", sc.showKeysHandler);
        r.Register("togglePalette", sc.togglePalette);
        r.Register("cycleVolume", sc.cycleVolume);
        r.Register("cycleTextSize", sc.cycleTextSize);
        r.Register("toggleFullscreen", sc.toggleFullscreen);
        r.Register("exportProgressHandler", sc.exportProgressHandler);
        r.Register("importProgressHandler", sc.importProgressHandler);
        return r;
    }
}
