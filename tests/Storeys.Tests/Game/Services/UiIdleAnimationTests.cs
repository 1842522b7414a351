/*
 * Checks the idle animations of TweenController by running a headless engine for set times and
 * comparing the transform with values worked out from the settings. Add puts the component on a
 * new object and fills in its fields, and the test then advances ui.Host and reads angle, position
 * or scale.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Services;

namespace Storeys.Tests.Game.Services;

[Collection("Statics")]
public sealed class UiIdleAnimationTests : IDisposable
{
    private readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    private TweenController Add(Action<TweenController> setup)
    {
        var obj = new GameObject("Idle");
        var idle = obj.AddComponent<TweenController>();
        // The fields are set before the host runs another frame, so the animation's first frame
        // already sees the wanted type, range and times.
        setup(idle);
        return idle;
    }

    private static float AngleAboutY(Transform t) => MathEx.QuaternionToEuler(t.localRotation).Y;

    [Fact]
    public void Circular_SpinsContinuouslyOnRealTime_AndKillTweensStopsIt()
    {
        var idle = Add(c => { c.type = MovementType.Circular; c.rotationSpeed = 30f; c.tweenTime = 1f; });
        // With game time stopped, the turn can only come from real time: 30 degrees a second for
        // 2.5 s gives 75. After KillTweens another second must leave it there, not at 105.
        Time.timeScale = 0f;

        ui.Host.RunSeconds(2.5f);
        Assert.Equal(75f, AngleAboutY(idle.transform), 0);

        idle.KillTweens();
        ui.Host.RunSeconds(1f);
        Assert.Equal(75f, AngleAboutY(idle.transform), 0);
    }

    [Fact]
    public void SymmetricalMovement_SwingsAroundTheStartPoint()
    {
        var idle = Add(c => { c.type = MovementType.BasicMovement; c.movementDirection = MovementDirection.Right; c.movementRange = 2f; c.symmetrical = true; c.tweenTime = 1f; });

        // One leg takes 1 s and spans 4 units, from -2 to 2, so x passes the start point at 0.5 s,
        // reaches 2 at 1 s and is at -2 at 2 s.
        ui.Host.RunSeconds(0.5f);
        Assert.Equal(0f, idle.transform.localPosition.X, 1);
        ui.Host.RunSeconds(0.5f);
        Assert.Equal(2f, idle.transform.localPosition.X, 1);
        ui.Host.RunSeconds(1f);
        Assert.Equal(-2f, idle.transform.localPosition.X, 1);
    }

    [Fact]
    public void Scale_PulsesToTheTargetAndBack_AfterTheDelay()
    {
        var idle = Add(c => { c.type = MovementType.Scale; c.scale = new Vector3(2f); c.tweenTime = 1f; c.SetDelayTime(0.5f); });

        // Up to 0.5 s the delay holds the scale at 1; the pulse then needs 1 s each way, which
        // puts 2 at 1.5 s and 1 at 2.5 s.
        ui.Host.RunSeconds(0.5f);
        Assert.Equal(1f, idle.transform.localScale.X, 2);
        ui.Host.RunSeconds(1f);
        Assert.Equal(2f, idle.transform.localScale.X, 1);
        ui.Host.RunSeconds(1f);
        Assert.Equal(1f, idle.transform.localScale.X, 1);
    }

    [Fact]
    public void Oscillation_SwingsBetweenMinusAndPlusTheAngle()
    {
        var idle = Add(c => { c.type = MovementType.Oscillation; c.rotationAxis = RotationAxis.Z; c.maxDegree = 20f; c.tweenTime = 1f; });

        ui.Host.RunSeconds(0.5f);
        Assert.Equal(20f, MathEx.QuaternionToEuler(idle.transform.localRotation).Z, 0);
        ui.Host.RunSeconds(1f);
        // The angle is read back in the range of 0 to 360, so a swing to -20 shows as 340.
        Assert.Equal(340f, MathEx.QuaternionToEuler(idle.transform.localRotation).Z, 0);
    }
}
