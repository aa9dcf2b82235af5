namespace MergeDefense.Engine;

/// <summary>The shapes the renderer can draw; each fits a unit box centred on the origin.</summary>
public enum PrimitiveMesh
{
    None,
    Cube,
    Sphere,
    Cylinder,
    Cone,
    Capsule,
    /// <summary>A flat square in the x-z plane, facing up.</summary>
    Plane,
    /// <summary>A flat ring in the x-z plane (range circles, markers).</summary>
    Ring,
    /// <summary>A four-sided pyramid, apex up.</summary>
    Pyramid,
    /// <summary>A short cylinder lying flat, like a coin.</summary>
    Disc,
}
