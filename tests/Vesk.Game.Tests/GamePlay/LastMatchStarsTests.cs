using System.Globalization;
using Vesk.Bot;
using Vesk.Feedback;
using Vesk.GamePlay;
using Vesk.SceneBuild;
using Vesk.Views;
using static Vesk.Game.Tests.Bot.BotScene;

namespace Vesk.Game.Tests.GamePlay;

/// <summary>The last pair of a level pays its combo stars like every other pair, with or without the time bonus.</summary>
public sealed class LastMatchStarsTests : GameTest
{
    private static Item Item(int id, int index) => Mgr.levelItemsDict[id * 10 + index].GetComponent<Item>()!;

    private static void Place(Item item, Vector3 at)
    {
        item.Transform.Position = at;
        item.Transform.Rotation = Quaternion.Identity;
        item.rigidbody!.Velocity = Vector3.Zero;
        item.rigidbody.AngularVelocity = Vector3.Zero;
    }

    // Through the pointer: press the object where it shows, drag it over slot 1's side of the stand, let go.
    private static void DropOnStand(Item item)
    {
        var pointer = new PointerDriver();
        pointer.PressAt(item.Transform.Position);
        var over = new Vector3(-0.8f, Vesk.GamePlay.Item.DragHeight, StandBuilder.StandCentre.Z);
        pointer.MoveTo(AutoPlayer.PointerFor(Camera.Main!, item, over), 12);
        pointer.Hold(2);
        pointer.Release();
        RunFor(0.6f);
    }

    [Theory]
    [InlineData(3f, 0)]   // under five seconds left: the level completes during the match itself
    [InlineData(32f, 6)]  // the time bonus runs first: one star per full five seconds
    public void TheLastPairPaysItsComboStarsAfterTheLevelCompletes(float secondsLeft, int bonusStars)
    {
        Load();
        Mgr.oddLevelObjects = 2;
        Mgr.Init();
        Mgr.objectIndexList = [4, 5];
        UiTestDriver.Click("Screens/MainView/PlayButton");
        RunFor(1f);
        Place(Item(4, 0), new Vector3(-2f, 0.5f, 2f));
        Place(Item(4, 1), new Vector3(2f, 0.5f, 2f));
        Place(Item(5, 0), new Vector3(-2f, 0.5f, 5f));
        Place(Item(5, 1), new Vector3(2f, 0.5f, 5f));
        RunFor(1f);
        var starsBefore = Store.Stars;

        DropOnStand(Item(4, 0));
        DropOnStand(Item(4, 1));
        Assert.Equal(1, Mgr.MBoxedObjects);
        DropOnStand(Item(5, 0));
        View<GamePlayView>().levelTimer!.Seconds = secondsLeft;
        DropOnStand(Item(5, 1));
        RunFor(4f);

        Assert.Equal(2, Mgr.MBoxedObjects);
        Assert.True(Shown<LevelCompleteView>());
        // Combo x1 then x2: 1 + 2 stars, and the bonus on top.
        Assert.Equal(starsBefore + 1 + 2 + bonusStars, Store.Stars);
        // The card's figures are what the level did and paid, the stars apart and the total as stored; it shows no coins.
        var card = UiTestDriver.Find("Screens/LevelCompleteView/Window/Card");
        string Figure(string path) => UiTestDriver.Find("Screens/LevelCompleteView/Window/Card/" + path).GetComponent<Text>()!.Value;
        Assert.Equal("2/2", Figure("Play/PairsText"));
        Assert.Equal("x2", Figure("Play/ComboText"));
        Assert.InRange(Mgr.TimeLeftAtClear, secondsLeft - 1f, secondsLeft);
        Assert.Equal(LevelTimer.FormatTime(Mgr.TimeLeftAtClear), Figure("Play/TimeLeftText"));
        Assert.Equal(LevelResultText.Paid(1 + 2), Figure("Reward/MatchStarsText"));
        Assert.Equal(LevelResultText.Paid(bonusStars), Figure("Reward/BonusStarsText"));
        Assert.Equal(Store.Stars.ToString(CultureInfo.InvariantCulture), Figure("Reward/TotalText"));
        Assert.DoesNotContain(card.GetComponentsInChildren<Transform>(true), t => t.GameObject.Name.StartsWith("Coin", StringComparison.Ordinal) || t.GameObject.Name == "Core");
        Assert.Empty(Errors);
    }
}
