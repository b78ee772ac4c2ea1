/*
 * Builds a scene entirely in code and registers it under the controller's scene name, together
 * with an autoplay that sorts tapped objects through Judge. Build sets up the backdrop, poles and
 * wires first, gathering a list of places as it goes, and then makes the crow templates. Places
 * and crows never refer to each other here: they meet only in the controller, which receives both
 * as arrays.
 */
namespace Quillmoore.Games.Urdu.Picking;

/// <summary>
/// The ghaein crow scene: two wires between poles with six places, six crow templates with a
/// letter each (the ghaein crow tagged "Popable"), each with its wrong mark as child 0 and a
/// flight away on "click"; the star row, the star flash and the celebration. Its autoplay taps
/// the ghaein crow of each layout.
/// </summary>
public static class GhaeinCrowScene
{
    const string Path = GameSceneBits.SpritePath + "Ghaein/";

    static GameWord W(string key) => GameWords.Get(key);

    /// <summary>
    /// Order matters: Build makes entry 0 the right crow, and the index also picks each badge's
    /// colour from Palette.Bright, so a new letter needs a colour at its index too.
    /// </summary>
    static readonly string[] Letters = ["letter_ghaein", "letter_aein", "letter_fay", "letter_qaaf", "letter_khay", "letter_hay"];
    static readonly float[] Wires = [1.5f, -1.5f];
    static readonly float[] Columns = [-5.2f, 0f, 5.2f];

    /// <summary>
    /// 1700 pixels at 100 per unit make 17 units, so a wire centred on x = 0 reaches 8.5 each way,
    /// just past the poles at 8.2.
    /// </summary>
    static readonly Sprite Wire = new(Path + "Wire", 1700, 10, new ShapeArt(Shape.Rectangle, Palette.Ink.WithAlpha(0.7f), Shadow: false), pixelsPerUnit: 100f);
    static readonly Sprite Pole = new(Path + "Pole", 30, 700, new ShapeArt(Shape.RoundedRectangle, Color.FromHex("#8B5A2B"), CornerRadius: 0.4f), pixelsPerUnit: 100f);

    public static void Register(SceneRegistry scenes) => GameScenes.Register(scenes, Urdu_ghaein_test1_controller.Scene, Build, PiecePlayer.For(Urdu_ghaein_test1_controller.ObjectName, Judge));

    /// <summary>
    /// The crow component is checked before the tag, so an object without it counts as no piece
    /// whatever its tag.
    /// </summary>
    static PieceKind Judge(SceneObject o) => o.GetComponent<Urdu_ghaein_test1_crow>() is null ? PieceKind.None
        : o.CompareTag(AnswerTags.Popable) ? PieceKind.Right : PieceKind.Wrong;

    static void Build()
    {
        SceneBits.MainCamera(Palette.Sky);
        SceneBits.Backdrop(Urdu_ghaein_test1_controller.Scene, Palette.Sky, Palette.Grass, "meadow");
        foreach (float x in (float[])[-8.2f, 8.2f])
            SceneBits.SpriteObject("Pole", Pole, new Vector3(x, -0.5f, 0f), sortingOrder: 1);
        // Filled row by row, upper wire first: Place1 to Place3 lie at y = 1.5 + 0.75 = 2.25,
        // Place4 to Place6 at -0.75.
        var places = new List<SceneObject>();
        foreach (float y in Wires)
        {
            SceneBits.SpriteObject("Wire", Wire, new Vector3(0f, y, 0f), sortingOrder: 2);
            foreach (float x in Columns)
            {
                var place = new SceneObject("Place" + (places.Count + 1));
                place.Transform.Position = new Vector3(x, y + 0.75f, 0f);
                places.Add(place);
            }
        }
        SceneBits.Label("Instruction", "غ والا کوا چنیں", new Vector3(2.6f, 4.3f, 0f), 0.5f, Palette.Ink, sortingOrder: 30).Outline = Color.White;

        var controllerObject = new SceneObject(Urdu_ghaein_test1_controller.ObjectName);
        var c = new Urdu_ghaein_test1_controller { positions = [.. places] };
        var (s1, s2, s3) = StarBar.BuildHalves();
        (c.star1, c.star2, c.star3) = (s1, s2, s3);
        c.celebration = GameSceneBits.Celebration();
        SceneObject star = GameSceneBits.StarCollected(new Vector2(-6.45f, 3.2f));
        SceneObject voice = GameSceneBits.SoundTemplate("ghaein_sound", W("letter_ghaein").Clip);
        c.crows = Letters.Select((key, i) => Crow(i, W(key), i == 0, star, voice)).ToArray();
        // Added last, once its places, stars, celebration and crows are all set.
        controllerObject.AddComponent(c);
    }

    static readonly Sprite Mark = GameSceneBits.Picture("CrowMark", "❌", "Wrong", 110f);

    static SceneObject Crow(int i, GameWord letter, bool right, SceneObject star, SceneObject voice)
    {
        SceneObject t = SceneObject.CreateTemplate("Crow" + (i + 1));
        if (right) t.Tag = AnswerTags.Popable;
        SpriteRenderer r = t.AddComponent<SpriteRenderer>();
        r.Sprite = Faces.Badged("Ghaein/" + letter.Key, "🐦‍⬛", "Crow", letter, Palette.Bright[i], 240f, 1.8f, 0.56f);
        r.SortingOrder = 5;
        t.AddComponent<CircleCollider2D>().Radius = 0.85f;
        var anim = new AnimatorController("Crow").AddTrigger("click");
        anim.AddState("Sit", ClipLibrary.Bob(0.05f, 1.4f));
        // Both tracks are relative, so one clip serves every place: a crow sitting at (-5.2, 2.25)
        // ends at (-3.6, 5.65), at half its size.
        AnimatorState fly = anim.AddState("FlyAway", new AnimationClip("FlyAway")
        {
            Duration = 1f,
            Tracks =
            [
                new PositionTrack([new(0f, Vector3.Zero), new(0.25f, new Vector3(0.2f, 0.3f, 0f)), new(1f, new Vector3(1.6f, 3.4f, 0f))]) { Relative = true, Ease = Ease.InQuad },
                new ScaleTrack([new(0f, Vector3.One), new(1f, new Vector3(0.5f, 0.5f, 1f))]) { Relative = true },
            ],
        });
        // No transition leads out of FlyAway, so a crow that has flown does not return to Sit.
        anim.AddAnyStateTransition(fly).When(AnimatorCondition.If("click"));
        t.AddComponent<Animator>().Controller = anim;
        // Parented before anything else, which makes it child 0, and inactive so that a crow
        // starts without its mark.
        SceneBits.SpriteObject("Mark", Mark, new Vector3(0.45f, 0.45f, 0f), sortingOrder: 7, parent: t.Transform).SceneObject.SetActive(false);
        var crow = new Urdu_ghaein_test1_crow { star_collected = star };
        if (right) crow.ghaein_sound = voice;
        t.AddComponent(crow);
        return t;
    }
}
