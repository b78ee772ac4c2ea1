using System.Numerics;
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Games;
using Quillmoore.Games.Counting;

namespace Quillmoore.Tests.Games;

/// <summary>
/// A child's eye over every registered game scene: played right by its own autoplay player, the
/// pieces the game takes as right answers must show (in the letters, words and numbers drawn on
/// them) the scene's lesson item, from <see cref="LessonItems"/>; and a counting game must ask
/// for the number its lesson teaches and show it.
/// </summary>
public class RightPiecesTests : IDisposable
{
    /// <summary>How long a scene is watched: long enough for every kind of its right pieces to have come on screen.</summary>
    const int WatchFrames = 60 * 60;
    /// <summary>Frames between two looks at the pieces.</summary>
    const int LookEvery = 5;

    public RightPiecesTests() => FreshApp();

    public void Dispose()
    {
        FreshApp();
        SubjectContentScript.GameScenes = null;
        SelectionState.ResetToDefaults();
    }

    /// <summary>What lives as long as the app, as a fresh app has it: the tay monster's count of pops.</summary>
    static void FreshApp() => Quillmoore.Games.Urdu.Catch.urdu_tay1_controler.tayPressed = 0;

    /// <summary>Every scene with an autoplay player once the app has registered.</summary>
    public static TheoryData<string> GameScenes()
    {
        using (new AppFixture()) { }
        var data = new TheoryData<string>();
        foreach (string scene in ScenePlayers.Scenes(PlayLine.Autoplay).Where(s => !QuillmooreApp.IsDevelopmentScene(s)).Order(StringComparer.Ordinal))
            data.Add(scene);
        return data;
    }

    [Theory]
    [MemberData(nameof(GameScenes))]
    public void The_right_pieces_show_the_lesson_item(string scene)
    {
        if (LessonItems.NoItem.ContainsKey(scene)) return;
        string? key = LessonItems.KeyOf(scene);
        Assert.True(key is not null && LessonItems.Items.ContainsKey(key),
            $"{scene} belongs to no lesson item in LessonItems ({key ?? "its name says none"}): add the item's letters, words and number to LessonItems.Items, " +
            "or give the scene its item in LessonItems' table of scenes whose name does not say it");
        LessonItem item = LessonItems.Items[key!];

        Watched seen = Watch(scene);

        Assert.True(seen.Wrong.Count == 0,
            $"{scene} takes as right pieces that do not show {key} (its letters {string.Join(" ", item.Letters)}; its words {string.Join(", ", item.Words)}):\n  " +
            string.Join("\n  ", seen.Wrong) +
            $"\nIf these are {key}'s own words, add them to its row in LessonItems.Items.");
        if (seen.Target is int asked)
        {
            Assert.True(item.Number == asked, $"{scene} asks for {asked}, but its lesson teaches {key}");
            Assert.True(seen.NumberShown, $"{scene} never shows the number {asked} it asks for");
        }
        else Assert.True(seen.Right > 0, $"{scene}: no right piece showing a letter, word or number came on screen in {WatchFrames / 60} s of play");
    }

    /// <summary>What the watch saw: right pieces read, the ones that did not show the item, and for a counting game what it asked for and whether the number was shown.</summary>
    sealed record Watched(int Right, IReadOnlyCollection<string> Wrong, int? Target, bool NumberShown);

    static Watched Watch(string scene)
    {
        // The scene opens with its lesson's bundle open, as the shelf leaves it.
        SubjectContentScript.GameScenes = GameBundles.Listing(scene).FirstOrDefault() is string bundle
            ? GameBundles.All[bundle].Where(s => s.Length > 0).Select(SceneBundle.PathOf).ToArray()
            : null;
        LessonItem item = LessonItems.Items[LessonItems.KeyOf(scene)!];
        using var fx = new AppFixture();
        fx.Runtime.Start(scene);
        IScenePlayer? player = null;
        int right = 0;
        var wrong = new SortedSet<string>(StringComparer.Ordinal);
        int? target = null;
        bool numberShown = false;
        for (int frame = 0; frame < WatchFrames; frame++)
        {
            player ??= ScenePlayers.ForOpenScene(PlayLine.Autoplay, fx.Runtime, PlayStyle.Right);
            Assert.NotNull(player);
            PlayerMove move = player.Next();
            Assert.True(move.Failure is null, $"{scene}: {move.Failure}");
            if (move.Done) break;
            RawInput raw = fx.Runtime.Input.Raw;
            raw.Fingers.Clear();
            if (move.Finger is Vector2 p) raw.Fingers[0] = p;
            raw.Keys.Clear();
            if (move.Keys is { } keys) raw.Keys.UnionWith(keys);
            if (move.Tilt is Vector3 t) raw.Tilt = t;

            if (frame % LookEvery == 0 && player is GamePlayer judge)
                foreach (SceneObject o in fx.Runtime.AllObjects())
                {
                    if (o.GetComponent<ICountingGame>() is { } counting)
                    {
                        target = counting.Target;
                        numberShown |= fx.Runtime.AllObjects().Any(s => s.ActiveInHierarchy && Texts(s, children: false).Contains(counting.Target.ToString()));
                    }
                    if (!o.ActiveInHierarchy || o.GetComponent<IAnswerPiece>() is { Answered: true } || judge.Sees(o) != PieceKind.Right) continue;
                    // A piece showing no letter, word or number (a cloud before its letter comes, a burst) gives nothing to read.
                    List<string> texts = Texts(o, children: true).ToList();
                    if (texts.Count == 0) continue;
                    right++;
                    if (!texts.Any(item.Holds)) wrong.Add($"{o.Name} shows {string.Join(", ", texts.Select(x => $"'{x}'"))}");
                }
            fx.Frames(1);
        }
        return new Watched(right, wrong, target, numberShown);
    }

    /// <summary>The letters, words and numbers an object shows (with its children's): its texts, and the texts drawn in its pictures.</summary>
    static IEnumerable<string> Texts(SceneObject o, bool children)
    {
        IEnumerable<Component> parts = children ? o.GetComponentsInChildren<Component>() : o.GetComponents<Component>();
        foreach (Component c in parts)
        {
            if (!c.IsActiveAndEnabled) continue;
            if (c is TextRenderer { Text.Length: > 0 } text) yield return text.Text.Trim();
            if (c is SpriteRenderer { Sprite: { } sprite })
                foreach (string s in ArtTexts(sprite.Art)) yield return s.Trim();
        }
    }

    static IEnumerable<string> ArtTexts(Art? art) => art switch
    {
        TextArt t => [t.Text],
        GlyphArt g => [g.Text],
        LayeredArt l => l.Layers.SelectMany(x => ArtTexts(x.Art)),
        _ => [],
    };
}
