namespace Quillmoore.App;

/// <summary>One lesson of a catalogue: which card it gets, whether its games come in a bundle, and its id on the host side.</summary>
public class ContentObject
{
    /// <summary>The lesson's key: the card's object name, the lesson name every button passes, part of image files and progress keys, the bundle table's key.</summary>
    public string ContentName = "";
    /// <summary>A readable title; carried in the file only.</summary>
    public string UnderstandableNames = "";
    /// <summary>The card kind, 1 to 6.</summary>
    public int ContentType;
    /// <summary>How many games the lesson has; read only for kind 1 at 3, kind 5 at 4 and kind 6 at 1.</summary>
    public int GameNumber;
    /// <summary>Availability of the lesson's games; only the flag at GameNumber − 1 is read.</summary>
    public bool[]? GameAvailable;
    /// <summary>The lesson's games come in a game bundle that may have to be downloaded.</summary>
    public bool AssetBundleAvailable;
    /// <summary>Filled in by the shelf: whether the bundle file is in app storage.</summary>
    public bool AssetBundleDownloaded;
    /// <summary>Filled in by the shelf: the bundle's file name from the bundle table.</summary>
    public string? AssetBundleName;
    /// <summary>The lesson's identifier on the host side (grade tests).</summary>
    public string UID = "";
}

/// <summary>A catalogue file: its lessons in shelf order.</summary>
public class Data_Wrapper
{
    public ContentObject[]? data;
}
