using Quillmoore.Games.Popping;

namespace Quillmoore.Games.English.Popping;

/// <summary>
/// The e vocabulary game under the sea: picture bubbles come in at the side, pushed across, and a
/// puffer fish puffs up when tapped. A wrong bubble has no reaction of the controller's.
/// </summary>
public class Eng_e_test2_controller : IntroPoppingController
{
    public SceneObject? bubbles1_elephant, bubbles2_egg, bubbles1, bubbles2, bubbles3;

    public override PoppingRow Row => EnglishPoppingRows.E;

    public override SceneObject? Template(int draw) => WaveSpawning.Pick(draw, bubbles2, bubbles1_elephant, bubbles2_egg, bubbles3, bubbles1);

    public void stop_correct_anim() { }
    public void stop_wrong_anim() { }
}

/// <summary>An e bubble: it pops with its word when right and shows the wrong mark when not.</summary>
public class Eng_e_test2_bubbles : WrongMarkBubble
{
    public SceneObject? vocab_sound;

    protected override SceneObject? Voice { get => vocab_sound; set => vocab_sound = value; }
}

/// <summary>The puffer fish: a tap puffs it up with its sound for a second. It is no answer.</summary>
public class Eng_e_test2_fish : Script
{
    public Sprite? fish1, fish2;
    public AudioSource? puffer_sound;

    protected override void OnPointerDown()
    {
        if (GetComponent<SpriteRenderer>() is { } r) r.Sprite = fish2;
        puffer_sound?.Play();
        Invoke(nameof(change_sprite), 1f);
    }

    public void change_sprite()
    {
        if (GetComponent<SpriteRenderer>() is { } r) r.Sprite = fish1;
    }
}
