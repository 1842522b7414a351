namespace Storeys.Game.Scenes;

/// <summary>
/// The start-up scene: a splash that hands over to the game scene on its first frame.
/// </summary>
public static class StartupScene
{
    /// <summary>Builds the scene's objects.</summary>
    public static void Build(Scene scene)
    {
        var camera = new GameObject("Startup Camera");
        var cam = camera.AddComponent<Camera>();
        cam.backgroundColor = Color.FromHex("#8FD3FF");
        new GameObject("Startup").AddComponent<StartupLoader>();
    }
}
