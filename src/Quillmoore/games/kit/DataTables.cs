using System.Reflection;

namespace Quillmoore.Games;

/// <summary>
/// The games' data tables: tab-separated text files built into the app beside the code that reads
/// them, one row a line, blank lines and lines starting with '#' left out.
/// </summary>
public static class DataTables
{
    /// <summary>The text of a table built into the app, or null (logged, with whose table it is) when it is not there.</summary>
    public static string? Read(string file, string owner)
    {
        Assembly assembly = typeof(DataTables).Assembly;
        string? name = assembly.GetManifestResourceNames().FirstOrDefault(n => n.EndsWith("." + file, StringComparison.Ordinal));
        using Stream? stream = name is null ? null : assembly.GetManifestResourceStream(name);
        if (stream is null)
        {
            Log.Error($"{owner}: the table {file} is not in the app");
            return null;
        }
        using var reader = new StreamReader(stream, System.Text.Encoding.UTF8);
        return reader.ReadToEnd();
    }

    /// <summary>The table's rows with their line numbers.</summary>
    public static IEnumerable<(int Number, string[] Cells)> Rows(string? text)
    {
        if (text is null) yield break;
        string[] all = text.Split('\n');
        for (int i = 0; i < all.Length; i++)
        {
            string line = all[i].TrimEnd('\r');
            if (line.Length == 0 || line.StartsWith('#')) continue;
            yield return (i + 1, line.Split('\t'));
        }
    }

    /// <summary>A cell's text, or null when the row has no such cell or it is empty or "-".</summary>
    public static string? Cell(string[] cells, int i) => i < cells.Length && cells[i].Length > 0 && cells[i] != "-" ? cells[i] : null;
}
