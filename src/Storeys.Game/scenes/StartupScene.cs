namespace Storeys.Game.Scenes;

/// <summary>
/// The start-up scene (build index 0): the start-up sequence (<see cref="VelkoraGamesCore"/>, which loads the game
/// scene when it is done), the logo that plays meanwhile, and, a frame after the first picture, the panel stack with
/// the blocking retry panel and the toast (<see cref="StartupPanels"/>).
/// </summary>
public static class StartupScene
{
    /// <summary>Builds the scene's objects.</summary>
    public static void Build(Scene scene)
    {
        PlayerOptions.ApplyStored();
        var camera = new GameObject("Startup Camera");
        camera.AddComponent<Camera>().backgroundColor = MainScene.SkyColor;
        new GameObject(nameof(VelkoraGamesCore)).AddComponent<VelkoraGamesCore>();
        StartupLogoBuilder.Build();
        new GameObject(nameof(StartupPanels)).AddComponent<StartupPanels>();
    }
}
