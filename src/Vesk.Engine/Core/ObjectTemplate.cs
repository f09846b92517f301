using System.Numerics;

namespace Vesk.Engine;

/// <summary>A named recipe that builds a fresh object tree; the engine's stand-in for a prefab.</summary>
/// <remarks>The recipe runs with lifecycle hooks held back, so components can be configured before they wake.</remarks>
public sealed class ObjectTemplate(string name, Action<GameObject> build)
{
    public string Name { get; } = name;

    internal GameObject Build(Vector3 position, Quaternion rotation, Transform? parent)
    {
        Lifecycle.BeginBuild();
        GameObject root;
        try
        {
            root = new GameObject(Name);
            build(root);
            if (parent is not null) root.Transform.SetParent(parent, false);
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
        }
        finally
        {
            Lifecycle.EndBuild();
        }
        return root;
    }

    public override string ToString() => Name;
}
