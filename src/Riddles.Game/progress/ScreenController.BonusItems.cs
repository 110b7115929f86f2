/*
 * Places coins and poems under the letter buttons and plays a burst of rays at the first click on
 * a covering letter. The indexes are chosen first, because createBonusItems compares each letter's
 * position with them as the board is laid out. Each item gets a tween, its own click action and an
 * extra callback on its letter. That callback starts the rays, and the end of their growth tween
 * cleans them up. Handlers are bound by name where BindIfBuilt can do so, otherwise through a
 * direct closure.
 */
using System.Numerics;
using Riddles.Engine.Callbacks;
using Riddles.Engine.Rendering;
using Riddles.Engine.Scene;
using Riddles.Engine.Tweens;
using Riddles.Engine.Ui;
using Riddles.Game.Board;
using Riddles.Game.Progress;
using Riddles.Game.State;

namespace Riddles.Game.Shell;

// Coins and poems hidden under letter buttons, and the burst of rays when a letter first uncovers one.
public sealed partial class ScreenController
{
    public const string PIE_TEMPLATE = "pieTemplate";
    public const string POWDER_TEMPLATE = "powderTemplate";
    public const int BONUS_COIN_BOB_HEIGHT = 30;
    /// <summary>
    /// While a burst runs the item has depth 8 and its rays 7, so the two never share a depth;
    /// hideRaysHandler then returns the item to DEPTH_FIND.
    /// </summary>
    public const int DEPTH_FIND_SHOWN = 8;
    public const int DEPTH_RAYS = 7;
    /// <summary>
    /// These Russian texts are also the keys given to Translate, so editing one without its
    /// translations makes the hint fall back to the source text.
    /// </summary>
    public const string STR_FINDS_TITLE = "Находки";
    public const string STR_FINDS_TEXT = "Всё, что найдёте под буквами - ваше! Коснитесь предмета, чтобы забрать его.";
    public const string SPRITE_FINDS = "coin_apple_icon";
    // Motion of the items when the scene's templates bring none of their own.
    public const float BONUS_COIN_BOB_DURATION = 0.8f;
    public const float PIE_SPIN_DURATION = 6f;
    public const float POWDER_PULSE_DURATION = 0.7f;
    public const float POWDER_PULSE_SCALE = 1.12f;
    public const float RAYS_GROW_DURATION = 0.7f;
    public const float RAYS_START_SCALE = 0.2f;
    public const float RAYS_END_SCALE = 1.3f;

    /// <summary>
    /// Bursts still growing: showRaysHandler adds each one and hideRaysHandler takes it out before
    /// destroying it.
    /// </summary>
    private readonly List<SceneObject> _rays = new();

    /// <summary>
    /// Chooses where this riddle's bonus items lie, before its letters are created; the board's
    /// layout then creates each item with <see cref="createBonusItems"/> right after its letter.
    /// </summary>
    public void chooseBonusItemsIndexes(string answer, string letters)
    {
        // Language counts because the poem chance grows by a different step when it is not
        // Russian.
        var progress = new BonusItemsPlacement.Progress(mainManager.getRiddle(), mainManager.getPie(), questionsController.getPiesAmount(),
            mainManager.getPowder(), questionsController.getPowdersAmount(), Localization.CurrentLanguage == "Russian");
        // The poem chance is passed by reference and carries over to the next riddle, so a second
        // call for the same riddle can raise it twice.
        var placement = BonusItemsPlacement.defineBonusItemsIndexes(answer, letters, progress, ref pieProbability, _random);
        bonusType = placement.bonusType;
        pieOrPowderIndex = placement.pieOrPowderIndex;
        // Both entries are overwritten even when they are −1, which clears the places of the
        // riddle before.
        coinIndexes[0] = placement.coinIndexes[0];
        coinIndexes[1] = placement.coinIndexes[1];
    }

    public int getLetterFromAnswerIndex(string answer, string letters) => BonusItemsPlacement.getLetterFromAnswerIndex(answer, letters);

    /// <summary>Creates the items chosen for the k-th letter button under it.</summary>
    public void createBonusItems(int k, int x, int y, int width, SceneObject letterButton)
    {
        // An index of −1 means no item, so a negative k would match every unused place and create
        // items that were not chosen.
        if (k < 0) return;
        if (k == pieOrPowderIndex) addPieOrPowder(x, y, width, letterButton);
        if (k == coinIndexes[0] || k == coinIndexes[1]) addBonusCoin(x, y, width, letterButton);
    }

    public void addBonusCoin(int x, int y, int w, SceneObject letterButton)
    {
        var coin = coinTemplate.Instantiate(optionsPanel);
        setSpriteDepth(coin, MainManager.DEPTH_FIND);
        coin.LocalPosition = new Vector2(x, y);
        // A tween from the template keeps its own timing, but its end points are set for each coin
        // because they are positions on the board: a coin at y = −200 bobs up to −170.
        var bob = coin.GetComponent<PositionTween>() ?? AddBob(coin);
        bob.From = coin.LocalPosition;
        bob.To = new Vector2(x, y + BONUS_COIN_BOB_HEIGHT);
        bob.Restart();

        var button = coin.GetComponent<Button>() ?? coin.AddComponent<Button>();
        button.SetAllColors(Color4.White);
        // The null fallback calls the same method with the same arguments, so a change to the
        // handler's parameters must be made in both.
        button.OnClick.Set(BindIfBuilt("flySingleCoinHandler", CallbackArg.Of(coin), CallbackArg.Of(true))
                           ?? Callback.Of(() => flySingleCoinHandler(coin, true)));
        setSize(coin, w, w, true);

        coin.ActiveSelf = true;
        bonusObjectsList.Add(coin);
        rememberLetterOver(coin, letterButton);
        addRaysHandler(letterButton, coin);
    }

    public void addPieOrPowder(int x, int y, int w, SceneObject letterButton)
    {
        // Every value other than BONUS_POWDER gives a pie.
        bool pie = bonusType != MainManager.BONUS_POWDER;
        var template = SceneRoot.Current.GetTemplate(pie ? PIE_TEMPLATE : POWDER_TEMPLATE);
        // Without a template the method leaves before anything is created or listed, so the riddle
        // can still be played and its coins are not affected.
        if (template is null)
        {
            Log.Error("The scene has no " + (pie ? PIE_TEMPLATE : POWDER_TEMPLATE) + ": the poem of this riddle is not hidden.");
            return;
        }
        var item = template.Instantiate(optionsPanel);
        setSpriteDepth(item, MainManager.DEPTH_FIND);
        item.LocalPosition = new Vector2(x, y);
        // Unlike the coin's bob, spin and pulse do not depend on where the item lies, so the
        // template's own end points can stay.
        if (pie)
        {
            var spin = item.GetComponent<RotationTween>() ?? AddSpin(item);
            spin.Restart();
        }
        else
        {
            var pulse = item.GetComponent<ScaleTween>() ?? AddPulse(item);
            pulse.Restart();
        }

        var button = item.GetComponent<Button>() ?? item.AddComponent<Button>();
        button.SetAllColors(Color4.White);
        // Powders go through pieFound too; the item is the only thing passed.
        button.OnClick.Set(BindIfBuilt("pieFound", CallbackArg.Of(item)) ?? Callback.Of(() => pieFound(item)));
        setSize(item, w, w, true);

        item.ActiveSelf = true;
        bonusObjectsList.Add(item);
        rememberLetterOver(item, letterButton);
        addRaysHandler(letterButton, item);
    }

    /// <summary>
    /// Added beside the letter's own click action, not in place of it. showRaysHandler later
    /// removes the callback at index 1, so the letter must hold exactly one callback before this
    /// call. A letter without a Button gets no burst, though its item stays in place.
    /// </summary>
    public void addRaysHandler(SceneObject letterButton, SceneObject item)
    {
        var button = letterButton?.GetComponent<Button>();
        if (button is null) return;
        button.OnClick.Add(BindIfBuilt("showRaysHandler", CallbackArg.Of(letterButton), CallbackArg.Of(item))
                           ?? Callback.Of(() => showRaysHandler(letterButton!, item)));
    }

    public void showRaysHandler(SceneObject letterButton, SceneObject item)
    {
        var button = letterButton?.GetComponent<Button>();
        // The callback takes itself off at the first click, so moving the letter again starts no
        // second burst. This comes before the item check, so it also happens when the item is
        // already gone.
        if (button is not null && button.OnClick.Count > 1) button.OnClick.Remove(button.OnClick[1]);
        if (item is null || item.IsDestroyed) return;

        playSound(MainManager.SOUND_RAYS_ANIMATION);
        setSpriteDepth(item, DEPTH_FIND_SHOWN);
        var rays = raysTemplate.Instantiate(optionsPanel);
        setSpriteDepth(rays, DEPTH_RAYS);
        rays.LocalPosition = item.LocalPosition;
        _rays.Add(rays);
        var grow = rays.GetComponent<ScaleTween>() ?? AddRaysGrowth(rays);
        // The rays are a new instance for each burst, so this callback is added once to each. It
        // carries the item as well, whose depth must be restored.
        grow.OnFinished.Add(BindIfBuilt("hideRaysHandler", CallbackArg.Of(rays), CallbackArg.Of(item))
                            ?? Callback.Of(() => hideRaysHandler(rays, item)));
        grow.Restart();
    }

    public void hideRaysHandler(SceneObject rays, SceneObject item)
    {
        // The player may have taken the item while the rays were growing, so it can be destroyed
        // by now; the rays are removed either way.
        if (item is not null && !item.IsDestroyed) setSpriteDepth(item, MainManager.DEPTH_FIND);
        if (rays is not null)
        {
            _rays.Remove(rays);
            rays.Destroy();
        }
        // The hint about finds belongs to the first riddle with coins. On later riddles the
        // condition fails and the flag stays as it is.
        if (doShowCoinHint && mainManager.getRiddle() <= MainManager.START_COIN_GENERATION_FROM_RIDDLE)
        {
            // Cleared before the panel is queued, so a second burst ending in the meantime cannot
            // queue the hint again.
            doShowCoinHint = false;
            showWhenFree(() =>
            {
                fillPiePanel(Localization.Translate(STR_FINDS_TITLE), Localization.Translate(STR_FINDS_TEXT), " ", SPRITE_FINDS, HINT_FONT_SIZE, null);
                showPanelAsModal(piePanel);
            });
        }
    }

    /// <summary>
    /// From and To are left to addBonusCoin, which knows the coin's place.
    /// </summary>
    private static PositionTween AddBob(SceneObject coin)
    {
        var bob = coin.AddComponent<PositionTween>();
        bob.Duration = BONUS_COIN_BOB_DURATION;
        bob.Easing = Easing.EaseInOut;
        bob.Style = TweenStyle.PingPong;
        return bob;
    }

    /// <summary>
    /// A full turn ends at the angle it began with, so the loop shows no jump; 360 degrees in 6
    /// seconds is 60 degrees a second.
    /// </summary>
    private static RotationTween AddSpin(SceneObject pie)
    {
        var spin = pie.AddComponent<RotationTween>();
        spin.From = Vector3.Zero;
        spin.To = new Vector3(0f, 0f, 360f);
        spin.Duration = PIE_SPIN_DURATION;
        spin.Style = TweenStyle.Loop;
        return spin;
    }

    /// <summary>
    /// Swings between full size and 1.12 times that size, on both axes alike.
    /// </summary>
    private static ScaleTween AddPulse(SceneObject powder)
    {
        var pulse = powder.AddComponent<ScaleTween>();
        pulse.From = Vector2.One;
        pulse.To = new Vector2(POWDER_PULSE_SCALE, POWDER_PULSE_SCALE);
        pulse.Duration = POWDER_PULSE_DURATION;
        pulse.Easing = Easing.EaseInOut;
        pulse.Style = TweenStyle.PingPong;
        return pulse;
    }

    /// <summary>
    /// Must run to an end and not loop, because its OnFinished callback is what removes the rays.
    /// They grow from 0.2 to 1.3 times their size in 0.7 seconds.
    /// </summary>
    private static ScaleTween AddRaysGrowth(SceneObject rays)
    {
        var grow = rays.AddComponent<ScaleTween>();
        grow.From = new Vector2(RAYS_START_SCALE, RAYS_START_SCALE);
        grow.To = new Vector2(RAYS_END_SCALE, RAYS_END_SCALE);
        grow.Duration = RAYS_GROW_DURATION;
        grow.Easing = Easing.EaseOut;
        return grow;
    }
}
