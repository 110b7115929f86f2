/*
 * Fills a HandlerRegistry with pairs of a text name and a method of one ScreenController.
 * Registering runs none of these methods; it only makes them reachable by name. The bonus item
 * code passes some of the same names, such as "pieFound" and "showRaysHandler", when it binds
 * clicks.
 */
using Riddles.Engine.Callbacks;
using Riddles.Engine.Scene;
using Riddles.Game.Shell;

namespace Riddles.Game.Progress;

/// <summary>The handlers of the solve flow, the rewards and the book that scene data and code call by name.</summary>
public static class ProgressHandlers
{
    /// <summary>
    /// Type arguments give a handler's parameters in order: flySingleCoinHandler takes a scene
    /// object and then a bool, the same two arguments the coin's click supplies. The compiler
    /// checks the method but not the name, so a renamed entry must also be renamed wherever code or
    /// scene data uses the string. The entries are bound to the controller passed in here.
    /// </summary>
    public static void Register(HandlerRegistry r, ScreenController sc) => r
        .Register("showAuthorText", sc.showAuthorText)
        .Register("showStars", sc.showStars)
        .Register("showBossStar", sc.showBossStar)
        .Register("showBossStar2", sc.showBossStar2)
        .Register("showStarHint", sc.showStarHint)
        .Register("showStarBossHint", sc.showStarBossHint)
        .Register<int, SceneObject>("finishStarRotation", sc.finishStarRotation)
        .Register("openRewardPanel", sc.openRewardPanel)
        .Register("closeRewardPanel", sc.closeRewardPanel)
        .Register("updateRiddlesProgressFromUI", sc.updateRiddlesProgressFromUI)
        .Register("updateRiddlesProgress", sc.updateRiddlesProgress)
        .Register("updateRiddlesProgress2", sc.updateRiddlesProgress2)
        .Register("checkLevelUp", sc.checkLevelUp)
        .Register<bool>("prepareNextRiddle", sc.prepareNextRiddle)
        .Register("prepareNextRiddleFromUI", sc.prepareNextRiddleFromUI)
        .Register("showJumpFromEasyToNormalRiddlesDialogue", sc.showJumpFromEasyToNormalRiddlesDialogue)
        .Register("jumpForwardToMoreComplicatedRiddles", sc.jumpForwardToMoreComplicatedRiddles)
        .Register<SceneObject, bool>("flySingleCoinHandler", sc.flySingleCoinHandler)
        .Register<int>("addCoins", sc.addCoins)
        .Register<int, bool>("addCoinsHandler", sc.addCoinsHandler)
        .Register<SceneObject, SceneObject>("showRaysHandler", sc.showRaysHandler)
        .Register<SceneObject, SceneObject>("hideRaysHandler", sc.hideRaysHandler)
        .Register<SceneObject>("pieFound", sc.pieFound)
        .Register("readPie", sc.readPie)
        .Register("nextPieInBook", sc.nextPieInBook)
        .Register("prevPieInBook", sc.prevPieInBook)
        .Register("switchPiePowderInBook", sc.switchPiePowderInBook)
        .Register("showBookPage", sc.showBookPage);
}
