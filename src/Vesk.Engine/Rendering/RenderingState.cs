namespace Vesk.Engine;

/// <summary>Clears the screen settings and the registries of cameras, renderers and lights.</summary>
internal static class RenderingState
{
    internal static void Reset()
    {
        Screen.Reset();
        Camera.Reset();
        MeshRenderer.Reset();
        DirectionalLight.Reset();
    }
}
