/*
 * Runs the start-up logo in a headless UI and checks its timing and its layout.
 * StartupLogoBuilder.Build creates the logo, and the host's steps then drive the animation, which
 * scales each building piece from 0 to 1 in height. The timing tests read those scales and the
 * completion event at chosen moments; the layout test resizes the screen and compares the
 * skyline's rect with that of the name.
 */
using Storeys.Engine;
using Storeys.Game.Layout;
using Storeys.Game.Scenes;
using Storeys.Game.Startup;
using Storeys.Tests.Game.Services;

namespace Storeys.Tests.Game.Scenes;

/// <summary>The start-up logo: how it plays and how it is laid out on screens of every shape.</summary>
[Collection("Statics")]
public sealed class StartupLogoTests : IDisposable
{
    private readonly UiFixture ui = new(540, 960);

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Searches inactive objects as well, and throws if no node has the name.
    /// </summary>
    private static RectTransform Node(string name) => (RectTransform)Component.FindObjectsOfType<RectTransform>(true).First(t => t.gameObject.name == name);

    private static IEnumerable<Transform> Pieces(StartupLogo logo) => logo.buildings.SelectMany(b => Enumerable.Range(0, b.childCount).Select(b.GetChild));

    [Fact]
    public void TheBuildingsRiseStoreyByStoreyFromTheGround_AndTheEndIsAnnouncedOnceAfterTheWholeAnimation()
    {
        var ended = 0;
        SDKActions.OnSDKLogoAnimationCompleted += () => ended++;
        var logo = StartupLogoBuilder.Build();
        ui.Host.Step();

        // After the first step no piece has begun to rise, so the logo opens on empty ground.
        Assert.All(Pieces(logo), p => Assert.Equal(0f, p.localScale.Y));
        Assert.True(logo.Duration is > 1f and < 3f, $"the logo plays {logo.Duration} s");

        // Part way: the first building's ground floor stands while its roof is still rising, and the last building has not begun.
        ui.Host.RunSeconds(StartupLogo.FirstRise + StartupLogo.RiseTime);
        // Children run from the roof at index 0 to the ground floor at the last index, the reverse
        // of the order in which they rise.
        var first = logo.buildings[0];
        Assert.Equal(1f, first.GetChild(first.childCount - 1).localScale.Y, 3);
        Assert.True(first.GetChild(0).localScale.Y < 0.5f);
        Assert.All(Enumerable.Range(0, logo.buildings[^1].childCount), i => Assert.Equal(0f, logo.buildings[^1].GetChild(i).localScale.Y));
        Assert.Equal(0, ended);

        // Part of the animation has already played, so a further full Duration surely reaches its
        // end.
        ui.Host.RunSeconds(logo.Duration);
        Assert.All(Pieces(logo), p => Assert.Equal(1f, p.localScale.Y, 3));
        Assert.True(logo.HasEnded);
        // The extra second would reveal an event that is raised again on later frames.
        ui.Host.RunSeconds(1f);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void ALongFirstFrameDoesNotSkipTheAnimation()
    {
        var logo = StartupLogoBuilder.Build();
        ui.Host.Step();

        ui.Host.Step(0.3f);

        // The first step counts in full as 1/60 s, while the 0.3 s step is cut to MaxFrameStep.
        // Uncapped, a slow first frame would carry the logo past the start of its animation.
        Assert.Equal(1f / 60f + StartupLogo.MaxFrameStep, logo.Elapsed, 4);
        Assert.All(Pieces(logo), p => Assert.Equal(0f, p.localScale.Y));
    }

    /// <summary>
    /// The 900×900 row shows that a square screen counts as tall, so the name goes underneath.
    /// </summary>
    [Theory]
    [InlineData(540, 960, true)]
    [InlineData(1280, 720, false)]
    [InlineData(900, 900, true)]
    [InlineData(360, 480, true)]
    public void TheSkylineStandsOverTheNameOnTallScreensAndBesideItOnWideOnes_InsideTheScreen(int width, int height, bool stacked)
    {
        StartupLogoBuilder.Build();
        ui.SetScreen(1080, 1920);
        // Laid out again after a turn of the window, as a player resizing it sees.
        ui.SetScreen(width, height);

        var skyline = Node(StartupLogoBuilder.SkylineName).GetWorldRect();
        var name = Node(StartupLogoBuilder.NameBlockName).GetWorldRect();
        var screen = new Rect(0, 0, width, height);
        foreach (var part in new[] { skyline, name })
        {
            Assert.True(part.xMin >= screen.xMin - 0.5f && part.xMax <= screen.xMax + 0.5f && part.yMin >= screen.yMin - 0.5f && part.yMax <= screen.yMax + 0.5f,
                $"{part} leaves the {width}x{height} screen");
        }

        // Screen y grows downwards, so the name is under the skyline when its yMin is at or past
        // the skyline's yMax. Precision 0 compares the centres as whole pixels.
        if (stacked)
        {
            Assert.True(name.yMin >= skyline.yMax, $"the name {name} is not under the skyline {skyline}");
            Assert.Equal(skyline.center.X, name.center.X, 0);
        }
        else
        {
            Assert.True(name.xMin >= skyline.xMax, $"the name {name} is not beside the skyline {skyline}");
            Assert.Equal(skyline.center.Y, name.center.Y, 0);
        }

        // The whole logo sits in the middle of the screen.
        var left = MathF.Min(skyline.xMin, name.xMin);
        // The middle is taken from the outer edges of both parts together, since side by side
        // neither is centred alone.
        var right = MathF.Max(skyline.xMax, name.xMax);
        Assert.Equal(width / 2f, (left + right) / 2f, 0);
    }
}
