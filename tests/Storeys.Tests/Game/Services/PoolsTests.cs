/*
 * Covers the static PoolManager: how a pool fills, grows, takes objects back and hands them out.
 * Most tests build a one-pool container around a Probe prefab, pass it to Init, and read the
 * outcome from the queue counts, the logged messages and the order of callbacks the Probe wrote
 * down. The last test instead loads the main scene and checks the pools that come with it. Pools
 * and the log event are static and outlive a test, so both are cleaned up around each one.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Flow;
using Storeys.Game.Services;

namespace Storeys.Tests.Game.Services;

[Collection("Statics")]
public sealed class PoolsTests : IDisposable
{
    private readonly GameTestHost host = new();
    private readonly List<string> messages = new();

    public PoolsTests()
    {
        PoolManager.Reset();
        // Collects log lines for the tests that expect a complaint. Dispose can remove the handler
        // with the same expression, because delegates to the same method on the same list compare
        // equal.
        Log.MessageLogged += messages.Add;
    }

    public void Dispose()
    {
        Log.MessageLogged -= messages.Add;
        PoolManager.Reset();
        host.Dispose();
    }

    /// <summary>Records the pool callbacks it receives, and what the object looked like at each.</summary>
    private sealed class Probe : Component, IPooledObject
    {
        public readonly List<string> calls = new();

        public void OnObjectInstantiate() => calls.Add("instantiate");

        /// <summary>
        /// Notes the parent's name at the moment of the call, which shows whether parenting had
        /// already happened by then.
        /// </summary>
        public void OnObjectGetFromPool() => calls.Add("get:" + (transform.parent == null ? "root" : transform.parent.name));

        public void OnObjectReturnToPool() => calls.Add("return");
    }

    /// <summary>
    /// The prefab carries a Probe, so each object made from it keeps its own list of calls.
    /// </summary>
    private static PoolContainer ProbePool(PoolType type, int size)
    {
        var template = GameObject.CreatePrefab("Probe");
        template.AddComponent<Probe>();
        return new PoolContainer { pools = { new Pool { type = type, size = size, template = template } } };
    }

    [Fact]
    public void AnEmptyPoolGrowsByOne_AndEveryReturnedObjectIsQueued()
    {
        var container = ProbePool(PoolType.GhostText, 2);
        PoolManager.Init(container);

        // The pool starts with two objects, so the third request finds it empty and has to add
        // one, which raises the live size from 2 to 3.
        var taken = Enumerable.Range(0, 3).Select(_ => PoolManager.GetItemFromPool(PoolType.GhostText, Vector3.Zero)!).ToList();

        Assert.Equal(3, taken.Distinct().Count());
        Assert.Equal(3, PoolManager.Container!.pools[0].size);
        Assert.Equal(2, container.pools[0].size); // the loaded configuration is never changed
        // Being first in the list shows that the instantiate callback comes before any get
        // callback, for the two prepared objects and the added one alike.
        Assert.All(taken, obj => Assert.Equal("instantiate", obj.GetComponent<Probe>()!.calls[0]));

        foreach (var obj in taken) PoolManager.ReturnItemToPool(obj, PoolType.GhostText);

        // The object added later is queued like the others, so the pool stays at its grown size.
        Assert.Equal(3, PoolManager.QueuedCount(PoolType.GhostText));
        Assert.All(taken, obj => Assert.False(obj.activeSelf));
    }

    [Fact]
    public void ReturningTwice_IsLoggedAndQueuesTheObjectOnce()
    {
        PoolManager.Init(ProbePool(PoolType.Hammer, 1));
        var obj = PoolManager.GetItemFromPool(PoolType.Hammer, Vector3.Zero)!;

        PoolManager.ReturnItemToPool(obj, PoolType.Hammer);
        PoolManager.ReturnItemToPool(obj, PoolType.Hammer);

        Assert.Equal(1, PoolManager.QueuedCount(PoolType.Hammer));
        Assert.Single(messages, m => m.Contains("Pool Contains :" + obj.name));

        // Taken again it is one object, not two handed out at once.
        var first = PoolManager.GetItemFromPool(PoolType.Hammer, Vector3.Zero);
        // The queue held one object and the line above took it, so this request must make a new
        // one. Had the double return queued it twice, both calls would give the same object.
        var second = PoolManager.GetItemFromPool(PoolType.Hammer, Vector3.Zero);
        Assert.NotSame(first, second);
    }

    [Fact]
    public void ATypeWithoutAPool_LogsAndGivesNothing()
    {
        PoolManager.Init(ProbePool(PoolType.Hammer, 1));

        Assert.Null(PoolManager.GetItemFromPool(PoolType.CurrencyGemParticle, Vector3.Zero));
        // The text is matched exactly as logged, with no space after the type name.
        Assert.Contains(messages, m => m.Contains("Pool with tag CurrencyGemParticledoesnt exist"));
    }

    [Fact]
    public void ATakenObjectKeepsItsWorldPosition_AndPreOrderedFuncRunsBeforeParentingAndTheGetCallback()
    {
        PoolManager.Init(ProbePool(PoolType.GhostText, 1));
        var parent = new GameObject("Parent");
        // The parent is moved, turned and scaled so that a mistaken local placement cannot pass.
        // Read as a local position, the target's height of 2 would end up at 2 x 2 + 1 = 5 in the
        // world.
        parent.transform.position = new Vector3(5, 1, -2);
        parent.transform.localRotation = MathEx.EulerToQuaternion(new Vector3(0, 90, 0));
        parent.transform.localScale = new Vector3(2, 2, 2);
        var target = new Vector3(1, 2, 3);
        string? seen = null;

        // Runs inside GetItemFromPool and records the state at that moment: the object is active
        // and in place, but has no parent and has had no get callback yet.
        var obj = PoolManager.GetItemFromPool(PoolType.GhostText, target, parent.transform, o =>
        {
            var probe = o.GetComponent<Probe>()!;
            bool attached = o.transform.parent == parent.transform;
            seen = $"active {o.activeSelf}, placed {Vector3.Distance(o.transform.position, target) < 1e-4f}, attached {attached}, gets {probe.calls.Count(c => c.StartsWith("get"))}";
        })!;

        Assert.Equal("active True, placed True, attached False, gets 0", seen);
        Assert.Same(parent.transform, obj.transform.parent);
        Assert.True(Vector3.Distance(target, obj.transform.position) < 1e-4f);
        // The get callback comes last and already sees the new parent.
        Assert.Equal("get:Parent", obj.GetComponent<Probe>()!.calls[^1]);
        Assert.StartsWith("GhostText :", obj.name);
        Assert.True(obj.hideInHierarchy);
    }

    [Fact]
    public void TheRegistryBuildsTheShippedPools_InEveryGameScene()
    {
        host.ContentWithLevels(1);
        host.LoadMain();

        foreach (var type in new[] { PoolType.GhostText, PoolType.Hammer, PoolType.HammerAnimation })
        {
            Assert.True(PoolManager.HasPool(type), type + " has a pool");
            Assert.NotNull(PoolManager.GetItemPrefab(type));
        }

        // Kept from before the restart, to show that the reloaded scene builds a new parent object
        // instead of holding on to the old one.
        var firstParent = PoolManager.Parent;
        GameManager.Instance.RestartLevel();
        host.Host.RunFrames(2);

        Assert.NotSame(firstParent, PoolManager.Parent);
        Assert.True(PoolManager.Parent.IsAlive());
        // The rebuilt GhostText pool has its four objects queued again.
        Assert.Equal(4, PoolManager.QueuedCount(PoolType.GhostText));
    }
}
