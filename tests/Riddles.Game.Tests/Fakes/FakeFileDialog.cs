using Riddles.Game.Platform;

namespace Riddles.Game.Tests.Fakes;

/// <summary>
/// A file dialog that gives back <see cref="Answer"/>; off (no dialog on the machine) until
/// <see cref="IsAvailable"/> is set. <see cref="Hold"/> keeps the player "choosing" until released.
/// </summary>
public sealed class FakeFileDialog : IFileDialog
{
    public bool IsAvailable { get; set; }
    public FileDialogResult Answer = FileDialogResult.Cancelled;
    public readonly ManualResetEventSlim Hold = new(initialState: true);
    public readonly List<(FileDialogKind Kind, string Title, string Suggested)> Asked = new();

    public FileDialogResult Ask(FileDialogKind kind, string title, string suggestedPath)
    {
        lock (Asked) Asked.Add((kind, title, suggestedPath));
        Hold.Wait(TimeSpan.FromSeconds(10));
        return Answer;
    }
}
