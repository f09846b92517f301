/*
 * Checks how radius and scale shape the round colliders, using their common base type so that one
 * test body serves sphere, capsule and cylinder. Sizes are read from the collider's bounds after a
 * frame tick that follows the change.
 */
namespace Vesk.Engine.Tests.Physics;

public sealed class RoundColliderTests : EngineTest
{
    public static TheoryData<string> RoundKinds() => ["Sphere", "Capsule", "Cylinder"];

    /// <summary>
    /// An unknown kind falls through to the cylinder, so a misspelt name in the data would test the
    /// wrong shape without failing.
    /// </summary>
    private static RoundCollider Add(string kind, GameObject obj) => kind switch
    {
        "Sphere" => obj.AddComponent<SphereCollider>(),
        "Capsule" => obj.AddComponent<CapsuleCollider>(),
        _ => obj.AddComponent<CylinderCollider>(),
    };

    [Theory]
    [MemberData(nameof(RoundKinds))]
    public void ARadiusThatIsNotPositiveIsRefusedAndTheOldOneKept(string kind)
    {
        var collider = Add(kind, new GameObject(kind));
        collider.Radius = 0.8f;

        Assert.Throws<ArgumentOutOfRangeException>(() => collider.Radius = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => collider.Radius = -1f);
        // NaN makes every ordered comparison false, so a plain "not above zero" test written as
        // value <= 0 would let it in.
        Assert.Throws<ArgumentOutOfRangeException>(() => collider.Radius = float.NaN);
        Assert.Equal(0.8f, collider.Radius);
    }

    [Theory]
    [MemberData(nameof(RoundKinds))]
    public void ANewRadiusResizesTheShapeInPhysicsAcrossItsAxis(string kind)
    {
        var collider = Add(kind, new GameObject(kind));
        FrameLoop.Tick(0.02f);
        Assert.Equal(1f, collider.Bounds.Size.X, 1e-3f);

        collider.Radius = 1.5f;
        FrameLoop.Tick(0.02f);

        // The diameter is twice the radius, 2 x 1.5 = 3, across X and Z; Y is the axis and is not
        // checked.
        Assert.Equal(3f, collider.Bounds.Size.X, 1e-3f);
        Assert.Equal(3f, collider.Bounds.Size.Z, 1e-3f);
    }

    [Fact]
    public void ASphereTakesTheLargestScaleComponent()
    {
        var obj = new GameObject("Sphere");
        obj.Transform.LocalScale = new Vector3(1f, 3f, 2f);
        var sphere = obj.AddComponent<SphereCollider>();
        sphere.Radius = 0.5f;
        FrameLoop.Tick(0.02f);

        // A diameter of 1 times the largest component, 3, gives 3 on all axes, so the sphere stays
        // round under uneven scale.
        Assert.Equal(new Vector3(3f), sphere.Bounds.Size);
    }
}
