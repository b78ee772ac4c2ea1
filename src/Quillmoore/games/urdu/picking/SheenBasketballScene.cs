/*
 * Builds the sheen basket-ball scene in code and registers it under the controller's scene name,
 * with an autoplay that sorts objects through Judge. Build sets out the camera and props, then
 * fills one controller with slots, slot animators, stars, sounds and ball templates, and attaches
 * it last. A slot and its animator share an index in the controller's lists. Rack, Hoop and the
 * slot coordinates feed both the placed objects and the animation clips, so changing one moves the
 * picture and the ball's path together.
 */
namespace Quillmoore.Games.Urdu.Picking;

/// <summary>
/// The sheen basket-ball scene: a hoop over a court, five letter balls that roll out of the rack
/// to their slots at each question (each slot's animator brings its ball there, shoots it at the
/// hoop on "click" and shakes it on "wrong"), the star row and the effects. Its autoplay taps
/// the ball with sheen.
/// </summary>
public static class SheenBasketballScene
{
    /// <summary>
    /// Build names the object with this constant and Register hands it to the autoplay, so the two
    /// cannot drift apart.
    /// </summary>
    public const string ControllerObject = "game_controller";
    const string Path = GameSceneBits.SpritePath + "Sheen/";

    static GameWord W(string key) => GameWords.Get(key);

    /// <summary>
    /// The first entry is the right answer, because Build marks index 0 as right. The index also
    /// picks the ball's colour and number. Build counts its five slots separately, so a longer list
    /// here adds no slot.
    /// </summary>
    static readonly string[] Letters = ["letter_sheen", "letter_seen", "letter_suaad", "letter_zuaad", "letter_say"];
    static readonly Vector3 Rack = new(0f, -4.1f, 0f), Hoop = new(0f, 2.35f, 0f);

    /// <summary>
    /// Slots are 3 units apart and centred under the hoop: k from 0 to 4 gives -6, -3, 0, 3 and 6.
    /// </summary>
    static float SlotX(int k) => -6f + 3f * k;
    const float SlotY = -1.2f;

    static readonly Sprite Board = new(Path + "Hoop", 300, 260, new LayeredArt(
    [
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Color.White, Outline: Palette.Red, OutlineWidth: 0.04f, CornerRadius: 0.08f), 0.05f, 0f, 0.9f, 0.62f),
        new ArtLayer(new ShapeArt(Shape.Rectangle, Color.White.WithAlpha(0f), Outline: Palette.Red, OutlineWidth: 0.08f, Shadow: false), 0.33f, 0.22f, 0.34f, 0.3f),
        new ArtLayer(new ShapeArt(Shape.Ellipse, Color.White.WithAlpha(0f), Outline: Palette.Orange, OutlineWidth: 0.16f, Shadow: false), 0.22f, 0.58f, 0.56f, 0.12f),
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Color.White.WithAlpha(0.55f), Outline: Palette.InkSoft.WithAlpha(0.5f), OutlineWidth: 0.05f, CornerRadius: 0.3f, Shadow: false), 0.3f, 0.66f, 0.4f, 0.3f),
    ]), pixelsPerUnit: 100f);
    static readonly Sprite Court = new(Path + "Court", 1800, 300,
        new ShapeArt(Shape.RoundedRectangle, Color.FromHex("#E9A86B"), Outline: Color.White, OutlineWidth: 6f, CornerRadius: 0.1f), pixelsPerUnit: 100f);
    /// <summary>The ball rack the balls roll out of: a wooden tray with spare balls in it.</summary>
    static readonly Sprite RackPicture = new(Path + "Rack", 380, 70, new LayeredArt(
    [
        new ArtLayer(new ShapeArt(Shape.Circle, Palette.Orange, Outline: Palette.Orange.Darker(0.3f), OutlineWidth: 0.08f, Shadow: false), 0.22f, 0f, 0.14f, 0.75f),
        new ArtLayer(new ShapeArt(Shape.Circle, Palette.Orange, Outline: Palette.Orange.Darker(0.3f), OutlineWidth: 0.08f, Shadow: false), 0.43f, 0f, 0.14f, 0.75f),
        new ArtLayer(new ShapeArt(Shape.Circle, Palette.Orange, Outline: Palette.Orange.Darker(0.3f), OutlineWidth: 0.08f, Shadow: false), 0.64f, 0f, 0.14f, 0.75f),
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Color.FromHex("#C98B4E"), Fill2: Color.FromHex("#9A6233"), Outline: Color.White, OutlineWidth: 0.06f, CornerRadius: 0.4f), 0f, 0.45f, 1f, 0.55f),
    ]), pixelsPerUnit: 100f);

    public static void Register(SceneRegistry scenes) => GameScenes.Register(scenes, Urdu_sheen_test1_controller.Scene, Build, PiecePlayer.For(ControllerObject, Judge));

    /// <summary>
    /// The component is tested before the tag, so an object that is no ball gives None whatever its
    /// tag. Ball1 carries the Pickable tag and gives Right; the other four give Wrong.
    /// </summary>
    static PieceKind Judge(SceneObject o) => o.GetComponent<Urdu_sheen_test1_basket>() is null ? PieceKind.None
        : o.CompareTag(AnswerTags.Pickable) ? PieceKind.Right : PieceKind.Wrong;

    static void Build()
    {
        SceneBits.MainCamera(Palette.Cream);
        SceneBits.Backdrop(Urdu_sheen_test1_controller.Scene, Palette.Cream, Palette.Sand, "paper");
        SceneBits.SpriteObject("Court", Court, new Vector3(0f, -1.9f, 0f), sortingOrder: -10);
        SceneBits.SpriteObject("Hoop", Board, Hoop + new Vector3(0f, 0.55f, 0f), sortingOrder: 2);
        SceneBits.SpriteObject("Rack", RackPicture, Rack + new Vector3(0f, -0.55f, 0f), sortingOrder: 1);
        SceneBits.Label("Instruction", "ش والی گیند ٹوکری میں ڈالیں", new Vector3(3.2f, 4.3f, 0f), 0.46f, Palette.Ink, sortingOrder: 30).Outline = Color.White;

        var controllerObject = new SceneObject(ControllerObject);
        var c = new Urdu_sheen_test1_controller();
        // Position and animator are added in the same pass, so index k means the same slot in both
        // lists. The animator's clips hold the slot's coordinates, so moving a slot later would
        // not move its ball's path.
        for (int k = 0; k < 5; k++)
        {
            var slot = new SceneObject("Slot" + (k + 1));
            slot.Transform.Position = new Vector3(SlotX(k), SlotY, 0f);
            c.positions.Add(slot);
            c.animators.Add(SlotAnimator(slot.Transform.Position));
        }
        var (s1, s2, s3) = StarBar.BuildHalves();
        (c.star1, c.star2, c.star3) = (s1, s2, s3);
        c.star_collected = GameSceneBits.StarCollected(new Vector2(-6.45f, 3.2f));
        c.wrong_sound = GameSceneBits.SoundTemplate("wrong_sound", GameSceneBits.Synth("Wrong", "boing", 0.4f), 0.8f);
        // ToList makes the five templates once, here; a lazy sequence would create new ones each
        // time it was read.
        c.balls = Letters.Select((key, i) => Ball(i, W(key), i == 0)).ToList();
        // Attached only when the lists, stars and sounds above are filled, so the controller never
        // sits on its object half set up.
        controllerObject.AddComponent(c);
    }

    /// <summary>
    /// Makes one ball template. Only the right ball gets the tag that Judge reads and the word's
    /// clip; a wrong ball's vocab_sound is left unset.
    /// </summary>
    static SceneObject Ball(int i, GameWord letter, bool right)
    {
        SceneObject t = SceneObject.CreateTemplate("Ball" + (i + 1));
        t.Transform.Position = Rack;
        if (right) t.Tag = AnswerTags.Pickable;
        SpriteRenderer r = t.AddComponent<SpriteRenderer>();
        r.Sprite = Faces.Badged("Sheen/" + letter.Key, "🏀", "Ball", letter, Palette.Bright[i], 240f, 1.7f, 0.62f);
        r.SortingOrder = 6;
        t.AddComponent<CircleCollider2D>().Radius = 0.8f;
        // No controller is given here, since the clips depend on the slot a ball goes to; those
        // controllers are in the list Build fills from SlotAnimator.
        t.AddComponent<Animator>();
        var ball = new Urdu_sheen_test1_basket();
        if (right) ball.vocab_sound = GameSceneBits.SoundTemplate("vocab_sound", letter.Clip);
        t.AddComponent(ball);
        return t;
    }

    /// <summary>A slot's animator: the ball rolls from the rack to the slot, flies through the hoop on "click" and shakes on "wrong".</summary>
    static AnimatorController SlotAnimator(Vector3 slot)
    {
        var anim = new AnimatorController("Slot").AddTrigger("click").AddTrigger("wrong");
        // No transition leads to Place, so it plays only as the starting state. Its first key is
        // the rack, where the template also stands, so the ball does not jump.
        anim.AddState("Place", new AnimationClip("Place")
        {
            Duration = 0.7f,
            Tracks = [new PositionTrack([new(0f, Rack), new(0.7f, slot)]) { Ease = Ease.OutQuad }],
        });
        // The top of the arc is halfway across to the hoop and 2.2 above it: the slot at x = -6
        // gives (-3, 4.55), and the middle slot goes straight up.
        Vector3 apex = new((slot.X + Hoop.X) / 2f, Hoop.Y + 2.2f, 0f);
        // Both tracks have a key at 0.85 s, when the ball is 0.3 above the hoop point and shrunk
        // to 0.75. It then drops to 0.9 below that point, from y = 2.65 to 1.45.
        AnimatorState shoot = anim.AddState("Shoot", new AnimationClip("Shoot")
        {
            Duration = 1.2f,
            Tracks =
            [
                new PositionTrack([new(0f, slot), new(0.5f, apex), new(0.85f, Hoop + new Vector3(0f, 0.3f, 0f)), new(1.2f, Hoop - new Vector3(0f, 0.9f, 0f))]) { Ease = Ease.InOutSine },
                new ScaleTrack([new(0f, Vector3.One), new(0.85f, new Vector3(0.75f, 0.75f, 1f)), new(1.2f, new Vector3(0.7f, 0.7f, 1f))]),
            ],
        });
        var left = slot - new Vector3(0.18f, 0f, 0f);
        var right = slot + new Vector3(0.18f, 0f, 0f);
        // The shake ends on the slot itself, because no transition leads back to Place to put the
        // ball there again.
        AnimatorState shake = anim.AddState("Shake", new AnimationClip("Shake")
        {
            Duration = 0.6f,
            Tracks = [new PositionTrack([new(0f, slot), new(0.1f, left), new(0.2f, right), new(0.3f, left), new(0.4f, right), new(0.5f, left), new(0.6f, slot)])],
        });
        // From any state, a trigger also works while the ball is still rolling; the clip then
        // starts from the slot, wherever the roll had got to.
        anim.AddAnyStateTransition(shoot).When(AnimatorCondition.If("click"));
        anim.AddAnyStateTransition(shake).When(AnimatorCondition.If("wrong"));
        return anim;
    }
}
