using System.Numerics;

namespace Storeys.Game.Scenes;

/// <summary>
/// The game scene "Main": the camera (whose controller boots the registry, which spawns the level), the
/// light and the level screen.
/// </summary>
public static class MainScene
{
    /// <summary>Sky colour behind the board.</summary>
    public static readonly Color SkyColor = Color.FromHex("#8FD3FF");

    /// <summary>Builds the scene's objects.</summary>
    public static void Build(Scene scene)
    {
        var light = new GameObject("Directional Light");
        light.transform.localRotation = MathEx.EulerToQuaternion(new Vector3(55, -35, 0));
        var sun = light.AddComponent<Light>();
        sun.color = Color.FromHex("#FFF6E5");
        sun.intensity = 1f;

        var cameraObject = new GameObject("Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = 6;
        camera.nearClipPlane = 0.1f;
        camera.farClipPlane = 100f;
        camera.backgroundColor = SkyColor;
        cameraObject.AddComponent<CameraRig>();
        cameraObject.AddComponent<CameraMovement>();
        new GameObject(nameof(ClickController)).AddComponent<ClickController>();

        LevelScreen.Build();
    }
}
