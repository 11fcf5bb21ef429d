using CaseRoulette.Server;
using CaseRoulette.Server.Hosting;

var builder = WebApplication.CreateBuilder(args);
builder.Configuration.AddCommandLine(args, GameServerSettings.Switches);

GameServerOptions options;
try
{
    options = GameServerSettings.Read(builder.Configuration);
}
catch (GameServerSetupException e)
{
    await Console.Error.WriteLineAsync("The game server cannot start: " + e.Message);
    return 2;
}

builder.AddGameServer(options);

var app = builder.Build();
app.MapGameServer();
await app.RunAsync();
return 0;
