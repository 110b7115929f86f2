using Riddles.Engine.Callbacks;

namespace Riddles.Game.Shell;

// The solve flow's animation chains, each link a game operation that runs when the animation
// before it ends (bound by name, so each shows by name in logs):
//
//   star strip   showAuthorText — the author line grows in
//                → showStars — the star places; on a boss riddle the banner slides in
//                → showBossStar — the banner stays a moment and slides out
//                → showBossStar2 — the boss star takes its place
//   progress     updateRiddlesProgress — coins paid, the small planet turns
//                → updateRiddlesProgress2 — the ring and the bar fill, a short pause
//                → checkLevelUp — the next riddle, or the level-up popup first
public sealed partial class ScreenController
{
    private Callback thenShowStars => _showStarsCallback ??= BindProgressHandler("showStars", showStars);
    private Callback thenShowBossStar => edShowBossStar ??= BindProgressHandler("showBossStar", showBossStar);
    private Callback thenShowBossStar2 => _showBossStar2Callback ??= BindProgressHandler("showBossStar2", showBossStar2);
    private Callback thenUpdateRiddlesProgress2 => _progress2Callback ??= BindProgressHandler("updateRiddlesProgress2", updateRiddlesProgress2);
    private Callback thenCheckLevelUp => _checkLevelUpCallback ??= BindProgressHandler("checkLevelUp", checkLevelUp);
}
