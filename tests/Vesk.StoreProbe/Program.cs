using Vesk.Engine;

// A second process for the store tests: writes through the public stores, reports, then waits to be killed.
// Prints "ready" before the first write and "written" (or "failed N") once every write has returned.
//   <dataDir> <key> <value>          stores value under key in both stores
//   <dataDir> <key> <value> <count>  stores value + i under key + i, i in [0, count), in both stores
//   <dataDir> --batch <key> <value>  in one secure batch: stores value under key + "A", prints "halfway", waits for a
//                                    line, then stores value under key + "B"
if (args.Length is not (3 or 4))
{
    Console.Error.WriteLine("usage: Vesk.StoreProbe <dataDir> <key> <value> [count] | <dataDir> --batch <key> <value>");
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
if (args[1] == "--batch")
{
    var batched = SecurePrefs.Batch(() =>
    {
        SecurePrefs.SetString(args[2] + "A", args[3]);
        Console.WriteLine("halfway");
        Console.Out.Flush();
        Console.ReadLine();
        SecurePrefs.SetString(args[2] + "B", args[3]);
    });
    if (!batched) errors++;
}
else if (args.Length == 3)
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
