using Quillmoore.App;

namespace Quillmoore.Games.WordQuiz;

/// <summary>
/// The word quiz's autoplay strategy: it taps the open option a child who knows the word would
/// (the one that completes it) until every question is answered, then waits for the game's end;
/// "mistakes" taps two wrong options first.
/// </summary>
public static class WordQuizPlayer
{
    public static ScenePlayerFactory For(int questions) => PiecePlayer.For(WordQuizSceneKit.ManagerObject, Judge, questions);

    static PieceKind Judge(SceneObject o) => o.GetComponent<WordQuizButton>() is { } b && o.GetComponent<SpriteRenderer>()?.Sprite is not null
        ? b.gameButton ? PieceKind.Right : PieceKind.Wrong
        : PieceKind.None;
}
