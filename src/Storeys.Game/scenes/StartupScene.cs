namespace Storeys.Game.Scenes;

/// <summary>
/// The start-up scene (build index 0): the start-up sequence (<see cref="VelkoraGamesCore"/>, which loads the game
/// scene when it is done), the logo that plays meanwhile, the panel stack with the blocking retry panel, and the toast.
/// </summary>
public static class StartupScene
{
    /// <summary>Builds the scene's objects.</summary>
    public static void Build(Scene scene)
    {
        var camera = new GameObject("Startup Camera");
        camera.AddComponent<Camera>().backgroundColor = MainScene.SkyColor;
        new GameObject(nameof(VelkoraGamesCore)).AddComponent<VelkoraGamesCore>();
        PanelStack.Create();
        StartupLogoBuilder.Build();
        SDKNetworkFailedPanel.Build();
        SDKToastMessage.Build();
    }
}
