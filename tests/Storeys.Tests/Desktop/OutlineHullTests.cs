using System.Numerics;
using Storeys.Engine;
using Storeys.Engine.Raylib;

namespace Storeys.Tests.Desktop;

/// <summary>The outline hull of a thin tile lying on a platform: grown on screen, and not buried in the platform.</summary>
[Collection("Statics")]
public sealed class OutlineHullTests : IDisposable
{
    private readonly EngineHost host = new(new EngineOptions { Backend = new HeadlessBackend(540, 960) });

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheHullOfATileOnAPlatform_StandsInFrontOfThePlatform_WhereItWasDrawn()
    {
        var camera = new GameObject("Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = 4.4f;
        camera.transform.position = new Vector3(0, 10, -12);
        camera.transform.LookAt(Vector3.Zero);
        host.Step();

        // A selected tile (grown by 1.1) whose underside lies just above the platform's top.
        const float platformTop = -0.07f;
        var tile = Matrix4x4.CreateScale(0.99f, 0.066f, 0.99f);
        var towardCamera = -camera.transform.forward;
        var flat = OutlineHull.Expand(Primitives.Cube, tile, 5, camera.viewMatrix, camera.projectionMatrix, 960);
        var pulled = OutlineHull.Expand(Primitives.Cube, tile, 5, camera.viewMatrix, camera.projectionMatrix, 960, towardCamera);

        var onScreen = camera.WorldToScreenPoint(flat.Translation);
        var pulledOnScreen = camera.WorldToScreenPoint(pulled.Translation);
        Assert.Equal(onScreen.X, pulledOnScreen.X, 2);
        Assert.Equal(onScreen.Y, pulledOnScreen.Y, 2);

        // Along the view, the platform must lie beyond the hull's lower front edge, or the rim there is hidden.
        float PlatformBeyond(Matrix4x4 hull)
        {
            var edge = Vector3.Transform(new Vector3(0, -0.5f, -0.5f), hull);
            var forward = camera.transform.forward;
            return (platformTop - edge.Y) / forward.Y;
        }

        Assert.True(PlatformBeyond(flat) < 0, "the test's tile should bury an unpulled hull");
        Assert.True(PlatformBeyond(pulled) > 0);
    }
}
