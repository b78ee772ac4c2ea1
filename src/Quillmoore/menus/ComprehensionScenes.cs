using Quillmoore.App;

namespace Quillmoore.Menus;

/// <summary>
/// The grade-one comprehension stories: after a story's video the child finds its people and
/// things in a warm picture of the story, one tap each; every find hops, says its word and lights
/// a star, and when all are found the picture cheers and the menu opens again. The four scenes
/// are the comprehension bundle's, in its order.
/// </summary>
public static class ComprehensionScenes
{
    /// <summary>The one file of the comprehension bundle. The comprehension videos know it as "interactive", the download order as "interactive11": both are this file.</summary>
    public const string BundleFile = DownloadOrder.ComprehensionBundle;
    /// <summary>The names the bundle goes by.</summary>
    public static readonly IReadOnlyList<string> BundleNames = ["interactive", BundleFile];
    /// <summary>The download row's lesson: the comprehension scenes themselves.</summary>
    public const string Lesson = "Comprehension";
    public const float LeaveSeconds = 3f;

    /// <summary>A thing to find: its picture, its word and where it stands (world units).</summary>
    public sealed record Thing(string Emoji, string Word, Vector2 At, float Size = 2.4f);

    /// <summary>A story: its video id (and scene name), title, picture, the line that asks, the backdrop and the things.</summary>
    public sealed record Story(string VideoId, string Title, string Emoji, string Ask, Color Top, Color Bottom, string Theme, IReadOnlyList<Thing> Things);

    public static readonly IReadOnlyList<Story> Stories =
    [
        new("whoisoutside", "Who is outside?", "🚪", "Knock knock! Tap everyone at the door.", Palette.Sky, Palette.Grass, "meadow",
        [
            new("🏠", "House", new(0f, -0.1f), 4.8f),
            new("🐱", "Cat", new(-4.6f, -1.9f)), new("🐶", "Dog", new(4.4f, -1.9f)),
            new("👵", "Granny", new(-2.6f, -2.4f)), new("📦", "Parcel", new(2.7f, -2.7f), 1.9f),
        ]),
        new("manohouse", "Mano's house", "🏡", "Mano the cat is home. Tap what Mano has.", Color.FromHex("#FFE7C2"), Color.FromHex("#E8B27D"), "plain",
        [
            new("🐈", "Mano", new(0f, -1.3f), 3f),
            new("🛏️", "Bed", new(-5f, -1.8f), 2.8f), new("🧶", "Wool", new(-2.5f, -2.6f), 1.9f),
            new("🥛", "Milk", new(2.6f, -2.6f), 1.9f), new("🪟", "Window", new(4.8f, 0.6f), 2.5f),
        ]),
        new("fruitshop", "The fruit shop", "🍎", "Tap each fruit in the shop.", Color.FromHex("#FFF1C9"), Color.FromHex("#F6C987"), "plain",
        [
            new("🍎", "Apple", new(-5f, -1.4f)), new("🍌", "Banana", new(-2.5f, -1.6f)), new("🍇", "Grapes", new(0f, -1.4f)),
            new("🥭", "Mango", new(2.5f, -1.6f)), new("🍊", "Orange", new(5f, -1.4f)),
        ]),
        new("letsjump", "Let's jump!", "🐸", "Who can jump? Tap them and watch them hop.", Palette.SkyLight, Palette.GrassDark, "meadow",
        [
            new("🐸", "Frog", new(-5f, -2f)), new("🐇", "Rabbit", new(-1.7f, -1.6f)),
            new("🦘", "Kangaroo", new(1.7f, -1.5f), 2.8f), new("🐒", "Monkey", new(5f, -1.8f)),
        ]),
    ];

    /// <summary>The scene position of a story in the bundle, by its exact video id; -1 for any other text.</summary>
    public static int PositionOf(string? videoId)
    {
        for (int i = 0; i < Stories.Count; i++) if (Stories[i].VideoId == videoId) return i;
        return -1;
    }

    public static IReadOnlyList<string> SceneNames => Stories.Select(s => s.VideoId).ToList();

    public static void Register(SceneRegistry scenes)
    {
        foreach (Story story in Stories)
        {
            Story s = story;
            scenes.Register(s.VideoId, _ => Build(s));
            ScenePlayers.Add(PlayLine.Autoplay, s.VideoId, (rt, style) => new ComprehensionPlayer(rt, style));
        }
    }

    static void Build(Story story)
    {
        SceneBits.MainCamera(story.Top);
        SceneBits.Backdrop("Comprehension/" + story.VideoId, story.Top, story.Bottom, story.Theme);
        TextRenderer title = SceneBits.Label("Title", story.Title, new Vector3(0f, 3.9f, 0f), 1f, Color.White);
        title.Outline = Palette.Orange;
        SceneBits.Label("Ask", story.Ask, new Vector3(0f, 2.95f, 0f), 0.5f, Palette.Ink);
        StarBar.Build();

        SceneObject sounds = Sounds.Group();
        var controller = new SceneObject("StoryHandler").AddComponent<ComprehensionScript>();
        controller.found = Sounds.StartPop(sounds);
        controller.cheer = new SceneObject("Cheer", sounds.Transform).AddComponent(new AudioSource { Clip = Sounds.Cheer });
        controller.celebration = SceneObject.Find("Background");

        for (int i = 0; i < story.Things.Count; i++)
        {
            Thing t = story.Things[i];
            var sprite = Props.Picture("Sprites/Comprehension/" + t.Word, t.Emoji, t.Word, 220f, 220f / t.Size);
            SpriteRenderer r = SceneBits.SpriteObject("Thing" + (i + 1) + " " + t.Word, sprite, new Vector3(t.At, 0f), sortingOrder: 5 + i);
            r.SceneObject.AddComponent(new BoxCollider2D { Size = new Vector2(t.Size * 0.9f, t.Size * 0.9f) });
            int index = i;
            r.SceneObject.AddComponent(new ComprehensionThing { onTap = () => controller.thingFound(index) });
            r.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.Bob(0.06f, 1.6f + 0.2f * i));
            TextRenderer word = SceneBits.Label("Word", t.Word, new Vector3(0f, -t.Size / 2f - 0.35f, 0f), 0.55f, Color.White, sortingOrder: 12, parent: r.Transform);
            word.Outline = Palette.Blue;
            word.SceneObject.SetActive(false);
            controller.things.Add(r.SceneObject);
        }
    }
}

/// <summary>A thing of a comprehension picture that the child taps.</summary>
public class ComprehensionThing : PropTap;

/// <summary>
/// A comprehension picture's controller: every first tap on a thing makes it hop and show its
/// word; a star lights for each third of the things; when all are found the picture cheers and,
/// a moment later (or at once on the back key), the menu the story was opened from opens again.
/// </summary>
public class ComprehensionScript : Script
{
    public readonly List<SceneObject> things = new();
    public AudioSource? found;
    public AudioSource? cheer;
    public SceneObject? celebration;

    readonly HashSet<int> tapped = new();
    bool finished, leaving;

    public int FoundCount => tapped.Count;
    public bool Finished => finished;

    /// <summary>The things not found yet.</summary>
    public IEnumerable<SceneObject> Unfound => things.Where((t, i) => !tapped.Contains(i));

    public void thingFound(int index)
    {
        if (finished || index < 0 || index >= things.Count || !tapped.Add(index)) return;
        SceneObject thing = things[index];
        found?.Play();
        Effects.TapBurst(thing, Palette.Star);
        if (thing.GetComponent<Animator>() is { } anim)
            anim.Controller = ClipLibrary.Single(ClipLibrary.FlyAlong([Vector3.Zero, new Vector3(0f, 0.9f, 0f), Vector3.Zero], 0.45f, relative: true));
        if (thing.Transform.Find("Word") is { } word) word.SceneObject.SetActive(true);
        int stars = (int)MathF.Ceiling(3f * tapped.Count / things.Count);
        for (int s = 1; s <= stars; s++) StarBar.Fill(StarBar.SlotName(s));
        if (tapped.Count < things.Count) return;
        finished = true;
        cheer?.Play();
        if (celebration is not null) Effects.Confetti(celebration);
        Invoke(nameof(finishStory), ComprehensionScenes.LeaveSeconds);
    }

    protected override void Update()
    {
        if (Input.GetKey(Key.Back)) finishStory();
    }

    public void finishStory()
    {
        if (leaving) return;
        leaving = true;
        AppScenes.LoadMenu();
    }
}

/// <summary>The autoplay of a comprehension picture: taps every thing not found yet, then waits for the menu.</summary>
public sealed class ComprehensionPlayer(Runtime runtime, PlayStyle style) : Games.GamePlayer(runtime, style)
{
    ComprehensionScript? story;
    string storyScene = "";

    protected override bool FindGame()
    {
        story = runtime.AllObjects().Select(o => o.GetComponent<ComprehensionScript>()).FirstOrDefault(s => s is not null);
        storyScene = runtime.ActiveScene.Name;
        return story is not null;
    }

    protected override bool IsEndScene(Scene loaded) => loaded.Name != storyScene;

    protected override Vector2? Decide()
    {
        if (story is null || story.Finished) return null;
        foreach (SceneObject thing in story.Unfound)
            if (TapPointOf(thing) is Vector2 at) return at;
        Stuck("no thing left to find is on the screen");
        return null;
    }
}
