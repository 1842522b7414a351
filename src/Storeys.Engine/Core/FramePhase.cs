namespace Storeys.Engine;

/// <summary>Where in the frame an <see cref="IFrameSystem"/> runs (see <see cref="EngineHost"/> for the whole order).</summary>
public enum FramePhase
{
    /// <summary>Right after the input snapshot, before Start (UI pointer dispatch: clicks, drags, hover).</summary>
    AfterInput,

    /// <summary>Once per fixed step, right after FixedUpdate (rigid bodies); both deltas are the fixed step.</summary>
    FixedStep,

    /// <summary>After routines resumed, before LateUpdate (tweens: scaled and unscaled deltas).</summary>
    Tweens,

    /// <summary>After LateUpdate, before the end of the frame (particles and other per-frame simulation).</summary>
    AfterLateUpdate,

    /// <summary>
    /// The very last step of the frame, after queued destroys and a scene load: UI trees marked dirty (by a screen
    /// change, or by objects shown, hidden or moved in them) are laid out, so what is drawn after the frame is laid out.
    /// </summary>
    Layout,
}
