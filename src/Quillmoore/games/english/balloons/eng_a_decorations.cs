namespace Quillmoore.Games.English.Balloons;

/// <summary>A piece the child can drag about: tapped, it follows the finger until it is lifted.</summary>
public class eng_a_target_script : Script
{
    public bool isMousedown, through, now;

    protected override void Start()
    {
        through = false;
        now = false;
    }

    protected override void OnPointerDown() => now = true;

    protected override void Update()
    {
        if (!now) return;
        if (Input.GetMouseButtonDown(0))
        {
            isMousedown = true;
            through = false;
        }
        if (isMousedown && Camera.Main is { } cam)
        {
            var p = cam.ScreenToWorldPoint(Input.MousePosition);
            Transform.Position = new System.Numerics.Vector3(p.X, p.Y, 0f);
        }
        if (Input.GetMouseButtonUp(0))
        {
            now = false;
            isMousedown = false;
            through = true;
        }
    }
}

/// <summary>A character of the scene: every 340 frames it moves for the last 40; tapped, it says something.</summary>
public class eng_a_guy_movement : Script
{
    public AudioSource? sound;
    public int count;

    protected override void Update()
    {
        count++;
        if (count == 300) Animate.Bool(SceneObject, "move", true);
        if (count >= 340)
        {
            Animate.Bool(SceneObject, "move", false);
            count = 0;
        }
    }

    protected override void OnPointerDown() => sound?.Play();
}

/// <summary>The snail: tapped, it squeaks.</summary>
public class Eng_a_test2_snail : Script
{
    public AudioSource? snail_soundl;

    protected override void OnPointerDown() => snail_soundl?.Play();
}

/// <summary>A hint that goes by itself 3.3 s after it shows.</summary>
public class eng_a_direction : Script
{
    protected override void Start() => Destroy(SceneObject, 3.3f);
}
