using System.Globalization;

namespace Riddles.Game.Platform;

/// <summary>Writes each event to the game's log instead of sending it (no analytics service is connected).</summary>
public sealed class LoggingAnalytics : IAnalytics
{
    public void AnalyticsLevelUp(int riddleNumber, string gameMode, string language) =>
        GameServices.Current.Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Analytics: level_up riddle={riddleNumber} mode={gameMode} language={language}"));
}
