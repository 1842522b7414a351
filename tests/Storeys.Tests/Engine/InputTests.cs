/*
 * Checks how pointer and key samples fed between frames turn into per-frame input state. Feed and
 * FeedKey only queue samples; Host.Step applies them, and components then read the result in
 * Update, where PointerLog and KeyLog write it down as text. The rule behind most tests is that a
 * button or key changes at most once per frame, so a fast press and release is spread over several
 * frames instead of being lost.
 */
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
        // Both pressed samples fit in the next frame, which therefore reports the later position,
        // 12. The release would change the button a second time, so it waits for the frame after.
        Host.Step();
        // Still down here although the release has already been fed.
        Assert.True(Input.GetMouseButton(0));
        Host.Step();
        Assert.False(Input.GetMouseButton(0));
        // An idle frame after the release adds no lines, so the touch lasts exactly two frames.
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
        // With nothing fed, the held touch turns Stationary and keeps its position.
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
        // One pointer means one touch, at index 0; any higher index throws rather than returning
        // an empty touch.
        Assert.Throws<ArgumentOutOfRangeException>(() => Input.GetTouch(1));
    }

    private sealed class KeyLog : Component
    {
        public readonly List<string> lines = new();

        protected override void Update()
        {
            // Enum.GetValues returns keys by numeric value, so lines within a frame follow that
            // order and not the order fed.
            foreach (var key in Enum.GetValues<KeyCode>())
            {
                if (Input.GetKeyDown(key)) lines.Add($"{Time.frameCount} down {key}{(Input.shiftHeld ? " shift" : "")}");
                if (Input.GetKeyUp(key)) lines.Add($"{Time.frameCount} up {key}");
            }
        }
    }

    [Fact]
    public void Keys_change_once_a_frame_in_the_order_fed_so_a_quick_tap_and_shift_tab_both_land()
    {
        var log = new GameObject("keys").AddComponent<KeyLog>();
        Host.Step();

        // Shift+Tab as a script or a very fast typist sends it, all between two frames.
        Input.FeedKey(KeyCode.LeftShift, true);
        Input.FeedKey(KeyCode.Tab, true);
        Input.FeedKey(KeyCode.Tab, false);
        Input.FeedKey(KeyCode.LeftShift, false);
        Input.FeedKey(KeyCode.Escape, true);
        // Shift and Tab go down in this frame. Tab's release would be its second change, so it
        // stops the queue, and the shift release and Escape wait behind it even though Escape has
        // not changed yet.
        Host.Step();
        Assert.True(Input.GetKey(KeyCode.Tab));
        Assert.False(Input.GetKey(KeyCode.Escape));
        // The rest of the queue lands here, in frame 3: Tab up, shift up, Escape down. Frame 4
        // then has nothing left to report.
        Host.Step();
        Host.Step();
        Assert.True(Input.GetKey(KeyCode.Escape));
        Assert.False(Input.shiftHeld);

        // Listed per frame in key order, as the log reads them.
        Assert.Equal(
            ["2 down Tab shift", "2 down LeftShift shift", "3 down Escape", "3 up Tab", "3 up LeftShift"],
            log.lines);
    }

    [Fact]
    public void Repeated_and_unknown_key_samples_change_nothing()
    {
        Input.FeedKey(KeyCode.Space, true);
        Host.Step();
        // Space is already held, so this sample must not produce a second key-down.
        Input.FeedKey(KeyCode.Space, true);
        Input.FeedKey((KeyCode)999, true);
        Host.Step();

        Assert.True(Input.GetKey(KeyCode.Space));
        Assert.False(Input.GetKeyDown(KeyCode.Space));
        Assert.False(Input.GetKey((KeyCode)999));
    }
}
