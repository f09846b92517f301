using System.Reflection;
using Jitter2;

namespace Vesk.Engine;

/// <summary>A member of Jitter that the physics reaches by reflection, Jitter offering no other way to it; looked up once.</summary>
/// <remarks>
/// A member that is missing, or no longer of the kind the engine takes it for, resolves to nothing and says why in
/// <see cref="Problem"/>: what it would have sized is simply not sized and the game runs on. The engine's tests
/// resolve every member in <see cref="Physics.JitterMembers"/>, so a Jitter upgrade that renames one fails by name.
/// </remarks>
internal sealed class JitterMember
{
    private const BindingFlags Any = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly Type[] RoomArgument = [typeof(int)];

    private readonly MethodInfo? _ensureCapacity;

    private JitterMember(string name, MemberInfo? member, string? problem, MethodInfo? ensureCapacity = null)
    {
        Name = name;
        Problem = member is null ? problem ?? "not found" : problem;
        Member = Problem is null ? member : null;
        _ensureCapacity = Problem is null ? ensureCapacity : null;
    }

    /// <summary>Where it is looked for, as <c>World.arbiters</c>.</summary>
    public string Name { get; }

    /// <summary>Why it did not resolve; null once found as the engine takes it.</summary>
    public string? Problem { get; }

    /// <summary>The type, field, property or constructor found; null unless it resolved.</summary>
    public MemberInfo? Member { get; }

    /// <summary>The type of the member's value (the type itself for a type); null unless it resolved.</summary>
    public Type? ValueType => Member switch
    {
        Type type => type,
        FieldInfo info => info.FieldType,
        PropertyInfo info => info.PropertyType,
        _ => null,
    };

    /// <summary>A type of Jitter's assembly, by its full name.</summary>
    public static JitterMember Type(string fullName) =>
        new(fullName[(fullName.LastIndexOf('.') + 1)..], typeof(World).Assembly.GetType(fullName), null);

    /// <summary>A private type nested in <paramref name="owner"/>.</summary>
    public static JitterMember NestedType(Type owner, string name) =>
        new($"{owner.Name}.{name}", owner.GetNestedType(name, BindingFlags.NonPublic), null);

    /// <summary>A field or property of <paramref name="owner"/> whose value the engine uses as <paramref name="expected"/>.</summary>
    /// <remarks>A null <paramref name="expected"/> (a type that is itself looked up and not found) resolves to nothing.</remarks>
    public static JitterMember Of(Type owner, string name, Type? expected) => Of(owner.Name, owner, name, expected);

    /// <inheritdoc cref="Of(System.Type, string, System.Type?)"/>
    public static JitterMember Of(JitterMember owner, string name, Type? expected) => Of(owner.Name, owner.ValueType, name, expected);

    /// <summary>A field or property of <paramref name="owner"/> holding a collection the engine gives room with its <c>EnsureCapacity(int)</c>.</summary>
    public static JitterMember Collection(Type owner, string name) => Collection(owner.Name, owner, name);

    /// <inheritdoc cref="Collection(System.Type, string)"/>
    public static JitterMember Collection(JitterMember owner, string name) => Collection(owner.Name, owner.ValueType, name);

    /// <summary>A constructor of <paramref name="owner"/> taking <paramref name="parameters"/>.</summary>
    public static JitterMember Constructor(JitterMember owner, params Type[] parameters) =>
        new($"{owner.Name}({string.Join(", ", parameters.Select(p => p.Name))})",
            owner.ValueType?.GetConstructor(AnyInstance, parameters), owner.Problem is null ? null : $"{owner.Name} is {owner.Problem}");

    /// <summary>The member's value on <paramref name="owner"/> (null for a static member); null unless it resolved.</summary>
    public object? GetValue(object? owner) => Member switch
    {
        FieldInfo info => info.GetValue(owner),
        PropertyInfo info => info.GetValue(owner),
        _ => null,
    };

    /// <summary>A new instance by the constructor; null unless it resolved.</summary>
    public object? Create(params object?[] arguments) => (Member as ConstructorInfo)?.Invoke(arguments);

    /// <summary>Gives the collection the member holds on <paramref name="owner"/> room for <paramref name="room"/> items; nothing unless it resolved.</summary>
    public void Reserve(object? owner, int room)
    {
        if (_ensureCapacity is not null && GetValue(owner) is { } collection) _ensureCapacity.Invoke(collection, [room]);
    }

    private static JitterMember Of(string ownerName, Type? owner, string name, Type? expected)
    {
        var member = Find(owner, name, out var type);
        var problem = owner is null ? $"{ownerName} is not found"
            : expected is null ? "the type it should hold is not found"
            : type is not null && !expected.IsAssignableFrom(type) ? $"a {type}, not a {expected}"
            : null;
        return new($"{ownerName}.{name}", member, problem);
    }

    private static JitterMember Collection(string ownerName, Type? owner, string name)
    {
        var member = Find(owner, name, out var type);
        var ensureCapacity = type?.GetMethod("EnsureCapacity", AnyInstance, RoomArgument);
        var problem = owner is null ? $"{ownerName} is not found"
            : type is not null && ensureCapacity is null ? $"a {type}, which has no EnsureCapacity(int)"
            : null;
        return new($"{ownerName}.{name}", member, problem, ensureCapacity);
    }

    private static MemberInfo? Find(Type? owner, string name, out Type? type)
    {
        if (owner?.GetField(name, Any) is { } info)
        {
            type = info.FieldType;
            return info;
        }
        var property = owner?.GetProperty(name, Any);
        type = property?.PropertyType;
        return property;
    }
}
