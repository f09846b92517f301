using System.Numerics;
using Vesk.Engine;

namespace Vesk.Utils;

public partial class Utility
{
    /// <summary>The application's persistent data directory.</summary>
    public static string getPath() => Application.PersistentDataPath;

    /// <summary>Builds a copy of <paramref name="template"/> under <paramref name="parent"/> at its origin with unit local scale.</summary>
    /// <remarks>With no template nothing is built and <paramref name="obj"/> is null; with no parent the copy is a root.</remarks>
    public static void InstantiateTemplate(ObjectTemplate? template, Transform? parent, out GameObject? obj)
    {
        obj = null;
        if (template is null)
        {
            Log.Error("Utility: no template to instantiate.");
            return;
        }
        obj = GameObject.Instantiate(template);
        obj.Transform.SetParent(parent is not null && parent.GameObject.IsAlive() ? parent : null, false);
        obj.Transform.LocalScale = Vector3.One;
        obj.Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>Reloads the current scene at the end of the frame.</summary>
    public static void LoadActiveScene()
    {
        if (Scene.LoadCount > 0) Scene.Reload();
        else Log.Error("Utility: there is no scene to reload.");
    }
}
