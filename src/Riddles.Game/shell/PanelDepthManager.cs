using Riddles.Engine.Scene;
using Riddles.Engine.Ui;

namespace Riddles.Game.Shell;

/// <summary>Keeps the panels nested in a screen drawn just above it while the screen's depth changes with the slides.</summary>
public sealed class PanelDepthManager : Component
{
    public int depth;
    public readonly List<Panel> panelsList = new();
    private Panel? own;

    /// <summary>The objects of the panels to keep above, as the scene names them.</summary>
    public readonly List<SceneObject> panelObjects = new();

    public override void Awake()
    {
        own = sceneObject.GetComponent<Panel>();
        foreach (var o in panelObjects)
            if (o.GetComponent<Panel>() is { } p && !panelsList.Contains(p)) panelsList.Add(p);
    }

    public override void Update(FrameTime time)
    {
        if (own is null) return;
        depth = own.Depth;
        for (int i = 0; i < panelsList.Count; i++) panelsList[i].Depth = depth + 1;
    }
}
