using Storeys.Engine;
using Storeys.Game.Flow;
using Storeys.Game.Persistence;
using Storeys.Game.Shop;
using Storeys.Tests.Game.Flow;

namespace Storeys.Tests.Game.Shop;

/// <summary>The game scene with the shop stocked from items the test writes (asset name → JSON), taps by name, and the shop's parts.</summary>
public sealed class ShopScene : IDisposable
{
    private readonly SessionScene session = new();

    public ShopScene(params (string Name, string Json)[] items)
    {
        var folder = Path.Combine(Host.ContentRoot, ShopFrameInfo.Folder);
        Directory.CreateDirectory(folder);
        foreach (var (name, json) in items) File.WriteAllText(Path.Combine(folder, name + ".json"), json);
    }

    public GameTestHost Host => session.Host;

    public EngineHost Engine => session.Engine;

    public ShopPanel Panel => Component.FindObjectOfType<ShopPanel>(true)!;

    public ShopTapMenu Menu => Panel.tapMenu!;

    public ScrollRect Scroll => Menu.shopScroll!;

    public ShopScene Load()
    {
        // Past the first level's tutorial, which the shop's entry button waits for.
        PrefManager.SetTutorialIndex(Storeys.Game.Tutorial.TutorialManager.FinishedIndexStep);
        session.Load();
        return this;
    }

    public void Tap(string name) => session.Tap(name);

    public void RunRealSeconds(float seconds) => session.RunRealSeconds(seconds);

    /// <summary>The list position that brings <paramref name="type"/>'s heading into focus.</summary>
    public float Target(ShopTabButtonTypes type) => Menu.ScrollTarget(Menu.tabButtons.Single(t => t.menuType == type).focusPoint!);

    /// <summary>An item asset: a section, a gem price (0: earned with a video) and its gifts as (kind, value).</summary>
    public static (string, string) Item(string name, ShopTabButtonTypes section, int gems, params (string Kind, float Value)[] gifts)
    {
        var parts = string.Join(",", gifts.Select(g => $$"""{ "giftType": "{{g.Kind}}", "value": {{g.Value.ToString(System.Globalization.CultureInfo.InvariantCulture)}} }"""));
        var price = gems > 0 ? $"\"gemAmount\": {gems}" : "\"rewardedVideo\": true";
        return (name, $$"""{ "section": "{{section}}", {{price}}, "frameTitleText": "{{name}}", "productInfoText": "{0} things", "giftData": [ {{parts}} ] }""");
    }

    /// <summary>Two items in every section, so the list is long enough to scroll in any window.</summary>
    public static (string, string)[] FullList(params (string, string)[] extra) =>
        ShopCatalog.Sections.SelectMany(s => new[] { Item(s + "A", s, 10, ("Money", 100)), Item(s + "B", s, 20, ("Money", 200)) }).Concat(extra).ToArray();

    public void Dispose() => session.Dispose();
}
