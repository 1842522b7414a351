/*
 * Runs LevelValidator over the level content in the folder beside the test binaries, with a
 * headless engine host that uses this folder as its content root.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Levels;
using Storeys.Game.Platform;

namespace Storeys.Tests.Game.Levels;

[Collection("Statics")]
public sealed class ShippedLevelTests : IDisposable
{
    private readonly EngineHost host = new(new EngineOptions { Headless = true, ContentRoot = Path.Combine(AppContext.BaseDirectory, "content") });

    public void Dispose() => host.Dispose();

    [Fact]
    public void EveryShippedLevelAndEveryFunnelEntry_PassesTheValidator()
    {
        var problems = LevelValidator.CheckContent();

        Assert.True(problems.Count == 0, "Broken level content:\n" + string.Join("\n", problems));
        // Keeps missing level files from passing unnoticed, since absent levels might raise no
        // problem.
        Assert.Equal(50, LevelValidator.AssetNames().Count(n => LevelValidator.LevelNumber(n) is >= 1 and <= 50));
    }
}
