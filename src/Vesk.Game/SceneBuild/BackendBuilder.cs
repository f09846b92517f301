using Vesk.Daily;
using Vesk.Engine;
using Vesk.Online;
using Vesk.Platform.Backend;

namespace Vesk.SceneBuild;

/// <summary>Builds the backend manager on its own object that survives scene loads, and the scene's social sign-in.</summary>
/// <remarks>The manager is built on the first load only; later loads find it alive and build only the sign-in.</remarks>
public static class BackendBuilder
{
    public const string ObjectName = "PlayFabManager";
    public const string GameCenterName = "GameCenter";

    /// <summary>The live manager, built over <paramref name="client"/> (the settings' backend when none) if there is none yet.</summary>
    public static PlayFabManager Build(IBackendClient? client = null)
    {
        new GameObject(GameCenterName).AddComponent<GameCenter>();
        if (PlayFabManager.Instance is { } live)
        {
            client?.Dispose();
            return live;
        }
        client ??= BackendClients.Create(BackendSettings.Load(), Application.PersistentDataPath, DailyClock.Source);
        // Built inactive so that the client is set before the manager is enabled.
        var root = new GameObject(ObjectName, active: false);
        var manager = root.AddComponent<PlayFabManager>();
        manager.Client = client;
        root.SetActive(true);
        return manager;
    }
}
