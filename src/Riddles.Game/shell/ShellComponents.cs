/*
 * Ties component type names used in scene data to C# classes, each with a small reader that copies
 * the scene's properties into the new component. RegisterAll chains the registrations on the
 * registry it is given and returns the result, so a caller can keep chaining. Most readers only
 * copy values; the one for PanelDepthManager also checks its list and fails with the position of
 * the bad entry.
 */
using System.Text.Json;
using Riddles.Engine.SceneData;
using Riddles.Game.Board;

namespace Riddles.Game.Shell;

/// <summary>The game's own component types that scene files may place, with the reading of their properties.</summary>
public static class ShellComponents
{
    /// <summary>
    /// The string is what scene files write, and it need not equal the class name: LocalizedLabel
    /// is registered as "localize". Renaming a class is harmless to scenes, but changing a string
    /// breaks those that use it.
    /// </summary>
    public static ComponentRegistry RegisterAll(ComponentRegistry registry) => registry
        .Register<LayoutScaleByWidth>("LayoutScaleByWidth", (c, p) =>
        {
            c.layedObject = p.Object("layedObject");
            c.layedVerticalObject = p.Object("layedVerticalObject");
            c.allowBigScale = p.Bool("allowBigScale", false);
        })
        .Register<LayoutByX>("LayoutByX", (c, p) =>
        {
            c.layedObject = p.Object("layedObject");
            c.shiftX = p.Float("shiftX", 0f);
            c.scaleByWidthObject = p.Object("scaleByWidthObject");
        })
        .Register<LayoutByWidth>("LayoutByWidth", (c, p) =>
        {
            c.layedObject = p.Object("layedObject");
            c.padding = p.Int("padding", 0);
            c.doInAwake = p.Bool("doInAwake", false);
        })
        .Register<UISliderAnimator>("UISliderAnimator", (c, p) => c.targetValue = p.Float("targetValue", 0f))
        .Register<UISpriteFilledRadial360Animator>("UISpriteFilledRadial360Animator", (c, p) => c.targetValue = p.Float("targetValue", 0f))
        .Register<LettersCollector>("LettersCollector", (_, _) => { })
        .Register<LocalizedLabel>("localize", (_, _) => { })
        .Register<LetterButtonObject>("LetterButtonObject", (c, p) =>
        {
            // The default covers a missing property and the ?? covers a null result, so
            // optionLetter is never left null.
            c.optionLetter = p.String("optionLetter", LetterButtonObject.LETTER_NOT_DEFINED) ?? LetterButtonObject.LETTER_NOT_DEFINED;
        })
        .Register<PopupManager>("PopupManager", (c, p) =>
        {
            // Components of other objects may not be attached yet; the popup takes them when it wakes.
            c.titleObject = p.Object("titleLabel");
            c.textObject = p.Object("textLabel");
            c.okButton = p.Object("okButton");
            c.yesButton = p.Object("yesButton");
            c.noButton = p.Object("noButton");
            c.spriteObject = p.Object("popupSprite");
        })
        .Register<PanelDepthManager>("PanelDepthManager", (c, p) =>
        {
            // A component without panelsList is accepted, and its panelObjects stays as it was.
            if (p.Raw("panelsList") is not { } list) return;
            if (list.ValueKind != JsonValueKind.Array) throw p.Fail("panelsList", "must be a list of panel paths");
            int i = 0;
            foreach (var item in list.EnumerateArray())
            {
                // The index is taken before it is raised, so the first entry is reported as
                // panelsList[0] and the third as panelsList[2].
                string at = $"panelsList[{i++}]";
                if (item.ValueKind != JsonValueKind.String) throw p.Fail(at, "must be a panel path");
                // Paths are resolved from the owning object downwards, so a listed panel must lie
                // below it and already exist when this reader runs.
                var obj = p.Owner.Find(item.GetString()!) ?? throw p.Fail(at, $"no object at \"{item.GetString()}\" below \"{p.Owner.Name}\"");
                c.panelObjects.Add(obj);
            }
        });
}
