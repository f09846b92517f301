using Vesk.Desktop;
using Vesk.Desktop.Platform;

if (!DesktopOptions.TryParse(args, out var options, out var error))
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(DesktopOptions.Usage);
    return 2;
}

Application.UrlOpener = ProcessUrlOpener.Open;
if (options.DataDirectory is not null) Application.SetPersistentDataPath(Path.GetFullPath(options.DataDirectory));
var dataDirectory = Application.PersistentDataPath;
using var log = new LogFile(dataDirectory, verbose: options.Verbose);
Log.Info($"{Application.ProductName} {Application.Version} starting; data in {dataDirectory}");

using var advice = options.KeyAdvice is null ? null : new KeyAdviceFile(options.KeyAdvice);
using var host = new DesktopHost(options);
return host.Run(options.StartWith(advice is null ? null : advice.Write).Prepare());
