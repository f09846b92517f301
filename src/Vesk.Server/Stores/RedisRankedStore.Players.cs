using StackExchange.Redis;
using Vesk.Backend.Rules;

namespace Vesk.Server.Stores;

// The players on the boards, kept beside the rankings (id: PlayFab id, name, country), so that a board is read from
// Redis alone. Written through on every change of a player; a player missing there is read from SQL and added.
public sealed partial class RedisRankedStore
{
    // Between the fields of a player's entry: no name or id can hold it, as names refuse control characters.
    private const char Separator = '\u001f';

    public async Task<(StoredPlayer Player, bool Created)> CreateLoginAsync(string loginKey, string playFabId, long now, CancellationToken cancel)
    {
        var login = await inner.CreateLoginAsync(loginKey, playFabId, now, cancel);
        if (login.Created) await WritePlayerAsync(login.Player);
        return login;
    }

    public async Task SetCountryAsync(long playerId, string countryCode, CancellationToken cancel)
    {
        await inner.SetCountryAsync(playerId, countryCode, cancel);
        if ((await inner.GetPlayersAsync([playerId], cancel)).TryGetValue(playerId, out var player)) await WritePlayerAsync(player);
    }

    public async Task<bool> TrySetDisplayNameAsync(long playerId, string displayName, string nameKey, CancellationToken cancel)
    {
        if (!await inner.TrySetDisplayNameAsync(playerId, displayName, nameKey, cancel)) return false;
        if ((await inner.GetPlayersAsync([playerId], cancel)).TryGetValue(playerId, out var player)) await WritePlayerAsync(player);
        return true;
    }

    // A change of a player that did not reach Redis makes the index wait for a rebuild, as a statistic's does.
    private async Task WritePlayerAsync(StoredPlayer player)
    {
        try
        {
            await Db.HashSetAsync(PlayersKey, Id(player.Id), Entry(player));
        }
        catch (RedisException e)
        {
            _suspect = true;
            Missed(e, "A player's change");
        }
    }

    // The players of ids, from their entries where Redis had them (entries[i] for ids[i]), the rest from SQL, then added to Redis.
    private async Task<Dictionary<long, StoredPlayer>> PlayersAsync(long[] ids, RedisResult[] entries, CancellationToken cancel)
    {
        var players = new Dictionary<long, StoredPlayer>(ids.Length);
        var missing = new List<long>();
        for (var i = 0; i < ids.Length; i++)
        {
            if (i < entries.Length && !entries[i].IsNull) players[ids[i]] = Player(ids[i], (string)entries[i]!);
            else missing.Add(ids[i]);
        }
        if (missing.Count == 0) return players;
        var read = await inner.GetPlayersAsync(missing, cancel);
        foreach (var (id, player) in read)
        {
            players[id] = player;
            // Only where still missing: a change written through meanwhile is newer than this read.
            _ = Db.HashSetAsync(PlayersKey, Id(id), Entry(player), When.NotExists, CommandFlags.FireAndForget);
        }
        return players;
    }

    private static string Entry(StoredPlayer player) => string.Join(Separator, player.PlayFabId, player.DisplayName, player.CountryCode);

    private static StoredPlayer Player(long id, string entry)
    {
        var fields = entry.Split(Separator);
        return new StoredPlayer(id, fields[0], fields[1].Length > 0 ? fields[1] : null, fields[2].Length > 0 ? fields[2] : null);
    }
}
