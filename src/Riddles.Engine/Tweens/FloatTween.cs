namespace Riddles.Engine.Tweens;

/// <summary>Animates any float through a setter given in code (a fill amount, a volume, a counter).</summary>
public sealed class FloatTween : Tween
{
    public float From { get; set; }
    public float To { get; set; } = 1f;
    public Action<float>? Setter { get; set; }

    /// <summary>The value at the current progress.</summary>
    public float Value { get; private set; }

    protected override void Apply(float v)
    {
        Value = From + (To - From) * v;
        Setter?.Invoke(Value);
    }
}
