using System.Numerics;
using MergeDefense.Desktop.Rendering;

namespace MergeDefense.Desktop.Tests.Rendering;

public class FrustumPlanesTests
{
    // The engine camera's matrices: left-handed, looking along +z from the origin, 45 degrees, portrait.
    private static readonly FrustumPlanes View = FrustumPlanes.From(
        Matrix4x4.CreateLookAtLeftHanded(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY)
        * Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(MathF.PI / 4f, 540f / 960f, 0.3f, 100f));

    public static TheoryData<Vector3, float, bool> Spheres => new()
    {
        { new Vector3(0, 0, 10), 0.5f, true },     // straight ahead
        { new Vector3(0, 0, -5), 1f, false },      // behind the camera
        { new Vector3(0, 0, 0.1f), 0.1f, false },  // closer than the near plane
        { new Vector3(0, 0, 150), 1f, false },     // past the far plane
        { new Vector3(30, 0, 10), 1f, false },     // far to the right
        { new Vector3(0, -30, 10), 1f, false },    // far below
        { new Vector3(3.3f, 0, 10), 1f, true },    // centre just outside the right edge, body inside
        { new Vector3(0, 4.6f, 10), 0.5f, true },  // centre just outside the top edge, body inside
    };

    [Theory]
    [MemberData(nameof(Spheres))]
    public void A_sphere_is_kept_unless_it_lies_wholly_outside(Vector3 centre, float radius, bool visible) =>
        Assert.Equal(visible, View.Intersects(centre, radius));
}
