using Vesk.Engine;

// A second process for the store tests: writes through the public stores, reports, then waits to be killed.
// Prints "ready" before the first write and "written" (or "failed N") once every write has returned.
//   <dataDir> <key> <value>          stores value under key in both stores
//   <dataDir> <key> <value> <count>  stores value + i under key + i, i in [0, count), in both stores
if (args.Length is not (3 or 4))
{
    Console.Error.WriteLine("usage: Vesk.StoreProbe <dataDir> <key> <value> [count]");
    return 2;
}

var errors = 0;
using var errorCounter = Log.AddSink((level, message) =>
{
    if (level != LogLevel.Error) return;
    Interlocked.Increment(ref errors);
    Console.Error.WriteLine(message);
});

Application.SetPersistentDataPath(args[0]);
Console.WriteLine("ready");
if (args.Length == 3)
{
    PlainPrefs.SetString(args[1], args[2]);
    SecurePrefs.SetString(args[1], args[2]);
}
else
{
    for (var i = 0; i < int.Parse(args[3]); i++)
    {
        PlainPrefs.SetString(args[1] + i, args[2] + i);
        SecurePrefs.SetString(args[1] + i, args[2] + i);
    }
}

Console.WriteLine(errors == 0 ? "written" : $"failed {errors}");
Console.Out.Flush();
Console.ReadLine();
return 0;
