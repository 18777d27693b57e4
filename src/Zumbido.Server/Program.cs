/*
 * Builds the server from the command-line arguments and runs it until shutdown.
 */
using Zumbido.Server;

await using WebApplication app = ServerApp.Build(args);
await app.RunAsync();
