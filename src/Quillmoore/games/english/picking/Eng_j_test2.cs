using Quillmoore.App;
using Quillmoore.Games.Picking;

namespace Quillmoore.Games.English.Picking;

/// <summary>
/// The j ice cube game's controller: a cube with a picture comes every 120 frames (once the app
/// has run 2 s), whatever the child does; a cube whose picture begins with j tapped fills half a
/// star, and the sixth brings the celebration at once and the end 2.5 s later.
/// </summary>
public class Eng_j_test2_controller : PickingGame
{
    public const int FramesBetweenCubes = 120;

    public SceneObject? celeb;
    public SceneObject? popup;
    public SceneObject? box_j1;
    public SceneObject? box_j2;
    public SceneObject? box_j3;
    public SceneObject? box_j4;
    public SceneObject? box_1;
    public SceneObject? box_2;
    public SceneObject? box_3;
    public SceneObject? box_4;
    public int count;
    public int correct_hit;

    public override PickingRow Row => EnglishPickingRows.JIceCubes;
    protected override int Score => correct_hit;

    protected override void Begin()
    {
        count = FramesBetweenCubes;
        if (popup is not null) Destroy(popup, 1.5f);
        correct_hit = 0;
    }

    protected override void Play()
    {
        if (Time.FixedTime <= 2f) return;
        if (count >= FramesBetweenCubes)
        {
            Copies.Make(Template(Draws.Integer(0, 8)));
            count = 0;
        }
        count++;
    }

    /// <summary>The template of a draw: the four j cubes and three others, the fourth other twice (the third other is never drawn).</summary>
    public SceneObject? Template(int draw) => draw switch
    {
        0 => box_j1,
        1 => box_1,
        2 => box_j2,
        3 => box_2,
        4 => box_j3,
        5 => box_4,
        6 => box_j4,
        _ => box_4,
    };

    public void correct_answer() => Invoke(nameof(update_score), 1.1f);

    /// <summary>The next half star; the sixth sets the count back to 0 and, once, shows the celebration and ends the game 2.5 s later.</summary>
    public void update_score()
    {
        if (!NextHalfStar(ref correct_hit) || !BeginEnding("the sixth cube")) return;
        Copies.Make(celeb);
        Invoke(nameof(finishGame), 2.5f);
    }
}

/// <summary>
/// An ice cube with a picture (the sprite of its child 0): below y = -0.5 it slides sideways
/// every frame. Tapped right, its picture goes at once and the cube 5 s later; tapped wrong, it
/// goes 2 s later. A cube answers once, from its first frame on.
/// </summary>
public class Eng_j_test2_icecubes : Script, IAnswerPiece
{
    /// <summary>Below this height a cube slides.</summary>
    public const float SlideBelow = -0.5f;

    public SceneObject? right_answer;
    public SceneObject? wrong_answer;
    public float speed;
    public Eng_j_test2_controller? controller;
    public AudioSource? j_sound;
    public HostActivityBridge? jc;
    public HostActivityBridge? jo;

    bool answered;

    public bool Answered => answered;

    protected override void Start()
    {
        controller = SceneObject.Find(PickingSceneKit.ControllerObject)?.GetComponent<Eng_j_test2_controller>();
        jc = jo = HostActivityBridge.GetCurrentActivity();
    }

    protected override void Update()
    {
        Vector3 at = Transform.Position;
        if (at.Y < SlideBelow) Transform.Position = at with { X = at.X + speed };
    }

    protected override void OnPointerDown()
    {
        // A cube takes taps from its first frame on, once it knows its game.
        if (answered || jo is null) return;
        answered = true;
        bool right = CompareTag(AnswerTags.Pickable);
        GameFrame.Answer(jo, right);
        if (right)
        {
            Copies.Sound(j_sound, 2f);
            controller?.correct_answer();
            if (Transform.ChildCount > 0 && Transform.GetChild(0).SceneObject.GetComponent<SpriteRenderer>() is { } picture) picture.Sprite = null;
            Copies.Make(right_answer, 1.1f);
            Destroy(SceneObject, 5f);
        }
        else
        {
            Copies.Make(wrong_answer, 1f);
            Destroy(SceneObject, 2f);
        }
    }
}
