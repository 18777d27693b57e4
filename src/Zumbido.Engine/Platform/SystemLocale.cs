using System.Globalization;

namespace Zumbido.Engine.Platform;

/// <summary>The operating system's language as a locale code.</summary>
public static class SystemLocale
{
    /// <summary>LC_ALL, LC_MESSAGES and LANG in that order (the first that is set), else the UI culture.</summary>
    public static string Detect(Func<string, string?> environment)
    {
        foreach (string name in (ReadOnlySpan<string>)["LC_ALL", "LC_MESSAGES", "LANG"])
        {
            string? value = environment(name);
            if (!string.IsNullOrWhiteSpace(value))
            {
                return value.Trim();
            }
        }
        return CultureInfo.CurrentUICulture.Name;
    }

    public static string Detect() => Detect(Environment.GetEnvironmentVariable);
}
