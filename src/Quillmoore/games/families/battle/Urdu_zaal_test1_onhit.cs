namespace Quillmoore.Games.Battle;

/// <summary>
/// The life bar of a battle character, on the character's object: its first child shows the bar.
/// Each <see cref="wrong_ans"/> is one step: the next picture from the end of <c>bar</c>, with the
/// bar's sound; once every picture has been shown, further steps change nothing.
/// </summary>
public class Urdu_zaal_test1_onhit : Script
{
    public Sprite[] bar = [];
    public AudioSource? bar_sound;
    public int life;

    protected override void Start() => life = bar.Length - 1;

    /// <summary>One step of the bar.</summary>
    public void wrong_ans()
    {
        if (life < 0) return;
        bar_sound?.Play();
        if (Transform.ChildCount > 0 && Transform.GetChild(0).SceneObject.GetComponent<SpriteRenderer>() is { } shown) shown.Sprite = bar[life];
        life--;
    }
}
