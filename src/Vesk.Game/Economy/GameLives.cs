using Vesk.Platform.Lives;

namespace Vesk.Controller;

/// <summary>The game's lives: the regenerating value with identifier 1, at most 5, one more every 30 minutes.</summary>
/// <remarks>The amount lives in the platform's store; nothing here keeps a copy.</remarks>
public static class GameLives
{
    public const int LifeId = 1;
    public const int MaxLives = 5;

    public static readonly TimeSpan RegenerationInterval = TimeSpan.FromMinutes(30);

    public static readonly TimedValue Value = new(LifeId, MaxLives, MaxLives, RegenerationInterval);

    public static int Amount => Store.GetAmount(LifeId);

    public static int Maximum => Store.GetMaximum(LifeId);

    /// <summary>Whole seconds to the next life; zero while the lives are full.</summary>
    public static TimeSpan TimeLeft => Store.GetTimeLeft(LifeId);

    public static void Add(int lives) => Store.Add(LifeId, lives);

    /// <summary>Spends <paramref name="lives"/> if that many are left; false, with nothing changed, otherwise.</summary>
    public static bool Use(int lives) => Store.Use(LifeId, lives);

    /// <summary>Installs the store of this process (the machine's clocks) unless one is installed already.</summary>
    /// <remarks>Once per process, on first use: the store counts time within a run from when it was made.</remarks>
    public static void EnsureStore() => _ = Store;

    /// <summary>Reads the lives from the preference store again, after a store transaction that wrote them was undone.</summary>
    public static void Reload()
    {
        TimedValues.Store = null;
        EnsureStore();
    }

    private static TimedValueStore Store => TimedValues.Store ??= new TimedValueStore(new SystemTimedValueClock(), Value);
}
