using Quillmoore.Games.Battle;
using Quillmoore.Games.Popping;

namespace Quillmoore.Games.English.Popping;

/// <summary>
/// The battle popping game of s (and of the Urdu say): wokka and the monster strike at each other,
/// and the controller sends the answer events. Every second right answer hurts the monster's bar
/// and every third wrong one wokka's; five wrong answers lose the attempt, which is reported with
/// its end event before the scene starts again.
/// </summary>
public class Eng_s_test21_controller : BattleController
{
    public override PoppingRow Row => EnglishPoppingRows.S;

    /// <summary>The count as scored by the time the strike ends: odd after the 2nd, 4th and 6th right answers.</summary>
    protected override bool StepsMonsterBar() => correct_hit % 2 == 1;

    protected override bool StepsMascotBar() => wrong_hit % 3 == 0;
}

/// <summary>A battle bubble of s: a right one roars at the monster and pops with its letter; a wrong one sounds wrong.</summary>
public class Eng_s_test21_bubbles : WrongSoundBubble
{
    public SceneObject? voacb_sound, monster_sound;

    protected override SceneObject? Voice { get => voacb_sound; set => voacb_sound = value; }

    protected override void Tapped()
    {
        if (CompareTag(AnswerTags.Popable))
        {
            monster_();
            RightTap();
        }
        else WrongTap();
    }

    /// <summary>The monster's cry at a right answer.</summary>
    public void monster_() => Copies.Make(monster_sound);
}
