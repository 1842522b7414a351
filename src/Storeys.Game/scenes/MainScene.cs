using System.Numerics;

namespace Storeys.Game.Scenes;

/// <summary>
/// The game scene "Main": the manager registry first (it spawns the level), then the light, the camera, the ad
/// service (kept across loads: a later copy hands over to the first), the level screen and the home screen shown
/// over it until play starts.
/// </summary>
public static class MainScene
{
    /// <summary>Sky colour behind the board.</summary>
    public static readonly Color SkyColor = Color.FromHex("#8FD3FF");

    /// <summary>Builds the scene's objects.</summary>
    public static void Build(Scene scene)
    {
        PlayerOptions.ApplyStored();
        VelkoraManager.Build();
        // The board's materials are shared, so the palette applies to the board just spawned.
        BoardPalette.UseColourSafe(PrefManager.Store.GetInt(PrefKeys.ColourSafe, 0) != 0);

        var light = new GameObject("Directional Light");
        // From the front left and fairly low: roofs come out bright without washing out, fronts (where the
        // windows are) stay well lit, and the two sides of a building differ when the board is turned.
        light.transform.localRotation = MathEx.EulerToQuaternion(new Vector3(40, -51, 0));
        var sun = light.AddComponent<Light>();
        sun.color = Color.FromHex("#FFF6E5");
        sun.intensity = 0.9f;

        var cameraObject = new GameObject("Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = 6;
        camera.nearClipPlane = 0.1f;
        camera.farClipPlane = 100f;
        camera.backgroundColor = SkyColor;
        cameraObject.AddComponent<CameraRig>();
        cameraObject.AddComponent<CameraMovement>();
        var selection = new GameObject(nameof(ClickController));
        selection.AddComponent<ClickController>();
        var keys = selection.AddComponent<BoardKeyboard>();
        var hover = selection.AddComponent<BoardHover>();
        BoardMarks.Create(selection.transform, keys, selection.GetComponent<ClickController>()!, hover);
        new GameObject(ItemListener.ObjectName).AddComponent<ItemListener>();
        new GameObject(nameof(BoardStage)).AddComponent<BoardStage>().background = SkyColor;

        BuildObjectManager();
        TimeScaleController.Create();
        ControllerFirebase.Create();
        // After the time-scale controller: an ad still on screen from the previous scene pauses the new one again.
        AdvertisementManager.Create();
        InterstitialListener.Create();
        LevelScreen.Build();
        StatusBar.Build();
        HomeScreen.Build(camera);
        CoffeeBreakPanel.Build();
        DebugLoadAdvertisementButton.BuildAll();
    }

    // The registry of scene objects and its fixed orthographic camera, through which the board turning reads the
    // pointer. It never moves and does not draw.
    private static void BuildObjectManager()
    {
        var registry = new GameObject(nameof(ObjectManager)).AddComponent<ObjectManager>();
        var orthoObject = new GameObject("OrthoCamera");
        orthoObject.transform.SetParent(registry.transform, false);
        orthoObject.transform.localPosition = new Vector3(0, 0, -10);
        var ortho = orthoObject.AddComponent<Camera>();
        ortho.orthographic = true;
        ortho.orthographicSize = 5;
        ortho.enabled = false;
        registry.orthoCamera = ortho;
    }
}
