using System.Numerics;

namespace Storeys.Engine.Raylib;

/// <summary>
/// Reads the engine's scene into a <see cref="RenderFrame"/>: the main camera's matrices, the
/// first directional light, every active mesh renderer with its outline (a compound one part by part, without an
/// outline; a mesh wholly outside the camera's view is left out, see <see cref="ViewVolume"/>), the live particles and
/// the 3D texts on a layer of the camera's <see cref="Camera.cullingMask"/>, and the UI in the
/// engine's drawing order (<see cref="UiRenderList"/>: tints, canvas-group alpha and 2D masks
/// applied). Makes no Raylib call, so it runs headless too.
/// </summary>
public sealed class SceneCollector
{
    private readonly UiRenderList ui = new();

    /// <summary>Fills <paramref name="frame"/> (cleared by the caller) for a screen of the given size.</summary>
    public void Collect(RenderFrame frame, int screenWidth, int screenHeight)
    {
        CollectCamera(frame, screenWidth, screenHeight);
        CollectLight(frame);
        if (frame.HasCamera)
        {
            CollectMeshes(frame);
            CollectParticles(frame);
            CollectWorldText(frame);
        }

        CollectUi(frame);
    }

    /// <summary>Screen pixels a mesh may lie beyond the view and still be kept (its outline rim reaches in).</summary>
    public const float ViewMarginPixels = 32f;

    private readonly CompoundSpheres compoundSpheres = new();
    private int cullingMask = -1;
    private ViewVolume view;

    private void CollectCamera(RenderFrame frame, int screenWidth, int screenHeight)
    {
        view = default;
        var camera = Camera.main;
        if (camera == null) return;
        frame.HasCamera = true;
        cullingMask = camera.cullingMask;
        frame.Background = ToVector(camera.backgroundColor);
        frame.View = camera.viewMatrix;
        frame.Projection = camera.projectionMatrix;
        frame.CameraRight = camera.transform.right;
        frame.CameraUp = camera.transform.up;
        view = ViewVolume.For(frame.View * frame.Projection, screenWidth, screenHeight, ViewMarginPixels);
    }

    private static void CollectLight(RenderFrame frame)
    {
        var lights = Light.All;
        for (int i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (light.type != LightType.Directional) continue;
            frame.LightDirection = light.direction;
            var c = light.color * light.intensity;
            frame.LightColor = new Vector3(c.r, c.g, c.b);
            return;
        }
    }

    private bool Culled(GameObject obj) => (cullingMask & (1 << (obj.layer & 31))) == 0;

    private void CollectMeshes(RenderFrame frame)
    {
        var renderers = MeshRenderer.All;
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (Culled(renderer.gameObject)) continue;
            if (renderer.compound is { } compound)
            {
                CollectParts(frame, renderer, compound);
                continue;
            }

            var geometry = Primitives.For(renderer.mesh);
            var world = renderer.localToWorldMatrix;
            if (!view.MayShow(geometry, world)) continue;
            var material = renderer.material;
            var emission = material.emission;
            frame.Meshes.Add(new MeshDraw(geometry, world, ToVector(material.color), new Vector3(emission.r, emission.g, emission.b)));
            if (renderer.GetComponent<Outline>() is { isActiveAndEnabled: true } outline && outline.width > 0 && outline.color.a > 0)
            {
                frame.Outlines.Add(new OutlineDraw(geometry, world, ToVector(outline.color), outline.width));
            }
        }
    }

    /// <summary>Every drawn part of a compound, in its order, placed by the part's matrix under the renderer's.</summary>
    private void CollectParts(RenderFrame frame, MeshRenderer renderer, CompoundMesh compound)
    {
        var world = renderer.localToWorldMatrix;
        // The whole compound first: a storey wholly in view needs no test part by part, one wholly out none at all.
        var spheres = compoundSpheres.Of(compound);
        float stretch = ViewVolume.Stretch(world);
        var cover = view.Cover(Vector3.Transform(spheres.Centre, world), spheres.Radius * stretch);
        if (cover == ViewCover.Outside) return;
        var parts = compound.Parts;
        for (int i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            if (renderer.MaterialOf(part) is not { } material) continue;
            var geometry = Primitives.For(part.Mesh);
            var placed = part.Local * world;
            if (cover == ViewCover.Partly && view.Cover(Vector3.Transform(spheres.PartCentres[i], world), spheres.PartRadii[i] * stretch) == ViewCover.Outside) continue;
            var emission = material.emission;
            frame.Meshes.Add(new MeshDraw(geometry, placed, ToVector(material.color), new Vector3(emission.r, emission.g, emission.b)));
        }
    }

    private void CollectParticles(RenderFrame frame)
    {
        var systems = ParticleSystem.All;
        for (int i = 0; i < systems.Count; i++)
        {
            var system = systems[i];
            if (Culled(system.gameObject)) continue;
            foreach (ref readonly var particle in system.Particles)
            {
                if (particle.size <= 0 || particle.color.a <= 0) continue;
                frame.Particles.Add(new ParticleDraw(particle.position, particle.size, ToVector(particle.color)));
            }
        }
    }

    /// <summary>
    /// 3D texts (<see cref="TextMesh"/>) as screen text under the UI: centred on the projection of their position,
    /// as many pixels high as their world height covers on screen.
    /// </summary>
    private void CollectWorldText(RenderFrame frame)
    {
        var camera = Camera.main;
        if (camera == null) return;
        var texts = TextMesh.All;
        for (int i = 0; i < texts.Count; i++)
        {
            var mesh = texts[i];
            if (Culled(mesh.gameObject)) continue;
            if (string.IsNullOrEmpty(mesh.text) || mesh.color.a <= 0.002f) continue;
            var position = mesh.transform.position;
            var centre = camera.WorldToScreenPoint(position);
            if (!camera.orthographic && centre.Z <= 0) continue;
            var top = camera.WorldToScreenPoint(position + camera.transform.up * mesh.worldHeight);
            float pixels = MathF.Abs(top.Y - centre.Y);
            if (pixels < 2f) continue;
            var measurer = TextLayout.Measurer;
            float width = measurer.MeasureWidth(mesh.text, mesh.font, pixels, mesh.bold);
            float height = measurer.LineHeight(mesh.font, pixels);
            Vector4? outline = mesh.outlineColor.a > 0 ? ToVector(mesh.outlineColor) : null;
            frame.Ui.Add(new UiDraw
            {
                Kind = UiDrawKind.Text,
                Local = new Vector4(centre.X - width / 2, centre.Y - height / 2, width, height),
                Color = ToVector(mesh.color),
                Text = mesh.text,
                FontSize = pixels,
                Bold = mesh.bold,
                OutlineColor = outline,
                OutlineWidth = mesh.outlineWidth,
            });
        }
    }

    private void CollectUi(RenderFrame frame)
    {
        ui.Build();
        var items = ui.Items;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var area = new Vector4(item.rect.x, item.rect.y, item.rect.width, item.rect.height);
            Vector4? clip = item.clipped ? new Vector4(item.clip.x, item.clip.y, item.clip.width, item.clip.height) : null;
            var color = ToVector(item.color);
            if (color.W <= 0.002f) continue;
            if (item.image is { } image) AddImage(frame, image, area, item.matrix, color, clip);
            else if (item.text is { } text) AddText(frame, text, item.matrix, color, clip);
        }
    }

    private static void AddImage(RenderFrame frame, Image image, Vector4 area, Matrix3x2 matrix, Vector4 color, Vector4? clip)
    {
        if (image.sprite != null && IconGlyphs.ByName.TryGetValue(image.sprite, out var codepoint))
        {
            frame.Ui.Add(new UiDraw { Kind = UiDrawKind.Icon, Transform = matrix, Local = area, Color = color, Codepoint = codepoint, Clip = clip });
            return;
        }

        var fill = image.type != Image.Type.Filled ? UiFill.Full : image.fillMethod switch
        {
            Image.FillMethod.Vertical => UiFill.Vertical,
            Image.FillMethod.Radial360 => UiFill.Radial360,
            _ => UiFill.Horizontal,
        };
        frame.Ui.Add(new UiDraw
        {
            Kind = UiDrawKind.Rectangle,
            Transform = matrix,
            Local = area,
            Color = color,
            CornerRadius = image.cornerRadius,
            BandWidth = image.bandWidth,
            Fill = fill,
            FillAmount = image.clampedFill,
            FillOrigin = image.fillOrigin,
            Clockwise = image.fillClockwise,
            Clip = clip,
        });
    }

    private static void AddText(RenderFrame frame, Text text, Matrix3x2 matrix, Vector4 color, Vector4? clip)
    {
        if (string.IsNullOrEmpty(text.text)) return;
        var layout = text.GetLayout();
        Vector4? outline = text.outlineColor.a > 0 ? ToVector(text.outlineColor) : null;
        var lines = layout.lines;
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.text.Length == 0) continue;
            frame.Ui.Add(new UiDraw
            {
                Kind = UiDrawKind.Text,
                Transform = matrix,
                Local = new Vector4(line.x, line.y, line.width, layout.lineHeight),
                Color = color,
                Text = line.text,
                FontSize = layout.fontSize,
                Bold = text.bold,
                OutlineColor = outline,
                OutlineWidth = text.outlineWidth,
                Clip = clip,
            });
        }
    }

    private static Vector4 ToVector(Color c) => new(c.r, c.g, c.b, c.a);
}
