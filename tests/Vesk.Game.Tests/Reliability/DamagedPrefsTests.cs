/*
 * Saves a level and some coins, closes the stores, damages one file on disk and then starts the
 * whole game on the result. Each case states how many error lines the damage may log and which
 * level the game must come up with: 1 when the save is lost, 7 when it survives. A further save,
 * close and reopen then shows that the store works again and that the damage is not reported
 * twice.
 */
using System.Security.Cryptography;
using Vesk.Managers;
using Vesk.SceneBuild;

namespace Vesk.Game.Tests.Reliability;

/// <summary>The game started on a data directory whose store files were damaged while it was closed.</summary>
public sealed class DamagedPrefsTests : GameTest
{
    private const int SavedLevel = 7;

    /// <summary>
    /// Garbage in the wal file is the one case that keeps level 7, as the save is already in
    /// prefs.db by then. A key of the wrong size is the one that logs two lines.
    /// </summary>
    [Theory]
    [InlineData("db truncated to half", 1, 1)]
    [InlineData("db cut to its header", 1, 1)]
    [InlineData("db filled with garbage", 1, 1)]
    [InlineData("wal of garbage", 1, SavedLevel)]
    [InlineData("db replaced by a directory", 1, 1)]
    [InlineData("key missing", 1, 1)]
    [InlineData("key replaced", 1, 1)]
    [InlineData("key of the wrong size", 2, 1)]
    public void TheGameStartsLogsTheDamageKeepsTheFileAsideAndSavesAgain(string damage, int lines, int level)
    {
        var data = new GameObject("Data").AddComponent<DataManager>();
        data.Level = SavedLevel;
        data.Coins = 300;
        // The stores must be closed before the files are touched, so that the save is on disk and
        // the next Open has to read the damaged files.
        Stores.Close();
        Damage(damage);

        Stores.Open(DataDirectory);
        Scene.Load(GameScene.Build);
        RunFor(1f);

        // Assert.True is used for its message: a wrong count prints the error lines themselves.
        Assert.True(lines == Errors.Count, string.Join("\n", Errors));
        Assert.All(Errors, e => Assert.Contains("damaged", e, StringComparison.OrdinalIgnoreCase));
        Assert.NotEmpty(Directory.GetFileSystemEntries(DataDirectory, "prefs.*damaged*"));
        Assert.Equal(level, Manager.DataManager!.Level);

        Manager.DataManager!.Level = 3;
        Stores.Close();
        Stores.Open(DataDirectory);
        Assert.Equal(3, Manager.DataManager!.Level);
        // The same count as before the reopening, so the second Open logged no new error.
        Assert.True(lines == Errors.Count, string.Join("\n", Errors));
    }

    private void Damage(string damage)
    {
        var db = Path.Combine(DataDirectory, "prefs.db");
        var key = Path.Combine(DataDirectory, "prefs.key");
        switch (damage)
        {
            case "db truncated to half":
                using (var file = File.OpenWrite(db)) file.SetLength(file.Length / 2);
                break;
            case "db cut to its header":
                using (var file = File.OpenWrite(db)) file.SetLength(100);
                break;
            case "db filled with garbage":
                // Keeps the old length, so only the content is wrong.
                File.WriteAllBytes(db, RandomNumberGenerator.GetBytes((int)new FileInfo(db).Length));
                break;
            case "db replaced by a directory":
                File.Delete(db);
                // The nested folder makes prefs.db a directory that is not empty, which a plain
                // file delete or an empty-directory delete cannot remove.
                Directory.CreateDirectory(Path.Combine(db, "inside"));
                break;
            case "wal of garbage":
                File.WriteAllBytes(db + "-wal", RandomNumberGenerator.GetBytes(8192));
                break;
            case "key missing":
                File.Delete(key);
                break;
            case "key replaced":
                File.WriteAllBytes(key, RandomNumberGenerator.GetBytes(32));
                break;
            case "key of the wrong size":
                File.WriteAllBytes(key, RandomNumberGenerator.GetBytes(5));
                break;
            default:
                // A mistyped case name fails here instead of passing as a run without damage.
                throw new ArgumentException(damage);
        }
    }
}
