/*
 * Checks that CoinFlight.Spawn puts a copy of a template under a parent for a given number of
 * seconds, and spawns nothing when the template or the parent is null.
 */
using Vesk.Views;

namespace Vesk.Game.Tests.Screens;

public sealed class CoinFlightTests : GameTest
{
    /// <summary>
    /// The template places its object at (5, 5, 0), so a coin found at zero was moved there by the
    /// spawn.
    /// </summary>
    private static readonly ObjectTemplate Coin = new("Coin", static o => o.Transform.LocalPosition = new Vector3(5, 5, 0));

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void ACoinSpawnsAtItsParentsOriginAndLivesForItsSeconds(float life)
    {
        var parent = new GameObject("Coins").Transform;
        CoinFlight.Spawn(Coin, parent, life);

        var coin = Assert.Single(parent.Children);
        Assert.Equal(Vector3.Zero, coin.LocalPosition);
        RunFor(life - 0.05f);
        Assert.False(coin.GameObject.IsDestroyed);
        RunFor(0.1f);
        Assert.True(coin.GameObject.IsDestroyed);
    }

    [Fact]
    public void WithoutATemplateOrAParentNothingSpawns()
    {
        var parent = new GameObject("Coins").Transform;
        CoinFlight.Spawn(null, parent, 1f);
        CoinFlight.Spawn(Coin, null, 1f);
        Step();

        Assert.Empty(parent.Children);
        // A coin spawned without a parent would not show among the parent's children, so the whole
        // scene is searched by name.
        Assert.DoesNotContain(Scene.FindObjectsOfType<Transform>(), t => t.GameObject.Name == "Coin");
    }
}
