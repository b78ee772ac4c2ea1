using Quillmoore.Games.StoneJumper;

namespace Quillmoore.Games.Urdu.StoneJumper;

/// <summary>The Urdu members of the stone jumper family, each a row of the family's parameters, and the two flag endings.</summary>
public static class UrduStoneJumperRows
{
    /// <summary>The raay stones: right by "pickable" and only after a tap; a wrong one puts the player back on the respawn stone.</summary>
    public static StoneJumperRow Raay { get; } = StoneJumperRow.Standard;

    /// <summary>The bay stones (and the daal and jeem vocabulary scenes): every contact judged, checkpoints, a pose, no stars and no final jump.</summary>
    public static StoneJumperRow Bay { get; } = StoneJumperRow.Standard with
    {
        Frame = StoneJumperRow.Standard.Frame with { StartTypeScenes = [("PrimaryUrduDaalV", "Vocabulary")], QuestionCount = 8 },
        QuestionCountScenes = [("PrimaryUrduJeemV", 6), ("PrimaryUrduDaalV", 6)],
        Intro = CameraIntro.ComesDown,
        CheckpointObjects = ("Urdu_bay_checkpoint1", "Urdu_bay_checkpoint2"),
        TapSound = false,
        JudgedAfterTap = false,
        RightTag = null,
        Checkpoints = true,
        Pops = false,
        Scores = false,
        Celebrates = true,
        Wrong = new(Respawns: false, RemovedAfter: null, StarAtStone: false),
        FinalStone = null,
    };

    /// <summary>The jeem stones: as the bay stones, with the tap sound, the pop, the stars and the final jump after "bubble_jeem6".</summary>
    public static StoneJumperRow Jeem { get; } = Bay with
    {
        TapSound = true,
        Pops = true,
        Scores = true,
        Wrong = new(Respawns: false, RemovedAfter: 1f, StarAtStone: true),
        FinalStone = "bubble_jeem6",
    };

    /// <summary>The jeem climber: no intro, its own camera, the aimed throw at targets, rocks that tip 45 degrees and come back.</summary>
    public static StoneJumperRow Climber { get; } = Bay with
    {
        Frame = Bay.Frame with { StartTypeScenes = [], Mechanic = "Running", QuestionCount = 9, RoundsValue = 9 },
        QuestionCountScenes = [],
        Intro = null,
        CameraObject = "Main Camera",
        DirectionLife = 5.2f,
        Checkpoints = false,
        Celebrates = false,
        TurnsBack = false,
        TipDegrees = 45f,
        WrongMarkAt = new(null, -0.5f, 1f),
    };

    /// <summary>The flag ending of the raay, bay, daal and jeem vocabulary scenes (and the climber's).</summary>
    public static FlagRow Completion { get; } = new()
    {
        Flags = new(("PrimaryUrduBayI", "bay_iden_completed"), ("PrimaryUrduJeemV", "jeem_vocab_completed"),
            ("PrimaryUrduDaalV", "daal_vocab_completed"), ("PrimaryUrduRaayI", "raay_iden_completed")),
        SlowScene = ("Urdu_jeem_test2", "player 2", 4f),
    };

    /// <summary>The flag ending of the jeem and English i identification scenes.</summary>
    public static FlagRow JeemCeleb { get; } = new()
    {
        Flags = new(("PrimaryEnglishII", "i_iden_completed"), ("PrimaryUrduJeemI", "jeem_iden_completed")),
        ArrivesByTrigger = false,
        ArrivalArmsFlag = false,
        CelebrationDelay = 0f,
        CelebrationDepth = 0f,
        FinishDelay = 2.5f,
        OlderEndMessage = true,
        Frame = FlagRow.StandardFrame with { EndValue = 0, EndValueScenes = [("PrimaryEnglishII", 9)] },
        BackStars = 1,
    };
}
