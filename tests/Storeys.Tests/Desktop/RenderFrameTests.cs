using System.Numerics;
using Storeys.Engine;
using Storeys.Engine.Raylib;

namespace Storeys.Tests.Desktop;

/// <summary>The window skips redrawing a frame only when it would draw the very same picture.</summary>
[Collection("Statics")]
public sealed class RenderFrameTests : IDisposable
{
    private readonly EngineHost host = new(new EngineOptions { Backend = new HeadlessBackend(540, 960) });
    private readonly SceneCollector collector = new();

    public void Dispose() => host.Dispose();

    private RenderFrame Collect()
    {
        var frame = new RenderFrame();
        collector.Collect(frame, 540, 960);
        return frame;
    }

    [Fact]
    public void A_frame_is_the_same_picture_until_a_mesh_moves_or_a_text_changes()
    {
        new GameObject("Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var box = new GameObject("Box").AddComponent<MeshRenderer>();
        var canvas = new GameObject("Canvas", isUi: true);
        canvas.AddComponent<Canvas>();
        var label = new GameObject("Label", isUi: true);
        label.transform.SetParent(canvas.transform, false);
        var text = label.AddComponent<Text>();
        text.text = "0:01";
        host.Step();

        var first = Collect();
        Assert.True(Collect().SameContent(first));

        box.transform.position = new Vector3(0, 0.01f, 0);
        var moved = Collect();
        Assert.False(moved.SameContent(first));

        text.text = "0:02";
        Assert.False(Collect().SameContent(moved));
    }
}
