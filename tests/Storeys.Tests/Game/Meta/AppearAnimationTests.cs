/*
 * Checks the three appear animations through their common base, AnimatableBase. Each test places a
 * part, calls Init, which hides it, and steps the engine host past the delay and then past the
 * animation's time. The part must end exactly where it was placed. A second pass does the same
 * with reduced motion, and a last test pins the default settings.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Meta;

namespace Storeys.Tests.Game.Meta;

/// <summary>The appear animations of an item's parts: hidden, shown after their delay, at rest where placed.</summary>
[Collection("Statics")]
public sealed class AppearAnimationTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each case has its own host.
    /// </summary>
    private readonly EngineHost host = new(new EngineOptions { Headless = true, RethrowExceptions = true });

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Both switches below give ScaleAnimation for any name other than "drop" and "slide", so a new
    /// kind needs its own arm there.
    /// </summary>
    public static TheoryData<string> Kinds() => new() { "drop", "slide", "grow" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void APartHidesUntilItsDelay_ThenMovesToWhereItWasPlaced_OnRealTime(string kind)
    {
        var part = new GameObject("Part");
        var placed = new Vector3(0.4f, 0.8f, -0.2f);
        part.transform.localPosition = placed;
        // An uneven scale, like the position away from the origin, shows up an animation that ends
        // on default values instead of the placed ones.
        part.transform.localScale = new Vector3(2f, 1f, 0.5f);
        AnimatableBase animation = kind switch
        {
            "drop" => part.AddComponent<DropAnimation>(),
            "slide" => part.AddComponent<GetFromAnimation>(),
            _ => part.AddComponent<ScaleAnimation>(),
        };
        if (animation is GetFromAnimation slide) slide.fromPosition = new Vector3(0, 3, 0);
        // Turns the spin on, so the check for no rotation at the end has something to prove for
        // the drop.
        if (animation is DropAnimation drop) drop.canRotate = true;
        animation.delay = 0.2f;
        // With the time scale at 0 scaled time stands still, so the animation can only proceed on
        // real time. The value is static and is set back to 1 at the end.
        Time.timeScale = 0f;

        animation.Init();
        Assert.False(part.activeSelf);
        // The steps fall on either side of the 0.2 s delay: still hidden at 0.15 s, shown and 0.05
        // s into the motion at 0.25 s.
        host.RunSeconds(0.15f);
        Assert.False(part.activeSelf);
        host.RunSeconds(0.1f);
        Assert.True(part.activeSelf);
        Assert.True(animation.IsPlaying);
        // Growing changes the scale and leaves the position alone, so each kind is judged by the
        // property it animates.
        bool away = kind == "grow" ? part.transform.localScale != new Vector3(2f, 1f, 0.5f) : part.transform.localPosition != placed;
        Assert.True(away, $"{kind} starts where it was placed");

        host.RunSeconds(animation.time + 0.05f);
        Assert.False(animation.IsPlaying);
        Assert.Equal(placed, part.transform.localPosition);
        Assert.Equal(new Vector3(2f, 1f, 0.5f), part.transform.localScale);
        // Compares by angle with a small tolerance, since a finished rotation need not equal the
        // identity bit for bit.
        Assert.True(MathEx.Angle(Quaternion.Identity, part.transform.localRotation) < 0.01f);
        Time.timeScale = 1f;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void WithMotionReduced_APartShowsWhereItWasPlaced_AfterTheSameDelay_AndHoldsStillForTheSameTime(string kind)
    {
        var part = new GameObject("Part");
        var placed = new Vector3(0.4f, 0.8f, -0.2f);
        part.transform.localPosition = placed;
        AnimatableBase animation = kind switch
        {
            "drop" => part.AddComponent<DropAnimation>(),
            "slide" => part.AddComponent<GetFromAnimation>(),
            _ => part.AddComponent<ScaleAnimation>(),
        };
        if (animation is GetFromAnimation slide) slide.fromPosition = new Vector3(0, 3, 0);
        animation.delay = 0.2f;
        // A static setting that would carry over into other tests, so the finally block resets it
        // even when an assert fails.
        Storeys.Game.Options.ReducedMotion.Apply(true);
        try
        {
            animation.Init();
            host.RunSeconds(0.15f);
            Assert.False(part.activeSelf);
            host.RunSeconds(0.1f);
            Assert.True(part.activeSelf);
            // The part already rests in place but still counts as playing for the full time, so
            // code that waits for IsPlaying keeps the same timing with motion reduced.
            Assert.True(animation.IsPlaying);
            Assert.Equal((placed, Vector3.One), (part.transform.localPosition, part.transform.localScale));
            Assert.True(MathEx.Angle(Quaternion.Identity, part.transform.localRotation) < 0.01f);

            host.RunSeconds(animation.time + 0.05f);
            Assert.False(animation.IsPlaying);
            Assert.Equal(placed, part.transform.localPosition);
        }
        finally
        {
            Storeys.Game.Options.ReducedMotion.Reset();
        }
    }

    [Fact]
    public void TheEditorDefaultsOfEachKind()
    {
        // Init is not called, so the values read below are those a newly added component starts
        // with.
        var part = new GameObject("Part");
        var drop = part.AddComponent<DropAnimation>();
        var slide = part.AddComponent<GetFromAnimation>();
        var grow = part.AddComponent<ScaleAnimation>();

        Assert.Equal((0.5f, Ease.OutBounce, 5f, AnimationRotateDirection.Y, 2f), (drop.time, drop.easeType, drop.height, drop.rotateDirection, drop.rotateAmount));
        Assert.Equal((0.5f, Ease.OutBack, 1.7f), (slide.time, slide.easeType, slide.overshoot));
        Assert.Equal((0.5f, Ease.OutBack), (grow.time, grow.easeType));
    }
}
