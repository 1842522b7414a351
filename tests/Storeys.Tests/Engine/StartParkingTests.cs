/*
 * Checks that Start is held back while a component is switched off before its first frame, then
 * runs once when it returns. The recorder's log gives the order of the calls.
 */
using Storeys.Engine;

namespace Storeys.Tests.Engine;

[Collection("Statics")]
public sealed class StartParkingTests : EngineTestBase
{
    [Fact]
    public void A_component_switched_off_before_its_first_frame_starts_once_when_it_comes_back()
    {
        Recorder.Log.Clear();
        var go = new GameObject("pooled");
        var r = Recorder.Add(go, "p");
        go.SetActive(false);
        Host.RunFrames(3);
        Assert.Equal(["p:Awake", "p:OnEnable", "p:OnDisable"], Recorder.FrameLog);

        Recorder.Log.Clear();
        go.SetActive(true);
        Host.Step();
        // Start has already run, so switching the object and then the component off and on brings
        // OnDisable and OnEnable again but no second Start.
        go.SetActive(false);
        go.SetActive(true);
        r.enabled = false;
        r.enabled = true;
        Host.Step();

        Assert.Equal(
            ["p:OnEnable", "p:Start", "p:Update", "p:LateUpdate", "p:OnDisable", "p:OnEnable", "p:OnDisable", "p:OnEnable", "p:Update", "p:LateUpdate"],
            Recorder.FrameLog);
    }
}
