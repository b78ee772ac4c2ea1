namespace Quillmoore.Games.Popping;

/// <summary>Where a popping scene's pieces come in and how: the spawn values, the pieces a wave, the waits.</summary>
public sealed record SpawnSettings(Vector3 SpawnValues, int HazardCount, float SpawnWait, float StartWait);

/// <summary>
/// What a popping scene's piece template is wired to: the star effect, its own word (the sound of
/// a right tap), the wrong sound, the pop burst, the wrong mark, the pop sound, what a tap turns
/// it into, and its step counter's start, steps and speed.
/// </summary>
public sealed record PieceParts(SceneObject Star, SceneObject Voice, SceneObject WrongSound, SceneObject Pop, SceneObject WrongMark, SceneObject PopSound,
    Sprite? Answered, float Timer, int NewTarget, float Speed);

/// <summary>A piece the popping scene kit wires: it puts the parts it uses in its own fields.</summary>
public interface IPoppingPiece
{
    void Take(PieceParts parts);
}

/// <summary>
/// What the popping scene kit hands the controller it builds, each part where the controller
/// keeps one: the star row, the celebration, the intro overlay and the spawn settings.
/// </summary>
public interface IPoppingParts
{
    /// <summary>Whether the controller keeps a star row (the older spawners score nothing).</summary>
    bool KeepsStars => false;
    void TakeStars(SceneObject star1, SceneObject star2, SceneObject star3) { }
    void TakeCelebration(SceneObject celebration) { }
    /// <summary>Takes the intro overlay the kit makes, where the controller shows one.</summary>
    void TakeIntro(Func<SceneObject> make) { }
    void TakeSpawn(SpawnSettings spawn);
}
