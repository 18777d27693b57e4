using System.Reflection;

namespace Zumbido.Engine.Platform;

/// <summary>The version the build stamped on an assembly (the build's Version property).</summary>
public static class BuildVersion
{
    public static string Of(Assembly assembly) =>
        assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? assembly.GetName().Version?.ToString()
        ?? "unknown";
}
