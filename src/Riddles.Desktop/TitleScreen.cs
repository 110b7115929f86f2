using System.Numerics;
using Riddles.Desktop.Input;
using Riddles.Engine.Hosting;
using Riddles.Engine.Rendering;

namespace Riddles.Desktop;

/// <summary>
/// A plain title screen (<c>--title</c>) that checks the window without the game: the game's name in its five
/// languages, a start line that answers a tap with a riddle, and the letters typed so far (with
/// backspace). The back key closes it. It draws labels only, so it needs no atlas; objects are
/// "Title", "Subtitle", "StartButton" (with "StartButton/Label"), "Greeting" and "Typed".
/// </summary>
public sealed class TitleScreen : IDesktopGame
{
    private static readonly Color4 Gold = Color4.FromBytes(0xF7, 0xC9, 0x48);
    private static readonly Color4 Teal = Color4.FromBytes(0x19, 0xB5, 0xA5);
    private static readonly Color4 Pale = Color4.FromBytes(0xE9, 0xE7, 0xFA);

    private sealed record Item(string Path, Vector2 Position, Vector2 Size, float FontSize, bool Bold, Color4 Color)
    {
        public string Text { get; set; } = "";
        public bool Active { get; set; } = true;
    }

    private readonly List<Item> _items;
    private readonly Item _button;
    private readonly Item _greeting;
    private readonly Item _typed;
    private readonly DrawList _drawList = new();
    private double _time;
    private bool _pressedOnButton;

    public TitleScreen()
    {
        _button = new Item("StartButton/Label", new(0, -350), new(1100, 260), 130, true, Teal) { Text = "Начать · Start" };
        _greeting = new Item("Greeting", new(0, -900), new(1700, 500), 110, false, Pale)
        {
            Text = "Сам не ходит, а других водит.\nÄpfel, Œuvre, Ação — ёлка!",
            Active = false,
        };
        _typed = new Item("Typed", new(0, -1400), new(1700, 200), 120, true, Gold);
        _items =
        [
            new Item("Title", new(0, 950), new(1800, 300), 240, true, Gold) { Text = "Riddles" },
            new Item("Subtitle", new(0, 650), new(1800, 200), 95, false, Pale) { Text = "Загадки · Rätsel · Énigmes · Enigmas" },
            _button,
            _greeting,
            _typed,
        ];
    }

    public bool QuitRequested { get; private set; }
    public bool PointerOverButton { get; private set; }
    public FramePacing Pacing => FramePacing.Default;

    public void Start(DesktopContext context) { }

    public DrawList Frame(in FrameInput input, double realDeltaSeconds, in CanvasMapping canvas)
    {
        _drawList.Clear();
        _drawList.CanvasSize = canvas.CanvasSize;
        _time += realDeltaSeconds;
        // A tap is a press and a release on the start line, in one frame or across several.
        if (input.PressedAt is { } pressed) _pressedOnButton = Hits(_button, pressed);
        if (input.ReleasedAt is { } released)
        {
            if (_pressedOnButton && Hits(_button, released)) _greeting.Active = !_greeting.Active;
            _pressedOnButton = false;
        }
        foreach (char c in input.TypedText)
        {
            if (c == '\b') _typed.Text = _typed.Text.Length > 0 ? _typed.Text[..^1] : "";
            else _typed.Text += c;
        }
        if (input.BackPressed) QuitRequested = true;

        bool hover = input.Pointer is { } pointer && Hits(_button, pointer);
        PointerOverButton = hover;
        foreach (var item in _items)
        {
            if (!item.Active || item.Text.Length == 0) continue;
            var color = item == _button && hover ? Color4.Lerp(item.Color, Color4.White, 0.35f) : item.Color;
            // The start line breathes gently so the screen does not look frozen.
            float scale = item == _button ? 1f + 0.03f * MathF.Sin((float)_time * 2f) : 1f;
            _drawList.Commands.Add(new DrawCommand
            {
                Kind = DrawKind.Label,
                World = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(item.Position),
                Width = item.Size.X,
                Height = item.Size.Y,
                Color = color,
                Text = item.Text,
                FontSize = item.FontSize,
                LineSpacing = 20,
                Align = TextAlign.Center,
                Bold = item.Bold,
                MaxWidth = item.Size.X,
            });
        }
        return _drawList;
    }

    private static bool Hits(Item item, Vector2 point) =>
        Math.Abs(point.X - item.Position.X) <= item.Size.X / 2 && Math.Abs(point.Y - item.Position.Y) <= item.Size.Y / 2;

    private Item? Find(string path) =>
        path == "StartButton" ? _button : _items.FirstOrDefault(i => i.Path == path);

    public bool Exists(string path) => Find(path) is not null;
    public bool IsActive(string path) => Find(path)?.Active ?? false;
    public string? TextOf(string path) => Find(path)?.Text;
    public Vector2? CanvasCentreOf(string path) => Find(path)?.Position;
}
