using Riddles.Engine.Scene;
using Riddles.Engine.Ui;
using Riddles.Game.Platform;

namespace Riddles.Game.Shell;

/// <summary>
/// Marks a label whose scene text is a Russian source string: the label shows its translation
/// into the current language, and again after every language switch.
/// </summary>
public sealed class LocalizedLabel : Component
{
    private Label? _label;

    /// <summary>The source string as the scene gives it.</summary>
    public string source { get; private set; } = "";

    public override void Awake()
    {
        _label = sceneObject.GetComponent<Label>();
        source = _label?.Text ?? "";
    }

    public override void Start() => Refresh();

    public void Refresh()
    {
        if (_label is null || !Enabled || !GameServices.IsSet) return;
        _label.Text = GameServices.Current.Localization.Translate(source);
    }

    /// <summary>The game now writes this label itself.</summary>
    public void Detach() => Enabled = false;

    public static void RefreshAll(SceneRoot scene)
    {
        foreach (var l in scene.FindComponents<LocalizedLabel>()) l.Refresh();
    }
}
