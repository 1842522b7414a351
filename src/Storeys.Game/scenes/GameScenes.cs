namespace Storeys.Game.Scenes;

/// <summary>The game's scenes, built in code: "Startup" (build index 0) and "Main" (build index 1).</summary>
public static class GameScenes
{
    /// <summary>Name of the start-up scene.</summary>
    public const string StartupSceneName = "Startup";

    /// <summary>Build index of the start-up scene.</summary>
    public const int StartupSceneIndex = 0;

    /// <summary>Build index of the game scene.</summary>
    public const int MainSceneIndex = 1;

    /// <summary>Registers both scenes and the templates their objects are copied from.</summary>
    public static void Register()
    {
        BoardTemplates.Register();
        EffectTemplates.Register();
        StatusBarTemplates.Register();
        SceneManager.Register(StartupSceneName, StartupSceneIndex, StartupScene.Build);
        SceneManager.Register(GameManager.MainSceneName, MainSceneIndex, MainScene.Build);
    }
}
