using Vesk.GamePlay;
using Vesk.Managers;
using Vesk.Views;

namespace Vesk.Game.Tests.Support;

/// <summary>Builds scene objects carrying the game's managers and views.</summary>
internal static class ManagerObjects
{
    public static T Create<T>(string? name = null, bool active = true) where T : Component, new() =>
        new GameObject(name ?? typeof(T).Name, active).AddComponent<T>();

    /// <summary>A view on its own object, hidden unless <paramref name="shown"/>.</summary>
    public static T View<T>(bool shown = false) where T : BaseView, new() => Create<T>(typeof(T).Name, shown);

    /// <summary>A view registry over <paramref name="views"/>, in that order; it indexes them as it wakes.</summary>
    public static UiManager Registry(params BaseView[] views)
    {
        var obj = new GameObject("UiManager", false);
        var registry = obj.AddComponent<UiManager>();
        registry.views = views;
        obj.SetActive(true);
        return registry;
    }

    /// <summary>The managers a level needs: data, a registry over <paramref name="views"/> and the game manager, started.</summary>
    public static GameManager Level(params BaseView[] views)
    {
        Create<DataManager>();
        Registry(views);
        var game = Create<GameManager>();
        FrameLoop.Tick(1f / 60f);
        return game;
    }

    /// <summary>A bare object of kind <paramref name="id"/>, copy <paramref name="index"/>, with no body or collider.</summary>
    public static Item Item(int id, int index)
    {
        var item = new GameObject($"Item{id}_{index}").AddComponent<Item>();
        item.itemId = id;
        item.itemIndex = index;
        return item;
    }
}
