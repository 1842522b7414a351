namespace Storeys.Engine;

/// <summary>Built-in shapes a <see cref="MeshRenderer"/> can draw; each fits a unit cube centred on the object.</summary>
public enum PrimitiveMesh
{
    /// <summary>A 1x1x1 box.</summary>
    Cube,
    /// <summary>A sphere of diameter 1.</summary>
    Sphere,
    /// <summary>An upright cylinder of diameter 1 and height 1.</summary>
    Cylinder,
    /// <summary>A flat 1x1 square in the XZ plane facing up.</summary>
    Plane,
    /// <summary>A flat 1x1 square in the XY plane facing -Z (towards a default camera).</summary>
    Quad,
    /// <summary>A flat round disc of diameter 1 in the XY plane facing -Z, like <see cref="Quad"/>: seen only from its front.</summary>
    Disc,
}
