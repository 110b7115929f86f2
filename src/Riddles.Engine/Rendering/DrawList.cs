using System.Numerics;

namespace Riddles.Engine.Rendering;

/// <summary>What one frame draws: the canvas size in layout units and the commands in order.</summary>
public sealed class DrawList
{
    public readonly List<DrawCommand> Commands = new(1024);
    public Vector2 CanvasSize;

    public void Clear() => Commands.Clear();
}
