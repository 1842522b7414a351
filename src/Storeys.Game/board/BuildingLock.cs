using System.Numerics;

namespace Storeys.Game.Board;

/// <summary>
/// The chains on a locked building: the pivot wiggles when the player tries to drag the building, and the
/// chain pieces burst apart (with physics) when a neighbour leaves the board.
/// </summary>
public sealed class BuildingLock : Component
{
    /// <summary>Tween key suffix of the pivot's wiggle.</summary>
    private const string WiggleSuffix = "_wiggle";

    /// <summary>The part that wiggles.</summary>
    public Transform? lockObjectPivot;

    /// <summary>The chain pieces that fly off when the lock breaks.</summary>
    public GameObject[] breakableItems = Array.Empty<GameObject>();

    private string? wiggleKey;

    /// <summary>Whether the lock has burst.</summary>
    public bool IsExploded { get; private set; }

    /// <summary>Whether the pivot is wiggling.</summary>
    public bool IsWiggling => Tween.IsTweening(WiggleKey);

    private string WiggleKey => wiggleKey ??= TweenKey.Unique(WiggleSuffix);

    /// <summary>Wiggles the pivot: to 20° about x, then four swings between −20° and the rest, back and forth.</summary>
    public void AnimateLock()
    {
        if (lockObjectPivot == null || IsExploded) return;
        Tween.Kill(WiggleKey);
        lockObjectPivot.localRotation = Quaternion.Identity;
        Tween.Sequence()
            .Append(Tween.LocalRotate(lockObjectPivot, new Vector3(20, 0, 0), 0.1f).SetEase(Ease.Linear))
            .Append(Tween.LocalRotate(lockObjectPivot, new Vector3(-20, 0, 0), 0.2f).SetEase(Ease.Linear).SetLoops(4, LoopType.Yoyo))
            .SetId(WiggleKey);
    }

    /// <summary>
    /// Breaks the lock: it leaves the building (keeping its place in the world), the unlock sound plays, and every
    /// chain piece gets a box collider and a rigid body, is pushed away from the lock and vanishes 2 to 4 s later.
    /// </summary>
    public void ExplodeLock()
    {
        if (IsExploded) return;
        IsExploded = true;
        Tween.Kill(WiggleKey);
        transform.SetParent(null, true);
        ActionManager.PlayAudio?.Invoke(SoundType.UnlockChain, true, null);

        var centre = transform.position;
        float longest = 0;
        foreach (var piece in breakableItems)
        {
            if (!piece.IsAlive()) continue;
            piece.layer = Physics.IgnoreRaycastLayer; // flying pieces must never catch a press meant for a building
            if (piece.GetComponent<BoxCollider>() == null) piece.AddComponent<BoxCollider>();
            var body = piece.GetComponent<Rigidbody>() ?? piece.AddComponent<Rigidbody>();
            body.AddExplosionForce(GameRandom.Range(100, 300), centre, 5f);
            float life = GameRandom.Range(2f, 4f);
            longest = MathF.Max(longest, life);
            StartCoroutine(DestroyAfter(piece, life));
        }

        StartCoroutine(DestroyAfter(gameObject, longest));
    }

    private static IEnumerator<object?> DestroyAfter(GameObject target, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        GameObject.Destroy(target);
    }
}
