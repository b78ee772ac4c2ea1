using Quillmoore.Engine;
using Quillmoore.Games.Popping;

namespace Quillmoore.Games.English.Popping;

/// <summary>
/// The w identification game: drops fall from a cloud that drifts across the sky, each spawn under
/// the cloud where it is now. The sixth right drop brings the celebration at once.
/// </summary>
public class Eng_w_test1_controller : PoppingController
{
    public SceneObject? popup, cloud;
    public SceneObject? bubbles1_g, bubbles2_k, bubbles2_v;
    public int wrong_hit;

    public override PoppingRow Row => EnglishPoppingRows.W;
    protected override SceneObject? IntroOverlay => popup;
    protected override void TakeIntro(Func<SceneObject> make) => popup = make();
    protected override void ResetCounts() => wrong_hit = 0;

    public override SceneObject? Template(int draw) => draw switch
    {
        0 => bubbles1_g,
        1 => bubbles2_k,
        _ => bubbles2_v,
    };

    /// <summary>The spawns follow the cloud.</summary>
    protected override void BeforeSpawn()
    {
        if (cloud is not null) spawnValues.X = cloud.Transform.Position.X;
    }

    public override void wrong_answer() => wrong_hit++;
    public void stop_correct_anim() { }
    public void stop_wrong_anim() { }
    public void restart() => RestartWhen(wrong_hit > 4);
}

/// <summary>A drop: it pops with its letter when right, sounds wrong and counts when not.</summary>
public class Eng_w_test1_drops : PoppingPiece
{
    public SceneObject? bubble_pop, w_sound, wrong_sound;

    protected override void TakeOwn(PieceParts p)
    {
        w_sound = p.Voice;
        bubble_pop = p.Pop;
        wrong_sound = p.WrongSound;
    }

    protected override SceneObject? RightSound => w_sound;
    protected override float? RightSoundLife => 2f;
    protected override SceneObject? PopEffect => bubble_pop;
    protected override float? PopEffectLife => 1f;
    protected override SceneObject? WrongSound => wrong_sound;
}
