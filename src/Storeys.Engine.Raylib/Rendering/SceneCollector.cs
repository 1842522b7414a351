using System.Numerics;

namespace Storeys.Engine.Raylib;

/// <summary>
/// Reads the engine's scene into a <see cref="RenderFrame"/>: the main camera's matrices, the
/// first directional light, every active mesh renderer with its outline, the live particles, and
/// the UI canvases in drawing order (sorting order, then hierarchy order; canvas-group alpha and
/// 2D masks applied on the way down). Makes no Raylib call, so it runs headless too.
/// </summary>
public sealed class SceneCollector
{
    private readonly Dictionary<Graphic, Color> tints = new();
    private readonly List<Canvas> canvases = new();

    /// <summary>Fills <paramref name="frame"/> (cleared by the caller) for a screen of the given size.</summary>
    public void Collect(RenderFrame frame, int screenWidth, int screenHeight)
    {
        CollectCamera(frame);
        CollectLight(frame);
        if (frame.HasCamera)
        {
            CollectMeshes(frame);
            CollectParticles(frame);
        }

        CollectUi(frame);
    }

    private static void CollectCamera(RenderFrame frame)
    {
        var camera = Camera.main;
        if (camera == null) return;
        frame.HasCamera = true;
        frame.Background = ToVector(camera.backgroundColor);
        frame.View = camera.viewMatrix;
        frame.Projection = camera.projectionMatrix;
        frame.CameraRight = camera.transform.right;
        frame.CameraUp = camera.transform.up;
    }

    private static void CollectLight(RenderFrame frame)
    {
        foreach (var light in Light.All)
        {
            if (light.type != LightType.Directional) continue;
            frame.LightDirection = light.direction;
            var c = light.color * light.intensity;
            frame.LightColor = new Vector3(c.r, c.g, c.b);
            return;
        }
    }

    private static void CollectMeshes(RenderFrame frame)
    {
        foreach (var renderer in MeshRenderer.All)
        {
            var geometry = Primitives.For(renderer.mesh);
            var world = renderer.localToWorldMatrix;
            var material = renderer.material;
            var emission = material.emission;
            frame.Meshes.Add(new MeshDraw(geometry, world, ToVector(material.color), new Vector3(emission.r, emission.g, emission.b)));
            if (renderer.GetComponent<Outline>() is { isActiveAndEnabled: true } outline && outline.width > 0 && outline.color.a > 0)
            {
                frame.Outlines.Add(new OutlineDraw(geometry, world, ToVector(outline.color), outline.width));
            }
        }
    }

    private static void CollectParticles(RenderFrame frame)
    {
        foreach (var system in ParticleSystem.All)
        {
            foreach (ref readonly var particle in system.Particles)
            {
                if (particle.size <= 0 || particle.color.a <= 0) continue;
                frame.Particles.Add(new ParticleDraw(particle.position, particle.size, ToVector(particle.color)));
            }
        }
    }

    private void CollectUi(RenderFrame frame)
    {
        canvases.Clear();
        foreach (var canvas in Canvas.All)
        {
            if (canvas.isRootCanvas) canvases.Add(canvas);
        }

        if (canvases.Count == 0) return;
        // Stable: equal sorting orders keep the order the canvases came alive in.
        var ordered = canvases.OrderBy(c => c.sortingOrder).ToList();

        tints.Clear();
        foreach (var selectable in Component.FindObjectsOfType<Selectable>())
        {
            if (selectable.targetGraphic is { } graphic && selectable.isActiveAndEnabled) tints[graphic] = selectable.CurrentTint();
        }

        foreach (var canvas in ordered) Walk(frame, canvas.transform, 1f, null, isRoot: true);
    }

    private void Walk(RenderFrame frame, Transform node, float alpha, Vector4? clip, bool isRoot)
    {
        var gameObject = node.gameObject;
        if (!gameObject.activeInHierarchy) return;
        // A nested canvas that sorts itself is drawn in its own turn, not inside its parent.
        if (!isRoot && node.GetComponent<Canvas>() is { isActiveAndEnabled: true, overrideSorting: true }) return;

        if (node.GetComponent<CanvasGroup>() is { enabled: true } group)
        {
            alpha = (group.ignoreParentGroups ? 1f : alpha) * group.alpha;
        }

        if (alpha <= 0.002f) return;
        var matrix = UiGeometry.ScreenMatrix(node);
        if (node is RectTransform rect)
        {
            var local = rect.rect;
            var area = new Vector4(local.x, local.y, local.width, local.height);
            if (node.GetComponent<Image>() is { isActiveAndEnabled: true } image) AddImage(frame, image, area, matrix, alpha, clip);
            if (node.GetComponent<Text>() is { isActiveAndEnabled: true } text) AddText(frame, text, matrix, alpha, clip);
            if (node.GetComponent<RectMask2D>() is { isActiveAndEnabled: true })
            {
                var bounds = UiGeometry.Bounds(local, matrix);
                var mask = new Vector4(bounds.x, bounds.y, bounds.width, bounds.height);
                clip = clip is { } outer ? Intersect(outer, mask) : mask;
            }
        }

        for (var i = 0; i < node.childCount; i++) Walk(frame, node.GetChild(i), alpha, clip, isRoot: false);
    }

    private void AddImage(RenderFrame frame, Image image, Vector4 area, Matrix3x2 matrix, float alpha, Vector4? clip)
    {
        var color = Tinted(image, alpha);
        if (color.W <= 0.002f) return;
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
            Fill = fill,
            FillAmount = image.clampedFill,
            FillOrigin = image.fillOrigin,
            Clockwise = image.fillClockwise,
            Clip = clip,
        });
    }

    private void AddText(RenderFrame frame, Text text, Matrix3x2 matrix, float alpha, Vector4? clip)
    {
        if (string.IsNullOrEmpty(text.text)) return;
        var color = Tinted(text, alpha);
        if (color.W <= 0.002f) return;
        var layout = text.GetLayout();
        Vector4? outline = text.outlineColor.a > 0 ? ToVector(text.outlineColor) : null;
        foreach (var line in layout.lines)
        {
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

    private Vector4 Tinted(Graphic graphic, float alpha)
    {
        var color = graphic.color;
        if (tints.TryGetValue(graphic, out var tint)) color *= tint;
        return new Vector4(color.r, color.g, color.b, color.a * alpha);
    }

    private static Vector4 Intersect(Vector4 a, Vector4 b)
    {
        var left = MathF.Max(a.X, b.X);
        var top = MathF.Max(a.Y, b.Y);
        var right = MathF.Min(a.X + a.Z, b.X + b.Z);
        var bottom = MathF.Min(a.Y + a.W, b.Y + b.W);
        return new Vector4(left, top, MathF.Max(0, right - left), MathF.Max(0, bottom - top));
    }

    private static Vector4 ToVector(Color c) => new(c.r, c.g, c.b, c.a);
}
