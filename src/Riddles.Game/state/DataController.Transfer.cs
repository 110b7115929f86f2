using Riddles.Game.Platform;

namespace Riddles.Game.State;

// Progress files: the whole record, sealed with the save's own key, for another machine.
public sealed partial class DataController
{
    private static string? SaveKey() => HK(GameServices.Current.Settings.Get(GameSettings.HELLO_256));

    public void exportProgress(IProgressFiles files, string path, GameData data) => files.Write(path, data, SaveKey());

    /// <summary>The record in a progress file, brought into range as a loaded save is; throws <see cref="ProgressFileException"/>.</summary>
    public GameData readProgress(IProgressFiles files, string path)
    {
        var data = Normalise(files.Read(path, SaveKey()))!;
        SaveRanges.Check(data, GameServices.Current.Log);
        return data;
    }
}
