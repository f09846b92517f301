using Vesk.Server;

// dotnet run --project src/Vesk.Server [-- --urls URL] [--sqlite FILE | --postgres CONNSTRING [--redis CONNSTRING]] [--rate-limit N]
var app = ServerApp.Build(args);
await app.Services.GetRequiredService<Vesk.Backend.Rules.IBackendStore>().InitializeAsync(CancellationToken.None);
await app.RunAsync();
