using Quillmoore.App;

namespace Quillmoore.Games.Urdu.Catch;

/// <summary>
/// The tay monster game's autoplay strategy: it taps each tay bubble once ("mistakes": two wrong
/// bubbles first) until the camera has reached the path's last stage and the celebration shows,
/// then says the game has no end of its own. It reads what a child sees: tags, where the bubbles
/// and the camera are, whether the celebration is there.
/// </summary>
public sealed class TayMonsterPlayer(Runtime runtime, PlayStyle style) : GamePlayer(runtime, style)
{
    const int Mistakes = 2;
    readonly HashSet<SceneObject> tapped = new();
    int wrongTaps;

    protected override bool FindGame() => runtime.FindObject(TayMonsterScene.Walker) is not null;

    protected override Vector2? Decide()
    {
        float cameraX = runtime.MainCamera?.Transform.Position.X ?? 0f;
        if (cameraX >= urdu_tay_t1_moveCh.Stages[urdu_tay_t1_moveCh.LastStagePops].CameraX)
        {
            if (runtime.FindObject("celebration(Clone)") is not null)
                GameEnded("has no end of its own: the walker reached the last stage and the celebration showed; the scene stays open");
            return null;
        }
        bool wantWrong = WantsMistakes && wrongTaps < Mistakes;
        string tag = wantWrong ? urdu_tay_t1_randomMovement.WrongTag : AnswerTags.Popable;
        foreach (var (bubble, at) in Tappable(o => o.CompareTag(tag) && !tapped.Contains(o)))
        {
            tapped.Add(bubble);
            if (wantWrong) wrongTaps++;
            return at;
        }
        return null;
    }
}
