namespace Storeys.Engine;

/// <summary>Asks the backend to draw an outline around the <see cref="MeshRenderer"/> of the same object.</summary>
public sealed class Outline : Component
{
    /// <summary>Outline colour.</summary>
    public Color color = Color.White;

    /// <summary>Outline width in screen pixels.</summary>
    public float width = 2f;
}
