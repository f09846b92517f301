using Vesk.Bot;
using Vesk.GamePlay;
using Vesk.Managers;
using Xunit.Abstractions;
using static Vesk.Game.Tests.Support.PlayerView;

namespace Vesk.Game.Tests.Bot;

/// <summary>The bot clears level 1 of the game scene in every window shape, and no pair waits long for its second object to come within a player's reach.</summary>
/// <remarks>CI plays one seed a shape; VESK_LONG=1 plays three.</remarks>
public sealed class BotReachTests(ITestOutputHelper output) : GameTest
{
    private static readonly bool Long = Environment.GetEnvironmentVariable("VESK_LONG") == "1";

    /// <summary>Longest a slot-1 object's partner may stay out of a player's reach.</summary>
    private const float MostWait = 10f;

    public static TheoryData<int, int> Runs()
    {
        var data = new TheoryData<int, int>();
        for (var shape = 0; shape < Shapes.Length; shape++)
        {
            for (var seed = 1; seed <= (Long ? 3 : 1); seed++) data.Add(shape, seed * 10 + shape);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void TheBotClearsLevelOneWithNoPairWaitingLongForItsPartner(int shape, int seed)
    {
        StartLevel(Shapes[shape], 1, seed);
        var bot = AutoPlayer.Attach();
        bot.ContinueAfterLevel = false;
        var game = Manager.GameManager!;
        var controls = Controls();
        var waited = 0f;
        var longest = 0f;
        var longestFor = "";
        var frame = 0;

        var ran = AutoPlayHarness.Run(180f, () =>
        {
            // The banner comes and goes; the controls' rectangles follow it.
            if (++frame % 30 == 0) controls = Controls();
            var first = game.MItem;
            var partner = first.IsAlive() ? Partner(game, first!) : null;
            var free = partner is not null && TableItems().Contains(partner);
            waited = free && !TryPressPoint(partner!, controls, out _) ? waited + 1f / 60f : 0f;
            if (waited > longest)
            {
                longest = waited;
                longestFor = $"{partner!.Name} at {partner.Transform.Position}";
            }
            return Cleared();
        }, bot);

        output.WriteLine($"{Shapes[shape]}: cleared in {ran:0} s, {bot.StandDrops} drops, {bot.Digs} digs; longest wait {longest:0.0} s ({longestFor})");
        Assert.True(Cleared(), $"not cleared in {ran:0} s: {game.levelItemsDict.Count} objects left");
        Assert.True(longest <= MostWait, $"a partner was out of reach for {longest:0.0} s: {longestFor}");
        Assert.Empty(Errors);
    }

    private static Item? Partner(GameManager game, Item item) =>
        game.levelItemsDict.TryGetValue(item.itemId * 10 + (1 - item.itemIndex), out var obj) && obj.IsAlive() ? obj.GetComponent<Item>() : null;
}
