/*
 * Holds the plain and the secure preference store to one contract: typed values, defaults, deletes
 * and argument checks. Most tests take a flag that selects the store, and look both through the
 * store's own methods and at the raw table rows, so that a value in the wrong table or a leftover
 * row is noticed. Calling Prefs.Close and then asking for the store again opens the data anew,
 * which separates what was saved from what was merely held in memory.
 */
namespace Vesk.Engine.Tests.Storage;

public sealed class PrefStoreTests : StoreTest
{
    /// <summary>
    /// Pairs each of the 14 values with both stores, 28 cases. The values are boxed, so 0 stays an
    /// int and -0f a float, and Set and AssertStored can choose the accessor by runtime type.
    /// </summary>
    public static TheoryData<bool, object> Values()
    {
        var data = new TheoryData<bool, object>();
        object[] values =
        [
            0, -1, int.MaxValue, int.MinValue,
            0.1f, -0f, float.MaxValue, float.Epsilon, float.NaN,
            "", "Level 12", "ünïcödé ✓ 😀", "nul\0inside", new string('x', 20_000),
        ];
        foreach (var secure in new[] { false, true })
            foreach (var value in values) data.Add(secure, value);
        return data;
    }

    [Theory]
    [MemberData(nameof(Values))]
    public void ValuesRoundTripAndSurviveReopening(bool secure, object value)
    {
        Set(Store(secure), "Entry", value);
        AssertStored(Store(secure), "Entry", value);

        Prefs.Close();
        // Store is called again because the close ended the earlier session; from here on the
        // value has to come from disk.
        AssertStored(Store(secure), "Entry", value);
        Assert.Single(Rows(TableOf(secure)));
        // The other table must stay empty, or a secure value would also be lying in the plain
        // store.
        Assert.Empty(Rows(TableOf(!secure)));
        Assert.Empty(Logs.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnAbsentKeyReadsItsDefaultAndTheReadWritesNothing(bool secure)
    {
        var store = Store(secure);
        Assert.Equal(1, store.GetInt("Level", 1));
        Assert.Equal(2.5f, store.GetFloat("Speed", 2.5f));
        Assert.Equal("", store.GetString("AudioString"));
        // A null default is handed back as null, whereas leaving the default out gives an empty
        // string.
        Assert.Null(store.GetString("PlayFabId", null));
        Assert.False(store.HasKey("Level"));

        Assert.Empty(Rows("plain"));
        Assert.Empty(Rows("secure"));
        Assert.Empty(Logs.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnEntryKeepsItsTypeAndAWriteOfAnotherTypeReplacesIt(bool secure)
    {
        var store = Store(secure);
        store.SetInt("Mixed", 5);
        Assert.True(store.HasKey("Mixed"));
        // A read of another type gives the caller's default and neither converts nor removes the
        // entry: the 5 is still there two lines on.
        Assert.Equal("none", store.GetString("Mixed", "none"));
        Assert.Equal(-1f, store.GetFloat("Mixed", -1f));
        Assert.Equal(5, store.GetInt("Mixed"));

        store.SetString("Mixed", "five");
        Assert.Equal(3, store.GetInt("Mixed", 3));
        Assert.Equal("five", store.GetString("Mixed"));
        // One row remains, so the string took the place of the int instead of being stored beside
        // it.
        Assert.Single(Rows(TableOf(secure)));
        Assert.Empty(Logs.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DeletesRemoveOnlyWhatTheyNameAndLeaveTheOtherStoreAlone(bool secure)
    {
        var store = Store(secure);
        var other = Store(!secure);
        store.SetInt("A", 1);
        store.SetInt("B", 2);
        // The same key goes into both stores, so a delete that reached across would lose the 10.
        other.SetInt("A", 10);

        store.DeleteKey("A");
        Assert.False(store.HasKey("A"));
        Assert.Equal(2, store.GetInt("B"));
        Assert.Equal(10, other.GetInt("A"));

        store.DeleteAll();
        Assert.False(store.HasKey("B"));
        Assert.Empty(Rows(TableOf(secure)));
        Assert.Equal(10, other.GetInt("A"));
    }

    [Fact]
    public void TheFacadesReachTheStoresInThePersistentDataPath()
    {
        PlainPrefs.SetInt("showAds", 0);
        SecurePrefs.SetString("AudioString", "{\"soundSettings\":false,\"musicSettings\":true}");
        SecurePrefs.Save();

        Assert.Equal(DataDirectory, Prefs.DataDirectory);
        Assert.True(File.Exists(DatabasePath));
        // The default of 1 differs from the stored 0, so a lost entry could not pass for a stored
        // one.
        Assert.Equal(0, PlainPrefs.GetInt("showAds", 1));
        Assert.False(SecurePrefs.HasKey("showAds"));
        Assert.Equal("{\"soundSettings\":false,\"musicSettings\":true}", SecurePrefs.GetString("AudioString"));
    }

    [Fact]
    public void MisuseIsRefusedAtTheBoundary()
    {
        Assert.Throws<ArgumentNullException>(() => PlainPrefs.GetInt(null!));
        // Assert.Throws wants the exact type: an empty key gives ArgumentException itself, a null
        // key the derived ArgumentNullException.
        Assert.Throws<ArgumentException>(() => SecurePrefs.SetInt("", 1));
        Assert.Throws<ArgumentNullException>(() => SecurePrefs.SetString("Name", null!));
        Assert.Throws<ArgumentException>(() => Prefs.Open(""));
    }

    /// <summary>
    /// Writes through the setter that matches the value's runtime type and requires it to report
    /// success. An unsupported type throws here, before AssertStored is reached.
    /// </summary>
    private static void Set(PrefStore store, string key, object value)
    {
        var written = value switch
        {
            int i => store.SetInt(key, i),
            float f => store.SetFloat(key, f),
            string s => store.SetString(key, s),
            _ => throw new ArgumentException("unsupported value", nameof(value)),
        };
        Assert.True(written);
    }

    private static void AssertStored(PrefStore store, string key, object value)
    {
        switch (value)
        {
            case int i:
                // Flipping the lowest bit gives a default that differs from every int, 0 to 1 or 5
                // to 4, so an absent entry cannot pass.
                Assert.Equal(i, store.GetInt(key, i ^ 1));
                break;
            case float f:
                // Bit for bit: -0 and NaN must come back as written.
                Assert.Equal(BitConverter.SingleToInt32Bits(f), BitConverter.SingleToInt32Bits(store.GetFloat(key, 42f)));
                break;
            case string s:
                Assert.Equal(s, store.GetString(key, "default"));
                break;
        }
    }
}
