using System.Numerics;

namespace Riddles.Desktop.Rendering;

/// <summary>A corner of a drawn triangle: local position (layout units, y up) and atlas pixel (y down).</summary>
public readonly record struct MeshVertex(Vector2 Position, Vector2 Pixel);
