/*
 * Teaches a component registry the engine's own component types: each gets the name scene files
 * use and a delegate that copies JSON properties onto a freshly made component. Reading a property
 * also marks it as known, so one that no delegate asks for fails the load as a misspelling would.
 * Panel, Button and the rest read their own properties, while widgets and tweens hand the common
 * ones to ReadWidget and ReadTween.
 */
using Riddles.Engine.Physics;
using Riddles.Engine.Rendering;
using Riddles.Engine.Tweens;
using Riddles.Engine.Ui;

namespace Riddles.Engine.SceneData;

/// <summary>How scene files spell the engine's own components and their properties.</summary>
internal static class BuiltInComponents
{
    /// <summary>
    /// Call this once per registry, because registering a name again, even in other letter case,
    /// throws.
    /// </summary>
    public static void RegisterAll(ComponentRegistry r)
    {
        r.Register<Panel>("Panel", static (c, p) =>
        {
            c.Depth = p.Int("depth", 0);
            c.Alpha = p.Float("alpha", 1f);
        });
        r.Register<Widget>("Widget", static (c, p) => ReadWidget(c, p));
        r.Register<Sprite>("Sprite", static (c, p) =>
        {
            c.SpriteName = p.SpriteName("sprite");
            // The atlas size has to be set before ReadWidget, which falls back to the current
            // width and height. A 64 by 32 sprite declared with only "width": 100 therefore
            // becomes 100 by 32.
            if (c.SpriteName is not null && p.Sprites.TryGet(c.SpriteName, out var info))
            {
                c.Width = info.Width;
                c.Height = info.Height;
            }
            ReadWidget(c, p);
            c.Fill = p.Enum("fill", FillKind.None);
            c.FillAmount = p.Float("fillAmount", 1f);
            c.Sliced = p.Bool("sliced", false);
            c.FillsWindow = p.Bool("fillsWindow", false);
        });
        r.Register<Label>("Label", static (c, p) =>
        {
            // The second fallback covers an explicit JSON null, which String returns as null even
            // when a default is given.
            c.Text = p.String("text", "") ?? "";
            c.FontSize = p.Float("fontSize", c.FontSize);
            c.LineSpacing = p.Float("lineSpacing", 0f);
            c.MaxWidth = p.Float("maxWidth", 0f);
            c.Bold = p.Bool("bold", false);
            c.Align = p.Enum("align", TextAlign.Center);
            c.FitWidth = p.Float("fitWidth", 0f);
            c.FollowsTextScale = p.Bool("followsTextScale", true);
            ReadWidget(c, p);
        });
        r.Register<Button>("Button", static (c, p) =>
        {
            p.Callbacks("onClick", c.OnClick);
            c.IsEnabled = p.Bool("isEnabled", true);
            // The shared colour goes first so that the specific ones below can override it. The
            // Has checks leave a state's colour untouched when the file does not name it.
            if (p.Has("color")) c.SetAllColors(p.Color("color", Color4.White));
            if (p.Has("normalColor")) c.NormalColor = p.Color("normalColor", Color4.White);
            if (p.Has("hoverColor")) c.HoverColor = p.Color("hoverColor", Color4.White);
            if (p.Has("pressedColor")) c.PressedColor = p.Color("pressedColor", Color4.White);
            c.DisabledColor = p.Color("disabledColor", c.DisabledColor);
            // The target's widget must already be attached, and components are attached one by one
            // in declaration order. A button that names its own object with "." must therefore
            // come after that object's sprite or label.
            if (p.Object("target") is { } target)
                c.Target = target.GetComponent<Widget>() ?? throw p.Fail("target", $"\"{target.Name}\" has no widget to colour");
            c.TouchSize = p.OptionalVector2("touchSize");
            c.TouchCenter = p.Vector2("touchCenter", default);
        });
        r.Register<Typewriter>("Typewriter", static (c, p) =>
        {
            c.CharactersPerSecond = p.Float("charactersPerSecond", c.CharactersPerSecond);
            c.IgnoreTimeScale = p.Bool("ignoreTimeScale", true);
            p.Callbacks("onFinished", c.OnFinished);
        });
        r.Register<PositionTween>("PositionTween", static (c, p) =>
        {
            c.From = p.Vector2("from", default);
            c.To = p.Vector2("to", default);
            ReadTween(c, p);
        });
        r.Register<RotationTween>("RotationTween", static (c, p) =>
        {
            // A single number turns about the screen axis only, so "to": 90 is read as (0, 0, 90).
            c.From = p.Vector3("from", default);
            c.To = p.Vector3("to", default);
            ReadTween(c, p);
        });
        r.Register<ScaleTween>("ScaleTween", static (c, p) =>
        {
            c.From = p.Vector2("from", System.Numerics.Vector2.One);
            c.To = p.Vector2("to", System.Numerics.Vector2.One);
            ReadTween(c, p);
        });
        r.Register<AlphaTween>("AlphaTween", static (c, p) =>
        {
            c.From = p.Float("from", 1f);
            c.To = p.Float("to", 1f);
            ReadTween(c, p);
        });
        r.Register<ColorTween>("ColorTween", static (c, p) =>
        {
            c.From = p.Color("from", Color4.White);
            c.To = p.Color("to", Color4.White);
            ReadTween(c, p);
        });
        r.Register<Body>("Body", static (c, p) =>
        {
            c.Mass = p.Float("mass", 1f);
            c.GravityScale = p.Float("gravityScale", 1f);
            c.Velocity = p.Vector2("velocity", default);
            c.AngularVelocity = p.Float("angularVelocity", 0f);
            // Null records that the file gave no size, which a default vector could not tell apart
            // from a declared zero.
            c.Size = p.OptionalVector2("size");
        });
        r.Register<Trigger>("Trigger", static (c, p) => c.Size = p.OptionalVector2("size"));
    }

    private static void ReadWidget(Widget c, ComponentProperties p)
    {
        // Each fallback is the component's current value, so whatever the caller or the
        // constructor set beforehand survives when the property is absent.
        c.Width = p.Float("width", c.Width);
        c.Height = p.Float("height", c.Height);
        c.Depth = p.Int("depth", c.Depth);
        c.Color = p.Color("color", c.Color);
        if (p.Has("alpha")) c.Alpha = p.Float("alpha", 1f);
    }

    private static void ReadTween(Tween c, ComponentProperties p)
    {
        c.Duration = p.Float("duration", 1f);
        c.Delay = p.Float("delay", 0f);
        c.Easing = p.Enum("easing", Easing.Linear);
        c.Style = p.Enum("style", TweenStyle.Once);
        c.IgnoreTimeScale = p.Bool("ignoreTimeScale", false);
        // Callbacks are added to the list, not replaced, so calling this twice for one tween would
        // bind them twice.
        p.Callbacks("onFinished", c.OnFinished);
    }
}
