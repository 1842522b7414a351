using System.Numerics;

namespace Storeys.Engine;

/// <summary>One touch of the primary pointer as seen in the current frame.</summary>
public readonly record struct Touch(int fingerId, Vector2 position, Vector2 deltaPosition, TouchPhase phase);
