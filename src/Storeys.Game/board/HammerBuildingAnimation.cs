using System.Numerics;

namespace Storeys.Game.Board;

/// <summary>
/// The hammer that builds a completing building's missing storeys: it follows the building and strikes in
/// passes; each pass swings back and forth (4 times when only one pass is needed, otherwise twice), knocks on
/// every odd swing, turns the animation by 30 to 89 degrees and reports one more storey.
/// </summary>
public sealed class HammerBuildingAnimation : Component, IPooledObject
{
    /// <summary>Seconds of one swing.</summary>
    public const float tweenTime = 0.1f;

    /// <summary>The swinging hammer.</summary>
    public Transform? hammer;

    /// <summary>Dust at each knock.</summary>
    public ParticleSystem? dustParticle;

    /// <summary>What the animation follows (the building), every physics step.</summary>
    public Transform? followTR;

    /// <summary>The hammer's rest rotation, recorded when the copy is made; each swing goes from it to the strike and back.</summary>
    public Quaternion hammerRestRotation = Quaternion.Identity;

    private static readonly Vector3 StrikeRotation = new(60, 180, 0);

    private Action<int>? onStepComplete;
    private Action? onComplete;
    private int swingsPerPass;
    private int remaining;
    private int swingsDone;
    private string? swingKey;

    /// <summary>Whether passes are still running.</summary>
    public bool IsRunning { get; private set; }

    private string SwingKey => swingKey ??= TweenKey.Unique("_swing");

    /// <summary>
    /// Starts <paramref name="callCount"/> passes following <paramref name="follow"/>. After each pass
    /// <paramref name="stepComplete"/> gets the count that was remaining; after the last, <paramref name="complete"/>
    /// runs and the animation goes back to its pool.
    /// </summary>
    public void StartAnimation(Transform follow, int callCount, Action<int>? stepComplete, Action? complete)
    {
        followTR = follow;
        onStepComplete = stepComplete;
        onComplete = complete;
        swingsPerPass = callCount < 2 ? 4 : 2;
        remaining = callCount;
        IsRunning = true;
        transform.position = follow.position;
        NextPass();
    }

    /// <inheritdoc/>
    public void OnObjectInstantiate()
    {
        if (hammer != null) hammerRestRotation = hammer.localRotation;
    }

    /// <inheritdoc/>
    public void OnObjectGetFromPool()
    {
    }

    /// <inheritdoc/>
    public void OnObjectReturnToPool()
    {
        Tween.Kill(SwingKey);
        IsRunning = false;
        followTR = null;
        onStepComplete = null;
        onComplete = null;
        transform.localRotation = Quaternion.Identity;
        if (hammer != null) hammer.localRotation = hammerRestRotation;
    }

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        if (followTR != null && followTR.IsAlive()) transform.position = followTR.position;
    }

    private void NextPass()
    {
        if (remaining <= 0)
        {
            Finish();
            return;
        }

        if (hammer == null)
        {
            EndPass();
            return;
        }

        swingsDone = 0;
        hammer.localRotation = hammerRestRotation;
        Tween.LocalRotate(hammer, StrikeRotation, tweenTime)
            .SetEase(Ease.Linear)
            .SetUpdate(true)
            .SetLoops(swingsPerPass, LoopType.Yoyo)
            .SetId(SwingKey)
            .OnStepComplete(OnSwing)
            .OnComplete(EndPass);
    }

    private void OnSwing()
    {
        swingsDone++;
        if (swingsDone % 2 == 1)
        {
            ActionManager.PlayAudio?.Invoke(SoundType.HammerImpact, true, null);
            if (dustParticle != null) dustParticle.Play();
        }
    }

    private void EndPass()
    {
        transform.Rotate(new Vector3(0, GameRandom.Range(30, 90), 0));
        int count = remaining;
        remaining--;
        onStepComplete?.Invoke(count);
        NextPass();
    }

    private void Finish()
    {
        var complete = onComplete;
        IsRunning = false;
        complete?.Invoke();
        PoolManager.ReturnItemToPool(gameObject, PoolType.HammerAnimation);
    }
}
