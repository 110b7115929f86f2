/*
 * Checks the components that fit the interface to the screen width and those that animate
 * progress. Most tests build a Layout, a small hand-made scene whose reference widget supplies the
 * width. They add components, set their public fields and then call StartUp, which applies the
 * layout, so the fields must be set before it. LayoutScaleByWidth leaves its result in the static
 * coef, which a component without a reference falls back on. A few tests read the real scene
 * through ShellGame instead.
 */
using System.Numerics;
using Riddles.Engine.Hosting;
using Riddles.Engine.Scene;
using Riddles.Engine.Ui;
using Riddles.Game.Shell;
using Riddles.Game.Tests.Fakes;

namespace Riddles.Game.Tests.Shell;

public sealed class LayoutAndAnimatorTests
{
    /// <summary>
    /// 1080 / 2022 is 0.534, kept as 0.53, and 1820 / 2022 is 0.9001, kept as 0.9. A zero width
    /// gives 0.
    /// </summary>
    [Theory]
    [InlineData(2022, 1f)]
    [InlineData(1080, 0.53f)]
    [InlineData(1820, 0.9f)]
    [InlineData(0, 0f)]
    public void The_width_coefficient_is_the_width_over_2022_to_two_places(int width, float expected)
    {
        var o = new SceneObject("W");
        o.AddComponent<Widget>().Width = width;
        Assert.Equal(expected, LayoutScaleByWidth.getCoef(o));
    }

    private sealed class Layout
    {
        public readonly SceneRoot Scene;
        public readonly HeadlessHost Host;
        public readonly SceneObject Reference;
        public Layout(int referenceWidth)
        {
            // Built for its side effect and then dropped: the scene is read from the static
            // SceneRoot.Current right after, so the order matters.
            _ = new TestGame();
            Scene = SceneRoot.Current;
            Host = new HeadlessHost(Scene);
            Reference = Add("Reference", Vector2.Zero);
            Reference.AddComponent<Widget>().Width = referenceWidth;
        }
        public SceneObject Add(string name, Vector2 at)
        {
            var o = new SceneObject(name) { LocalPosition = at };
            o.SetParent(Scene.Root);
            return o;
        }
    }

    [Fact]
    public void A_narrow_screen_shrinks_labels_and_pulls_positions_towards_the_anchor()
    {
        var l = new Layout(1080);
        var anchor = l.Add("Anchor", new Vector2(0, 100));
        var title = l.Add("Title", new Vector2(40, 1100));
        var label = title.AddComponent<Label>();
        label.FontSize = 120;
        var c = title.AddComponent<LayoutScaleByWidth>();
        // The distance to the anchor is scaled, not the position itself: 100 + (1100 − 100) × 0.53
        // = 630, while X stays at 40. The font becomes 120 × 0.53 = 63.6, cut to 63.
        c.layedObject = l.Reference;
        c.layedVerticalObject = anchor;
        var big = l.Add("Big", new Vector2(0, -900));
        big.AddComponent<Label>().FontSize = 300;
        big.AddComponent<LayoutScaleByWidth>(); // no reference: uses the coefficient measured first

        l.Host.StartUp();
        Assert.Equal(0.53f, LayoutScaleByWidth.coef);
        Assert.Equal(63, label.FontSize);
        Assert.Equal(new Vector2(40, 100 + 1000 * 0.53f), title.LocalPosition);
        // 300 × 0.53 in single precision is just under 159: still a font size, so the label shrinks, truncated.
        Assert.Equal(158, big.GetComponent<Label>()!.FontSize);
    }

    [Fact]
    public void A_scaled_font_above_the_largest_size_scales_the_widget_instead()
    {
        // The coefficient is 0.9 and 300 × 0.9 = 270 is over the limit, while the 158 of the
        // narrow screen was not. The font keeps its 300 and the shrinking goes into LocalScale.
        var l = new Layout(1820);
        var o = l.Add("Huge", Vector2.Zero);
        o.AddComponent<Label>().FontSize = 300;
        o.AddComponent<LayoutScaleByWidth>().layedObject = l.Reference;
        l.Host.StartUp();
        Assert.Equal(300, o.GetComponent<Label>()!.FontSize);
        Assert.Equal(new Vector2(0.9f, 0.9f), o.LocalScale);
    }

    /// <summary>
    /// At 2022 the coefficient is 1, so both rows end where they began: 100 + 1000 × 1 = 1100 and
    /// 120 × 1 = 120, whichever way the flag is set.
    /// </summary>
    [Theory]
    [InlineData(false, 1100f)]
    [InlineData(true, 1100f)]
    public void The_design_width_changes_nothing_unless_big_scale_is_allowed(bool allowBigScale, float y)
    {
        var l = new Layout(2022);
        var anchor = l.Add("Anchor", new Vector2(0, 100));
        var o = l.Add("Title", new Vector2(0, y));
        o.AddComponent<Label>().FontSize = 120;
        var c = o.AddComponent<LayoutScaleByWidth>();
        c.layedObject = l.Reference;
        c.layedVerticalObject = anchor;
        c.allowBigScale = allowBigScale;
        anchor.LocalPosition = new Vector2(0, 100);
        l.Host.StartUp();
        Assert.Equal(1f, LayoutScaleByWidth.coef);
        Assert.Equal(120, o.GetComponent<Label>()!.FontSize);
        Assert.Equal(y, o.LocalPosition.Y);
    }

    /// <summary>
    /// Scaled, X is 200 + 300 × 0.53 = 359; with scaleByWidthObject set it is 200 + 300 = 500. The
    /// object's own X of −5 is replaced, its Y of 77 is kept.
    /// </summary>
    [Theory]
    [InlineData(false, 200 + 300 * 0.53f)]
    [InlineData(true, 500f)]
    public void Layout_by_x_follows_the_coefficient_unless_told_to_use_the_shift_as_is(bool unscaled, float x)
    {
        var l = new Layout(1080);
        l.Reference.LocalPosition = new Vector2(200, 0);
        var o = l.Add("Side", new Vector2(-5, 77));
        var c = o.AddComponent<LayoutByX>();
        c.layedObject = l.Reference;
        c.shiftX = 300;
        if (unscaled) c.scaleByWidthObject = l.Reference;
        l.Host.StartUp();
        Assert.Equal(new Vector2(x, 77), o.LocalPosition);
    }

    [Fact]
    public void Layout_by_width_takes_the_reference_width_minus_both_paddings()
    {
        var l = new Layout(2022);
        var o = l.Add("Fit", Vector2.Zero);
        var w = o.AddComponent<Widget>();
        // The padding counts once for each side: 2022 − 2 × 60 = 1902.
        var c = new LayoutByWidth { layedObject = l.Reference, padding = 60 };
        o.AddComponent(c);
        l.Host.StartUp();
        Assert.Equal(1902, w.Width);
    }

    [Fact]
    public void The_fit_width_widget_of_the_real_scene_spans_the_screen()
    {
        var g = new ShellGame();
        Assert.Equal(2022, g.Find("EmptyPanel/FitWidthWidget").GetComponent<Widget>()!.Width);
    }

    [Theory]
    [InlineData(1.0, 1f, 1f)]
    [InlineData(0.1, 0.15f, 0.2f)]
    public void Animators_cover_a_share_of_the_distance_each_frame(double frame, float barShare, float ringShare)
    {
        var l = new Layout(2022);
        l.Host.MaxFrameTime = 1f;
        // A second host over the same scene, because the frame length is given when a host is
        // built. MaxFrameTime is set to 1 to let the one-second row through whole.
        var host = new HeadlessHost(l.Scene, (float)frame);
        host.MaxFrameTime = 1f;
        var barObj = l.Add("Bar", Vector2.Zero);
        var bar = barObj.AddComponent<Sprite>();
        var barAnim = barObj.AddComponent<UISliderAnimator>();
        var ringObj = l.Add("Ring", Vector2.Zero);
        var ring = ringObj.AddComponent<Sprite>();
        ring.FillAmount = 0.4f;
        var ringAnim = ringObj.AddComponent<UISpriteFilledRadial360Animator>();
        Riddles.Game.State.MainManager.Instance!.init();
        host.StartUp();
        Assert.Equal(1f, bar.FillAmount); // riddle 0: nothing of the level is solved
        Assert.Equal(0.4f, ring.FillAmount); // the ring starts where the scene put it

        // With 0.1 s frames the bar goes from 1 to 0.85 and the ring from 0.4 to 0.4 + 0.6 × 0.2 =
        // 0.52. These shares match 1.5 and 2 per second; over a full second both would pass the
        // target, so the share stops at 1.
        barAnim.targetValue = 0f;
        ringAnim.targetValue = 1f;
        host.RunFrames(1);
        Assert.Equal(1f - barShare, bar.FillAmount, 4);
        Assert.Equal(0.4f + 0.6f * ringShare, ring.FillAmount, 4);

        ringAnim.targetValue = 3f;
        host.RunFrames(40);
        Assert.Equal(1f, ring.FillAmount);

        // The two run in opposite directions: an unsolved level is a full bar and an empty ring.
        // The reset sets fill and target at once, with no frame run in between.
        barAnim.ResetProgress();
        ringAnim.ResetProgress();
        Assert.Equal(1f, bar.FillAmount);
        Assert.Equal(0f, ring.FillAmount);
        Assert.Equal(1f, barAnim.targetValue);
        Assert.Equal(0f, ringAnim.targetValue);
    }

    [Fact]
    public void The_top_bar_progress_starts_at_the_saved_level_progress()
    {
        var g = new ShellGame(ShellGame.SavedAt(14));
        g.Host.Tap("WelcomePanel/PlayButton");
        var bar = g.Sc.levelProgressBarLine.GetComponent<UISliderAnimator>()!;
        var ring = g.Sc.levelProgressBar.GetComponent<UISpriteFilledRadial360Animator>()!;
        float p = Riddles.Game.Content.LevelController.getProgressOnLevel(14, true, true);
        // Guards the comparisons below, which at zero progress would match animators that had
        // merely been reset.
        Assert.True(p > 0f);
        Assert.Equal(1f - p, bar.targetValue);
        Assert.Equal(p, ring.targetValue);
    }

    [Fact]
    public void The_letters_collector_removes_what_falls_into_it()
    {
        var l = new Layout(2022);
        var collector = l.Add("Collector", Vector2.Zero);
        collector.AddComponent<LettersCollector>();
        var letter = l.Add("Letter", Vector2.Zero);
        collector.GetComponent<LettersCollector>()!.OnContact(letter);
        l.Host.RunFrames(1);
        Assert.True(letter.IsDestroyed);
    }
}
