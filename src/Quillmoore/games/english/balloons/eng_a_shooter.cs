namespace Quillmoore.Games.English.Balloons;

/// <summary>The balloon shooting game's shooter: a tap asks the controller for a shot.</summary>
public class eng_a_shooter : Script
{
    public AudioSource? shoot_sound;
    public bool isMousedown, through, now;
    public static SceneObject? baloon;
    public float d_y;

    protected override void Start()
    {
        d_y = 0f;
        through = false;
        now = false;
    }

    protected override void OnPointerDown() => through = true;
}
