using Quillmoore.Games.Battle;
using Quillmoore.Games.Popping;

namespace Quillmoore.Games.Urdu.Popping;

/// <summary>The battle popping game of zaal, araay and zhay: every right answer hurts the monster, every wrong one the mascot.</summary>
public class Urdu_zaal_test1_controller : BattleController
{
    public override PoppingRow Row => UrduPoppingRows.ZaalBattle;
}

/// <summary>A battle bubble: it pops with its letter when right and sounds wrong when not.</summary>
public class Urdu_zaal_test1_bubbles : BubblePiece
{
    public SceneObject? sound_wrong, voacb_sound;

    protected override SceneObject? Voice { get => voacb_sound; set => voacb_sound = value; }

    protected override void TakeOwn(PieceParts p) { base.TakeOwn(p); sound_wrong = p.WrongSound; }

    protected override SceneObject? WrongSound => sound_wrong;
}
