namespace Quillmoore.Games.Urdu.Spelling;

/// <summary>The spelling lesson's pictures, sounds and small animations, described once for its scenes and templates.</summary>
public static class ImlaArt
{
    public const string Folder = "Sprites/Imla/";
    public static readonly Color Chalk = Color.FromHex("#FDFBF3");
    public static readonly Color BoardGreen = Color.FromHex("#2F6B4F");
    public static readonly Color Wood = Color.FromHex("#B7773D");

    /// <summary>A tile: the letter in Nastaliq on a rounded face with a coloured rim.</summary>
    public static Sprite Tile(string letter, Color rim) =>
        new(Folder + "Tiles/" + letter + "/" + Hex(rim), 170, 170, new TextArt(letter, FontRole.Urdu, Palette.Ink,
            Background: new ShapeArt(Shape.RoundedRectangle, Palette.Card, Outline: rim, OutlineWidth: 0.07f, CornerRadius: 0.22f)));

    public static readonly Sprite TileGlow = new(Folder + "TileGlow", 195, 195,
        new ShapeArt(Shape.RoundedRectangle, Palette.Highlight.WithAlpha(0.85f), CornerRadius: 0.26f, Shadow: false));

    public static readonly Sprite TileShadow = new(Folder + "TileShadow", 170, 50,
        new ShapeArt(Shape.Ellipse, Palette.Shadow, Shadow: false));

    /// <summary>
    /// The word's picture on a white card. A word no picture shows (اب, ہم) gets the ear of the
    /// heard levels instead: the word itself on the card would give the answer away.
    /// </summary>
    public static Sprite Picture(ImlaWord word) =>
        new(Folder + "Pictures/" + word.Name, 320, 320, new PictureArt(word.Emoji ?? Ear, word.Emoji is null ? Listen : word.Urdu,
            new ShapeArt(Shape.RoundedRectangle, Palette.Card, Outline: Palette.Orange, OutlineWidth: 0.035f, CornerRadius: 0.16f)));

    /// <summary>The ear that stands for a word to be heard, and what it says ("listen").</summary>
    public const string Ear = "👂", Listen = "سنیں";

    /// <summary>The chalkboard the answer board lies on: a green board in a wooden frame.</summary>
    public static readonly Sprite Chalkboard = new(Folder + "Chalkboard", 960, 380, new LayeredArt([
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Wood, Outline: Wood.Darker(0.25f), OutlineWidth: 4f, CornerRadius: 0.08f), 0f, 0f, 1f, 1f),
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, BoardGreen, Fill2: BoardGreen.Darker(0.15f), CornerRadius: 0.05f, Shadow: false), 0.025f, 0.06f, 0.95f, 0.88f),
    ]));

    /// <summary>The board's own picture: the whole word in chalk, joined as it is written.</summary>
    public static Sprite GuideWord(ImlaWord word) =>
        new(Folder + "Guide/" + word.Name, 840, 150, new TextArt(word.Urdu, FontRole.Urdu, Chalk.WithAlpha(0.8f)), pivot: new Vector2(0.5f, -0.04f));

    /// <summary>A letter in its slot, in chalk.</summary>
    public static Sprite SlotLetter(string letter) => new(Folder + "SlotLetters/" + letter, 110, 110, new TextArt(letter, FontRole.Urdu, Chalk));

    public static readonly Sprite SlotFrame = new(Folder + "SlotFrame", 110, 110,
        new ShapeArt(Shape.RoundedRectangle, Chalk.WithAlpha(0.12f), Outline: Chalk.WithAlpha(0.7f), OutlineWidth: 0.04f, CornerRadius: 0.2f, Shadow: false));

    /// <summary>Half a star: the star bar's full star pale, its middle filled.</summary>
    public static readonly Sprite StarHalf = new(Folder + "StarHalf", 140, 140, new LayeredArt([
        new ArtLayer(new ShapeArt(Shape.Star, Palette.Star.WithAlpha(0.55f), Outline: Palette.StarEdge, OutlineWidth: 0.05f, Shadow: false), 0f, 0f, 1f, 1f),
        new ArtLayer(new ShapeArt(Shape.Star, Palette.Star, Shadow: false), 0.25f, 0.25f, 0.5f, 0.5f),
    ]), pixelsPerUnit: 140f);

    /// <summary>Uncle Batoon, the teacher of the spelling lesson.</summary>
    public static readonly Sprite Uncle = Props.Picture(Folder + "UncleBatoon", "👨‍🏫", "Uncle", 240f);

    public static readonly Sprite Heart = Props.Picture(Folder + "Heart", "💖", "♥", 90f);

    // ---- sounds ----

    public static AudioClip Synth(string name, string synth, float length) => new(name, length, Synth: synth);

    /// <summary>A spoken line of the lesson, or a soft chime where its file is missing.</summary>
    public static AudioClip Line(string key) => ImlaWords.LineVoice(key) ?? Synth(key, "chime", 0.5f);

    // ---- animations ----

    /// <summary>
    /// An animator that rests, and plays <paramref name="clip"/> once each time one of the triggers is set.
    /// </summary>
    public static AnimatorController OnTrigger(string name, AnimationClip clip, params string[] triggers)
    {
        var c = new AnimatorController(name);
        foreach (string t in triggers) c.AddTrigger(t);
        AnimatorState rest = c.AddState("Rest");
        AnimatorState play = c.AddState("Play", clip);
        foreach (string t in triggers)
        {
            rest.AddTransition(play).When(AnimatorCondition.If(t));
            play.AddTransition(play).When(AnimatorCondition.If(t));
        }
        play.AddTransition(rest).AtExitTime(1f);
        return c;
    }

    /// <summary>Two still looks, switched by the triggers "click" (held) and "free" (let go); each trigger is taken at once, so none waits stale.</summary>
    public static AnimatorController HeldOrFree(string name, AnimationClip free, AnimationClip held)
    {
        var c = new AnimatorController(name).AddTrigger("click").AddTrigger("free");
        AnimatorState rest = c.AddState("Free", free);
        AnimatorState lifted = c.AddState("Held", held);
        rest.AddTransition(lifted).When(AnimatorCondition.If("click"));
        rest.AddTransition(rest).When(AnimatorCondition.If("free"));
        lifted.AddTransition(rest).When(AnimatorCondition.If("free"));
        lifted.AddTransition(lifted).When(AnimatorCondition.If("click"));
        return c;
    }

    public static AnimationClip Alpha(float alpha) =>
        new("Alpha") { Duration = 0.05f, Tracks = [new AlphaTrack([new(0f, alpha), new(0.05f, alpha)])] };

    public static AnimationClip Scale(float scale) =>
        new("Scale") { Duration = 0.05f, Tracks = [new ScaleTrack([new(0f, new Vector3(scale, scale, 1f)), new(0.05f, new Vector3(scale, scale, 1f))]) { Relative = true }] };

    /// <summary>Flies up by <paramref name="rise"/> while fading out.</summary>
    public static AnimationClip RiseAndFade(Vector3 rise, float seconds) => new("RiseAndFade")
    {
        Duration = seconds,
        Tracks =
        [
            new PositionTrack([new(0f, Vector3.Zero), new(seconds, rise)]) { Relative = true, Ease = Ease.OutQuad },
            new AlphaTrack([new(0f, 1f), new(seconds * 0.6f, 1f), new(seconds, 0f)]),
        ],
    };

    /// <summary>A quick flash: shows, swells and fades.</summary>
    public static AnimationClip Flash(float seconds = 0.5f) => new("Flash")
    {
        Duration = seconds,
        Tracks =
        [
            new AlphaTrack([new(0f, 0f), new(seconds * 0.15f, 1f), new(seconds, 0f)]),
            new ScaleTrack([new(0f, new Vector3(0.6f, 0.6f, 1f)), new(seconds, new Vector3(1.3f, 1.3f, 1f))]) { Relative = true },
        ],
    };

    /// <summary>A swell and settle, as of something pleased.</summary>
    public static AnimationClip Swell(float scale = 1.12f, float seconds = 0.4f) => new("Swell")
    {
        Duration = seconds,
        Tracks = [new ScaleTrack([new(0f, Vector3.One), new(seconds * 0.4f, new Vector3(scale, scale, 1f)), new(seconds, Vector3.One)]) { Relative = true, Ease = Ease.OutQuad }],
    };

    static string Hex(Color c) => $"{(int)(c.R * 255):X2}{(int)(c.G * 255):X2}{(int)(c.B * 255):X2}";
}
