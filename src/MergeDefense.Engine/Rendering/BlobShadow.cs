namespace MergeDefense.Engine;

/// <summary>
/// One round shadow on the ground for this object and every part under it, in place of a shadow
/// per part. Parts whose <see cref="MeshRenderer.CastShadow"/> is off do not widen it.
/// </summary>
public sealed class BlobShadow : Component
{
    /// <summary>Radius on the ground; 0 fits the parts' footprint.</summary>
    public float Radius;

    /// <summary>Darkness relative to a part's own shadow.</summary>
    public float Strength = 1f;
}
