using Quillmoore.Engine;
using Quillmoore.Games.Battle;
using Quillmoore.Games.Popping;

namespace Quillmoore.Games.Urdu.Popping;

/// <summary>The battle popping game of zaal, araay and zhay: every right answer hurts the monster, every wrong one the mascot.</summary>
public class Urdu_zaal_test1_controller : BattleController
{
    public override PoppingRow Row => UrduPoppingRows.ZaalBattle;
}

/// <summary>A battle bubble: it pops with its letter when right and sounds wrong when not.</summary>
public class Urdu_zaal_test1_bubbles : PoppingPiece
{
    public SceneObject? sound_wrong, bubble_pop, voacb_sound;

    protected override void TakeOwn(PieceParts p)
    {
        voacb_sound = p.Voice;
        bubble_pop = p.Pop;
        sound_wrong = p.WrongSound;
    }

    protected override SceneObject? RightSound => voacb_sound;
    protected override SceneObject? PopEffect => bubble_pop;
    protected override SceneObject? WrongSound => sound_wrong;
}
