/*
 * Checks that a lock badge compares the stored level with the level that the button activation
 * funnel gives for a button type. Each test gets a fresh key-value store and a badge built by hand
 * on a canvas, and writes the level first. CheckUnlockStatus then returns the answer and updates
 * the badge's visibility and texts, so the assertions on the badge hold only after that call.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Meta;
using Storeys.Game.Persistence;
using Storeys.Game.Remote;
using Storeys.Game.Scenes;
using Storeys.Tests.Game.Persistence;
using Storeys.Tests.Game.Services;

namespace Storeys.Tests.Game.Meta;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which matters here because the store and
/// the remote settings are static state.
/// </summary>
[Collection("Statics")]
public sealed class UIButtonLockTests : IDisposable
{
    private readonly UiFixture ui = new();
    private readonly KeyValueStore store = StaticsReset.FreshInstall();
    private readonly UIButtonLock badge;

    public UIButtonLockTests()
    {
        var canvas = ui.Canvas();
        var node = UiKit.Node("Lock", canvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80, 80));
        badge = node.gameObject.AddComponent<UIButtonLock>();
        badge.unlockLevelTMP = UiKit.Label(UiKit.Fill("Text", node), "", 30f, Color.White);
    }

    public void Dispose()
    {
        StaticsReset.Clear();
        store.Dispose();
        ui.Dispose();
    }

    [Theory]
    [InlineData(3, UIButtonType.Spin, false, 4)]
    [InlineData(4, UIButtonType.Spin, true, 4)]
    [InlineData(1, UIButtonType.Shop, true, 0)]
    [InlineData(1, UIButtonType.FreeGift, true, 0)]
    public void WithTheDefaultFunnel_TheLockFollowsTheStoredLevel(int level, UIButtonType button, bool unlocked, int unlockLevel)
    {
        store.SetInt(PrefKeys.Level, level);

        Assert.Equal(unlocked, badge.CheckUnlockStatus(button));

        Assert.Equal(!unlocked, badge.gameObject.activeSelf);
        Assert.Equal($"Lv. {unlockLevel}", badge.unlockLevelTMP!.text);
        Assert.Equal($"Unlock at Lv. {unlockLevel}", badge.LockMessage);
    }

    [Fact]
    public void AButtonMissingFromTheFunnel_UnlocksAtLevelZero()
    {
        VelkoraRemoteConfig.Instance.Set(RemoteKeys.ButtonActivationFunnel, "Shop_7");
        // Reset after the new funnel is set, so that no settings read earlier can answer the check
        // below.
        RemoteManager.ResetInstance();
        store.SetInt(PrefKeys.Level, 1);

        Assert.True(badge.CheckUnlockStatus(UIButtonType.Spin));
        Assert.False(badge.CheckUnlockStatus(UIButtonType.Shop));
        Assert.Equal("Unlock at Lv. 7", badge.LockMessage);
    }
}
