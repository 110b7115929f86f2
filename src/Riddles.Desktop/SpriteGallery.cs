using System.Numerics;
using Riddles.Desktop.Input;
using Riddles.Desktop.Rendering;
using Riddles.Engine.Hosting;
using Riddles.Engine.Rendering;

namespace Riddles.Desktop;

/// <summary>
/// Every sprite of the atlases drawn by the real renderer, a page at a time, with its name and
/// pixel size: how artists check their pictures in the game's own light. Nine-slice sprites are
/// shown stretched wide so their borders can be judged. A tap on the right half (or typing any
/// letter) turns the page forward, on the left half back; the back key closes the gallery.
/// Objects: "Page" (its label), "Next" and "Previous" (tap areas).
/// </summary>
public sealed class SpriteGallery : IDesktopGame
{
    private const int Columns = 5;
    private const float Cell = 2022f / Columns;
    private const float NameSize = 40;

    private readonly List<AtlasSprite> _sprites;
    private readonly DrawList _drawList = new();
    private int _page;
    private int _perPage = 1;
    private Vector2 _canvas = new(2022, 3594);
    private string _pageText = "";

    public SpriteGallery(AtlasIndex atlases)
    {
        _sprites = atlases.Sprites.OrderBy(s => s.Atlas, StringComparer.Ordinal).ThenBy(s => s.Name, StringComparer.Ordinal).ToList();
    }

    public bool QuitRequested { get; private set; }
    public bool PointerOverButton => _sprites.Count > _perPage;
    public FramePacing Pacing => FramePacing.Default;

    private int Pages => Math.Max(1, (_sprites.Count + _perPage - 1) / _perPage);

    public void Start(DesktopContext context) { }

    public DrawList Frame(in FrameInput input, double realDeltaSeconds, in CanvasMapping canvas)
    {
        _canvas = canvas.CanvasSize;
        int rows = Math.Max(1, (int)((_canvas.Y - 220) / (Cell + NameSize * 2.2f)));
        _perPage = rows * Columns;

        if (input.BackPressed) QuitRequested = true;
        if (input.TypedText.Length > 0) Turn(+1);
        if (input.PressedAt is not null && input.ReleasedAt is { } at) Turn(at.X >= 0 ? +1 : -1);

        _drawList.Clear();
        _drawList.CanvasSize = _canvas;
        _pageText = _sprites.Count == 0 ? "No sprites: no atlas was found" : $"Sprites {_page + 1} / {Pages} — {_sprites.Count} in all";
        Add(Label(_pageText, new Vector2(0, _canvas.Y / 2 - 100), 60, Color4.White, bold: true));

        float top = _canvas.Y / 2 - 220;
        float rowHeight = Cell + NameSize * 2.2f;
        for (int i = 0; i < _perPage; i++)
        {
            int index = _page * _perPage + i;
            if (index >= _sprites.Count) break;
            var sprite = _sprites[index];
            var centre = new Vector2(-2022 / 2f + Cell * (i % Columns + 0.5f), top - rowHeight * (i / Columns) - Cell / 2);
            // Every picture fits its cell; a sliced one is drawn twice its width to show the stretch.
            float box = Cell * 0.84f;
            float width = sprite.IsSliced ? box : sprite.W, height = sprite.IsSliced ? box * 0.5f : sprite.H;
            float scale = Math.Min(1f, Math.Min(box / width, box / height));
            Add(new DrawCommand
            {
                Kind = DrawKind.Sprite,
                World = Matrix3x2.CreateTranslation(centre),
                Width = width * scale,
                Height = height * scale,
                Color = Color4.White,
                Atlas = sprite.Atlas,
                Sprite = sprite.Name,
                Sliced = sprite.IsSliced,
                Fill = FillKind.None,
                FillAmount = 1,
            });
            Add(Label($"{sprite.Name}\n{sprite.W}×{sprite.H}" + (sprite.IsSliced ? " sliced" : ""),
                centre - new Vector2(0, Cell / 2 + NameSize), NameSize, new Color4(0.85f, 0.87f, 0.95f), bold: false));
        }
        return _drawList;
    }

    private void Turn(int by) => _page = ((_page + by) % Pages + Pages) % Pages;

    private void Add(DrawCommand command) => _drawList.Commands.Add(command);

    private static DrawCommand Label(string text, Vector2 at, float size, Color4 color, bool bold) => new()
    {
        Kind = DrawKind.Label,
        World = Matrix3x2.CreateTranslation(at),
        Width = Cell * 0.98f,
        Height = size * 2,
        Color = color,
        Text = text,
        FontSize = size,
        Align = TextAlign.Center,
        Bold = bold,
    };

    public bool Exists(string path) => path is "Page" or "Next" or "Previous";
    public bool IsActive(string path) => Exists(path);
    public string? TextOf(string path) => path == "Page" ? _pageText : null;
    public Vector2? CanvasCentreOf(string path) => path switch
    {
        "Next" => new Vector2(_canvas.X / 4, 0),
        "Previous" => new Vector2(-_canvas.X / 4, 0),
        "Page" => new Vector2(0, _canvas.Y / 2 - 100),
        _ => null,
    };
}
