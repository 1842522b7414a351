using System.Numerics;

namespace Storeys.Game.Meta;

/// <summary>
/// Paper confetti over a room that has just been completed: each time the object is shown, its pieces burst up from
/// the middle of the room in the buildings' colours, tumble and flutter down under gravity, and fade out within two
/// seconds. Runs on real time; the pieces' paths come from a private random source, never the game's. While motion is
/// reduced there is no burst: the pieces stay hidden.
/// </summary>
public sealed class RoomConfetti : Component
{
    /// <summary>Seconds a burst lasts.</summary>
    public const float Lifetime = 2f;

    /// <summary>Downward pull, canvas units per second squared.</summary>
    public const float Gravity = 2600f;

    /// <summary>The pieces (their colours and sizes are set by the builder).</summary>
    public RectTransform[] pieces = Array.Empty<RectTransform>();

    private Vector2[] velocity = Array.Empty<Vector2>();
    private float[] spin = Array.Empty<float>();
    private float[] angle = Array.Empty<float>();
    private float[] sway = Array.Empty<float>();
    private Image?[] images = Array.Empty<Image?>();
    private Random random = new(0xC0FE771);
    private float age;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        int n = pieces.Length;
        if (velocity.Length != n)
        {
            velocity = new Vector2[n];
            spin = new float[n];
            angle = new float[n];
            sway = new float[n];
            images = new Image?[n];
            for (int i = 0; i < n; i++) images[i] = pieces[i].GetComponent<Image>();
        }

        if (ReducedMotion.On)
        {
            age = Lifetime;
            Hide();
            return;
        }

        var origin = Origin();
        age = 0;
        for (int i = 0; i < n; i++)
        {
            float heading = MathEx.Deg2Rad * (-90f + ((float)random.NextDouble() - 0.5f) * 140f);
            float speed = 900f + 900f * (float)random.NextDouble();
            velocity[i] = new Vector2(MathF.Cos(heading) * speed, MathF.Sin(heading) * speed);
            spin[i] = (220f + 520f * (float)random.NextDouble()) * (random.Next(2) == 0 ? -1 : 1);
            angle[i] = 360f * (float)random.NextDouble();
            sway[i] = 6f * (float)random.NextDouble();
            pieces[i].anchoredPosition = origin + new Vector2(((float)random.NextDouble() - 0.5f) * 160f, ((float)random.NextDouble() - 0.5f) * 60f);
        }

        Step(0);
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (ReducedMotion.On) Hide();
        else Step(Time.unscaledDeltaTime);
    }

    /// <summary>Whether a piece is visible now.</summary>
    public bool AnyPieceShown => images.Any(image => image != null && image.color.a > 0f);

    private void Hide()
    {
        foreach (var image in images)
        {
            if (image != null) image.color = image.color.WithAlpha(0f);
        }
    }

    private void Step(float dt)
    {
        age += dt;
        float fade = MathEx.Clamp01((Lifetime - age) / 0.5f);
        for (int i = 0; i < pieces.Length; i++)
        {
            var v = velocity[i];
            // Paper: strong air drag once falling, and a side-to-side flutter.
            v.Y += Gravity * dt;
            float drag = MathF.Exp(-2.4f * dt);
            v *= drag;
            velocity[i] = v;
            angle[i] += spin[i] * dt;
            var piece = pieces[i];
            var flutter = new Vector2(MathF.Sin(age * sway[i] + i) * 60f * dt, 0);
            piece.anchoredPosition += v * dt + flutter;
            piece.localRotation = MathEx.EulerToQuaternion(0, 0, angle[i]);
            // A turning strip of paper shows its edge now and then.
            float width = MathF.Abs(MathF.Cos(angle[i] * MathEx.Deg2Rad * 0.7f));
            piece.localScale = new Vector3(0.25f + 0.75f * width, 1f, 1f);
            if (images[i] is { } image) image.color = image.color.WithAlpha(fade);
        }
    }

    private static Vector2 Origin()
    {
        var layout = ScreenLayout.Current;
        var centre = layout.Region(ScreenRegion.BoardViewport).center;
        return centre / layout.Scale;
    }
}
