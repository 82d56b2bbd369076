/*
 * Parses the command line, starts the server and waits for shutdown. The exit code is 0 after a
 * normal stop or a help request, 2 for a bad command line and 1 for a storage, file or access
 * failure.
 */
using Vellorin.Server;

var options = ServerOptions.Parse(args, out string error);
if (options is null)
{
    if (error.Length > 0)
        Console.Error.WriteLine("vellorin-server: " + error);
    Console.Error.WriteLine(ServerOptions.Usage);
    return error.Length > 0 ? 2 : 0;
}
try
{
    await using var server = await ServicesServer.StartAsync(options);
    Console.WriteLine($"vellorin-server: listening on {server.Address} ({server.Storage})");
    await server.WaitForShutdownAsync();
    return 0;
}
catch (Exception e) when (e is IOException or Npgsql.NpgsqlException or Microsoft.Data.Sqlite.SqliteException or UnauthorizedAccessException)
{
    Console.Error.WriteLine("vellorin-server: cannot start: " + e.Message);
    return 1;
}
