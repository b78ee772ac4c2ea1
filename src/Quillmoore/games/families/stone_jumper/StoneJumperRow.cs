
namespace Quillmoore.Games.StoneJumper;

/// <summary>
/// The camera intro of a stone jumper scene: after <see cref="WaitFrames"/> frames the camera
/// moves <see cref="Step"/> a frame until it reaches <see cref="EndAt"/> (from below when the step
/// rises, from above when it comes down); then the stones are armed. <see cref="RestAt"/> is
/// where a rising camera is put when the intro ends; one coming down stays where it is.
/// <see cref="Depth"/> is where the intro puts the camera's depth, from the player's.
/// </summary>
public sealed record CameraIntro(float Step, float EndAt, float? RestAt, float Depth, int WaitFrames = 40)
{
    /// <summary>The camera climbs from the flag up to the player at the top.</summary>
    public static CameraIntro Rises { get; } = new(0.2f, 34.2f, 34.5f, 0f);

    /// <summary>The camera comes down from the flag at the top to the player.</summary>
    public static CameraIntro ComesDown { get; } = new(-0.2f, 4.3f, null, -10f);

    public bool Ended(float cameraY) => Step > 0f ? cameraY >= EndAt : cameraY <= EndAt;
}

/// <summary>A point for an effect: its x and y, or the main camera's where one is null.</summary>
public sealed record CameraPoint(float? X, float? Y, float Z);

/// <summary>What a wrong landing does besides tipping the stone over and dropping the player.</summary>
/// <param name="Respawns">The player's controller puts the player back on the respawn stone.</param>
/// <param name="RemovedAfter">The tipped stone is destroyed after that many seconds; null: it stays.</param>
/// <param name="StarAtStone">The star effect is copied at the stone as well.</param>
public sealed record WrongLanding(bool Respawns, float? RemovedAfter, bool StarAtStone);

/// <summary>
/// One member of the stone jumper family: the parameters in which the members differ. A
/// member's player controller and stone classes are its own; what they do is read from here, so
/// a new member is a row and a few overrides.
/// </summary>
public sealed record StoneJumperRow
{
    // ---- the start event ----

    /// <summary>The game frame's columns: the start types (by scene), the mechanic word, the question count, the rounds value.</summary>
    public GameFrameColumns Frame { get; init; } = new() { Mechanic = "Jumping", QuestionCount = 7 };
    /// <summary>Scenes that send another question count.</summary>
    public IReadOnlyList<(string Scene, int Count)> QuestionCountScenes { get; init; } = [];

    // ---- the player controller ----

    /// <summary>The camera intro that arms the stones, or null: play starts on the first frame.</summary>
    public CameraIntro? Intro { get; init; } = CameraIntro.Rises;
    /// <summary>The name of the scene object whose camera the controller follows with.</summary>
    public string CameraObject { get; init; } = "MainCamera";
    /// <summary>The scene objects a fall returns the player to, by the checkpoints reached (first, second); null: a fall returns nobody.</summary>
    public (string First, string Second)? CheckpointObjects { get; init; }
    /// <summary>Seconds from the first frame until the hint <c>direction</c> is destroyed.</summary>
    public float DirectionLife { get; init; } = 6f;

    // ---- the stones ----

    /// <summary>The jump a tap on a stone (and the final jump) starts.</summary>
    public JumpRule Jump { get; init; } = JumpRule.Stones;
    /// <summary>Whether a tap on a stone plays its jump sound.</summary>
    public bool TapSound { get; init; } = true;
    /// <summary>Whether a landing is judged only after a tap on the stone (or its final jump).</summary>
    public bool JudgedAfterTap { get; init; } = true;
    /// <summary>The tag of a right stone; null: any tag but the checkpoint's and the wrong one.</summary>
    public string? RightTag { get; init; } = AnswerTags.Pickable;
    /// <summary>Whether stones tagged "checkpoint" count (once each) and score as right.</summary>
    public bool Checkpoints { get; init; }
    /// <summary>Whether a landing hides the stone's picture and a right one pops it.</summary>
    public bool Pops { get; init; } = true;
    /// <summary>Whether a right landing shows the coin, lights the next half star and copies the star effect.</summary>
    public bool Scores { get; init; } = true;
    /// <summary>Whether the player strikes the celebration pose for 2 s after a right landing.</summary>
    public bool Celebrates { get; init; }
    public WrongLanding Wrong { get; init; } = new(Respawns: true, RemovedAfter: 1f, StarAtStone: false);
    /// <summary>Whether a wrong landing turns the player to face back.</summary>
    public bool TurnsBack { get; init; } = true;
    /// <summary>How far a wrong stone tips over, in degrees.</summary>
    public float TipDegrees { get; init; } = 60f;
    /// <summary>Where the wrong sign is copied.</summary>
    public CameraPoint WrongMarkAt { get; init; } = new(-4.23f, null, 1f);
    /// <summary>The right stone after whose landing the final jump to the flag starts, 1 s later; null for none.</summary>
    public string? FinalStone { get; init; } = "bubble_jeem1";

    /// <summary>The frame's columns in a scene: its start type (the frame's game type) and question count.</summary>
    public GameFrameColumns FrameIn(string scene)
    {
        int count = Frame.QuestionCount;
        foreach (var (s, c) in QuestionCountScenes)
            if (s == scene) count = c;
        return Frame with { GameType = Frame.StartTypeIn(scene), QuestionCount = count };
    }

    /// <summary>Whether a stone of this tag is a right one (checkpoints aside).</summary>
    public bool IsRight(string tag) => RightTag is null
        ? tag != StoneTags.Checkpoint && tag != AnswerTags.Rotate
        : tag == RightTag;

    /// <summary>The raay identification game, the family's representative: every member starts from it.</summary>
    public static StoneJumperRow Standard { get; } = new();
}

/// <summary>The stone jumper games' own tags besides the answer tags.</summary>
public static class StoneTags
{
    /// <summary>A checkpoint stone: a right stone that the player can be put back on after a fall.</summary>
    public const string Checkpoint = "checkpoint";
    /// <summary>What restarts the scene (or returns the climber) when the player falls on to it.</summary>
    public const string Ground = "ground";
    /// <summary>A jump target of the climber that carries the letter.</summary>
    public const string Jeem = "jeem";
}
