using Quillmoore.Games.Picking;

namespace Quillmoore.Games.English.Picking;

/// <summary>
/// The j ice cube scene's things: the ice chute at the top right where the cubes come in, the
/// frozen floor they land on and slide along, the edge past which they go, the eight cube
/// templates (four j pictures, four others), the penguin and the effects.
/// </summary>
public static class IceCubeScene
{
    const string Path = GameSceneBits.SpritePath + "IceCubes/";

    public const float CubeSpeed = -0.045f, FloorTop = -2.6f;
    // In from the top right, clear of the back button in the corner.
    static readonly Vector2 CubeStart = new(5.7f, 3.4f);

    static readonly Sprite Cube = new(Path + "Cube", 220, 220, new LayeredArt(
    [
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Color.FromHex("#CFEFFF").WithAlpha(0.85f), Fill2: Color.FromHex("#8FD3F5").WithAlpha(0.9f),
            Outline: Color.White, OutlineWidth: 0.05f, CornerRadius: 0.18f), 0f, 0f, 1f, 1f),
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Color.White.WithAlpha(0.55f), Shadow: false, CornerRadius: 0.5f), 0.12f, 0.08f, 0.3f, 0.07f),
    ]), pixelsPerUnit: 110f);
    static readonly Sprite Floor = new(Path + "Floor", 2000, 90, new ShapeArt(Shape.RoundedRectangle, Color.FromHex("#E6F6FF"), Fill2: Color.FromHex("#B7E3F7"),
        Outline: Color.White, OutlineWidth: 0.08f, CornerRadius: 0.4f), pixelsPerUnit: 100f);
    static readonly Sprite Chute = new(Path + "Chute", 260, 160, new ShapeArt(Shape.RoundedRectangle, Color.FromHex("#B7E3F7"), Outline: Color.White, OutlineWidth: 0.06f,
        CornerRadius: 0.35f), pixelsPerUnit: 100f);

    /// <summary>The floor, the chute and the edge; the cubes (right then other words, in template order) and the penguin, wired to the controller.</summary>
    public static void Build(PickingSceneKit kit, IReadOnlyList<GameWord> right, IReadOnlyList<GameWord> others)
    {
        var game = (Eng_j_test2_controller)kit.Controller;
        SpriteRenderer floor = SceneBits.SpriteObject("Floor", Floor, new Vector3(-0.5f, FloorTop - 0.45f, 0f), sortingOrder: 2);
        floor.SceneObject.AddComponent<BoxCollider2D>().Size = new Vector2(20f, 0.9f);
        SceneBits.SpriteObject("Chute", Chute, new Vector3(CubeStart.X, CubeStart.Y + 0.9f, 0f), sortingOrder: 8);
        GameSceneBits.Boundary();

        SceneObject star = PickingSceneKit.RightEffect("right_answer", new Vector2(-6.45f, 3.2f));
        SceneObject wrong = PickingSceneKit.WrongEffect("wrong_answer", new Vector2(0f, 1.6f));
        game.box_j1 = CubeTemplate("box_j1", right[0], AnswerTags.Pickable, star, wrong);
        game.box_j2 = CubeTemplate("box_j2", right[1], AnswerTags.Pickable, star, wrong);
        game.box_j3 = CubeTemplate("box_j3", right[2], AnswerTags.Pickable, star, wrong);
        game.box_j4 = CubeTemplate("box_j4", right[3], AnswerTags.Pickable, star, wrong);
        game.box_1 = CubeTemplate("box_1", others[0], AnswerTags.NotPickable, star, wrong);
        game.box_2 = CubeTemplate("box_2", others[1], AnswerTags.NotPickable, star, wrong);
        game.box_3 = CubeTemplate("box_3", others[2], AnswerTags.NotPickable, star, wrong);
        game.box_4 = CubeTemplate("box_4", others[3], AnswerTags.NotPickable, star, wrong);

        SpriteRenderer penguin = SceneBits.SpriteObject("Penguin", GameSceneBits.Picture("Penguin", "🐧", "Penguin", 200f), new Vector3(-7.7f, FloorTop + 0.9f, 0f), sortingOrder: 1);
        penguin.FlipX = true;
        penguin.SceneObject.AddComponent<CircleCollider2D>().Radius = 0.8f;
        AudioSource squeak = penguin.SceneObject.AddComponent(new AudioSource { Clip = GameSceneBits.Synth("Penguin", "tune:E5:0.1 G5:0.1 E5:0.15", 0.4f) });
        var waddle = new AnimatorController("Penguin").AddTrigger("click");
        AnimatorState idle = waddle.AddState("Idle", ClipLibrary.Bob(0.06f, 1.4f));
        AnimatorState hop = waddle.AddState("Click", GameSceneBits.Hop(0.5f, 0.5f));
        waddle.AddAnyStateTransition(hop).When(AnimatorCondition.If("click"));
        hop.AddTransition(idle).AtExitTime(1f);
        penguin.SceneObject.AddComponent<Animator>().Controller = waddle;
        penguin.SceneObject.AddComponent<on_click>().sound = squeak;
    }

    /// <summary>A cube template at the chute: it falls onto the floor and slides along it; its child 0 shows the picture and its word.</summary>
    static SceneObject CubeTemplate(string name, GameWord word, string tag, SceneObject star, SceneObject wrong)
    {
        SceneObject t = SceneObject.CreateTemplate(name);
        t.Tag = tag;
        t.Transform.Position = new Vector3(CubeStart, 0f);
        SpriteRenderer r = t.AddComponent<SpriteRenderer>();
        r.Sprite = Cube;
        r.SortingOrder = 5;
        t.AddComponent<BoxCollider2D>().Size = new Vector2(1.9f, 1.9f);
        Rigidbody2D body = t.AddComponent<Rigidbody2D>();
        body.FreezeRotation = true;
        body.GravityScale = 1f;
        SceneBits.SpriteObject("Picture", Faces.WordCard("IceCubes/" + name, word, Color.White.WithAlpha(0f), 200f, 1.5f), Vector3.Zero, sortingOrder: 6, parent: t.Transform);
        Eng_j_test2_icecubes cube = t.AddComponent<Eng_j_test2_icecubes>();
        cube.speed = CubeSpeed;
        cube.right_answer = star;
        cube.wrong_answer = wrong;
        if (tag == AnswerTags.Pickable) cube.j_sound = GameSceneBits.SoundTemplate(name + "_sound", word.Clip).GetComponent<AudioSource>();
        return t;
    }
}
