using System.Numerics;
using Storeys.Engine;

namespace Storeys.Tests.Engine;

[Collection("Statics")]
public sealed class InputTests : EngineTestBase
{
    private sealed class PointerLog : Component
    {
        public readonly List<string> lines = new();

        protected override void Update()
        {
            if (Input.GetMouseButtonDown(0)) lines.Add($"down {Input.mousePosition.X}");
            if (Input.GetMouseButtonUp(0)) lines.Add($"up {Input.mousePosition.X}");
            if (Input.touchCount > 0) lines.Add(Input.GetTouch(0).phase.ToString());
        }
    }

    [Fact]
    public void Press_and_release_fed_between_two_frames_both_register()
    {
        var log = new GameObject("log").AddComponent<PointerLog>();
        Host.Step();
        Input.Feed(new Vector2(10, 5), true);
        Input.Feed(new Vector2(12, 5), true);
        Input.Feed(new Vector2(12, 5), false);
        Host.Step();
        Assert.True(Input.GetMouseButton(0));
        Host.Step();
        Assert.False(Input.GetMouseButton(0));
        Host.Step();
        Assert.Equal(["down 12", "Began", "up 12", "Ended"], log.lines);
    }

    [Fact]
    public void Held_pointer_reports_moves_and_stays_down_without_new_samples()
    {
        var log = new GameObject("log").AddComponent<PointerLog>();
        Host.Step();
        Input.Feed(new Vector2(0, 0), true);
        Host.Step();
        Input.Feed(new Vector2(3, 4), true);
        Host.Step();
        Assert.Equal(new Vector2(3, 4), Input.pointerDelta);
        Host.Step();
        Assert.Equal(["down 0", "Began", "Moved", "Stationary"], log.lines);
        Assert.True(Input.GetMouseButton(0));
        Assert.Equal(new Vector2(3, 4), Input.mousePosition);
    }

    [Fact]
    public void Only_the_primary_button_exists()
    {
        Input.Feed(Vector2.Zero, true);
        Host.Step();
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.False(Input.GetMouseButtonDown(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => Input.GetTouch(1));
    }
}
