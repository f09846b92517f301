/*
 * Checks how the game's on/off switches and its install marker are kept in plain preferences.
 * Reading a switch that has no key writes its default, and a stored 1 alone reads as on. Creating
 * the shared game object looks for the marker, and sets it when it is absent. The tests rely on
 * starting without those keys and without an existing instance.
 */
using Vesk.Managers;

namespace Vesk.Game.Tests.Data;

public sealed class OrlaGameTests : GameTest
{
    [Theory]
    [InlineData("showAds", 1, true)]
    [InlineData("soundEnabled", 1, true)]
    [InlineData("rateClicked", 0, false)]
    public void FirstReadOfASwitchStoresItsDefault(string key, int stored, bool on)
    {
        Assert.False(PlainPrefs.HasKey(key));

        Assert.Equal(on, ReadSwitch(key));

        // The fallback of -1 differs from both expected values, so a missing key cannot pass for a
        // stored 0 or 1.
        Assert.Equal(stored, PlainPrefs.GetInt(key, -1));
        Assert.False(SecurePrefs.HasKey(key));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void OnlyAStoredOneReadsOn(int stored, bool on)
    {
        PlainPrefs.SetInt("showAds", stored);

        Assert.Equal(on, OrlaGame.Instance.showAds);
        Assert.Equal(stored, PlainPrefs.GetInt("showAds"));
    }

    [Fact]
    public void WritesStoreOneAndZero()
    {
        OrlaGame.Instance.rateClicked = true;
        Assert.Equal(1, PlainPrefs.GetInt("rateClicked"));

        OrlaGame.Instance.rateClicked = false;
        Assert.Equal(0, PlainPrefs.GetInt("rateClicked"));
    }

    [Fact]
    public void FirstCreationMarksTheInstall()
    {
        var game = OrlaGame.Instance;

        Assert.Same(game, OrlaGame.Instance);
        Assert.True(OrlaGame.IsGameInitialized);
        Assert.Equal(1, PlainPrefs.GetInt("prefsSet"));
    }

    [Fact]
    public void LaterRunFindsTheMarkerAndDoesNotInitialiseAgain()
    {
        // The marker has to be there before the first use of Instance, because creation is when it
        // is looked for.
        PlainPrefs.SetInt("prefsSet", 1);

        _ = OrlaGame.Instance;

        Assert.False(OrlaGame.IsGameInitialized);
    }

    private static bool ReadSwitch(string key) => key switch
    {
        "showAds" => OrlaGame.Instance.showAds,
        "soundEnabled" => OrlaGame.Instance.soundEnabled,
        _ => OrlaGame.Instance.rateClicked,
    };
}
