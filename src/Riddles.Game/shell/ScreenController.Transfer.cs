using Riddles.Engine.Callbacks;
using Riddles.Game.Platform;
using Riddles.Game.Progress;
using Riddles.Game.State;

namespace Riddles.Game.Shell;

/// <summary>
/// Export and import of the whole progress (every mode, language and task slot) as a sealed file.
/// The file is chosen in the system's file dialog; where there is none, or it fails, the path is
/// typed into the popup instead (Backspace takes a character back, Enter goes on, Escape cancels).
/// A cancelled dialog changes nothing; an import shows what it would replace and waits for a yes.
/// </summary>
public sealed partial class ScreenController
{
    public const string STR_EXPORT_TITLE = "Экспорт прогресса";
    public const string STR_IMPORT_TITLE = "Импорт прогресса";
    public const string STR_PATH_PROMPT = "Наберите путь к файлу:\n{0}_";
    public const string STR_SAVE_TO_FILE = "Сохранить";
    public const string STR_OPEN_FILE = "Открыть";
    public const string STR_CANCEL = "Отмена";
    public const string STR_REPLACE = "Заменить";
    public const string STR_EXPORTED = "Прогресс сохранён в файл:\n{0}";
    public const string STR_IMPORT_CONFIRM = "Прогресс в игре будет заменён прогрессом из файла.\nСейчас:\n{0}\nВ файле:\n{1}";
    public const string STR_IMPORTED = "Прогресс загружен из файла.";
    public const string STR_PROGRESS_LINE = "разгадано {0}, монет {1}";
    public const string STR_FILE_NOT_FOUND = "Такого файла нет:\n{0}";
    public const string STR_FILE_CANNOT_READ = "Файл не открывается: нет доступа, или его держит другая программа.";
    public const string STR_FILE_CANNOT_WRITE = "Файл не записать: нет доступа, места на диске или такой папки.";
    public const string STR_FILE_DAMAGED = "Файл повреждён или сохранён другой копией игры. Прогресс не изменён.";
    public const string STR_FILE_FOREIGN = "Это не файл прогресса игры. Прогресс не изменён.";
    public const string STR_CHOOSE_IN_DIALOG = "Выберите файл в окне выбора файла.";

    private enum TransferKind { Export, Import }

    private TransferKind? typingPathFor;
    private string typedPath = "";
    private GameData? pendingImport;

    /// <summary>The path being typed into the export or import popup, or null when none is.</summary>
    public string? pathBeingTyped => typingPathFor is null ? null : typedPath;

    public void exportProgressHandler() => askForPath(TransferKind.Export);

    public void importProgressHandler() => askForPath(TransferKind.Import);

    private void askForPath(TransferKind kind)
    {
        playSound(MainManager.SOUND_MAIN_CLICK);
        if (GameServices.Current.ProgressFiles is not { } files) return;
        typedPath = files.DefaultPath;
        if (GameServices.Current.FileDialog is { IsAvailable: true } dialog)
        {
            askFileDialog(kind, dialog);
            return;
        }
        typingPathFor = kind;
        showPathPopup();
    }

    // The dialog whose answer is awaited (each one gets the next number); 0 when none is.
    private int awaitedFileDialog;
    private int lastFileDialog;

    /// <summary>Whether the game is waiting for the player to choose a file in the system's dialog.</summary>
    public bool fileDialogOpen => awaitedFileDialog != 0;

    private void askFileDialog(TransferKind kind, IFileDialog dialog)
    {
        int ask = awaitedFileDialog = ++lastFileDialog;
        string title = Localization.Translate(kind == TransferKind.Export ? STR_EXPORT_TITLE : STR_IMPORT_TITLE);
        // The game keeps drawing while the dialog is up; its popup says where the choice is made.
        popupPanel.GetComponent<PopupManager>()?.initializeMessage(title, Localization.Translate(STR_CHOOSE_IN_DIALOG),
            Localization.Translate(STR_CANCEL), Callback.Of(cancelFileDialog));
        showPanelAsModal(popupPanel);
        var scene = Riddles.Engine.Scene.SceneRoot.Current;
        var dialogKind = kind == TransferKind.Export ? FileDialogKind.Save : FileDialogKind.Open;
        string suggested = typedPath;
        Task.Run(() => dialog.Ask(dialogKind, title, suggested)).ContinueWith(t =>
        {
            var result = t.IsCompletedSuccessfully ? t.Result : FileDialogResult.Unavailable(t.Exception?.GetBaseException().Message ?? "the dialog stopped");
            scene.RunOnMainThread(() => fileDialogAnswered(ask, kind, result));
        }, TaskScheduler.Default);
    }

    private void cancelFileDialog()
    {
        awaitedFileDialog = 0;
        closeModalPanel();
    }

    private void fileDialogAnswered(int ask, TransferKind kind, FileDialogResult result)
    {
        // The player gave up waiting (Cancel or Escape on the popup): a late choice changes nothing.
        if (ask != awaitedFileDialog || UIWindow.current != popupPanel)
        {
            if (ask == awaitedFileDialog) awaitedFileDialog = 0;
            Log.Info("Progress: a file chosen after the wait was given up is ignored");
            return;
        }
        awaitedFileDialog = 0;
        switch (result.Outcome)
        {
            case FileDialogOutcome.Chosen when !string.IsNullOrWhiteSpace(result.Path):
                typedPath = result.Path!;
                typingPathFor = kind;
                pathTyped();
                break;
            case FileDialogOutcome.Cancelled:
                closeModalPanel();
                break;
            default:
                Log.Warning("Progress: the file dialog failed (" + (result.Problem ?? "no path") + "); the path is typed instead");
                typingPathFor = kind;
                showPathPopup();
                break;
        }
    }

    private void showPathPopup()
    {
        var kind = typingPathFor!.Value;
        popupPanel.GetComponent<PopupManager>()?.initializeMessage(
            Localization.Translate(kind == TransferKind.Export ? STR_EXPORT_TITLE : STR_IMPORT_TITLE),
            LocalizedFormat.Format(STR_PATH_PROMPT, typedPath), null, null, null,
            Localization.Translate(kind == TransferKind.Export ? STR_SAVE_TO_FILE : STR_OPEN_FILE), Localization.Translate(STR_CANCEL),
            Callback.Of(pathTyped), Callback.Of(cancelTransfer));
        showPanelAsModal(popupPanel);
    }

    /// <summary>Typed text goes into the path while its popup is open; false when no path is being typed.</summary>
    private bool typePath()
    {
        if (typingPathFor is null) return false;
        if (UIWindow.current != popupPanel)
        {
            // The popup was closed another way (Escape): the transfer is off.
            typingPathFor = null;
            return false;
        }
        string typed = camera.TypedText;
        if (typed.Length == 0) return true;
        foreach (char c in typed)
        {
            if (c == '\b') { if (typedPath.Length > 0) typedPath = typedPath[..^1]; }
            else if (!char.IsControl(c) && typedPath.Length < 1024) typedPath += c;
        }
        if (popupPanel.GetComponent<PopupManager>()?.textLabel is { } label) label.Text = LocalizedFormat.Format(STR_PATH_PROMPT, typedPath);
        return true;
    }

    private void cancelTransfer()
    {
        typingPathFor = null;
        pendingImport = null;
        closeModalPanel();
    }

    private void pathTyped()
    {
        var kind = typingPathFor;
        typingPathFor = null;
        if (kind is null || GameServices.Current.ProgressFiles is not { } files) return;
        string path = typedPath.Trim();
        var data = DataController.Instance!;
        try
        {
            if (kind == TransferKind.Export)
            {
                mainManager.saveGame();
                data.exportProgress(files, path, mainManager.gameData);
                Log.Info("Progress: exported to " + path);
                showTransferMessage(STR_EXPORT_TITLE, LocalizedFormat.Format(STR_EXPORTED, path));
                return;
            }
            pendingImport = data.readProgress(files, path);
            mainManager.saveGame();
            popupPanel.GetComponent<PopupManager>()?.initializeMessage(
                Localization.Translate(STR_IMPORT_TITLE),
                LocalizedFormat.Format(STR_IMPORT_CONFIRM, progressSummary(mainManager.gameData), progressSummary(pendingImport)),
                null, null, null, Localization.Translate(STR_REPLACE), Localization.Translate(STR_CANCEL),
                Callback.Of(applyImport), Callback.Of(cancelTransfer));
        }
        catch (ProgressFileException e)
        {
            Log.Warning($"Progress: {(kind == TransferKind.Export ? "export" : "import")} failed ({e.Problem}): {e.Message}");
            showTransferMessage(kind == TransferKind.Export ? STR_EXPORT_TITLE : STR_IMPORT_TITLE, e.Problem switch
            {
                ProgressFileProblem.NotFound => LocalizedFormat.Format(STR_FILE_NOT_FOUND, path),
                ProgressFileProblem.CannotRead => Localization.Translate(STR_FILE_CANNOT_READ),
                ProgressFileProblem.CannotWrite => Localization.Translate(STR_FILE_CANNOT_WRITE),
                ProgressFileProblem.Damaged => Localization.Translate(STR_FILE_DAMAGED),
                _ => Localization.Translate(STR_FILE_FOREIGN),
            });
        }
    }

    private void showTransferMessage(string title, string text)
    {
        popupPanel.GetComponent<PopupManager>()?.initializeMessage(Localization.Translate(title), text, Localization.Translate(STR_OK));
        showPanelAsModal(popupPanel);
    }

    /// <summary>Puts the imported record in place of the game's, saves it and redraws every screen for it.</summary>
    public void applyImport()
    {
        if (pendingImport is not { } imported) return;
        pendingImport = null;
        mainManager.gameData = imported;
        if (imported.currentLanguage is { } language && GameLanguages.All.Contains(language))
            Localization.CurrentLanguage = language;
        mainManager.saveGame();
        Log.Info("Progress: imported");
        questionsController.setGameLanguage();
        audioSource.mute = !mainManager.isSoundEnabled();
        updateSoundButton();
        updateModeButton();
        updateLanguageButton();
        updateLanguageDependentThings();
        prepareNextRiddle(false);
        updateRiddleNumberOnMain();
        setPlanetSpritesOnMain();
        updateButtonsOnMainScreen();
        clearTaskSlots();
        updateTasks();
        handleBookButtonOnMain();
        // Laying out the riddle closed the confirmation; the same popup comes straight back with the message.
        showTransferMessage(STR_IMPORT_TITLE, Localization.Translate(STR_IMPORTED));
    }

    /// <summary>One line per language with progress: riddles solved and coins in the current mode.</summary>
    public string progressSummary(GameData d)
    {
        var lines = new List<string>();
        var byLanguage = d.gameMode == GameMode.SchoolMode ? d.mainDataSchoolModeINT : d.mainDataAdultModeINT;
        foreach (var language in GameLanguages.All)
        {
            GameData.MainData md;
            if (language == d.currentLanguage) md = new GameData.MainData(d.currentRiddle, d.currentPie, d.currentPowder, d.coinsAmount);
            else if (!byLanguage.TryGetValue(language, out md)) continue;
            lines.Add(Localization.Translate(language) + ": " + LocalizedFormat.Format(STR_PROGRESS_LINE, md.currentRiddle, md.coinsAmount));
        }
        return string.Join("\n", lines);
    }
}
