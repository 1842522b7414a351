namespace Storeys.Game.Scenes;

/// <summary>The level screen's user interface: the level title at the top.</summary>
public static class LevelScreen
{
    /// <summary>Name of the level title text object.</summary>
    public const string LevelTitleName = "LevelTitle";

    /// <summary>Builds the level screen's canvas.</summary>
    public static void Build()
    {
        var canvasObject = new GameObject("LevelCanvas", isUi: true);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.sortingOrder = 0;
        canvasObject.AddComponent<CanvasScaler>();

        var title = new GameObject(LevelTitleName, isUi: true);
        title.transform.SetParent(canvasObject.transform, false);
        var rect = (RectTransform)title.transform;
        rect.anchorMin = new System.Numerics.Vector2(0, 0);
        rect.anchorMax = new System.Numerics.Vector2(1, 0);
        rect.pivot = new System.Numerics.Vector2(0.5f, 0);
        rect.anchoredPosition = new System.Numerics.Vector2(0, 60);
        rect.sizeDelta = new System.Numerics.Vector2(0, 120);
        var text = title.AddComponent<Text>();
        text.text = "Level " + PrefManager.GetLevel();
        text.fontSize = 72;
        text.color = Color.White;
        text.alignment = TextAnchor.MiddleCenter;
        text.outlineColor = Color.FromHex("#2A4D69");
    }
}
