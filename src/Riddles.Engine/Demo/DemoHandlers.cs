using Riddles.Engine.Callbacks;
using Riddles.Engine.Scene;
using Riddles.Engine.Tweens;

namespace Riddles.Engine.Demo;

/// <summary>
/// The handlers of the engine's demonstration scene (demo.scene.json): a button that spins and
/// then opens a popup, and a popup that fades in on "popup_layer" and fades out when closed. A
/// working example of callbacks by name, finish callbacks added and removed, and the input mask.
/// </summary>
public static class DemoHandlers
{
    public const string PopupLayer = "popup_layer";

    public static HandlerRegistry Register(HandlerRegistry registry, SceneRoot scene)
    {
        Callback? hidePopup = null;
        registry.Register<SceneObject>("spin", obj =>
        {
            if (obj.GetComponent<RotationTween>() is not { } spin) return;
            spin.ResetToBeginning();
            spin.PlayForward();
        });
        registry.Register<SceneObject>("deactivate", obj => obj.ActiveSelf = false);
        registry.Register<SceneObject>("showPopup", popup =>
        {
            popup.ActiveSelf = true;
            scene.Input.EventMask = Layers.MaskOf(PopupLayer);
            var fade = AlphaTween.Begin(popup, 0.25f, 1f, Easing.EaseOut);
            // Showing again before a fade-out ended cancels the pending hide.
            if (hidePopup is not null) fade.OnFinished.Remove(hidePopup);
        });
        registry.Register<SceneObject>("closePopup", popup =>
        {
            scene.Input.EventMask = Layers.AllLayers;
            var fade = AlphaTween.Begin(popup, 0.2f, 0f, Easing.EaseIn);
            hidePopup ??= registry.Bind("deactivate", popup);
            hidePopup.SetArg(0, popup);
            fade.OnFinished.Add(hidePopup);
        });
        return registry;
    }
}
