/*
 * Ties string names to methods of one ScreenController, so that whatever resolves a handler name
 * through the registry ends up calling that controller instance. Everything happens in a single
 * chained expression, which hands back the registry for further chaining.
 */
using Riddles.Engine.Callbacks;

namespace Riddles.Game.Shell;

/// <summary>The handlers of asking a friend, sharing a poem, the review request, feedback and about.</summary>
public static class FriendsAndReviewHandlers
{
    /// <summary>
    /// The keys are literals, not derived from the methods: renaming a controller method leaves its
    /// key unchanged, and changing a key breaks lookups by the old name.
    /// </summary>
    public static void Register(HandlerRegistry r, ScreenController sc) => r
        .Register("helpFriendHandler", sc.helpFriendHandler)
        .Register("closeModalPanelFriends", sc.closeModalPanelFriends)
        .Register("helpSMSHandler", sc.helpSMSHandler)
        .Register("helpMailHandler", sc.helpMailHandler)
        .Register("copyShareTextHandler", sc.copyShareTextHandler)
        .Register("showHelpFriendButton", sc.showHelpFriendButton)
        .Register("sharePieHandler", sc.sharePieHandler)
        .Register("addReviewHighMarkHandler", sc.addReviewHighMarkHandler)
        .Register("addReviewLowMarkHandler", sc.addReviewLowMarkHandler)
        .Register("rateGameHandler", sc.rateGameHandler)
        .Register("feedbackHandler", sc.feedbackHandler)
        .Register("writeOpinionHandler", sc.writeOpinionHandler)
        .Register("thankYouHandler", sc.thankYouHandler)
        .Register("aboutProjectHandler", sc.aboutProjectHandler)
        .Register("helpInstagramHandler", sc.helpInstagramHandler);
}
