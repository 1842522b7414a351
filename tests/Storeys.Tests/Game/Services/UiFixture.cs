using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Flow;
using Storeys.Game.Scenes;
using Storeys.Game.Startup;

namespace Storeys.Tests.Game.Services;

/// <summary>A fresh headless engine with the game's statics reset and a screen of a chosen size, for the UI utility tests.</summary>
public sealed class UiFixture : IDisposable
{
    public UiFixture(int width = 1080, int height = 1920, float dpi = 0f, Rect? safeArea = null)
    {
        GameStatics.Reset();
        Host = new EngineHost(new EngineOptions { RethrowExceptions = true });
        SetScreen(width, height, dpi, safeArea);
    }

    public EngineHost Host { get; }

    /// <summary>Changes the screen and runs a frame so the facades read it.</summary>
    public void SetScreen(int width, int height, float dpi = 0f, Rect? safeArea = null)
    {
        ((HeadlessBackend)Host.Backend).Metrics = new ScreenMetrics(width, height, dpi, safeArea ?? new Rect(0, 0, width, height));
        Host.Step();
    }

    public Canvas Canvas(string name = "Canvas") => LevelScreen.CreateCanvas(name, 0);

    public void Dispose()
    {
        Time.timeScale = 1f;
        GameStatics.Reset();
        Host.Dispose();
    }
}
