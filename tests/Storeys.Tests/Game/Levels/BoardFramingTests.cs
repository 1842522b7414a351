using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Levels;
using Storeys.Game.Platform;

namespace Storeys.Tests.Game.Levels;

[Collection("Statics")]
public sealed class BoardFramingTests
{
    [Theory]
    [InlineData(4, 5, 540, 960)]
    [InlineData(7, 10, 540, 960)]
    [InlineData(6, 8, 768, 1024)]
    public void TheMinimumCameraSize_FramesTheBoardInTheFreeBand_AndTouchesItsEdge(int rows, int cells, int width, int height)
    {
        var view = new ViewShape("view", width, height);
        float size = BoardFraming.MinimumSize(rows, cells, 1.02f, view);
        using var host = new EngineHost(new EngineOptions { Headless = true, Backend = new HeadlessBackend(width, height) });
        host.Step();

        var rigObject = new GameObject("Camera");
        var rig = rigObject.AddComponent<CameraRig>();
        Assert.Equal(BoardFraming.CameraOffset, rig.offset);
        var camera = rigObject.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = size;
        rigObject.transform.position = rig.offset;
        rigObject.transform.LookAt(Vector3.Zero);

        float halfX = BoardFraming.HalfExtent(rows, 1.02f), halfZ = BoardFraming.HalfExtent(cells, 1.02f);
        float top = height * BoardFraming.TopUiShare, bottom = height * (1 - BoardFraming.BottomUiShare);
        float left = width * BoardFraming.SideMargin, right = width * (1 - BoardFraming.SideMargin);
        float slack = float.MaxValue;
        foreach (var x in new[] { -halfX, halfX })
        foreach (var y in new[] { 0f, BoardFraming.BuildingTop })
        foreach (var z in new[] { -halfZ, halfZ })
        {
            var p = camera.WorldToScreenPoint(new Vector3(x, y, z));
            Assert.InRange(p.X, left - 0.5f, right + 0.5f);
            Assert.InRange(p.Y, top - 0.5f, bottom + 0.5f);
            slack = Math.Min(slack, Math.Min(Math.Min(p.X - left, right - p.X), Math.Min(p.Y - top, bottom - p.Y)));
        }

        Assert.InRange(slack, -0.5f, 0.5f);
    }
}
