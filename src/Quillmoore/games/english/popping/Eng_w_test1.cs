using Quillmoore.Games.Popping;

namespace Quillmoore.Games.English.Popping;

/// <summary>
/// The w identification game: drops fall from a cloud that drifts across the sky, each spawn under
/// the cloud where it is now. The sixth right drop brings the celebration at once.
/// </summary>
public class Eng_w_test1_controller : RestartingPoppingController
{
    public SceneObject? cloud;
    public SceneObject? bubbles1_g, bubbles2_k, bubbles2_v;

    public override PoppingRow Row => EnglishPoppingRows.W;
    public override SceneObject? Template(int draw) => WaveSpawning.Pick(draw, bubbles1_g, bubbles2_k, bubbles2_v);

    /// <summary>The spawns follow the cloud.</summary>
    protected override void BeforeSpawn()
    {
        if (cloud is not null) spawnValues.X = cloud.Transform.Position.X;
    }

    public void stop_correct_anim() { }
    public void stop_wrong_anim() { }
}

/// <summary>A drop: it pops with its letter when right, sounds wrong and counts when not.</summary>
public class Eng_w_test1_drops : WrongSoundBubble
{
    public SceneObject? w_sound;

    protected override SceneObject? Voice { get => w_sound; set => w_sound = value; }
    protected override float? RightSoundLife => 2f;
    protected override float? PopEffectLife => 1f;
}
