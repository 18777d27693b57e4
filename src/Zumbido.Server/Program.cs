using System.Data.Common;
using System.Reflection;
using Zumbido.Server;

// What the operator typed wrong, or a store that cannot be opened, is one line and status 1 (2 for
// an admin command line), not a stack trace.
try
{
    if (args is ["--help" or "-h"])
    {
        Console.Write(ServerApp.Usage);
        Console.WriteLine(AdminCommand.Usage);
        return 0;
    }
    if (args is ["--version"])
    {
        Console.WriteLine($"zumbido-server {typeof(ServerApp).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion}");
        return 0;
    }
    if (args is ["admin", .. string[] rest])
    {
        return await AdminCommand.Run(rest, Console.Out);
    }
    await using WebApplication app = ServerApp.Build(args);
    await app.RunAsync();
    return 0;
}
catch (AdminUsageException usage)
{
    Console.Error.WriteLine($"zumbido-server admin: {usage.Message}");
    Console.Error.WriteLine(AdminCommand.Usage);
    return 2;
}
catch (Exception failure) when (failure is SettingException or KeyNotFoundException or InvalidOperationException or ArgumentException
    or NotSupportedException or IOException)
{
    Console.Error.WriteLine($"zumbido-server: {failure.Message}");
    return 1;
}
catch (DbException failure)
{
    // The driver's message names the host or the file, never the connection string.
    Console.Error.WriteLine($"zumbido-server: the store cannot be opened: {failure.Message}");
    return 1;
}
