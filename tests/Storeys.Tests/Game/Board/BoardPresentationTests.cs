/*
 * Checks when a finger drag turns the board and how the camera shakes. Input is fed one frame at a
 * time and the host is stepped after each feed, so a gesture is a series of press frames followed
 * by a release frame. The first class mostly uses a bare board with a hand-made camera; the second
 * loads the main scene, where turning competes with dragging a chain across buildings. Game state
 * is changed through GameManager and the static ActionManager delegates, which is why both classes
 * share the "Statics" collection and dispose their host.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Flow;

namespace Storeys.Tests.Game.Board;

[Collection("Statics")]
public sealed class BoardPresentationTests : IDisposable
{
    private readonly GameTestHost game = new();

    public void Dispose() => game.Dispose();

    public enum Situation
    {
        BeforeGameStart,
        DuringChainDrag,
        AfterGameEnd,
    }

    /// <summary>
    /// Builds the least a drag needs: a registry holding an orthographic camera, and the board.
    /// Size 5 is half the view height, so the screen is 10 world units high. One frame is stepped
    /// before returning, so tests raise game events on a board that has already been through a
    /// frame.
    /// </summary>
    private RotateController MakeBoard()
    {
        var registry = new GameObject("ObjectManager").AddComponent<ObjectManager>();
        var orthoObject = new GameObject("OrthoCamera");
        orthoObject.transform.position = new Vector3(0, 0, -10);
        var ortho = orthoObject.AddComponent<Camera>();
        ortho.orthographic = true;
        ortho.orthographicSize = 5;
        ortho.enabled = false;
        registry.orthoCamera = ortho;

        var board = new GameObject("Grids").AddComponent<RotateController>();
        game.Host.Step();
        return board;
    }

    /// <summary>Presses at <paramref name="from"/>, moves in <paramref name="steps"/> frames to <paramref name="to"/>, releases.</summary>
    private void Drag(Vector2 from, Vector2 to, int steps = 10, bool release = true)
    {
        Input.Feed(from, true);
        game.Host.Step();
        for (int i = 1; i <= steps; i++)
        {
            // The cast avoids integer division, which would leave the finger at the start until
            // the last step. With 10 steps the fraction runs from 0.1 to 1, so the last move lands
            // exactly on the end point.
            Input.Feed(Vector2.Lerp(from, to, i / (float)steps), true);
            game.Host.Step();
        }

        if (!release) return;
        // Released where the last move ended, so the release frame adds no movement of its own.
        Input.Feed(to, false);
        game.Host.Step();
    }

    private static float Yaw(RotateController board) => MathEx.QuaternionToEuler(board.transform.rotation).Y;

    [Fact]
    public void A_horizontal_drag_turns_the_board_and_stops_at_once_when_the_finger_lifts()
    {
        var board = MakeBoard();
        GameManager.Instance.RaiseGameStart();

        // The finger stays down so that the turning state can be read before the release.
        Drag(new Vector2(150, 500), new Vector2(400, 500), release: false);
        Assert.True(board.isRotated);
        Assert.NotEqual(RotateController.StartTurn, Yaw(board), 3);

        Input.Feed(new Vector2(400, 500), false);
        game.Host.Step();
        Assert.Equal(Vector3.Zero, board.diff);
        var afterRelease = board.transform.rotation;
        // Idle frames would reveal any turn that carries on after the finger has lifted.
        game.Host.RunFrames(20);
        Assert.Equal(afterRelease, board.transform.rotation);
    }

    [Theory]
    [InlineData(Situation.BeforeGameStart)]
    [InlineData(Situation.DuringChainDrag)]
    [InlineData(Situation.AfterGameEnd)]
    public void The_board_does_not_turn(Situation situation)
    {
        var board = MakeBoard();
        var start = board.transform.rotation;
        // The chain drag and game end cases start the game first; otherwise the missing start
        // alone would keep the board still and they would prove nothing.
        if (situation != Situation.BeforeGameStart) GameManager.Instance.RaiseGameStart();
        if (situation == Situation.DuringChainDrag) ActionManager.SetAllowRotate!(false);
        if (situation == Situation.AfterGameEnd) ActionManager.GameEnd!(true);

        Drag(new Vector2(150, 500), new Vector2(400, 500));
        game.Host.RunFrames(10);

        Assert.Equal(start, board.transform.rotation);
    }

    [Fact]
    public void A_revive_after_the_end_lets_the_board_turn_again()
    {
        var board = MakeBoard();
        var start = board.transform.rotation;
        GameManager.Instance.RaiseGameStart();
        ActionManager.GameEnd!(false);
        ActionManager.OnRevive!();

        Drag(new Vector2(150, 500), new Vector2(400, 500));

        Assert.NotEqual(start, board.transform.rotation);
    }

    [Fact]
    public void A_short_tap_is_not_a_turn()
    {
        var board = MakeBoard();
        GameManager.Instance.RaiseGameStart();

        // 5 pixels at 960 pixels for 10 world units: about 0.05 units, under the 0.075 threshold.
        Drag(new Vector2(270, 480), new Vector2(275, 480), steps: 3);

        Assert.False(board.isRotated);
    }

    [Fact]
    public void A_shake_during_a_running_shake_does_nothing_and_the_camera_comes_back()
    {
        game.ContentWithLevels(1);
        game.LoadMain();
        var movement = Component.FindObjectOfType<CameraMovement>()!;
        var camera = movement.transform;
        var rest = camera.position;

        ActionManager.CameraShake!();
        Assert.True(movement.isShaking);
        game.Host.RunSeconds(0.2f);
        Assert.NotEqual(rest, camera.position);

        // The second request comes 0.5 s in and the check at 1.05 s; a shake restarted at 0.5 s
        // would still be running then.
        game.Host.RunSeconds(0.3f);
        ActionManager.CameraShake!();
        game.Host.RunSeconds(0.55f);

        // The second shake did not restart the first: one second after the first, all is still.
        Assert.False(movement.isShaking);
        Assert.Equal(rest, camera.position);

        // A finished shake must also clear the running state, or no later shake could start.
        ActionManager.CameraShake!();
        Assert.True(movement.isShaking);
    }
}

[Collection("Statics")]
public sealed class BoardTurningInTheGameSceneTests : IDisposable
{
    private readonly GameTestHost game = new();

    public BoardTurningInTheGameSceneTests()
    {
        // The level content is set up before the main scene loads, and the game is started only
        // after that.
        game.ContentWithLevels(1);
        game.LoadMain();
        GameManager.Instance.RaiseGameStart();
        game.Host.RunSeconds(0.3f);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Moves through the points in order, four frames to a leg (0.25, 0.5, 0.75, 1), so each point
    /// is hit exactly. At least one point is required; a single one makes a tap.
    /// </summary>
    private void Drag(params Vector2[] points)
    {
        Input.Feed(points[0], true);
        game.Host.Step();
        for (int i = 1; i < points.Length; i++)
        {
            for (int f = 1; f <= 4; f++)
            {
                Input.Feed(Vector2.Lerp(points[i - 1], points[i], f / 4f), true);
                game.Host.Step();
            }
        }

        Input.Feed(points[^1], false);
        game.Host.Step();
    }

    private static Vector2 CellPoint(int x, int y)
    {
        // Fails the test if the cell has no screen point, instead of dragging from a meaningless
        // position.
        Assert.True(new Storeys.Desktop.Game.GameAutomationTarget().TryGetCellScreenPoint(x, y, out var point));
        return point;
    }

    [Fact]
    public void A_drag_across_empty_space_turns_the_board_and_a_chain_drag_does_not()
    {
        var board = Component.FindObjectOfType<RotateController>()!;
        Assert.Equal(LevelSpawner.GridsName, board.gameObject.name);
        var start = board.transform.rotation;

        // The small level's red pair: (0,0) and (0,1).
        var manager = board.GetComponent<BuildingGridManager>()!;
        Drag(CellPoint(0, 0), CellPoint(0, 1));
        game.Host.RunFrames(10);
        // The settled chain proves the drag reached the buildings, so the unchanged rotation is
        // not just a missed gesture.
        Assert.Equal(1, manager.SettleCount);
        Assert.Equal(start, board.transform.rotation);

        Drag(new Vector2(60, 880), new Vector2(480, 880));
        Assert.NotEqual(start, board.transform.rotation);
    }
}
