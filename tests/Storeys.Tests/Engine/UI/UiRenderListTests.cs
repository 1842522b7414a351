using System.Numerics;
using Storeys.Engine;

namespace Storeys.Tests.Engine.UI;

[Collection("Statics")]
public sealed class UiRenderListTests : EngineTestBase
{
    [Fact]
    public void Items_come_in_drawing_order_with_screen_placement_group_alpha_and_clipping()
    {
        var top = UiFixture.Canvas("top", sortingOrder: 2);
        var bottom = UiFixture.Canvas("bottom", sortingOrder: 1);
        var panel = UiFixture.Rect(bottom.transform, "panel", new Vector2(400, 200), new Vector2(100, 0));
        panel.gameObject.AddComponent<Image>().color = new Color(1, 0, 0, 0.8f);
        panel.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        panel.gameObject.AddComponent<RectMask2D>();
        var child = UiFixture.Rect(panel, "child", new Vector2(1000, 50));
        child.gameObject.AddComponent<Text>().text = "hello";
        UiFixture.Rect(bottom.transform, "hidden", new Vector2(10, 10)).gameObject.AddComponent<Image>().enabled = false;
        var inactive = UiFixture.Rect(bottom.transform, "inactive", new Vector2(10, 10));
        inactive.gameObject.AddComponent<Image>();
        inactive.gameObject.SetActive(false);
        UiFixture.Rect(top.transform, "badge", new Vector2(20, 20)).gameObject.AddComponent<Image>();

        var list = new UiRenderList();
        list.Build();

        Assert.Equal(["panel", "child", "badge"], list.Items.Select(i => i.graphic.gameObject.name));
        var panelItem = list.Items[0];
        Assert.Equal(new Rect(220, 430, 200, 100), panelItem.screenBounds);
        Assert.Equal(panelItem.screenBounds, panel.GetWorldRect());
        Assert.Equal(0.4f, panelItem.color.a, 4);
        Assert.Equal(new Vector2(0.5f), panelItem.scale);
        var childItem = list.Items[1];
        Assert.True(childItem.clipped);
        Assert.Equal(panelItem.screenBounds, childItem.clip);
        Assert.True(childItem.Contains(new Vector2(300, 480)));
        Assert.False(childItem.Contains(new Vector2(100, 480)));
    }

    [Fact]
    public void Rotated_elements_are_hit_in_their_own_frame_and_a_pressed_button_draws_smaller()
    {
        var canvas = UiFixture.Canvas("wheel");
        var bar = UiFixture.Rect(canvas.transform, "bar", new Vector2(400, 40));
        bar.gameObject.AddComponent<Image>();
        bar.localEulerAngles = new Vector3(0, 0, 90);
        var list = new UiRenderList();
        list.Build();
        var item = list.Items[0];
        Assert.Equal(90f, MathF.Abs(item.rotation), 2);
        Assert.True(item.Contains(new Vector2(270, 380)));
        Assert.False(item.Contains(new Vector2(370, 480)));

        bar.localEulerAngles = Vector3.Zero;
        var clicks = new List<string>();
        UiFixture.Button(canvas.transform, "buy", new Vector2(200, 100), Vector2.Zero, clicks);
        Input.Feed(new Vector2(270, 480), true);
        Host.Step();
        list.Build();
        var pressed = list.Items.Single(i => i.graphic.gameObject.name == "buy");
        Assert.Equal(100f * 0.95f, pressed.screenBounds.width, 2);
        Assert.True(pressed.color.r < 0.9f);
    }

    [Theory]
    [InlineData("open", true)]
    [InlineData("covered", false)]
    [InlineData("label on top", true)]
    [InlineData("not interactable", false)]
    [InlineData("group off", false)]
    public void A_press_reaches_a_button_only_when_nothing_above_it_catches_the_press_first(string case_, bool reachable)
    {
        var canvas = UiFixture.Canvas("screen");
        var button = UiFixture.Button(canvas.transform, "buy", new Vector2(200, 100), Vector2.Zero, new List<string>());
        switch (case_)
        {
            case "covered":
                var dim = UiFixture.Canvas("dim", sortingOrder: 5);
                UiFixture.Rect(dim.transform, "shade", new Vector2(2000, 4000)).gameObject.AddComponent<Image>();
                break;
            case "label on top":
                var label = UiFixture.Rect(button.transform, "label", new Vector2(200, 100)).gameObject.AddComponent<Text>();
                label.raycastTarget = true;
                break;
            case "not interactable":
                button.interactable = false;
                break;
            case "group off":
                canvas.gameObject.AddComponent<CanvasGroup>().interactable = false;
                break;
        }

        var list = new UiRenderList();
        list.Build();

        Assert.Equal(reachable, list.CanPress(button));
    }
}
