/*
 * Checks the arithmetic that frames a board in part of the screen. BoardFraming.Fit returns a
 * camera size and a pan; PlaceCamera applies them to a real camera rig, and ScreenBounds projects
 * the board's outermost points back to pixels. The turning test compares those pixels with the
 * viewport, which verifies Fit independently of its own formulas. The other tests compare views
 * directly and need no engine.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Levels;
using Storeys.Game.Platform;

namespace Storeys.Tests.Game.Levels;

[Collection("Statics")]
public sealed class BoardFramingTests
{
    [Theory]
    [InlineData(4, 5, 540, 960)]
    [InlineData(7, 10, 540, 960)]
    [InlineData(7, 10, 1280, 720)]
    [InlineData(2, 3, 720, 720)]
    [InlineData(6, 8, 1536, 2048)]
    public void The_board_stays_whole_in_its_viewport_at_every_turn_and_fills_it_at_some(int rows, int cells, int width, int height)
    {
        // Deliberately off centre, so the pan matters: at 540×960 it spans x 54 to 378 and y 288
        // to 768, with its centre at 216,528 against the screen's 270,480.
        var viewport = new Rect(width * 0.1f, height * 0.3f, width * 0.6f, height * 0.5f);
        var view = BoardFraming.Fit(rows, cells, 1.02f, viewport, new Vector2(width, height), 0f);
        using var host = new EngineHost(new EngineOptions { Headless = true, Backend = new HeadlessBackend(width, height) });
        var camera = PlaceCamera(host, view);

        float margin = BoardFraming.ViewportMargin;
        // The margin is a share of the viewport taken off at each side, so the usable width is (1
        // - 2 × margin) of the whole.
        var usable = Rect.MinMaxRect(viewport.xMin + margin * viewport.width, viewport.yMin + margin * viewport.height,
            viewport.xMax - margin * viewport.width, viewport.yMax - margin * viewport.height);
        float widest = 0, tallest = 0;
        // Steps of 15° give 24 turns, including the axis-aligned ones and the 45° diagonals.
        for (int degrees = 0; degrees < 360; degrees += 15)
        {
            var bounds = ScreenBounds(camera, rows, cells, degrees);
            Assert.True(bounds.xMin >= usable.xMin - 0.5f && bounds.xMax <= usable.xMax + 0.5f && bounds.yMin >= usable.yMin - 0.5f && bounds.yMax <= usable.yMax + 0.5f,
                $"turned {degrees}°: {bounds} leaves {usable}");
            widest = Math.Max(widest, bounds.width / usable.width);
            tallest = Math.Max(tallest, bounds.height / usable.height);
        }

        // Keeps Fit from passing by zooming out too far: at some turn the board must fill over 93%
        // of the usable area along at least one axis.
        Assert.True(Math.Max(widest, tallest) > 0.93f, $"the board fills only {widest:P0} of the width and {tallest:P0} of the height");
    }

    [Fact]
    public void The_levels_camera_size_is_the_closest_the_camera_frames()
    {
        var viewport = new Rect(0, 0, 1280, 720);
        // A level size of 0 sets no lower limit, so this is the size the viewport alone demands.
        var free = BoardFraming.Fit(2, 3, 1.02f, viewport, new Vector2(1280, 720), 0f);

        // A level size below the fitted one is ignored, since using it would cut the board off; a
        // larger one, as on the next line, wins. The result is the larger of the two.
        Assert.Equal(free, BoardFraming.Fit(2, 3, 1.02f, viewport, new Vector2(1280, 720), free.Size / 2));
        Assert.Equal(free.Size * 2, BoardFraming.Fit(2, 3, 1.02f, viewport, new Vector2(1280, 720), free.Size * 2).Size);
        Assert.True(BoardFraming.MinimumSize(2, 3, 1.02f) < free.Size);
    }

    [Fact]
    public void A_viewport_squeezed_to_nothing_frames_the_board_on_the_whole_screen()
    {
        var whole = BoardFraming.Fit(4, 5, 1.02f, new Rect(0, 0, 540, 960), new Vector2(540, 960), 0f);
        // Neither a zero-sized nor a NaN viewport can be divided into, so both must give the same
        // view as the full screen.
        Assert.Equal(whole, BoardFraming.Fit(4, 5, 1.02f, new Rect(100, 100, 0, 0), new Vector2(540, 960), 0f));
        Assert.Equal(whole, BoardFraming.Fit(4, 5, 1.02f, new Rect(float.NaN, 0, 10, 10), new Vector2(540, 960), 0f));
    }

    private static Camera PlaceCamera(EngineHost host, BoardView view)
    {
        var target = new GameObject("Board centre").transform;
        var rigObject = new GameObject("Camera");
        var camera = rigObject.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = view.Size;
        var rig = rigObject.AddComponent<CameraRig>();
        rig.SetTarget(target);
        rig.pan = view.Pan;
        // The rig moves the camera during a step; projecting before it would use the unplaced
        // camera.
        host.Step();
        return camera;
    }

    /// <summary>Screen bounds of the platform's box and the tallest buildings' tops, the board turned by <paramref name="degrees"/>.</summary>
    private static Rect ScreenBounds(Camera camera, int rows, int cells, float degrees)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180);
        float px = BoardFraming.HalfExtent(rows, 1.02f), pz = BoardFraming.HalfExtent(cells, 1.02f);
        // 0.51 is half the 1.02 spacing, so the outer building centres lie at (n - 1) × 0.51: for
        // 4 rows 1.53, plus half a building's width.
        float bx = (rows - 1) * 0.51f + BoardFraming.BuildingHalfWidth, bz = (cells - 1) * 0.51f + BoardFraming.BuildingHalfWidth;
        var points = new List<Vector3>();
        // Four sign pairs with three points each give 12 points. Corners suffice, because an
        // orthographic projection keeps a box within the bounds of its projected corners.
        foreach (float sx in new[] { -1f, 1f })
        foreach (float sz in new[] { -1f, 1f })
        {
            points.Add(new Vector3(sx * px, 0, sz * pz));
            points.Add(new Vector3(sx * px, BoardFraming.PlatformBottom, sz * pz));
            points.Add(new Vector3(sx * bx, BoardFraming.BuildingTop, sz * bz));
        }

        var screen = points.Select(p => camera.WorldToScreenPoint(Vector3.Transform(p, turn))).ToList();
        return Rect.MinMaxRect(screen.Min(p => p.X), screen.Min(p => p.Y), screen.Max(p => p.X), screen.Max(p => p.Y));
    }
}
