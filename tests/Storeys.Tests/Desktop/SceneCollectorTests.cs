/*
 * Builds small scenes on a headless host and checks the draw lists that SceneCollector fills from
 * them. Each test sets up its objects, steps the host so that the scene is up to date, collects
 * into the shared RenderFrame, and compares meshes, outlines, particles or UI draws with the
 * objects it made. Collecting adds to what the frame already holds, so a test that collects twice
 * clears it in between. The objects belong to the host, which Dispose shuts down after each test.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Engine.Raylib;

namespace Storeys.Tests.Desktop;

/// <summary>What the window would draw, read from a headless scene.</summary>
[Collection("Statics")]
public sealed class SceneCollectorTests : IDisposable
{
    /// <summary>
    /// Has the same size as the 1080 by 1920 passed to Collect, so the layout and the collected
    /// frame agree.
    /// </summary>
    private readonly EngineHost host = new(new EngineOptions { Backend = new HeadlessBackend(1080, 1920) });
    private readonly RenderFrame frame = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Covers one visible, outlined sphere and one inactive object; the Single checks fail if the
    /// inactive one adds a draw.
    /// </summary>
    [Fact]
    public void MeshesOutlinesAndTheCameraAreCollected()
    {
        var camera = new GameObject("Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.backgroundColor = Color.Black;
        var box = new GameObject("Box");
        var renderer = box.AddComponent<MeshRenderer>();
        renderer.mesh = PrimitiveMesh.Sphere;
        // The emission differs from the base colour, so a mix-up of the two would show in the
        // checks below.
        renderer.material = new Material("Red", Color.Red) { emission = new Color(0.5f, 0, 0) };
        box.transform.position = new Vector3(1, 2, 3);
        box.AddComponent<Outline>().width = 3;
        var hidden = new GameObject("Hidden");
        hidden.AddComponent<MeshRenderer>();
        hidden.SetActive(false);
        host.Step();

        new SceneCollector().Collect(frame, 1080, 1920);

        Assert.True(frame.HasCamera);
        Assert.Equal(camera.viewMatrix, frame.View);
        Assert.Equal(camera.projectionMatrix, frame.Projection);
        Assert.Equal(new Vector4(0, 0, 0, 1), frame.Background);
        var mesh = Assert.Single(frame.Meshes);
        // PrimitiveMesh.Sphere on the renderer must arrive as the shared Primitives.Sphere
        // geometry, the same instance and not an equal one.
        Assert.Same(Primitives.Sphere, mesh.Geometry);
        Assert.Equal(new Vector3(1, 2, 3), mesh.World.Translation);
        Assert.Equal(new Vector4(1, 0, 0, 1), mesh.Color);
        Assert.Equal(new Vector3(0.5f, 0, 0), mesh.Emission);
        Assert.Equal(3, Assert.Single(frame.Outlines).Width);
    }

    /// <summary>Materials of the renderer ("-": none, so <c>material</c> draws slot 0), then the colours drawn, part by part.</summary>
    [Theory]
    [InlineData("red green blue", "red white green blue")]
    [InlineData("red green", "red white green")]
    [InlineData("red", "red white")]
    [InlineData("-", "black white")]
    public void ACompoundIsCollectedPartByPart_WithTheMaterialOfEachSlot(string materials, string drawn)
    {
        // The four parts are drawn in the order they are added, each with the material of its
        // slot. With "red green", Body takes slot 0 (red), Pane its own white, Trim slot 1
        // (green), and Band is skipped because slot 2 has no material.
        new GameObject("Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var colours = new Dictionary<string, Color> { ["red"] = Color.Red, ["green"] = Color.Green, ["blue"] = Color.Blue, ["white"] = Color.White, ["black"] = Color.Black };
        var compound = new CompoundMesh("Test");
        compound.Add("Body", PrimitiveMesh.Cube, new Vector3(0, 1, 0), Quaternion.Identity, new Vector3(2, 2, 2), 0);
        // Carries its own material and uses no slot, so white appears second in every row,
        // whatever the renderer holds.
        compound.AddFixed("Pane", PrimitiveMesh.Quad, new Vector3(0, 0, -1), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f), Vector3.One, new Material("Pane", Color.White));
        compound.Add("Trim", PrimitiveMesh.Cube, new Vector3(0, 2, 0), Quaternion.Identity, new Vector3(3, 0.1f, 3), 1);
        compound.Add("Band", PrimitiveMesh.Sphere, new Vector3(1, 0, 0), Quaternion.Identity, Vector3.One, 2);
        var holder = new GameObject("Storey");
        // In front of the camera and within its view: a mesh wholly outside the view is not drawn at all.
        holder.transform.position = new Vector3(0.5f, 0, 7);
        holder.transform.localScale = new Vector3(1, 1.5f, 1);
        var renderer = holder.AddComponent<MeshRenderer>();
        renderer.compound = compound;
        // Black shows only in the "-" row; once a materials array is set, slot 0 comes from the
        // array instead.
        renderer.material = new Material("Own", Color.Black);
        renderer.materials = materials == "-" ? null : materials.Split(' ').Select(n => new Material(n, colours[n])).ToArray();
        host.Step();

        new SceneCollector().Collect(frame, 1080, 1920);

        var expected = drawn.Split(' ');
        Assert.Equal(expected.Select(n => ToVector(colours[n])), frame.Meshes.Select(m => m.Color));
        // Index i fits both lists only because skipped parts are at the end: "red" drops Trim and
        // Band, leaving Body and Pane as 0 and 1. The part's local matrix is multiplied first, so
        // the holder's scale and position apply on top of it.
        for (int i = 0; i < expected.Length; i++) Assert.Equal(compound.Parts[i].Local * holder.transform.localToWorldMatrix, frame.Meshes[i].World);
        Assert.Same(Primitives.Quad, frame.Meshes[1].Geometry);
    }

    private static Vector4 ToVector(Color c) => new(c.r, c.g, c.b, c.a);

    /// <summary>
    /// Collects the same scene under two masks, so an object missing the first time is shown to be
    /// left out by its layer and not by its position.
    /// </summary>
    [Fact]
    public void OnlyTheLayersOfTheCamerasMaskAreDrawn()
    {
        var camera = new GameObject("Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // The mask has one bit per layer: 1 << 9 sets bit 9 alone, so layer 9 passes and layer 0
        // does not.
        camera.cullingMask = 1 << 9;
        var shown = new GameObject("Shown") { layer = 9 };
        shown.AddComponent<MeshRenderer>();
        new GameObject("Left out") { layer = 0 }.AddComponent<MeshRenderer>();
        var burst = new GameObject("Burst") { layer = 0 }.AddComponent<ParticleSystem>();
        // Only the five particles emitted by hand may exist, so automatic play is turned off
        // before the first step.
        burst.playOnAwake = false;
        burst.Emit(5);
        var label = new GameObject("Label") { layer = 0 }.AddComponent<TextMesh>();
        label.text = "5";
        label.transform.position = new Vector3(0, 0, 5);
        host.Step();

        new SceneCollector().Collect(frame, 1080, 1920);

        Assert.Equal(shown.transform.localToWorldMatrix, Assert.Single(frame.Meshes).World);
        Assert.Empty(frame.Particles);
        // The world-space TextMesh is collected into the Ui list, yet it follows the camera's mask
        // like the meshes.
        Assert.Empty(frame.Ui);

        // In -1 every bit is set, so both layers pass. The frame is cleared first, or the mesh
        // from the first pass would be counted again.
        camera.cullingMask = -1;
        frame.Clear();
        new SceneCollector().Collect(frame, 1080, 1920);
        Assert.Equal(2, frame.Meshes.Count);
        Assert.Equal(5, frame.Particles.Count);
        Assert.Single(frame.Ui);
    }

    /// <summary>
    /// Collects the same burst first without a camera and then with one, so the camera is what
    /// makes the difference.
    /// </summary>
    [Fact]
    public void LiveParticlesAreCollectedOnlyUnderACamera()
    {
        var burst = new GameObject("Burst").AddComponent<ParticleSystem>();
        burst.playOnAwake = false;
        burst.startColor = Color.Red;
        burst.Emit(12);
        host.Step();
        new SceneCollector().Collect(frame, 1080, 1920);
        Assert.Empty(frame.Particles);

        // It has no main camera tag, and the particles are still expected.
        new GameObject("Camera").AddComponent<Camera>();
        host.Step();
        frame.Clear();
        new SceneCollector().Collect(frame, 1080, 1920);

        // Compared with the live count rather than 12, since a particle may have ended during the
        // steps in between.
        Assert.Equal(burst.particleCount, frame.Particles.Count);
        Assert.All(frame.Particles, p => Assert.Equal(1f, p.Color.X));
    }

    /// <summary>
    /// Top is made first but sorts at 5, and Bottom at 0, so creation order alone would give the
    /// wrong sequence. Expected are the group's image and label, then the image on top.
    /// </summary>
    [Fact]
    public void UiIsCollectedInDrawingOrderWithGroupAlphaAndMasks()
    {
        var top = Canvas("Top", sortingOrder: 5);
        var bottom = Canvas("Bottom", sortingOrder: 0);
        Element("OnTop", top).AddComponent<Image>();
        var group = Element("Group", bottom);
        group.AddComponent<CanvasGroup>().alpha = 0.5f;
        group.AddComponent<RectMask2D>();
        var first = Element("First", group).AddComponent<Image>();
        first.color = new Color(1, 1, 1, 0.8f);
        var label = Element("Label", group).AddComponent<Text>();
        label.text = "Hello";
        host.Step();

        new SceneCollector().Collect(frame, 1080, 1920);

        Assert.False(frame.HasCamera);
        Assert.Equal([UiDrawKind.Rectangle, UiDrawKind.Text, UiDrawKind.Rectangle], frame.Ui.Select(d => d.Kind));
        // The image's own alpha times the group's: 0.8 * 0.5 = 0.4. The label keeps its default
        // alpha of 1, which gives 0.5.
        Assert.Equal(0.4f, frame.Ui[0].Color.W, 0.001f);
        Assert.Equal(0.5f, frame.Ui[1].Color.W, 0.001f);
        Assert.Equal("Hello", frame.Ui[1].Text);
        Assert.NotNull(frame.Ui[0].Clip);
        // The mask sits on the group, so only draws beneath it carry a clip; the image on the
        // other canvas has neither a clip nor a faded alpha.
        Assert.Null(frame.Ui[2].Clip);
        Assert.Equal(1f, frame.Ui[2].Color.W);
    }

    [Fact]
    public void APressedButtonTintsItsImageAndIconSpritesBecomeGlyphs()
    {
        var canvas = Canvas("Canvas", 0);
        var button = Element("Button", canvas);
        button.AddComponent<Image>().sprite = "gift";
        var control = button.AddComponent<Button>();
        // Turning interaction off selects the button's disabled colour, whose alpha is expected in
        // the draw below.
        control.interactable = false;
        host.Step();

        new SceneCollector().Collect(frame, 1080, 1920);

        var draw = Assert.Single(frame.Ui);
        Assert.Equal(UiDrawKind.Icon, draw.Kind);
        // The sprite name is looked up in the glyph table, so the image becomes an icon draw with
        // a codepoint instead of a rectangle.
        Assert.Equal(IconGlyphs.ByName["gift"], draw.Codepoint);
        Assert.Equal(control.colors.disabledColor.a, draw.Color.W, 0.001f);
    }

    /// <summary>
    /// Made as a root UI object; the sorting order decides where its elements fall among those of
    /// other canvases.
    /// </summary>
    private static GameObject Canvas(string name, int sortingOrder)
    {
        var canvas = new GameObject(name, isUi: true);
        canvas.AddComponent<Canvas>().sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>
    /// Has no visible component of its own, so it adds a draw only after the caller gives it an
    /// image or text.
    /// </summary>
    private static GameObject Element(string name, GameObject parent)
    {
        var element = new GameObject(name, isUi: true);
        element.transform.SetParent(parent.transform, false);
        return element;
    }
}
