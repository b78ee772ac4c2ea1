using System.Collections;
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Quillmoore.App;

// The catalogue update: the host announces a newer catalogue of a grade and subject; the app
// fetches it from the content server with the images of every lesson it adds, and only when every
// file arrived whole does the new copy become current and its version recorded.
public partial class MainScript
{
    /// <summary>The catalogues the catalogue fetch brings, in order.</summary>
    public static readonly IReadOnlyList<string> SubjectJsonNames =
    [
        "NurseryEnglish", "NurseryUrdu", "NurseryMath", "NurseryTarbiyat", "Grade1English", "Grade1Urdu", "Grade1Math", "Grade1Tarbiyat",
        "Grade2English", "Grade2Urdu", "Grade2Math", "Grade2GeneralKnowledge",
    ];

    /// <summary>The updates in flight, by grade-and-subject name, per runtime: one per name at a time.</summary>
    static readonly ConditionalWeakTable<Runtime, Dictionary<string, CatalogueUpdate>> Updates = new();

    static Dictionary<string, CatalogueUpdate> UpdatesInFlight => Updates.GetValue(Runtime.Current, _ => new Dictionary<string, CatalogueUpdate>(StringComparer.Ordinal));

    /// <summary>Whether an update of this catalogue is running now.</summary>
    public static bool IsUpdating(string gradeSubjectName) => UpdatesInFlight.ContainsKey(gradeSubjectName);

    /// <summary>The host has a newer catalogue: "NurseryUrdu,5".</summary>
    [HostCallable]
    public void UpdateJsonForThisSubject(string GradeSubjectName) => StartRoutine(UpdateJsonFileAndResources(GradeSubjectName));

    /// <summary>
    /// Fetches the announced catalogue version into "…temp.json", the images of the lessons it adds
    /// beyond the current copy, and then makes it the current copy and records its version. Any
    /// file that does not arrive whole leaves the current copy, the images and the version as they were.
    /// </summary>
    public IEnumerator UpdateJsonFileAndResources(string GradeSubjectName)
    {
        Log.Info(GradeSubjectName + "  step 2");
        if (!CatalogueUpdate.TryParseMessage(GradeSubjectName, out string name, out int version, out string refusal))
        {
            Log.Warning($"Catalogue update refused: {refusal}");
            yield break;
        }
        Log.Info(name + " " + version.ToString(CultureInfo.InvariantCulture) + "                ########################");
        if (StoredSettings.HasKey(name) && version <= StoredSettings.GetInt(name, 0))
        {
            Log.Info($"Catalogue update of {name}: version {version} is not newer than the stored {StoredSettings.GetInt(name, 0)}; ignored");
            yield break;
        }
        Dictionary<string, CatalogueUpdate> inFlight = UpdatesInFlight;
        if (inFlight.ContainsKey(name))
        {
            Log.Info($"Catalogue update of {name} is already running; version {version} is not started");
            yield break;
        }
        var update = new CatalogueUpdate(name, version);
        inFlight[name] = update;
        try
        {
            update.DiscardFiles(); // what an update cut off earlier left behind
            string url = CatalogueUpdate.CatalogueUrl(name, version);
            Log.Info("URL ###### " + url);
            using WebRequest request = CatalogueUpdate.Fetch(url);
            yield return request;
            if (!CatalogueUpdate.Arrived(request, out string problem))
            {
                Log.Warning($"Catalogue update of {name}: {url} failed ({problem}); nothing changes");
                yield break;
            }
            Log.Info("Download Done");
            Data_Wrapper? fresh = Catalogues.Parse(request.Text);
            if (fresh?.data is null)
            {
                Log.Warning($"Catalogue update of {name}: version {version} is not a catalogue; nothing changes");
                yield break;
            }
            if (fresh.data.Length == 0)
            {
                Log.Warning($"Catalogue update of {name}: version {version} holds no lessons; nothing changes");
                yield break;
            }
            if (fresh.data.Length > CatalogueUpdate.MaxEntries)
            {
                Log.Warning($"Catalogue update of {name}: version {version} holds {fresh.data.Length} lessons, more than {CatalogueUpdate.MaxEntries} lessons a shelf can hold; nothing changes");
                yield break;
            }
            if (fresh.data.FirstOrDefault(e => !Catalogues.IsSafeName(e.ContentName)) is { } hostile)
            {
                Log.Warning($"Catalogue update of {name}: version {version} names a lesson '{hostile.ContentName}' that is not letters, digits and underscores; nothing changes");
                yield break;
            }
            if (!Runtime.Current.Storage.WriteBytes(CatalogueUpdate.TempFile(name), request.Bytes))
            {
                Log.Warning($"Catalogue update of {name}: the fetched copy could not be written; nothing changes");
                yield break;
            }
            Log.Info("Writing Done");
            Log.Info(Runtime.Current.Storage.ReadText(CatalogueUpdate.TempFile(name)) ?? "");

            int current = CatalogueUpdate.CurrentEntries(name).Length;
            if (current >= fresh.data.Length)
            {
                update.Promote();
                yield break;
            }
            var lessons = new List<Routine>();
            for (int i = current; i < fresh.data.Length; i++)
            {
                ContentObject entry = fresh.data[i];
                lessons.Add(StartRoutine(DownloadResourcesForLesson(name, version, entry.ContentName, i == fresh.data.Length - 1, entry.ContentType)));
            }
            foreach (Routine lesson in lessons) yield return lesson;
        }
        finally
        {
            if (inFlight.TryGetValue(name, out CatalogueUpdate? running) && ReferenceEquals(running, update)) inFlight.Remove(name);
            if (update.Failed) update.DiscardFiles();
        }
    }

    /// <summary>
    /// Fetches one new lesson's images in order and keeps those that decode. The routine of the last
    /// new lesson (<paramref name="SaveFile"/>) waits for the others and then, when every image
    /// arrived, writes them all and makes the new catalogue current.
    /// </summary>
    public IEnumerator DownloadResourcesForLesson(string GradeSubjectName, int GradeSubjectVersionNumber, string ContentName, bool SaveFile, int ContentType)
    {
        Log.Info("Download Resource Started");
        if (!UpdatesInFlight.TryGetValue(GradeSubjectName, out CatalogueUpdate? update) || update.Version != GradeSubjectVersionNumber)
        {
            Log.Warning($"Lesson images of {ContentName}: no update of {GradeSubjectName} to version {GradeSubjectVersionNumber} is running");
            yield break;
        }
        update.LessonsRunning++;
        try
        {
            foreach (string kind in CatalogueUpdate.ImageKinds(ContentType, ContentName))
            {
                if (update.Failed) yield break;
                string url = CatalogueUpdate.ImageUrl(GradeSubjectName, ContentName, kind);
                string file = "Sprites" + GradeSubjectName + ContentName + kind;
                string temp = update.TempImage(file);
                using WebRequest request = CatalogueUpdate.Fetch(url, temp);
                yield return request;
                byte[]? picture = request.Result == WebResult.Success ? Runtime.Current.Storage.ReadBytes(temp) : null;
                if (!CatalogueUpdate.Arrived(request, picture, out string problem))
                {
                    update.Fail($"{url} failed ({problem})");
                    yield break;
                }
                if (!PngFile.TryRead(picture, out _, out _, out problem))
                {
                    update.Fail($"{url} is not a picture ({problem})");
                    yield break;
                }
                update.Images[file] = temp;
            }
        }
        finally
        {
            // The last routine of a failed update to end takes away the pictures fetched so far.
            if (--update.LessonsRunning == 0 && update.Failed) update.DiscardFiles();
        }
        if (!SaveFile) yield break;
        while (update.LessonsRunning > 0) yield return null;
        if (update.Failed) yield break;
        update.Promote();
    }

    /// <summary>Fetches the twelve first catalogues (without a version) into app storage, one after the other. Nothing starts it.</summary>
    public IEnumerator DownloadSubjectJsons()
    {
        foreach (string name in SubjectJsonNames)
        {
            string url = CatalogueUpdate.ContentUrl("JsonFiles", name + ".json");
            using WebRequest request = CatalogueUpdate.Fetch(url);
            yield return request;
            if (!CatalogueUpdate.Arrived(request, out string problem) || Catalogues.Parse(request.Text) is null)
            {
                Log.Warning($"Catalogue fetch: {url} did not bring a catalogue ({(problem.Length > 0 ? problem : "not a catalogue")}); the stored copy stays");
                continue;
            }
            Runtime.Current.Storage.WriteBytes(name + ".json", request.Bytes);
        }
    }
}

/// <summary>One catalogue update in flight: its name, version, the images fetched so far, and whether anything failed.</summary>
public sealed class CatalogueUpdate(string name, int version)
{
    /// <summary>More lessons than any shelf holds: a catalogue beyond this is refused.</summary>
    public const int MaxEntries = 500;
    /// <summary>The most a catalogue or a lesson picture may weigh (bytes).</summary>
    public const long MaxFileBytes = 4L * 1024 * 1024;

    public string Name { get; } = name;
    public int Version { get; } = version;
    public bool Failed { get; private set; }
    public int LessonsRunning;
    /// <summary>Fetched images that decode: their file name in app storage and the temp file they wait in until the whole update succeeds.</summary>
    public readonly Dictionary<string, string> Images = new(StringComparer.Ordinal);

    /// <summary>A fetch of a catalogue (to bytes) or of a lesson picture (to a temp file), within the size such a file needs.</summary>
    public static WebRequest Fetch(string url, string? toFile = null)
    {
        WebRequest request = toFile is null ? WebRequest.Get(url) : WebRequest.GetFile(url, toFile);
        request.SizeLimit = MaxFileBytes;
        return request.Send();
    }

    /// <summary>The folder where this update's pictures wait.</summary>
    public string TempImageFolder => Name + "temp-images";
    public string TempImage(string file) => TempImageFolder + "/" + file;

    /// <summary>Takes away the temp copy and the pictures of an update that did not finish.</summary>
    public void DiscardFiles()
    {
        AppStorage storage = Runtime.Current.Storage;
        storage.Delete(TempFile(Name));
        storage.DeleteFolder(TempImageFolder);
    }

    public void Fail(string why)
    {
        if (!Failed) Log.Warning($"Catalogue update of {Name} to version {Version}: {why}; nothing changes");
        Failed = true;
    }

    public static string TempFile(string name) => name + "temp.json";
    public static string CurrentFile(string name) => name + ".json";

    /// <summary>
    /// Makes the fetched copy current: writes the kept images, copies "…temp.json" over "….json",
    /// deletes the temp file and records the version. A write that fails stops it before the version changes.
    /// </summary>
    public bool Promote()
    {
        AppStorage storage = Runtime.Current.Storage;
        foreach (var (file, temp) in Images)
        {
            if (!storage.Move(temp, file))
            {
                Fail($"the image '{file}' could not be written");
                DiscardFiles();
                return false;
            }
        }
        byte[]? copy = storage.ReadBytes(TempFile(Name));
        if (copy is null || !storage.WriteBytes(CurrentFile(Name), copy))
        {
            Fail("the new catalogue could not be made current");
            DiscardFiles();
            return false;
        }
        DiscardFiles();
        StoredSettings.SetInt(Name, Version);
        Log.Info($"Catalogue {Name} is now version {Version} ({Images.Count} new lesson images)");
        return true;
    }

    /// <summary>Reads "NAME,VERSION": a grade-and-subject name of the 24 and a whole version number from 0 up.</summary>
    public static bool TryParseMessage(string? text, out string name, out int version, out string problem)
    {
        name = "";
        version = 0;
        string[] parts = (text ?? "").Split(',');
        if (parts.Length != 2) { problem = $"'{text}' is not a name and a version separated by a comma"; return false; }
        if (!Catalogues.IsGradeAndSubject(parts[0])) { problem = $"'{parts[0]}' is not a grade-and-subject name"; return false; }
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out version)) { problem = $"'{parts[1]}' is not a whole version number"; return false; }
        name = parts[0];
        problem = "";
        return true;
    }

    /// <summary>The current copy's entries: the stored copy, else (missing or broken) the shipped catalogue.</summary>
    public static ContentObject[] CurrentEntries(string name)
    {
        string? stored = Runtime.Current.Storage.ReadText(CurrentFile(name));
        if (stored is not null)
        {
            if (Catalogues.Parse(stored)?.data is { } entries) return entries;
            Log.Warning($"Catalogue update of {name}: the stored copy is not a catalogue; comparing with the shipped one");
        }
        return Catalogues.Parse(Resources.LoadText(Catalogues.ResourcePath(name)))?.data ?? [];
    }

    /// <summary>The image kinds a new lesson's card kind needs, each before its golden twin.</summary>
    public static IReadOnlyList<string> ImageKinds(int contentType, string contentName) => contentType switch
    {
        1 => ["Video", "VideoGolden", "Writing", "WritingGolden", "Identification", "IdentificationGolden", "Vocabulary", "VocabularyGolden"],
        3 => ["Video", "VideoGolden", "Addition", "AdditionGolden"],
        4 => [contentName],
        5 => ["Video", "VideoGolden", "Writing1", "Writing1Golden", "Writing2", "Writing2Golden", "Identification", "IdentificationGolden", "Vocabulary", "VocabularyGolden"],
        6 => ["Video", "VideoGolden", "Test", "TestGolden"],
        _ => ["Video", "VideoGolden"],
    };

    /// <summary>True when a fetch brought a whole, non-empty body; otherwise the reason.</summary>
    public static bool Arrived(WebRequest request, out string problem) => Arrived(request, request.Bytes, out problem);

    /// <summary>The same for a fetch whose body is <paramref name="body"/> (read back from its file).</summary>
    public static bool Arrived(WebRequest request, byte[]? body, out string problem)
    {
        if (request.Result != WebResult.Success) problem = request.Error ?? request.Result.ToString();
        else if (request.ResponseCode != 200) problem = $"status {request.ResponseCode}";
        else if (body is not { Length: > 0 }) problem = "an empty body";
        else problem = "";
        return problem.Length == 0;
    }

    /// <summary>The content server in force: the installation's setting, else the content folder shipped with the app.</summary>
    public static string ContentBase()
    {
        string b = AppConfig.Current.ContentBase.Length > 0 ? AppConfig.Current.ContentBase : ShippedContent.Folder;
        if (!b.Contains("://", StringComparison.Ordinal)) b = new Uri(Path.GetFullPath(b) + Path.DirectorySeparatorChar).AbsoluteUri;
        return b.TrimEnd('/');
    }

    /// <summary>An address on the content server; every segment is escaped.</summary>
    public static string ContentUrl(params string[] segments) => ContentBase() + "/" + string.Join("/", segments.Select(Uri.EscapeDataString));

    public static string CatalogueUrl(string name, int version) => ContentUrl("JsonFiles", name + version.ToString(CultureInfo.InvariantCulture) + ".json");

    public static string ImageUrl(string name, string contentName, string kind) => ContentUrl("ResourceFiles", name, contentName, kind + ".png");
}
