using Storeys.Engine;

namespace Storeys.Desktop.Demo;

/// <summary>The demo's start-up scene: waits a moment, then loads "Main".</summary>
public sealed class DemoStartup : Component
{
    private float waited;

    /// <inheritdoc />
    protected override void Update()
    {
        waited += Time.unscaledDeltaTime;
        if (waited >= 0.25f && !SceneManager.IsLoadPending) SceneManager.LoadScene("Main");
    }
}
