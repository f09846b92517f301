/*
 * Builds objects from the templates of ObjectContentCollection.CreateDefault and checks them
 * against ObjectKinds. One test compares the two sets of ids; the others instantiate templates and
 * look at component placement, bounds and the speed a push gives. Each test creates its own
 * collection, and the loops destroy an object before building the next at the same spot. The push
 * test takes only template 1 and runs once for each row of Pushes.
 */
using Vesk.Content;
using Vesk.Content.Objects;
using Vesk.GamePlay;

namespace Vesk.Game.Tests.Content;

/// <summary>The templates of every kind: what sits where on the built object, its size, and how throws move it.</summary>
public sealed class ObjectTemplateTests : GameTest
{
    [Fact]
    public void CollectionHoldsEveryIdOfThePoolOnce()
    {
        var collection = ObjectContentCollection.CreateDefault();

        // Range takes a start and a count, so this is 1 to 125; sorting makes the dictionary's
        // order irrelevant, and a gap or an extra id fails.
        Assert.Equal(Enumerable.Range(1, 125), collection.objectCollection.Keys.Order());
        Assert.Equal(125, ObjectKinds.All.Count);
        // Find must give back the very instance, which fails for one of two kinds sharing an id.
        Assert.All(ObjectKinds.All, kind => Assert.Same(kind, ObjectKinds.Find(kind.Id)));
        Assert.Equal(ObjectKinds.All.Count, ObjectKinds.All.Select(k => k.Name).Distinct().Count());
    }

    [Fact]
    public void EveryTemplateBuildsBodyAndRendererOnTheObjectAndCollidersOnlyOnItsFirstChild()
    {
        var collection = ObjectContentCollection.CreateDefault();

        foreach (var (id, template) in collection.objectCollection)
        {
            var obj = GameObject.Instantiate(template, new Vector3(0, 3, 0), Quaternion.Identity);
            var kind = ObjectKinds.Find(id)!;

            Assert.NotNull(obj.GetComponent<Rigidbody>());
            Assert.NotNull(obj.GetComponent<Item>());
            Assert.NotNull(obj.GetComponent<ItemCatcherByCollision>());
            Assert.Same(kind.Mesh, obj.GetComponent<MeshRenderer>()?.Mesh);
            Assert.Empty(obj.GetComponents<Collider>());

            var first = obj.Transform.GetChild(0).GameObject;
            Assert.InRange(first.GetComponents<Collider>().Length, 1, 3);
            Assert.All(first.GetComponents<Collider>(), c => Assert.False(c.IsTrigger));
            // Equal counts mean that no collider sits anywhere but on the first child.
            Assert.Equal(first.GetComponents<Collider>().Length, obj.GetComponentsInChildren<Collider>().Length);
            // Skip(1) allows for the root's own body, so a second one in the hierarchy fails.
            Assert.Empty(obj.GetComponentsInChildren<Rigidbody>().Skip(1));
            GameObject.Destroy(obj);
        }
    }

    [Fact]
    public void EveryKindIsAboutAMetreAcrossAndItsColliderFitsItsParts()
    {
        foreach (var template in ObjectContentCollection.CreateDefault().objectCollection.Values)
        {
            var obj = GameObject.Instantiate(template, new Vector3(0, 3, 0), Quaternion.Identity);
            Step();
            var drawn = obj.GetComponent<MeshRenderer>()!.Bounds;
            var solid = obj.GetComponentInChildren<Collider>()!.Bounds;

            // Only the longest side counts, so a flat kind of 1 by 0.1 by 1 passes.
            Assert.InRange(MathF.Max(drawn.Size.X, MathF.Max(drawn.Size.Y, drawn.Size.Z)), 0.5f, 1.5f);
            Assert.InRange(MathF.Max(solid.Size.X, MathF.Max(solid.Size.Y, solid.Size.Z)), 0.5f, 1.5f);
            // A collider much smaller than the drawing would let parts sink into the table.
            Assert.InRange(Vector3.Distance(drawn.Center, solid.Center), 0f, 0.2f);
            GameObject.Destroy(obj);
        }
    }

    /// <summary>
    /// Forces of 2300, 900 and 2700: the largest is three times the smallest, while the accepted
    /// speeds, 0.5 to 6 m/s, span a factor of twelve.
    /// </summary>
    public static TheoryData<string, float> Pushes => new()
    {
        { "thrower blast at its centre", 2300f },
        { "slow swipe", 90f * 10f },
        { "fast swipe", 90f * 30f },
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void TheGamesPushesGiveAFewMetresPerSecond(string push, float force)
    {
        var template = ObjectContentCollection.CreateDefault().objectCollection[1];
        var obj = GameObject.Instantiate(template, new Vector3(0, 20, 0), Quaternion.Identity);
        var body = obj.GetComponent<Rigidbody>()!;
        body.UseGravity = false;
        Step();

        body.AddForce(Vector3.UnitZ * force);
        FrameLoop.Tick(Time.FixedDeltaTime);

        Assert.True(body.Velocity.Z is > 0.5f and < 6f, $"{push}: {body.Velocity.Z} m/s");
    }
}
