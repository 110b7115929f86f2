using System.Numerics;
using Riddles.Engine.Scene;
using Riddles.Engine.Ui;

namespace Riddles.Game.Shell;

/// <summary>
/// Shrinks a label (or its widget) and pulls vertical positions together on screens narrower than
/// the 2022-unit design width. The coefficient is measured once per scene by the first instance
/// that has a reference object.
/// </summary>
public sealed class LayoutScaleByWidth : Component
{
    public static int ETALON_PANEL_WIDTH = 2022;
    // Font sizes above this are not supported by the text renderer; the widget is scaled instead.
    public const int MAX_FONT_SIZE = 255;

    // Measured once per scene's run.
    private sealed class State { public float coef; }

    /// <summary>The coefficient of the current scene's run; 0 until measured.</summary>
    public static float coef
    {
        get => SceneRoot.Current.RunState<State>().coef;
        set => SceneRoot.Current.RunState<State>().coef = value;
    }

    public SceneObject? layedObject;
    public SceneObject? layedVerticalObject;
    public bool allowBigScale;

    public static float getCoef(SceneObject obj)
    {
        int width = (int)(obj.GetComponent<Widget>()?.Width ?? 0f);
        float ratio = width / (float)ETALON_PANEL_WIDTH;
        return (float)Math.Round((double)ratio, 2, MidpointRounding.ToEven);
    }

    public override void Start()
    {
        var run = (sceneObject.Scene ?? SceneRoot.Current).RunState<State>();
        if (layedObject is null && run.coef == 0f) return;
        if (layedObject is not null && run.coef == 0f) run.coef = getCoef(layedObject);
        float coef = run.coef;

        if (coef < 1f)
        {
            var label = sceneObject.GetComponent<Label>();
            int scaled = label is null ? 0 : (int)(coef * label.FontSize);
            if (label is not null && scaled <= MAX_FONT_SIZE) label.FontSize = scaled;
            else sceneObject.LocalScale = new Vector2(sceneObject.LocalScale.X * coef, sceneObject.LocalScale.Y * coef);
        }

        if (layedVerticalObject is not null && (allowBigScale || coef < 1f))
        {
            float vy = layedVerticalObject.LocalPosition.Y;
            var p = sceneObject.LocalPosition;
            sceneObject.LocalPosition = new Vector2(p.X, vy + (p.Y - vy) * coef);
        }
    }
}
