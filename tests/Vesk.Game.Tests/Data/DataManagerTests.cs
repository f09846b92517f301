/*
 * Checks DataManager's properties against SecurePrefs: the defaults on a fresh install, the key
 * each write lands under, and the clearing of PlayFabId. The theories name properties as strings
 * and reach them by reflection through Read and Write, so one test body serves int, bool and
 * string properties alike. StoreKey supplies the key where it differs from the property name.
 */
using Vesk.Managers;

namespace Vesk.Game.Tests.Data;

public sealed class DataManagerTests : GameTest
{
    private readonly DataManager _data;

    public DataManagerTests() => _data = ManagerObjects.Create<DataManager>();

    public static TheoryData<string, object?> FreshInstall => new()
    {
        { nameof(DataManager.Level), 1 },
        { nameof(DataManager.Stars), 0 },
        { nameof(DataManager.Coins), 0 },
        { nameof(DataManager.UndoPower), 5 },
        { nameof(DataManager.FreezePower), 5 },
        { nameof(DataManager.IsVibrationOn), true },
        { nameof(DataManager.IsSoundOn), true },
        { nameof(DataManager.AudioData), "" },
        { nameof(DataManager.IsTutorialApeared), false },
        { nameof(DataManager.BestScore), 0 },
        { nameof(DataManager.PlayFabId), null },
    };

    [Theory]
    [MemberData(nameof(FreshInstall))]
    public void FreshInstallReadsTheDefaultsAndStoresNothing(string property, object? expected)
    {
        Assert.Equal(expected, Read(property));
        // The second read catches a first read that changes the value; the key check below catches
        // one that stores the default.
        Assert.Equal(expected, Read(property));
        Assert.False(SecurePrefs.HasKey(StoreKey(property)));
    }

    /// <summary>
    /// Each value differs from the fresh-install default, so a lost write cannot pass. UndoPower
    /// goes from 5 to 0, which also shows that a stored zero is not taken for a missing value.
    /// </summary>
    public static TheoryData<string, string, object> Writes => new()
    {
        { nameof(DataManager.Level), "Level", 12 },
        { nameof(DataManager.Stars), "Stars", 340 },
        { nameof(DataManager.Coins), "Coins", -3 },
        { nameof(DataManager.UndoPower), "UndoPower", 0 },
        { nameof(DataManager.FreezePower), "FreezePower", 9 },
        { nameof(DataManager.IsVibrationOn), "IsVibrationOn", false },
        { nameof(DataManager.IsSoundOn), "IsSoundOn", false },
        { nameof(DataManager.AudioData), "AudioString", "{\"soundSettings\":false,\"musicSettings\":true}" },
        { nameof(DataManager.IsTutorialApeared), "GameTutorial", true },
        { nameof(DataManager.BestScore), "BestScore", 77 },
        { nameof(DataManager.PlayFabId), "PlayFabId", "A1B2C3" },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void WritesReachTheEncryptedStoreUnderTheirKeyAtOnce(string property, string key, object value)
    {
        Write(property, value);

        Assert.True(SecurePrefs.HasKey(key));
        Assert.False(PlainPrefs.HasKey(key));
        // A second reader with no state of its own sees the write.
        var other = ManagerObjects.Create<DataManager>("Other");
        Assert.Equal(value, typeof(DataManager).GetProperty(property)!.GetValue(other));
    }

    [Fact]
    public void ClearedPlayFabIdReadsNothingAgain()
    {
        // Set first, so that null has to undo an earlier value rather than find none.
        _data.PlayFabId = "A1";
        _data.PlayFabId = null;

        Assert.Null(_data.PlayFabId);
    }

    private object? Read(string property) => typeof(DataManager).GetProperty(property)!.GetValue(_data);

    private void Write(string property, object value) => typeof(DataManager).GetProperty(property)!.SetValue(_data, value);

    /// <summary>
    /// A property added to FreshInstall whose key differs from its name needs an arm here, or the
    /// HasKey check looks up the wrong key and passes regardless.
    /// </summary>
    private static string StoreKey(string property) => property switch
    {
        nameof(DataManager.AudioData) => "AudioString",
        nameof(DataManager.IsTutorialApeared) => "GameTutorial",
        _ => property,
    };
}
