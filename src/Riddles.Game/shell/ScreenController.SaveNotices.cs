/*
 * Turns a save problem reported by DataController into a translated popup. Update calls
 * showSaveNoticeWhenFree each frame; it takes one notice, keeps it in _pendingSaveNotice until the
 * screen allows a popup, then shows it with the text that saveNoticeText builds. That text depends
 * on the kind of notice and names either the fault, worded by faultText, or the folder of the
 * file.
 */
using Riddles.Game.Platform;
using Riddles.Game.Progress;
using Riddles.Game.State;

namespace Riddles.Game.Shell;

// Telling the player, once per cause, that their saved progress could not be opened or written.
public sealed partial class ScreenController
{
    public const string STR_SAVE_CANNOT_OPEN = "Сохранённый прогресс не открывается: Х. Пока игра идёт с начала, файл не тронут. Устраните причину и перезапустите игру.";
    public const string STR_SAVE_DAMAGED = "Сохранение повреждено, и игра начата заново. Копия файла сохранена в папке Х";
    public const string STR_SAVE_DAMAGED_NO_COPY = "Сохранение повреждено, и игра начата заново.";
    public const string STR_SAVE_CANNOT_SAVE = "Прогресс не сохраняется: Х. Игра продолжается и попробует сохранить снова.";
    public const string STR_FAULT_NO_PERMISSION = "нет доступа к файлу";
    public const string STR_FAULT_IN_USE = "файл занят другой программой";
    public const string STR_FAULT_NOT_A_FILE = "вместо файла папка";
    public const string STR_FAULT_DISK_FULL = "диск заполнен";
    public const string STR_FAULT_READ_ONLY = "диск только для чтения";
    public const string STR_FAULT_UNKNOWN = "ошибка диска";

    /// <summary>
    /// A notice already taken from DataController and waiting to be shown; no other is taken until
    /// this one is cleared.
    /// </summary>
    private SaveNotice? _pendingSaveNotice;

    /// <summary>
    /// Shows the next save notice once no popup is open: a notice about the save the game started
    /// with waits for the main screen; one about a failed write shows wherever the player is.
    /// </summary>
    private void showSaveNoticeWhenFree()
    {
        _pendingSaveNotice ??= DataController.Instance?.takeNotice();
        if (_pendingSaveNotice is not { } notice || !camera.AllowsAllLayers) return;
        // A null active slide counts as the main screen too, so a notice about the starting save
        // is not held back by it.
        var onMain = UIPanelSlider.active is null || UIPanelSlider.active == welcomePanel;
        if (notice.Kind != SaveNoticeKind.CannotSave && !onMain) return;
        _pendingSaveNotice = null;
        showPopup(Localization.Translate(STR_ATTENTION), saveNoticeText(notice), Localization.Translate(STR_OK));
    }

    /// <summary>
    /// A kind other than the first two is treated as a damaged save. The folder comes from the
    /// notice's path: saves/a.dat gives saves, while a null path or a bare a.dat gives none and
    /// falls to the text without a folder.
    /// </summary>
    public static string saveNoticeText(SaveNotice notice) => notice.Kind switch
    {
        SaveNoticeKind.CannotOpen => LocalizedFormat.Format(STR_SAVE_CANNOT_OPEN, faultText(notice.Fault)),
        SaveNoticeKind.CannotSave => LocalizedFormat.Format(STR_SAVE_CANNOT_SAVE, faultText(notice.Fault)),
        _ when Path.GetDirectoryName(notice.Path) is { Length: > 0 } folder => LocalizedFormat.Format(STR_SAVE_DAMAGED, folder),
        _ => GameServices.Current.Localization.Translate(STR_SAVE_DAMAGED_NO_COPY),
    };

    private static string faultText(SaveFault fault) => GameServices.Current.Localization.Translate(fault switch
    {
        SaveFault.NoPermission => STR_FAULT_NO_PERMISSION,
        SaveFault.InUse => STR_FAULT_IN_USE,
        SaveFault.NotAFile => STR_FAULT_NOT_A_FILE,
        SaveFault.DiskFull => STR_FAULT_DISK_FULL,
        SaveFault.ReadOnly => STR_FAULT_READ_ONLY,
        _ => STR_FAULT_UNKNOWN,
    });
}
