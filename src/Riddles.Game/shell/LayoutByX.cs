using Riddles.Engine.Scene;

namespace Riddles.Game.Shell;

/// <summary>Places its object horizontally relative to another, the shift following the width coefficient.</summary>
public sealed class LayoutByX : Component
{
    public SceneObject? layedObject;
    public float shiftX;
    public SceneObject? scaleByWidthObject;

    public override void Start()
    {
        if (layedObject is null) return;
        float shift = shiftX;
        if (scaleByWidthObject is null) shift *= LayoutScaleByWidth.getCoef(layedObject);
        var p = sceneObject.LocalPosition;
        sceneObject.LocalPosition = new(layedObject.LocalPosition.X + shift, p.Y);
    }
}
