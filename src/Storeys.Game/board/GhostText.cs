using System.Globalization;
using System.Numerics;

namespace Storeys.Game.Board;

/// <summary>
/// The floating population number over a completed building: shows the value, turns to the camera, rises by
/// 0.5 to 1 unit over half a second and goes back to its pool.
/// </summary>
public sealed class GhostText : Component, IPooledObject
{
    /// <summary>Seconds the number rises before it goes back to the pool.</summary>
    public const float RiseTime = 0.5f;

    /// <summary>The 3D text that shows the number.</summary>
    public TextMesh? text;

    /// <summary>The text's own initial content, used as the format ({0} is the value).</summary>
    public string format = "{0}";

    private string? riseKey;

    private string RiseKey => riseKey ??= TweenKey.Unique("_rise");

    /// <inheritdoc/>
    public void OnObjectInstantiate()
    {
        text ??= GetComponentInChildren<TextMesh>(true);
        if (text != null && text.text.Length > 0) format = text.text;
    }

    /// <inheritdoc/>
    public void OnObjectGetFromPool()
    {
    }

    /// <inheritdoc/>
    public void OnObjectReturnToPool() => Tween.Kill(RiseKey);

    /// <summary>Shows <paramref name="value"/> in <paramref name="color"/>, faces the camera, rises and returns to the pool.</summary>
    public void Init(float value, Color color)
    {
        if (text != null) text.text = string.Format(CultureInfo.InvariantCulture, format, value);
        SetColor(color);

        var camera = Camera.main;
        if (camera != null) transform.rotation = camera.transform.rotation;

        float rise = GameRandom.Range(0.5f, 1f);
        Tween.Move(transform, transform.position + new Vector3(0, rise, 0), RiseTime)
            .SetEase(Ease.Linear)
            .SetId(RiseKey)
            .OnComplete(ReturnToPool);
    }

    /// <summary>Sets the text colour.</summary>
    public void SetColor(Color color)
    {
        if (text != null) text.color = color;
    }

    private void ReturnToPool() => PoolManager.ReturnItemToPool(gameObject, PoolType.GhostText);
}
