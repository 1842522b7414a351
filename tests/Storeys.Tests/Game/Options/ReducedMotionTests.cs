/*
 * Checks that the reduced motion option stops decorative movement but leaves game timing alone.
 * Each test drives a SessionScene, and the option reaches it in three ways: stored before the
 * scene loads, switched while it runs, or tapped in the settings popup. Set stores the option and
 * applies it, while Apply changes only the running state, which lets a test make the two differ
 * before a reload. Measure turns each kind of motion into one number, so that a single theory can
 * compare full and reduced motion.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Flow;
using Storeys.Game.Meta;
using Storeys.Game.Options;
using Storeys.Game.Persistence;
using Storeys.Game.Services;
using Storeys.Tests.Game.Flow;

namespace Storeys.Tests.Game.Options;

[Collection("Statics")]
public sealed class ReducedMotionTests
{
    /// <summary>
    /// Each value needs its own case in Measure, which throws for a value it does not know, and two
    /// rows in the theory below, one for each setting.
    /// </summary>
    public enum Motion
    {
        CameraShake,
        TurnAfterThePointerStops,
        PlayButtonNudge,
        WinGlowPulse,
        RoomConfetti,
        PanelPopIn,
    }

    [Theory]
    [InlineData(Motion.CameraShake, false)]
    [InlineData(Motion.CameraShake, true)]
    [InlineData(Motion.TurnAfterThePointerStops, false)]
    [InlineData(Motion.TurnAfterThePointerStops, true)]
    [InlineData(Motion.PlayButtonNudge, false)]
    [InlineData(Motion.PlayButtonNudge, true)]
    [InlineData(Motion.WinGlowPulse, false)]
    [InlineData(Motion.WinGlowPulse, true)]
    [InlineData(Motion.RoomConfetti, false)]
    [InlineData(Motion.RoomConfetti, true)]
    [InlineData(Motion.PanelPopIn, false)]
    [InlineData(Motion.PanelPopIn, true)]
    public void TheStoredOption_FromTheSceneStart_StopsDecorativeMotion(Motion motion, bool reduced)
    {
        using var scene = new SessionScene(goal: 1);
        // Written before Load, because the test is about the option being read when the scene
        // starts.
        if (reduced) PrefManager.Store.SetInt(PrefKeys.ReducedMotion, 1);
        scene.Load();

        float amount = Measure(scene, motion);

        Assert.Equal(reduced, ReducedMotion.On);
        // Reduced motion must give exactly zero, not merely less. The other branch proves that the
        // measurement can detect the motion at all, without which a zero would mean nothing.
        if (reduced) Assert.Equal(0f, amount);
        else Assert.True(amount > 0.01f, $"{motion} should move with full motion, moved {amount}");
    }

    [Fact]
    public void TurningItOnWhileLoopsRun_StopsThemAtRest_AndTurningItOffStartsThemAgain()
    {
        using var scene = new SessionScene().Load();
        var nudge = Component.FindObjectOfType<PulseNudge>()!;
        var rest = Vector3.One;
        scene.RunRealSeconds(0.2f);
        Assert.True(nudge.IsRunning);
        // The loop must be away from rest here, or the return to rest below would prove nothing.
        Assert.NotEqual(rest, nudge.transform.localScale);

        ReducedMotion.Set(true);
        Assert.Equal(1, PrefManager.Store.GetInt(PrefKeys.ReducedMotion, 0));
        Assert.False(nudge.IsRunning);
        Assert.Equal(rest, nudge.transform.localScale);
        // Half a second more shows that no leftover tween moves the button again after the stop.
        scene.RunRealSeconds(0.5f);
        Assert.Equal(rest, nudge.transform.localScale);

        ReducedMotion.Set(false);
        Assert.True(nudge.IsRunning);

        // Changed while the button was hidden: it catches up when it shows again.
        nudge.gameObject.SetActive(false);
        ReducedMotion.Set(true);
        nudge.gameObject.SetActive(true);
        Assert.False(nudge.IsRunning);
        Assert.Equal(rest, nudge.transform.localScale);
    }

    [Fact]
    public void TheSwitch_StoresTheOption_AppliesItAtOnce_AndItHoldsAfterTheSceneIsLoadedAgain()
    {
        using var scene = new SessionScene().Load();
        scene.Tap(SettingsPopup.GearName);
        scene.RunRealSeconds(0.4f);

        scene.Tap(SettingsPopup.ReducedMotionSwitchName);
        Assert.True(ReducedMotion.On);
        Assert.Equal(1, PrefManager.Store.GetInt(PrefKeys.ReducedMotion, 0));

        // Makes the running state differ from the stored one, so that only a read from the store
        // during LoadMain can turn the option on again.
        ReducedMotion.Apply(false);
        scene.Host.LoadMain();
        Assert.True(ReducedMotion.On);
        Assert.False(Component.FindObjectOfType<PulseNudge>()!.IsRunning);
    }

    [Fact]
    public void TurningItOnDuringAShake_PutsTheCameraBackAtOnce()
    {
        using var scene = new SessionScene().Load().Start();
        var camera = Component.FindObjectOfType<CameraMovement>()!.transform;
        scene.RunRealSeconds(0.1f);
        // Taken before the shake starts, as the position the camera must return to exactly.
        var rest = camera.position;
        ActionManager.CameraShake!();
        scene.RunRealSeconds(0.2f);
        Assert.NotEqual(rest, camera.position);

        ReducedMotion.Apply(true);
        // The shake is cut off only 0.2 seconds after it began, and two frames are allowed for the
        // camera to settle.
        scene.Engine.RunFrames(2);
        Assert.Equal(rest, camera.position);
    }

    [Fact]
    public void AStepOfTheKeys_IsTakenWhole_InOneFrame()
    {
        using var scene = new SessionScene().Load().Start();
        ReducedMotion.Apply(true);
        var board = Component.FindObjectOfType<RotateController>()!;
        var before = Yaw(board);

        Assert.True(board.TurnStep(1));
        scene.Engine.Step();

        // Nothing may be left to turn after the single frame, and the yaw must have changed by a
        // whole step.
        Assert.Equal(0f, board.PendingStep);
        // DeltaAngle gives the shortest signed difference, so a step that crosses the 360-degree
        // wrap still compares correctly.
        Assert.Equal(RotateController.StepDegrees, MathEx.DeltaAngle(before, Yaw(board)), 2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLevelFlowKeepsItsTimings_TheWinPanelOpensAfterTheSameWait(bool reduced)
    {
        using var scene = new SessionScene(goal: 1);
        if (reduced) PrefManager.Store.SetInt(PrefKeys.ReducedMotion, 1);
        scene.Load().Start();

        ActionManager.GameEnd!(true);
        // The panel must still be closed at 0.9 seconds and open by 1.45. The second wait is 0.2
        // seconds for the opening and 0.35 for the pop-in, so the scale has reached its default
        // when it is compared.
        scene.RunRealSeconds(0.9f);
        Assert.Null(scene.EndPanel.OpenPanelType);
        scene.RunRealSeconds(0.2f + 0.35f);

        Assert.Equal(PanelType.GameWinPanel, scene.EndPanel.OpenPanelType);
        Assert.Equal(scene.EndPanel.defaultPanelScale.X, scene.EndPanel.panelGO!.transform.localScale.X, 3);
    }

    /// <summary>
    /// Returns how far the chosen motion moved, in a unit that depends on the case: a distance,
    /// degrees, a scale difference, or 1 and 0 for shown and hidden. Callers may therefore compare
    /// it only with zero or a small threshold. The scene must be loaded but not started, since the
    /// cases that need a running level call Start themselves.
    /// </summary>
    private static float Measure(SessionScene scene, Motion motion)
    {
        switch (motion)
        {
            case Motion.CameraShake:
            {
                scene.Start();
                var camera = Component.FindObjectOfType<CameraMovement>()!.transform;
                scene.RunRealSeconds(0.1f);
                var rest = camera.position;
                ActionManager.CameraShake!();
                float most = 0f;
                for (int i = 0; i < 30; i++)
                {
                    scene.Engine.Step();
                    // The largest distance over all frames is kept, because a shake can pass close
                    // to its rest position in any single frame.
                    most = MathF.Max(most, Vector3.Distance(rest, camera.position));
                }

                return most;
            }
            case Motion.TurnAfterThePointerStops:
            {
                scene.Start();
                var board = Component.FindObjectOfType<RotateController>()!;
                var from = new Vector2(60, 880);
                var to = new Vector2(300, 880);
                Input.Feed(from, true);
                scene.Engine.Step();
                // Six equal moves of 40 units each drag the pointer from x 60 to x 300 with the
                // button held down.
                for (int i = 1; i <= 6; i++)
                {
                    Input.Feed(Vector2.Lerp(from, to, i / 6f), true);
                    scene.Engine.Step();
                }

                // Guards the measurement: if the drag had not turned the board, a drift of zero
                // would pass without testing anything.
                Assert.NotEqual(RotateController.StartTurn, Yaw(board), 1);
                var stopped = Yaw(board);
                // No new input is fed, so the pointer stays pressed and still, and any further
                // turn is the drift being measured.
                scene.Engine.RunFrames(20);
                var drift = MathF.Abs(MathEx.DeltaAngle(stopped, Yaw(board)));
                // The pointer is released only after the drift is taken, so the release itself
                // cannot add to it.
                Input.Feed(to, false);
                scene.Engine.Step();
                return drift;
            }
            case Motion.PlayButtonNudge:
            {
                var nudge = Component.FindObjectOfType<PulseNudge>()!;
                var rest = nudge.transform.localScale;
                float most = 0f;
                for (int i = 0; i < 40; i++)
                {
                    scene.Engine.Step();
                    most = MathF.Max(most, Vector3.Distance(rest, nudge.transform.localScale));
                }

                return most;
            }
            case Motion.WinGlowPulse:
            {
                scene.Start();
                ActionManager.GameEnd!(true);
                scene.RunRealSeconds(1.5f);
                // Single throws if there is no such object or more than one, so a renamed glow
                // fails here instead of measuring the wrong object.
                var glow = Component.FindObjectsOfType<TweenController>().Single(t => t.gameObject.name == "Glow");
                // This is the scale 1.5 seconds after the win, which may lie anywhere in the
                // pulse, so the result is the largest change from that point.
                var rest = glow.transform.localScale;
                float most = 0f;
                for (int i = 0; i < 30; i++)
                {
                    scene.Engine.Step();
                    most = MathF.Max(most, Vector3.Distance(rest, glow.transform.localScale));
                }

                return most;
            }
            case Motion.RoomConfetti:
            {
                var confetti = Component.FindObjectOfType<RoomConfetti>(true)!;
                // The object may be inactive at first, which is why it is searched for with true
                // and switched on by hand.
                confetti.gameObject.SetActive(true);
                scene.Engine.RunFrames(10);
                return confetti.AnyPieceShown ? 1f : 0f;
            }
            case Motion.PanelPopIn:
            {
                scene.Tap(SettingsPopup.GearName);
                var card = Component.FindObjectOfType<SettingsPopup>(true)!;
                // Measured straight after the tap, with no extra wait: a panel that pops in is
                // still away from its default scale, while one without the animation is already
                // there.
                return MathF.Abs(card.defaultPanelScale.X - card.panelGO!.transform.localScale.X);
            }
            default:
                throw new ArgumentOutOfRangeException(nameof(motion));
        }
    }

    /// <summary>
    /// Only the rotation about the Y axis, in degrees.
    /// </summary>
    private static float Yaw(RotateController board) => MathEx.QuaternionToEuler(board.transform.localRotation).Y;
}
