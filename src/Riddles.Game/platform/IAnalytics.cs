namespace Riddles.Game.Platform;

/// <summary>The analytics events the game reports; the real sinks come with the service start-up.</summary>
public interface IAnalytics
{
    /// <summary>The level-up event: a riddle number (or a marker number such as riddle + 20000), the game mode's name and the language.</summary>
    void AnalyticsLevelUp(int riddleNumber, string gameMode, string language);
}
