using System.Text;
using Zumbido.Engine.Scripting;

namespace Zumbido;

/// <summary>Reads a script: only from a plain file, and only up to a size no hand-written script comes near.</summary>
internal static class ScriptFile
{
    public const int MaxBytes = 16 * 1024 * 1024;

    public static IReadOnlyList<ScriptEvent> Read(string path) => InputScript.Parse(Encoding.UTF8.GetString(OptionFile.Read("--script", path, MaxBytes)));
}
