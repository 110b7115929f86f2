using Riddles.Engine.Callbacks;
using Riddles.Engine.Scene;

namespace Riddles.Game.Shell;

/// <summary>
/// The shell's handlers that scene data calls by name: moving between screens and popups, the
/// keyboard help, the display settings and moving progress between machines.
/// </summary>
public static class ShellHandlers
{
    public static void Register(HandlerRegistry r, ScreenController sc) => r
        // Navigation
        .Register<SceneObject>("togglePanel", sc.togglePanel)
        .Register("togglePanel2", sc.togglePanel2)
        .Register("goBack", sc.goBack)
        .Register<SceneObject>("movePanel", sc.movePanel)
        .Register<SceneObject>("showPanelAsModal", sc.showPanelAsModal)
        .Register("closeModalPanel", sc.closeModalPanel)
        .Register<SceneObject>("togglePanelSelf", sc.togglePanelSelf)
        .Register<SceneObject>("toggleBoostPanel", sc.toggleBoostPanel)
        .Register("showShopPanel", sc.showShopPanel)
        .Register("closePopupAndShowShopPanel", sc.closePopupAndShowShopPanel)
        // Keyboard help and display
        .Register("showKeysHandler", sc.showKeysHandler)
        .Register("togglePalette", sc.togglePalette)
        .Register("cycleVolume", sc.cycleVolume)
        .Register("cycleTextSize", sc.cycleTextSize)
        .Register("toggleFullscreen", sc.toggleFullscreen)
        // Progress between machines
        .Register("exportProgressHandler", sc.exportProgressHandler)
        .Register("importProgressHandler", sc.importProgressHandler);
}
