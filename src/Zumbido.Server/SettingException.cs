namespace Zumbido.Server;

/// <summary>A setting the server cannot start with: which key, and what is wrong with it (never its value when that may be a secret).</summary>
internal sealed class SettingException(string key, string problem) : Exception($"setting {key}: {problem}")
{
    public string Key { get; } = key;
}
