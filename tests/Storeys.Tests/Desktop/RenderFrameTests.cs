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

    /// <summary>
    /// A board seen from above, as the game frames it, and a piece that moves from <paramref name="fromX"/>,
    /// <paramref name="fromY"/> to half a unit further down the screen.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false, false)] // on the board: the move shows
    [InlineData(5.5f, 0f, false, false)] // its edge inside the outline margin: its rim may show
    [InlineData(12f, 0f, false, true)] // beside the view
    [InlineData(0f, -40f, false, true)] // fallen far below the board
    [InlineData(0f, 0f, true, false)] // a storey of parts on the board
    [InlineData(4.6f, 0f, true, false)] // a storey across the view's side: the part still in view moves
    [InlineData(0f, -40f, true, true)] // a storey fallen far below the board
    public void A_mesh_moving_outside_the_view_leaves_the_picture_the_same(float fromX, float fromY, bool parts, bool same)
    {
        var camera = new GameObject("Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = 8f;
        camera.transform.position = new Vector3(0, 0, -10);
        new GameObject("Board").AddComponent<MeshRenderer>().transform.localScale = new Vector3(4, 4, 4);
        var piece = new GameObject("Piece").AddComponent<MeshRenderer>();
        piece.gameObject.AddComponent<Outline>().width = 3;
        if (parts)
        {
            // Two cubes a unit and a half apart: across the side, one is in view and the other beyond it.
            piece.compound = new CompoundMesh("Storey");
            piece.compound.Add("Left", PrimitiveMesh.Cube, new Vector3(-0.75f, 0, 0), Quaternion.Identity, Vector3.One, 0);
            piece.compound.Add("Right", PrimitiveMesh.Cube, new Vector3(0.75f, 0, 0), Quaternion.Identity, Vector3.One, 0);
        }

        piece.transform.position = new Vector3(fromX, fromY, 0);
        host.Step();
        var before = Collect();

        piece.transform.position = new Vector3(fromX, fromY - 0.5f, 0);

        Assert.Equal(same, Collect().SameContent(before));
    }

    [Fact]
    public void Collecting_a_frame_again_allocates_nothing()
    {
        new GameObject("Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        new GameObject("Light").AddComponent<Light>();
        var box = new GameObject("Box").AddComponent<MeshRenderer>();
        box.transform.position = new Vector3(0, 0, 5);
        box.gameObject.AddComponent<Outline>().width = 3;
        var canvas = new GameObject("Canvas", isUi: true);
        canvas.AddComponent<Canvas>();
        var panel = new GameObject("Panel", isUi: true);
        panel.transform.SetParent(canvas.transform, false);
        panel.AddComponent<Image>();
        var icon = new GameObject("Icon", isUi: true);
        icon.transform.SetParent(panel.transform, false);
        icon.AddComponent<Image>().sprite = "coin";
        var label = new GameObject("Label", isUi: true);
        label.transform.SetParent(panel.transform, false);
        var text = label.AddComponent<Text>();
        text.text = "Two\nlines";
        host.Step();
        var frame = new RenderFrame();
        collector.Collect(frame, 540, 960);
        Assert.NotEmpty(frame.Meshes);
        Assert.Equal(4, frame.Ui.Count);

        frame.Clear();
        long before = GC.GetAllocatedBytesForCurrentThread();
        collector.Collect(frame, 540, 960);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
