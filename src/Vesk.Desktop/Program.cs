using Vesk.Desktop;
using Vesk.Desktop.Platform;

if (!DesktopOptions.TryParse(args, out var options, out var error))
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(DesktopOptions.Usage);
    return 2;
}

var dataDirectory = DataDirectory.Resolve(options.DataDirectory);
using var log = new LogFile(dataDirectory);
Log.Info($"Vesk desktop starting; data in {dataDirectory}");

using var host = new DesktopHost(options, dataDirectory);
return host.Run(SceneChoice.Pick(options));
