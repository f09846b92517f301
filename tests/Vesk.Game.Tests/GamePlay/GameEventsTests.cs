/*
 * Verifies the static events of GameManager: handlers run in the order added, stop once removed,
 * and survive an exception thrown by a neighbour. One theory covers the events by name, with
 * Subscribe and Raise translating a name into the matching event and the action that triggers it.
 * The remaining tests go straight to a single event to check error logging and the state that
 * handlers see.
 */
using System.Reflection;
using Vesk.Managers;

namespace Vesk.Game.Tests.GamePlay;

public sealed class GameEventsTests : GameTest
{
    // Built in the constructor: field initialisers run before the base class resets the engine.
    private readonly GameManager _game;

    public GameEventsTests() => _game = ManagerObjects.Level();

    /// <summary>
    /// The names are plain strings matched by the switches in Raise and Subscribe, so a new event
    /// needs an entry here and a case in both.
    /// </summary>
    public static TheoryData<string> AllEvents =>
    [
        "gameOver", "resumeGame", "onLevelComplete", "onReplay", "onLoadLevel",
        "onItemPicked", "onItemMatched", "onFreezePower", "onUnfreezePower",
    ];

    [Theory]
    [MemberData(nameof(AllEvents))]
    public void HandlersRunInOrderAddedAndStopOnceRemoved(string eventName)
    {
        var calls = new List<string>();
        // Three handlers are needed so that the removed one sits in the middle, which shows that
        // its neighbours keep their places.
        Action a = () => calls.Add("a"), b = () => calls.Add("b"), c = () => calls.Add("c");
        Subscribe(eventName, a, true);
        Subscribe(eventName, b, true);
        Subscribe(eventName, c, true);

        Raise(eventName);
        Subscribe(eventName, b, false);
        Raise(eventName);

        // The first raise gives a, b, c; the second, after b is removed, gives a, c.
        Assert.Equal(["a", "b", "c", "a", "c"], calls);
    }

    [Fact]
    public void ThrowingHandlerIsLoggedAndTheOthersStillRun()
    {
        var calls = new List<string>();
        GameManager.onLoadLevel += () => calls.Add("first");
        GameManager.onLoadLevel += () => throw new InvalidOperationException("boom");
        GameManager.onLoadLevel += () => calls.Add("last");

        _game.RaiseOnLoadLevel();

        Assert.Equal(["first", "last"], calls);
        // The exception does not reach the caller; it shows up in the error log with its message.
        Assert.Contains(Errors, e => e.Contains("boom"));
    }

    [Fact]
    public void PickedIsSetBeforeThePickHandlersRun()
    {
        // Starts as null rather than false, so the test also fails if the handler does not run at
        // all.
        bool? seen = null;
        GameManager.onItemPicked += () => seen = _game.IsItemPicked;

        _game.RaiseOnItemPicked();

        Assert.True(seen);
    }

    [Fact]
    public void MatchedHandlersRun()
    {
        var calls = 0;
        GameManager.onItemMatched += () => calls++;

        _game.RaiseOnItemMatched();

        Assert.Equal(1, calls);
    }

    /// <summary>
    /// Triggers the named event through the game's own operation. Completion has no raise call
    /// here: setting the boxed count to the total sets it off, and the second raise in the theory
    /// assigns the same value again, so the setter has to raise even when the number is unchanged.
    /// A name without a case does nothing, but Subscribe has already thrown for it by then.
    /// </summary>
    private void Raise(string eventName)
    {
        switch (eventName)
        {
            case "gameOver": _game.RaiseOnGameOver(); break;
            // Nothing in the game raises it; its raise operation is private.
            case "resumeGame":
                // The method is looked up by its name as text, so renaming it breaks this line at
                // run time and not at compile time.
                typeof(GameManager).GetMethod("RaiseOnResumeGame", BindingFlags.NonPublic | BindingFlags.Instance)!.Invoke(_game, null);
                break;
            // Without a play screen the completion callback runs at once.
            case "onLevelComplete": _game.MBoxedObjects = _game.TotalObjects; break;
            case "onReplay": _game.RaiseOnReplay(); break;
            case "onLoadLevel": _game.RaiseOnLoadLevel(); break;
            case "onItemPicked": _game.RaiseOnItemPicked(); break;
            case "onItemMatched": _game.RaiseOnItemMatched(); break;
            case "onFreezePower": _game.RaiseOnFreezePower(); break;
            case "onUnfreezePower": _game.RaiseOnUnfreezePower(); break;
        }
    }

    /// <summary>
    /// Adds or removes a handler on the named event. Passing handler.Invoke converts the Action to
    /// whatever delegate type the event declares. Each conversion makes a new delegate, yet removal
    /// works because delegates compare equal when their target and method match, and both calls use
    /// the same Action object.
    /// </summary>
    private static void Subscribe(string eventName, Action handler, bool add)
    {
        switch (eventName)
        {
            case "gameOver":
                if (add) GameManager.gameOver += handler.Invoke; else GameManager.gameOver -= handler.Invoke;
                break;
            case "resumeGame":
                if (add) GameManager.resumeGame += handler.Invoke; else GameManager.resumeGame -= handler.Invoke;
                break;
            case "onLevelComplete":
                if (add) GameManager.onLevelComplete += handler.Invoke; else GameManager.onLevelComplete -= handler.Invoke;
                break;
            case "onReplay":
                if (add) GameManager.onReplay += handler.Invoke; else GameManager.onReplay -= handler.Invoke;
                break;
            case "onLoadLevel":
                if (add) GameManager.onLoadLevel += handler.Invoke; else GameManager.onLoadLevel -= handler.Invoke;
                break;
            case "onItemPicked":
                if (add) GameManager.onItemPicked += handler.Invoke; else GameManager.onItemPicked -= handler.Invoke;
                break;
            case "onItemMatched":
                if (add) GameManager.onItemMatched += handler.Invoke; else GameManager.onItemMatched -= handler.Invoke;
                break;
            case "onFreezePower":
                if (add) GameManager.onFreezePower += handler.Invoke; else GameManager.onFreezePower -= handler.Invoke;
                break;
            case "onUnfreezePower":
                if (add) GameManager.onUnfreezePower += handler.Invoke; else GameManager.onUnfreezePower -= handler.Invoke;
                break;
            // An unknown name fails loudly here, so a misspelt entry cannot pass as an event
            // without handlers.
            default: throw new ArgumentOutOfRangeException(nameof(eventName), eventName, null);
        }
    }
}
