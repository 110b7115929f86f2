using System.Numerics;
using Raylib_cs;
using Riddles.Desktop.Text;
using Riddles.Desktop.View;
using Riddles.Engine.Hosting;
using Riddles.Engine.Rendering;
using Riddles.Game.Platform;

namespace Riddles.Desktop.Rendering;

/// <summary>
/// Draws the engine's draw list in order: sprites as textured quads (nine-slice and fill cuts
/// from <see cref="SpriteMesh"/>) and labels as distance-field glyph quads, each through the
/// command's world matrix and the canvas-to-window fit. Every corner goes through the full affine
/// transform, so rotation, scale and skew of any command draw exactly.
/// A missing sprite or atlas is logged once and drawn as a pink placeholder; a sprite whose atlas
/// is still loading is left out of the frame.
/// </summary>
public sealed class DrawListRenderer
{
    private static readonly Color4 PlaceholderColor = new(1f, 0.2f, 0.8f, 0.6f);
    private const int MaxVerticesPerRun = 4096;

    private readonly AtlasIndex _atlases;
    private readonly FontPair _fonts;
    private readonly Texture2D _regularTexture;
    private readonly Texture2D _boldTexture;
    private readonly Shader? _sdf;
    private readonly ILog _log;
    private readonly AtlasTextures _textures;
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly List<MeshVertex> _mesh = new(256);
    private readonly List<TextLine> _lines = new(16);
    private bool _textMode;

    public DrawListRenderer(AtlasIndex atlases, AtlasTextures textures, FontPair fonts, Texture2D regularTexture, Texture2D boldTexture,
        Shader? sdf, ILog log)
    {
        _atlases = atlases;
        _textures = textures;
        _fonts = fonts;
        _regularTexture = regularTexture;
        _boldTexture = boldTexture;
        _sdf = sdf;
        _log = log;
    }

    public void Draw(DrawList list, in CanvasMapping fit)
    {
        // Mirrored commands (negative scale) flip the winding; nothing here is meant to be culled.
        Rlgl.DisableBackfaceCulling();
        // Only the canvas is drawn: objects parked off it (a banner waiting at the side) stay unseen
        // in a window wider or taller than the canvas.
        var (clipX, clipY, clipWidth, clipHeight) = fit.PixelRect();
        Raylib.BeginScissorMode(clipX, clipY, clipWidth, clipHeight);
        Matrix3x2 toWindow = fit.CanvasToWindowMatrix();
        var commands = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list.Commands);
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly DrawCommand command = ref commands[i];
            if (command.Color.a <= 0.002f) continue;
            if (command.FillsWindow)
            {
                DrawOverWindow(command, fit, (clipX, clipY, clipWidth, clipHeight));
                continue;
            }
            Matrix3x2 m = command.World * toWindow;
            if (command.Kind == DrawKind.Label) DrawLabel(command, m);
            else DrawSprite(command, m);
        }
        SetTextMode(false);
        Raylib.EndScissorMode();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>A dim behind a modal panel: the whole picture stretched over the window, past the canvas clip.</summary>
    private void DrawOverWindow(in DrawCommand command, in CanvasMapping fit, (int X, int Y, int Width, int Height) clip)
    {
        if (command.Kind != DrawKind.Sprite) return;
        var whole = command;
        whole.Sliced = false;
        Raylib.EndScissorMode();
        DrawSprite(whole, fit.WindowFillMatrix(whole.Width, whole.Height));
        Raylib.BeginScissorMode(clip.X, clip.Y, clip.Width, clip.Height);
    }

    private void DrawSprite(in DrawCommand command, in Matrix3x2 m)
    {
        if (string.IsNullOrEmpty(command.Sprite)) return;
        SetTextMode(false);
        _mesh.Clear();

        if (!_atlases.TryGet(command.Sprite, out var sprite))
        {
            if (_reported.Add(command.Sprite)) _log.Warning($"Sprites: no sprite \"{command.Sprite}\" in any atlas; drawing a placeholder");
            DrawPlaceholder(command, m);
            return;
        }
        switch (_textures.Lookup(sprite.Atlas, out Texture2D texture, out int scale))
        {
            case AtlasState.Loading:
                return;
            case AtlasState.Missing:
                DrawPlaceholder(command, m);
                return;
        }

        SpriteMesh.Build(command.Sliced ? sprite : sprite.Unsliced, command.Width, command.Height, command.Fill, command.FillAmount, _mesh);
        // The mesh is in the full page's pixels; a half-size picture stretches over the same square.
        Emit(texture.Id, texture.Width * scale, texture.Height * scale, m, command.Color);
    }

    private void DrawPlaceholder(in DrawCommand command, in Matrix3x2 m)
    {
        _mesh.Clear();
        SpriteMesh.BuildRect(command.Width, command.Height, Vector2.Zero, _mesh);
        Emit(Rlgl.GetTextureIdDefault(), 1, 1, m, PlaceholderColor.WithAlpha(PlaceholderColor.a * command.Color.a));
    }

    private void DrawLabel(in DrawCommand command, in Matrix3x2 m)
    {
        if (string.IsNullOrEmpty(command.Text) || command.FontSize <= 0) return;
        _mesh.Clear();
        LabelMesh.Build(_fonts.For(command.Bold), command, _lines, _mesh);
        if (_mesh.Count == 0) return;
        Texture2D texture = command.Bold ? _boldTexture : _regularTexture;
        SetTextMode(true);
        Emit(texture.Id, texture.Width, texture.Height, m, command.Color);
    }

    private void Emit(uint textureId, int textureWidth, int textureHeight, in Matrix3x2 m, Color4 color)
    {
        float iw = 1f / textureWidth, ih = 1f / textureHeight;
        var vertices = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_mesh);
        // In runs of whole quads well inside one GPU batch, so a very long text never overflows it.
        for (int start = 0; start < vertices.Length; start += MaxVerticesPerRun)
        {
            var run = vertices.Slice(start, Math.Min(MaxVerticesPerRun, vertices.Length - start));
            Rlgl.CheckRenderBatchLimit(run.Length);
            Rlgl.SetTexture(textureId);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(ToByte(color.r), ToByte(color.g), ToByte(color.b), ToByte(color.a));
            foreach (ref readonly var v in run)
            {
                Vector2 p = Vector2.Transform(v.Position, m);
                Rlgl.TexCoord2f(v.Pixel.X * iw, v.Pixel.Y * ih);
                Rlgl.Vertex2f(p.X, p.Y);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    private void SetTextMode(bool text)
    {
        if (text == _textMode || _sdf is not { } shader) { _textMode = text; return; }
        if (text) Raylib.BeginShaderMode(shader);
        else Raylib.EndShaderMode();
        _textMode = text;
    }

    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
