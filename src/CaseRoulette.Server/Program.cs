using System.Data.Common;
using CaseRoulette.Server;
using CaseRoulette.Server.Hosting;

// Settings files sit beside the program, wherever it is started from.
var builder = WebApplication.CreateBuilder(new WebApplicationOptions { Args = args, ContentRootPath = AppContext.BaseDirectory });
// Later sources win, so these short switches override settings files and environment variables.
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

// The store's folder and the key file are made or read here, before the host starts: what is wrong with them is told as the start's own failures are.
try
{
    builder.AddGameServer(options);
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException or GameServerSetupException)
{
    await Console.Error.WriteLineAsync("The game server cannot open its store: " + e.Message);
    return 3;
}

await using var app = builder.Build();
app.UseGameServer();
try
{
    await app.StartAsync();
}
catch (IOException e) when (e.InnerException is Microsoft.AspNetCore.Connections.AddressInUseException)
{
    await Console.Error.WriteLineAsync("The game server cannot listen: " + e.Message);
    return 3;
}
catch (Exception e) when (e is DbException or IOException or UnauthorizedAccessException or GameServerSetupException)
{
    await Console.Error.WriteLineAsync("The game server cannot open its store: " + e.Message);
    return 3;
}

await app.WaitForShutdownAsync();
return 0;
