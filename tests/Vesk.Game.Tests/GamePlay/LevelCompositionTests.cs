/*
 * Checks how many kinds of object a level draws, which kinds they are and how they turn into
 * templates. Init reads the level from the data manager and fills objectIndexList, and
 * GetRandomItemList then looks up a template for the drawn ids. The level has to be set before
 * Init, and the random seed too where a repeatable draw is wanted.
 */
using Vesk.Managers;
using Vesk.Utils;

namespace Vesk.Game.Tests.GamePlay;

public sealed class LevelCompositionTests : GameTest
{
    /// <summary>
    /// The counts fit 40 plus the level's tens, or 50 plus the tens for multiples of ten, with the
    /// tens stopping at 10. So 15 gives 41, 20 gives 52, and 110 gives 60 rather than 61.
    /// </summary>
    [Theory]
    [InlineData(1, 40)]
    [InlineData(2, 40)]
    [InlineData(10, 51)]
    [InlineData(11, 41)]
    [InlineData(15, 41)]
    [InlineData(20, 52)]
    [InlineData(99, 49)]
    [InlineData(100, 60)]
    [InlineData(105, 50)]
    [InlineData(110, 60)]
    public void LevelDrawsItsNumberOfDistinctKindsFromThePool(int level, int kinds)
    {
        var game = ManagerObjects.Level();
        Manager.DataManager!.Level = level;

        game.Init();

        Assert.Equal(kinds, game.TotalObjects);
        Assert.Equal(kinds, game.objectIndexList.Count);
        Assert.Equal(kinds, game.objectIndexList.Distinct().Count());
        Assert.All(game.objectIndexList, id => Assert.InRange(id, 1, game.TotlaItems));
    }

    /// <summary>
    /// Level 30 shows that multiples of ten use neither configured base: 50 + 3 gives 53 with 45
    /// and 35 set.
    /// </summary>
    [Theory]
    [InlineData(3, 45, 35, 45)]
    [InlineData(4, 45, 35, 35)]
    [InlineData(30, 45, 35, 53)]
    public void OddAndEvenBasesComeFromTheSceneSettings(int level, int odd, int even, int kinds)
    {
        var game = ManagerObjects.Level();
        game.oddLevelObjects = odd;
        game.evenLevelObjects = even;
        Manager.DataManager!.Level = level;

        game.Init();

        Assert.Equal(kinds, game.TotalObjects);
    }

    [Fact]
    public void StartDrawsTheFirstLevelAndOffersItsTemplatesInDrawOrder()
    {
        var templates = Enumerable.Range(1, 125).ToDictionary(id => id, id => new ObjectTemplate($"Kind{id}", _ => { }));
        ManagerObjects.Create<DataManager>();
        ManagerObjects.Registry();
        var game = ManagerObjects.Create<GameManager>();
        game.objectContentCollection.objectCollection = templates;
        // Init is not called here; the first frame makes the manager draw its level.
        Step();

        var items = game.GetRandomItemList();

        Assert.Equal(40, game.TotalObjects);
        // Compared as a sequence, so the templates must come out in the order drawn.
        Assert.Equal(game.objectIndexList, items.Keys);
        Assert.All(items, pair => Assert.Same(templates[pair.Key], pair.Value));
    }

    [Fact]
    public void KindWithoutATemplateIsLeftOutAndLogged()
    {
        var game = ManagerObjects.Level();
        game.objectContentCollection.objectCollection = new() { [game.objectIndexList[0]] = new ObjectTemplate("Only", _ => { }) };

        var items = game.GetRandomItemList();

        Assert.Equal([game.objectIndexList[0]], items.Keys);
        // One error per kind drawn without a template, which is all of them but the first.
        Assert.Equal(game.TotalObjects - 1, Errors.Count);
    }

    [Fact]
    public void SeededRunsDrawTheSameKinds()
    {
        var game = ManagerObjects.Level();
        GameRandom.Seed(7);
        game.Init();
        var first = game.objectIndexList;

        // The same seed must be set again, since the first draw has advanced the generator.
        GameRandom.Seed(7);
        game.Init();

        Assert.Equal(first, game.objectIndexList);
    }
}
