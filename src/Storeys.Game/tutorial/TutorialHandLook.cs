using System.Numerics;

namespace Storeys.Game.Tutorial;

/// <summary>
/// Builds the pointing hand: a white cartoon hand with an ink outline and a blue cuff, made of rounded shapes, whose
/// fingertip is the node's position, and its animator with one state per <see cref="HandAnimType"/>. A soft ring under
/// the fingertip shows the press.
/// </summary>
public static class TutorialHandLook
{
    /// <summary>Name of the node the animator poses (turn and scale about the fingertip).</summary>
    public const string PoseName = "HandPose";

    /// <summary>Name of the press ring, the pose's first child.</summary>
    public const string PressRingName = "PressRing";

    /// <summary>Ink of the hand's outline.</summary>
    public static readonly Color Outline = UiKit.InkOutline;

    /// <summary>Colour of the hand.</summary>
    public static readonly Color Skin = Color.White;

    /// <summary>Colour of the cuff.</summary>
    public static readonly Color Cuff = UiKit.Blue;

    /// <summary>Colour of the press ring at its strongest.</summary>
    public static readonly Color Ring = Color.White.WithAlpha(0.55f);

    /// <summary>Height of the hand below its fingertip, in canvas units at scale 1.</summary>
    public const float Height = 330f;

    private const float OutlineWidth = 9f;

    // The hand leans a little to the left, as a right hand pointing does; pressing shrinks it towards the fingertip and
    // lights the ring.
    private const float Lean = -14f;

    // The hand's parts around the fingertip (0, 0), canvas units, y down: centre, size, corner, turn (degrees).
    private static readonly (string Name, Vector2 Centre, Vector2 Size, float Corner, float Turn, bool IsCuff)[] Parts =
    {
        ("Thumb", new(-44f, 182f), new(52f, 112f), 26f, -42f, false),
        ("Palm", new(42f, 196f), new(178f, 150f), 56f, 0f, false),
        ("Finger", new(0f, 72f), new(62f, 150f), 31f, 0f, false),
        ("Knuckle1", new(56f, 138f), new(48f, 78f), 24f, 0f, false),
        ("Knuckle2", new(96f, 146f), new(46f, 70f), 23f, 0f, false),
        ("Knuckle3", new(126f, 160f), new(42f, 60f), 21f, 0f, false),
        ("Cuff", new(44f, 286f), new(160f, 62f), 20f, 0f, true),
    };

    /// <summary>
    /// Builds a hand named <paramref name="name"/> under <paramref name="parent"/>; returns its node (place it by its
    /// position: the fingertip) and its animator.
    /// </summary>
    public static (RectTransform Hand, Animator Animator) Build(string name, Transform parent, float scale = 1f)
    {
        var hand = UiKit.Node(name, parent, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var size = UiKit.Node("HandSize", hand, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        size.localScale = new Vector3(scale, scale, 1f);
        var pose = UiKit.Node(PoseName, size, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);

        var ring = UiKit.Node(PressRingName, pose, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110f, 110f));
        UiKit.Panel(ring, Ring.WithAlpha(0f), 55f);

        // Every outline first, then every face, so the parts join into one outlined shape.
        foreach (var part in Parts) Shape(pose, part.Name + "Outline", part.Centre, part.Size + new Vector2(OutlineWidth * 2f), part.Corner + OutlineWidth, part.Turn, Outline);
        foreach (var part in Parts) Shape(pose, part.Name, part.Centre, part.Size, part.Corner, part.Turn, part.IsCuff ? Cuff : Skin);

        var animator = pose.gameObject.AddComponent<Animator>();
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        AddStates(animator);
        return (hand, animator);
    }

    private static void Shape(RectTransform pose, string name, Vector2 centre, Vector2 size, float corner, float turn, Color color)
    {
        var node = UiKit.Node(name, pose, new Vector2(0.5f, 0.5f), centre, size);
        node.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn * MathF.PI / 180f);
        UiKit.Panel(node, color, corner);
    }

    private static void AddStates(Animator animator)
    {
        animator.AddState(nameof(HandAnimType.Wait), 1.6f, true, (t, p) => Pose(t, 1f + 0.04f * MathF.Sin(p * MathF.Tau), Lean, 0f));
        animator.AddState(nameof(HandAnimType.Click), 0.9f, true, (t, p) => Press(t, Bump(p, 0.2f, 0.5f)));
        animator.AddState(nameof(HandAnimType.Drag), 0.6f, true, (t, p) => Pose(t, 0.9f, Lean - 4f, 1f));
        animator.AddState(nameof(HandAnimType.TapTap), 0.9f, true, (t, p) => Press(t, MathF.Max(Bump(p, 0.1f, 0.35f), Bump(p, 0.45f, 0.7f))));
        animator.AddState(nameof(HandAnimType.Scroll), 1.2f, true, (t, p) => Pose(t, 0.9f, Lean + 8f * MathF.Sin(p * MathF.Tau), 1f));
        animator.AddState(nameof(HandAnimType.Pinch), 1f, true, (t, p) => Pose(t, 1f - 0.1f * Bump(p, 0f, 1f), Lean - 10f * Bump(p, 0f, 1f), Bump(p, 0f, 1f)));
    }

    private static void Press(Transform pose, float pressed) => Pose(pose, 1f - 0.12f * pressed, Lean, pressed);

    private static void Pose(Transform pose, float size, float lean, float ring)
    {
        pose.localScale = new Vector3(size, size, 1f);
        pose.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, lean * MathF.PI / 180f);
        if (pose.childCount > 0 && pose.GetChild(0).GetComponent<Image>() is { } press)
        {
            press.color = Ring.WithAlpha(Ring.a * Math.Clamp(ring, 0f, 1f));
        }
    }

    // 0 outside [from, to], rising to 1 in the middle of it.
    private static float Bump(float phase, float from, float to)
    {
        if (phase <= from || phase >= to) return 0f;
        return MathF.Sin((phase - from) / (to - from) * MathF.PI);
    }
}
