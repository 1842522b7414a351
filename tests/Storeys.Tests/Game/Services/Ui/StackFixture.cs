using Storeys.Engine;
using Storeys.Game.Ads;
using Storeys.Game.Scenes;
using Storeys.Game.Services.Ui;

namespace Storeys.Tests.Game.Services.Ui;

/// <summary>A panel stack with the time-scale controller and small named panels on canvases of their own.</summary>
public sealed class StackFixture : IDisposable
{
    public StackFixture()
    {
        Stack = PanelStack.Create();
        TimeScale = TimeScaleController.Create();
    }

    public GameTestHost Host { get; } = new();

    public PanelStack Stack { get; }

    public TimeScaleController TimeScale { get; }

    public Dictionary<string, TestPanel> Panels { get; } = new();

    /// <summary>The panel of that name, made on first use.</summary>
    public TestPanel this[string name]
    {
        get
        {
            if (!Panels.TryGetValue(name, out var panel)) Panels[name] = panel = new TestPanel(name);
            return panel;
        }
    }

    public void Dispose()
    {
        Time.timeScale = 1f;
        Host.Dispose();
    }
}

/// <summary>A panel that is a canvas with a full-screen button, and remembers whether the stack shows it.</summary>
public sealed class TestPanel : IStackPanel
{
    public TestPanel(string name)
    {
        PanelCanvas = LevelScreen.CreateCanvas(name, 0);
        var button = UiKit.Button(name + "Button", PanelCanvas.transform, new System.Numerics.Vector2(0.5f, 0.5f), System.Numerics.Vector2.Zero,
            new System.Numerics.Vector2(400f, 200f), name, UiKit.Green, UiKit.GreenShade);
        EscapeButton = button;
        PanelName = name;
    }

    public string PanelName { get; }

    public Canvas PanelCanvas { get; }

    Canvas? IStackPanel.PanelCanvas => PanelCanvas;

    public Transform? PanelRoot => PanelCanvas.transform;

    public Button? EscapeButton { get; }

    public bool Shown { get; private set; }

    public void OnPanelOpened() => Shown = true;

    public void OnPanelClosed() => Shown = false;
}
