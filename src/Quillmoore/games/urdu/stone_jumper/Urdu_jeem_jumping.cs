using Quillmoore.Games.StoneJumper;

namespace Quillmoore.Games.Urdu.StoneJumper;

/// <summary>
/// A jeem stone: every contact judged as on the bay stones, with the tap sound, the pop, the
/// coin, the stars (checkpoints score as right ones), the pose, and the final jump to the flag
/// 1 s after the right landing on "bubble_jeem6". A wrong stone is destroyed 1 s after it tips.
/// </summary>
public class Urdu_jeem_jumping : ScoringStone<Urdu_jeem_jumping>
{
    public AudioSource? voacb_sound;

    public override StoneJumperRow Row => UrduStoneJumperRows.Jeem;
    protected override bool PlayerJumping { set => PlayerBay_Controller.isjump = value; }
    protected override AudioSource? Voice => voacb_sound;

    protected override void PlayRightSounds()
    {
        voacb_sound?.Play();
        coin_sound?.Play();
    }
}

/// <summary>A prop of the jeem scene: every collision of its object leaves a copy of its diamond where the template stands.</summary>
public class urdu_jeem_diamond : Script
{
    public SceneObject? diamond;

    protected override void OnCollisionEnter(Collision2D collision) => Copies.Make(diamond);
}
