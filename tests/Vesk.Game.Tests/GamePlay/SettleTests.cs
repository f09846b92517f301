/*
 * Drops two copies of each of ten object kinds from random points above the table, lets physics
 * run for six seconds, and checks that all of them come to lie on the table within the camera's
 * view.
 */
using Vesk.Content;
using Vesk.GamePlay;
using Vesk.Utils;

namespace Vesk.Game.Tests.GamePlay;

public sealed class SettleTests : GameTest
{
    [Fact]
    public void TwentyObjectsDroppedFromTheSpawnAreaSettleOnTheTableInView()
    {
        var scene = new StandScene();
        var kinds = ObjectContentCollection.CreateDefault().objectCollection;
        // A fixed seed gives the same drop positions on each run, so a failure can be repeated.
        GameRandom.Seed(7);
        var items = new List<Item>();
        for (var id = 1; id <= 10; id++)
        {
            for (var index = 0; index < 2; index++)
            {
                var position = new Vector3(GameRandom.Range(-3.5f, 3.5f), GameRandom.Range(0.1f, 8f), GameRandom.Range(2f, 6f));
                var obj = GameObject.Instantiate(kinds[id], position, Quaternion.Identity, scene.Objects);
                var item = obj.GetComponent<Item>()!;
                item.itemId = id;
                item.itemIndex = index;
                items.Add(item);
            }
        }

        RunFor(6f);

        Assert.All(items, item =>
        {
            var p = item.Transform.Position;
            Assert.True(item.GameObject.IsAlive());
            Assert.True(item.renderer!.IsVisible, $"{item.Name} out of view at {p}");
            // The table's top is at y = 0 (centre -0.5, height 1) and its sides are at x = ±5.5
            // (width 11), so these ranges mean on the table and piled no higher than 2.5.
            Assert.InRange(p.Y, 0f, 2.5f);
            Assert.InRange(p.X, -5.5f, 5.5f);
        });
        // An object that left the view and was put back could still pass the position checks; the
        // log gives it away.
        Assert.Equal(0, Logs.Count("out of bounds"));
    }
}
