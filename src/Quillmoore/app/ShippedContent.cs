namespace Quillmoore.App;

/// <summary>The content folder shipped next to the app: its catalogues are the shelf's text resources "JsonFiles/…".</summary>
public static class ShippedContent
{
    static readonly Dictionary<string, string?> Read = new(StringComparer.Ordinal);

    /// <summary>The shipped content folder ("content" next to the app).</summary>
    public static string Folder { get; set; } = Path.Combine(AppContext.BaseDirectory, "content");

    public static string CatalogueFile(string name) => Path.Combine(Folder, "JsonFiles", name + ".json");

    /// <summary>A shipped catalogue's text, read once a process; null when the file is missing.</summary>
    public static string? ReadCatalogue(string name)
    {
        lock (Read)
        {
            if (Read.TryGetValue(name, out string? text)) return text;
            string path = CatalogueFile(name);
            try { text = File.Exists(path) ? File.ReadAllText(path) : null; }
            catch (IOException e)
            {
                Log.Warning($"Shipped catalogue '{path}' could not be read: {e.Message}");
                text = null;
            }
            Read[name] = text;
            return text;
        }
    }

    public static void RegisterCatalogues(ResourceRegistry resources)
    {
        foreach (string name in Catalogues.ShippedNames)
        {
            string shipped = name;
            resources.RegisterText(Catalogues.ResourcePath(shipped), () => ReadCatalogue(shipped));
        }
    }
}
