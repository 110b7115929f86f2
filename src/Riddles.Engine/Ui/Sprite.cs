using Riddles.Engine.Rendering;
using Riddles.Engine.Scene;

namespace Riddles.Engine.Ui;

/// <summary>
/// A picture from a texture atlas, tinted by its colour. Sliced sprites stretch by the atlas's
/// nine-slice border; a fill cuts the picture horizontally, vertically or as a clock hand (radial 360).
/// </summary>
public sealed class Sprite : Widget
{
    private string? _spriteName;
    private float _fillAmount = 1f;
    private SpriteInfo? _resolved;
    private bool _resolvedFor;

    public string? SpriteName
    {
        get => _spriteName;
        set
        {
            if (_spriteName == value) return;
            _spriteName = value;
            _resolvedFor = false;
        }
    }

    public FillKind Fill { get; set; } = FillKind.None;

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Stretch by the nine-slice border of the atlas picture (when it has one) instead of scaling it whole.</summary>
    public bool Sliced { get; set; }

    /// <summary>
    /// Covers the whole window, the bars beside or above the canvas included, whatever its own size
    /// and place: the dim behind a modal panel. Only its colour and alpha count.
    /// </summary>
    public bool FillsWindow { get; set; }

    /// <summary>Sets the widget size to the picture's own pixel size.</summary>
    public bool MakePixelPerfect(SpriteCatalog catalog)
    {
        if (_spriteName is null || !catalog.TryGet(_spriteName, out var info)) return false;
        Width = info.Width;
        Height = info.Height;
        return true;
    }

    internal override bool Draws => true;

    internal override void FillCommand(ref DrawCommand command, SceneRoot scene)
    {
        if (!_resolvedFor)
        {
            _resolvedFor = true;
            _resolved = null;
            if (_spriteName is not null)
            {
                if (scene.Sprites.TryGet(_spriteName, out var info)) _resolved = info;
                else if (scene.Sprites.Count > 0) scene.Log.Warning($"Sprite \"{_spriteName}\" of {sceneObject?.Path} is in no atlas");
            }
        }
        command.Kind = DrawKind.Sprite;
        command.Atlas = _resolved?.Atlas;
        command.Sprite = _spriteName;
        command.Fill = Fill;
        command.FillAmount = Fill == FillKind.None ? 1f : _fillAmount;
        command.Sliced = Sliced && _resolved is { HasBorder: true };
        command.FillsWindow = FillsWindow;
    }
}
