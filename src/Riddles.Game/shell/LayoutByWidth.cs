using Riddles.Engine.Scene;
using Riddles.Engine.Ui;

namespace Riddles.Game.Shell;

/// <summary>Makes its widget as wide as another one minus a padding on both sides.</summary>
public sealed class LayoutByWidth : Component
{
    public SceneObject? layedObject;
    public int padding;
    public bool doInAwake;

    public override void Awake()
    {
        if (doInAwake) setWidth();
    }

    public override void Start() => setWidth();

    public void setWidth()
    {
        if (layedObject is null) return;
        var own = sceneObject.GetComponent<Widget>();
        var other = layedObject.GetComponent<Widget>();
        if (own is null || other is null) return;
        own.Width = other.Width - 2 * padding;
    }
}
