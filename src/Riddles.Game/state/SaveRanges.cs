using Riddles.Game.Content;
using Riddles.Game.Platform;

namespace Riddles.Game.State;

/// <summary>
/// Checks a loaded record against the ranges the game can play: a riddle of the campaign, counts
/// that are not negative, a balance under the cap, known modes and languages. A value outside is
/// brought back into range (or the entry dropped) with one log line, so a hand-made or damaged
/// record never leaves the player on an empty screen.
/// </summary>
public static class SaveRanges
{
    /// <summary>The last riddle number a campaign can reach: the completion screen after its last level.</summary>
    public const int MAX_RIDDLE = LevelController.NUMBER_OF_LEVELS * LevelController.RIDDLES_PER_LEVEL;

    /// <summary>No honest play comes near this many coins; anything above is not a balance the game paid.</summary>
    public const int MAX_COINS = 9_999_999;

    public static void Check(GameData data, ILog log)
    {
        data.currentRiddle = Clamp(data.currentRiddle, 0, MAX_RIDDLE, "riddle", log);
        data.currentPie = Clamp(data.currentPie, 0, int.MaxValue, "pies found", log);
        data.currentPowder = Clamp(data.currentPowder, 0, int.MaxValue, "powders found", log);
        data.coinsAmount = Clamp(data.coinsAmount, 0, MAX_COINS, "coins", log);
        data.todayDay = Clamp(data.todayDay, GameData.TODAY_DAY_NOT_DEFINED, 31, "day seen", log);

        if (!Enum.IsDefined(data.gameMode))
        {
            log.Warning($"Save: the mode {(int)data.gameMode} is not a mode of the game; the mode is chosen again");
            data.gameMode = GameMode.NotDefined;
        }
        if (data.currentLanguage is { } language && !GameLanguages.All.Contains(language))
        {
            log.Warning("Save: the language of the save is not one of the game's; the language is chosen again");
            data.currentLanguage = null;
        }

        CheckMainData(ref data.mainDataAdultMode, "adult", log);
        CheckMainData(ref data.mainDataSchoolMode, "school", log);
        CheckMap(data.mainDataAdultModeINT, "adult", log);
        CheckMap(data.mainDataSchoolModeINT, "school", log);
    }

    private static void CheckMap(Dictionary<string, GameData.MainData> map, string mode, ILog log)
    {
        foreach (var key in map.Keys.ToList())
        {
            if (!GameLanguages.All.Contains(key))
            {
                log.Warning($"Save: progress of an unknown language in {mode} mode is dropped");
                map.Remove(key);
                continue;
            }
            var md = map[key];
            CheckMainData(ref md, mode + " " + key, log);
            map[key] = md;
        }
    }

    private static void CheckMainData(ref GameData.MainData md, string what, ILog log)
    {
        md.currentRiddle = Clamp(md.currentRiddle, 0, MAX_RIDDLE, what + " riddle", log);
        md.currentPie = Clamp(md.currentPie, 0, int.MaxValue, what + " pies found", log);
        md.currentPowder = Clamp(md.currentPowder, 0, int.MaxValue, what + " powders found", log);
        md.coinsAmount = Clamp(md.coinsAmount, 0, MAX_COINS, what + " coins", log);
    }

    private static int Clamp(int value, int min, int max, string what, ILog log)
    {
        if (value >= min && value <= max) return value;
        var kept = Math.Clamp(value, min, max);
        log.Warning($"Save: {what} {value} is outside {min}…{max}; {kept} is kept");
        return kept;
    }
}
