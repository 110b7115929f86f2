using Riddles.Engine.Callbacks;

namespace Riddles.Game.Shell;

/// <summary>The settings screen's, the mode choice's and the language panel's handlers that scene data calls by name.</summary>
public static class SettingsHandlers
{
    public static void Register(HandlerRegistry r, ScreenController sc) => r
        .Register("toggleSound", sc.toggleSound)
        .Register("toggleGameMode", sc.toggleGameMode)
        .Register("doSwitchGameMode", sc.doSwitchGameMode)
        .Register("setGameModeForSchool", sc.setGameModeForSchool)
        .Register("setGameModeForAdults", sc.setGameModeForAdults)
        .Register("showSetLanguageHandler", sc.showSetLanguageHandler)
        .Register<int>("setCurrentLanguage", sc.setCurrentLanguage)
        .Register("setLanguageHandler", sc.setLanguageHandler)
        .Register("resetProgressHandler", sc.resetProgressHandler)
        .Register("resetProgress", sc.resetProgress);
}
