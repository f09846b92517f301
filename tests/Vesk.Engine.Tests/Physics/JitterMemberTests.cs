using Jitter2;
using Jitter2.Dynamics;

namespace Vesk.Engine.Tests.Physics;

/// <summary>
/// The members of Jitter that the physics reaches by reflection to give its lists room: each must be found as the
/// engine takes it, or the lists it sizes grow again in the frames of a fall.
/// </summary>
public sealed class JitterMemberTests : EngineTest
{
    public static TheoryData<string> Members => [.. Vesk.Engine.Physics.JitterMembers.Select(member => member.Name)];

    [Theory]
    [MemberData(nameof(Members))]
    public void EveryMemberThePhysicsReachesIsFoundAsTheEngineTakesIt(string name)
    {
        var member = Vesk.Engine.Physics.JitterMembers.Single(m => m.Name == name);
        Assert.True(member.Problem is null, $"Jitter's {name}: {member.Problem}");
        Assert.NotNull(member.Member);
    }

    // Lookups as an upgrade of Jitter could break them: each resolves to nothing, names itself and says why.
    private static readonly Dictionary<string, (Func<JitterMember> Lookup, string Name, string Problem)> Broken = new()
    {
        ["renamed field"] = (() => JitterMember.Collection(typeof(World), "ccdBodyList"), "World.ccdBodyList", "not found"),
        ["field of another type"] = (() => JitterMember.Of(typeof(World), "arbiterPool", typeof(Queue<Arbiter>)), "World.arbiterPool", "Queue"),
        ["collection without EnsureCapacity"] = (() => JitterMember.Collection(typeof(World), "deferredContacts"), "World.deferredContacts", "EnsureCapacity"),
        ["member of a renamed type"] = (() => JitterMember.Collection(JitterMember.Type("Jitter2.Collision.IslandSearch"), "LeftSearchQueue"), "IslandSearch.LeftSearchQueue", "IslandSearch is not found"),
        ["constructor of a renamed nested type"] = (() => JitterMember.Constructor(JitterMember.NestedType(typeof(World), "SweepQuery"), typeof(World)), "World.SweepQuery(World)", "World.SweepQuery is not found"),
        ["constructor with other parameters"] = (() => JitterMember.Constructor(JitterMember.NestedType(typeof(World), "CcdQuery"), typeof(int)), "World.CcdQuery(Int32)", "not found"),
    };

    public static TheoryData<string> BrokenCases => [.. Broken.Keys];

    [Theory]
    [MemberData(nameof(BrokenCases))]
    public void ALookupThatNoLongerFitsResolvesToNothingAndSaysWhy(string kind)
    {
        var (lookup, name, problem) = Broken[kind];
        var member = lookup();
        var world = Vesk.Engine.Physics.World;

        Assert.Equal(name, member.Name);
        Assert.Contains(problem, member.Problem);
        Assert.Null(member.Member);
        Assert.Null(member.GetValue(world));
        Assert.Null(member.Create(world));
        member.Reserve(world, 16);
    }
}
