using System.Numerics;

namespace Storeys.Game.Scenes;

/// <summary>Builds the toast: a dark pill in the middle of the screen that rises and hides.</summary>
public static class ToastBuilder
{
    /// <summary>Name of the toast's canvas object.</summary>
    public const string ObjectName = "ToastCanvas";

    /// <summary>Builds the toast canvas and its panel.</summary>
    public static ToastMessage Build()
    {
        var canvas = LevelScreen.CreateCanvas(ObjectName, UiLayers.Toast);
        canvas.gameObject.SetActive(false);
        var panel = UiKit.Node("ToastPanel", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 180f), new Vector2(820f, 120f));
        var text = Dress(panel);

        // The component sits on the canvas, which stays active, so its close routine survives the panel hiding.
        var toast = canvas.gameObject.AddComponent<ToastMessage>();
        toast.toastMessageGO = panel.gameObject;
        toast.toastMessageText = text;
        panel.gameObject.SetActive(false);
        canvas.gameObject.SetActive(true);
        return toast;
    }

    /// <summary>Dresses <paramref name="panel"/> as a toast's dark pill and gives it the message's empty label.</summary>
    public static Text Dress(RectTransform panel)
    {
        UiKit.Panel(panel, Color.FromHex("#1D2B44").WithAlpha(0.9f), 60f);
        return UiKit.Label(UiKit.Fill("ToastText", panel, 20f), "", 50f, Color.White);
    }
}
