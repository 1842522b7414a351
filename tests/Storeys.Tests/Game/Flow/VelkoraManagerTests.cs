/*
 * Checks how the VelkoraManager registry comes into being: by an explicit Build, by a first read
 * of Instance, by loading the game scene, or by one already placed in the scene. The tests count
 * components and search the log to show that a single registry results and whether it was read too
 * early. The last two alter manager asset files before Build, since the registry takes its
 * managers from that folder.
 */
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Flow;
using Storeys.Game.Services;

namespace Storeys.Tests.Game.Flow;

/// <summary>
/// The registry, GameManager and the log event are static, so these tests share a collection, whose
/// tests xUnit runs one after another.
/// </summary>
[Collection("Statics")]
public sealed class VelkoraManagerTests : IDisposable
{
    private readonly GameTestHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void BuildBootsTheScene_LaterRequestsReturnTheSameRegistry()
    {
        host.ContentWithLevels(1);

        // Build has to come before Instance here; the other order logs the read-before-build
        // message, as the next test shows.
        var first = VelkoraManager.Build();
        var second = VelkoraManager.Instance;

        Assert.Same(first, second);
        Assert.Same(first, VelkoraManager.Build());
        Assert.DoesNotContain(host.Log, line => line.Contains(VelkoraManager.ReadBeforeBuildMessage));
        Assert.Single(Component.FindObjectsOfType<VelkoraManager>(true));
        Assert.Single(Component.FindObjectsOfType<LevelController>(true));
        Assert.True(first.gameObject.hideInHierarchy);
        Assert.Equal(60, Application.targetFrameRate);
        Assert.NotNull(first.PrefabManager);
        Assert.NotNull(first.LevelManager);
        Assert.Same(GameManager.Instance, first.gameManager);
    }

    [Fact]
    public void ARequestBeforeTheBuild_IsLoggedAsAFault_AndStillGivesTheBootedRegistry()
    {
        host.ContentWithLevels(1);

        var registry = VelkoraManager.Instance;

        Assert.Contains(host.Log, line => line.Contains(VelkoraManager.ReadBeforeBuildMessage));
        Assert.NotNull(registry.LevelManager);
        Assert.Single(Component.FindObjectsOfType<LevelController>(true));
        // The early read already built the registry, so a later Build returns that one instead of
        // making a second.
        Assert.Same(registry, VelkoraManager.Build());
    }

    [Fact]
    public void TheGameScene_BuildsTheRegistryBeforeAnythingAsksForIt()
    {
        host.ContentWithLevels(1);

        host.LoadMain();

        Assert.DoesNotContain(host.Log, line => line.Contains(VelkoraManager.ReadBeforeBuildMessage));
        Assert.Single(Component.FindObjectsOfType<VelkoraManager>(true));
        Assert.Single(Component.FindObjectsOfType<LevelController>(true));
    }

    [Fact]
    public void ARegistryPlacedInTheScene_IsUsedAsItIs()
    {
        // The placed registry keeps an empty manager list and no LevelController appears, so Build
        // returns it without filling or booting anything.
        var placed = new GameObject("Registry").AddComponent<VelkoraManager>();

        Assert.Same(placed, VelkoraManager.Build());
        Assert.Empty(placed.managers);
        Assert.Empty(Component.FindObjectsOfType<LevelController>(true));
    }

    [Fact]
    public void ManagersAreFoundByTheirNameText_AndAMissingLevelManagerIsReported()
    {
        // This is the host's own copy of the assets, so renaming and deleting here leaves the
        // shipped content alone.
        var folder = Path.Combine(host.ContentRoot, ManagerAssets.Folder);
        // The new name merely contains "AudioManager", so finding it shows that the match does not
        // need the exact file name.
        File.Move(Path.Combine(folder, "AudioManager.json"), Path.Combine(folder, "Main AudioManager v2.json"));
        File.Delete(Path.Combine(folder, "LevelManager.json"));
        var messages = new List<string>();
        Log.MessageLogged += messages.Add;
        try
        {
            var registry = VelkoraManager.Build();

            Assert.Equal("Main AudioManager v2", registry.AudioManager!.name);
            Assert.Null(registry.LevelManager);
            Assert.Contains(messages, m => m.Contains("Level Manager Scriptable not found!"));
        }
        finally
        {
            // Two delegates made from the same list and method compare equal, so this removes the
            // handler added above. Being in finally, it also runs when an assertion fails.
            Log.MessageLogged -= messages.Add;
        }
    }

    [Fact]
    public void AMalformedManagerAsset_IsSkippedWithALogLine()
    {
        // The JSON breaks off inside an array. Only this manager should be missing afterwards,
        // with PrefabManager still loaded.
        File.WriteAllText(Path.Combine(host.ContentRoot, ManagerAssets.Folder, "ColorManager.json"), "{ \"type\": \"ColorManager\", \"ghostTextColor\": [ ");

        var registry = VelkoraManager.Build();

        Assert.Null(registry.ColorManager);
        Assert.NotNull(registry.PrefabManager);
        Assert.Contains(host.Log, line => line.Contains("ColorManager"));
    }
}
