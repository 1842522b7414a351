using System.Numerics;

namespace Storeys.Game.Scenes;

/// <summary>
/// The start-up logo's animation, played on real time from its first frame: the little buildings of the skyline
/// rise storey by storey, left to right and bottom to top, each with its roof last; then the title gives a nod, and
/// after a short hold the logo's <see cref="SDKLogoAnimationEventHandler"/> is told the animation has ended.
/// </summary>
/// <remarks>
/// The logo keeps its own time and steps it by at most <see cref="MaxFrameStep"/> a frame: the first frames of a
/// launch are long (the window and the code warming up), and a logo that jumped over them would show its buildings
/// already standing.
/// </remarks>
public sealed class StartupLogo : Component
{
    /// <summary>Seconds before the first storey rises.</summary>
    public const float FirstRise = 0.15f;

    /// <summary>Seconds between the starts of two neighbouring buildings.</summary>
    public const float BuildingStagger = 0.12f;

    /// <summary>Seconds between two storeys of a building.</summary>
    public const float StoreyStagger = 0.13f;

    /// <summary>Seconds one storey takes to rise.</summary>
    public const float RiseTime = 0.24f;

    /// <summary>Seconds of the title's nod.</summary>
    public const float NodTime = 0.3f;

    /// <summary>How much the title grows at the top of its nod.</summary>
    public const float NodScale = 0.08f;

    /// <summary>Seconds the finished logo stays before the animation ends.</summary>
    public const float HoldTime = 0.35f;

    /// <summary>The most the logo's time moves in one frame.</summary>
    public const float MaxFrameStep = 1f / 30f;

    /// <summary>The buildings, left to right; each one's children are its pieces from the top (roof) down.</summary>
    public List<RectTransform> buildings = new();

    /// <summary>The game's name under (or beside) the skyline.</summary>
    public RectTransform? title;

    /// <summary>Told when the animation has ended.</summary>
    public SDKLogoAnimationEventHandler? handler;

    private float elapsed;
    private bool ended;

    /// <summary>Seconds from the first frame to the end of the animation.</summary>
    public float Duration => RisenAt + NodTime + HoldTime;

    /// <summary>Seconds of the animation played so far.</summary>
    public float Elapsed => elapsed;

    /// <summary>True once the animation has ended.</summary>
    public bool HasEnded => ended;

    // When the last piece has risen.
    private float RisenAt
    {
        get
        {
            var risen = 0f;
            for (var b = 0; b < buildings.Count; b++)
            {
                var pieces = buildings[b].childCount;
                if (pieces > 0) risen = MathF.Max(risen, RiseStart(b, pieces - 1) + RiseTime);
            }

            return risen;
        }
    }

    /// <inheritdoc/>
    protected override void Awake() => Show();

    /// <inheritdoc/>
    protected override void Update()
    {
        if (ended) return;
        elapsed += MathF.Min(Time.unscaledDeltaTime, MaxFrameStep);
        Show();
        if (elapsed < Duration) return;
        ended = true;
        handler?.OnLogoAnimationCompleted();
    }

    private static float RiseStart(int building, int step) => FirstRise + building * BuildingStagger + step * StoreyStagger;

    private void Show()
    {
        for (var b = 0; b < buildings.Count; b++)
        {
            var building = buildings[b];
            var pieces = building.childCount;
            for (var step = 0; step < pieces; step++)
            {
                // Children run top to bottom: the bottom storey, the last child, rises first.
                // With motion reduced the skyline stands built from the start.
                var t = ReducedMotion.On ? 1f : Math.Clamp((elapsed - RiseStart(b, step)) / RiseTime, 0f, 1f);
                building.GetChild(pieces - 1 - step).localScale = new Vector3(1f, Easing.Evaluate(Ease.OutBack, t), 1f);
            }
        }

        if (title == null) return;
        var nod = Math.Clamp((elapsed - RisenAt) / NodTime, 0f, 1f);
        var grow = ReducedMotion.On ? 1f : 1f + NodScale * MathF.Sin(nod * MathF.PI);
        title.localScale = new Vector3(grow, grow, 1f);
    }
}
