/*
 * Ties the adverts to scene data: handler names are bound to controller methods, component names
 * to code that fills them from scene properties, and Connect then links the built components to
 * the controller. Connect needs the loaded scene and has to come before the components' Start,
 * where AdsInitializer and AdController reach the service through the controller.
 */
using Riddles.Engine.Callbacks;
using Riddles.Engine.SceneData;
using Riddles.Game.Platform;
using Riddles.Game.Shell;

namespace Riddles.Game.Progress.Adverts;

/// <summary>The advert handlers scene data calls by name, and the advert components scene files may place.</summary>
public static class AdvertHandlers
{
    public static void Register(HandlerRegistry r, ScreenController sc) => r
        .Register("openPromoHandler", sc.openPromoHandler)
        .Register<bool>("rewardPlayerForAd", sc.rewardPlayerForAd);

    public static ComponentRegistry RegisterAdvertComponents(this ComponentRegistry registry) => registry
        .Register<HouseAdvertService>("HouseAdvertService", (_, _) => { })
        .Register<InterstitialAd>("InterstitialAd", (c, p) =>
        {
            // The component's own id is the default, and is kept too when the property reads as
            // null.
            c._androidAdUnitId = p.String("androidAdUnitId", c._androidAdUnitId) ?? c._androidAdUnitId;
            c._iOsAdUnitId = p.String("iOsAdUnitId", c._iOsAdUnitId) ?? c._iOsAdUnitId;
        })
        .Register<AdsInitializer>("AdsInitializer", (c, p) =>
        {
            c._testMode = p.Bool("testMode", false);
            c.rewardedAdButtonGO = p.Object("rewardedAdButton");
            // Only the object is stored here; AdsInitializer takes its InterstitialAd component in
            // Start.
            c.interstitialObject = p.Object("interstitialAd");
        })
        .Register<RewardedAdsButton>("RewardedAdsButton", (c, p) =>
        {
            c._androidAdUnitId = p.String("androidAdUnitId", c._androidAdUnitId) ?? c._androidAdUnitId;
            c._iOSAdUnitId = p.String("iOSAdUnitId", c._iOSAdUnitId) ?? c._iOSAdUnitId;
            c.isDoubledRewardForLevelUp = p.Bool("isDoubledRewardForLevelUp", false);
        })
        .Register<AdController>("AdController", (_, _) => { });

    /// <summary>Hands the scene's advert components the controller and the service, once the scene is loaded.</summary>
    public static void Connect(ScreenController sc, Riddles.Engine.Scene.SceneRoot scene)
    {
        // A service set earlier is kept; otherwise the scene's first HouseAdvertService is used,
        // or null if it has none.
        sc.advertising ??= scene.FindComponents<HouseAdvertService>().FirstOrDefault();
        sc.adsInitializer = scene.FindComponents<AdsInitializer>().FirstOrDefault();
        foreach (var c in scene.FindComponents<IAdvertComponent>()) c.screenController = sc;
        // Case and outer spaces do not matter, so " Yes " turns the flag on and any other word
        // turns it off.
        if (GameServices.IsSet)
            sc.fewerAdverts = GameServices.Current.Settings.Get(GameSettings.ADVERTS_FEWER).Trim().ToLowerInvariant() is "true" or "1" or "yes";
    }
}
