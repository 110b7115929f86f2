using System.Numerics;
using Riddles.Desktop.Audio;
using Riddles.Engine.Rendering;
using Riddles.Game.Platform;

namespace Riddles.Desktop;

/// <summary>The window's services as the game sees them at start-up.</summary>
public sealed record DesktopContext(
    DesktopOptions Options,
    ILog Log,
    ITextMeasurer TextMeasurer,
    RaylibAudio Audio,
    string ResourcesFolder,
    Vector2 WindowSize);
