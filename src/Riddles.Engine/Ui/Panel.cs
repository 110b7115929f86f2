using Riddles.Engine.Scene;

namespace Riddles.Engine.Ui;

/// <summary>
/// A drawing group: every widget below it (up to the next panel) is drawn in the panel's turn.
/// Panels are ordered by depth over the whole scene; the alpha multiplies into everything below.
/// </summary>
public sealed class Panel : Component
{
    private float _alpha = 1f;

    public int Depth { get; set; }

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }
}
