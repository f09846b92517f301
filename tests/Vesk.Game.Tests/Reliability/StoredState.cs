using System.Globalization;
using Vesk.Controller;

namespace Vesk.Game.Tests.Reliability;

/// <summary>What a kill may not damage: level, stars, coins, both boost counts and lives, as the child read them back.</summary>
internal sealed record StoredState(int Level, int Stars, int Coins, int Auto, int Freeze, int Lives)
{
    /// <summary>Stars one frame may pay: every match and the time bonus of a level's last frame together.</summary>
    public const int MaxStarsPerFrame = 50;

    private const int AutoLot = PowerUpController.autoPowerReward;
    private const int AutoCost = PowerUpController.autoRequiredCoin;
    private const int FreezeLot = PowerUpController.freezePowerReward;
    private const int FreezeCost = PowerUpController.freezeRequiredCoin;
    private const int RefillCost = 200;

    public static StoredState Parse(string text)
    {
        var v = text.Split(' ').Select(t => int.Parse(t, CultureInfo.InvariantCulture)).ToArray();
        return new StoredState(v[0], v[1], v[2], v[3], v[4], v[5]);
    }

    /// <summary>Why <paramref name="after"/> cannot follow this state when the step <paramref name="step"/> (null: none) was cut by a kill; null when it can.</summary>
    public string? Violation(string? step, StoredState after)
    {
        if (after.Lives < 0 || after.Lives > GameLives.MaxLives) return $"lives {after.Lives} out of range";
        if (after == this) return null;
        var whole = step switch
        {
            null => false,
            "grant" => after == this with { Coins = Coins + Controller.MoreCoins.Amount },
            "buy-auto" => after == this with { Coins = Coins - AutoCost, Auto = Auto + AutoLot },
            "buy-freeze" => after == this with { Coins = Coins - FreezeCost, Freeze = Freeze + FreezeLot },
            "spend" => after == this with { Lives = Lives - 1 },
            "refill" => after == this with { Coins = Coins - RefillCost, Lives = GameLives.MaxLives },
            "frame" => FrameCouldMake(after),
            _ => false,
        };
        return whole ? null : $"{this} became {after} across '{step ?? "no step"}'";
    }

    // A frame may win a level, pay stars, and either use one boost or buy one whole lot.
    private bool FrameCouldMake(StoredState after)
    {
        if (after.Level < Level || after.Level > Level + 1) return false;
        if (after.Stars < Stars || after.Stars > Stars + MaxStarsPerFrame) return false;
        if (after.Lives != Lives) return false;
        return (after.Coins - Coins, after.Auto - Auto, after.Freeze - Freeze) switch
        {
            (0, 0, 0) or (0, -1, 0) or (0, 0, -1) => true,
            (-AutoCost, AutoLot, 0) or (-FreezeCost, 0, FreezeLot) => true,
            _ => false,
        };
    }

    public override string ToString() =>
        $"level {Level}, stars {Stars}, coins {Coins}, auto {Auto}, freeze {Freeze}, lives {Lives}";
}
