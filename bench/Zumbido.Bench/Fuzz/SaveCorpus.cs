namespace Zumbido.Bench.Fuzz;

/// <summary>
/// The seed corpus: real saves the game wrote while playing scripted sessions (made again by
/// make-corpus.sh beside them), copied next to the bench when it is built.
/// </summary>
internal static class SaveCorpus
{
    public static IReadOnlyList<byte[]> Load()
    {
        string folder = Path.Combine(AppContext.BaseDirectory, "Fuzz", "corpus");
        string[] files = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.sav") : [];
        if (files.Length == 0)
        {
            throw new FileNotFoundException($"No seed saves in {folder}.");
        }
        Array.Sort(files, StringComparer.Ordinal);
        return [.. files.Select(File.ReadAllBytes)];
    }
}
