namespace Quillmoore.Tracing;

// The tap props of the number tracing scenes: each sits on a decoration with its own collider and
// answers the child's tap with an animation, a sound or a short effect. None of them touches the
// trace, the stars or the result.

/// <summary>The lamp of the digit 4: a tap lights it (animator bool "on", for good) and plays its bulb sound, again at every tap.</summary>
public class Math_4_writing_lamp : Script
{
    public AudioSource bulb = null!;

    protected override void OnPointerDown()
    {
        GetComponent<Animator>()?.SetBool("on", true);
        bulb.Play();
    }
}

/// <summary>The sky of the digit 5: every tap leaves a copy of the spark effect where the finger touched; the copies end as the template does.</summary>
public class Math_5_writing_backsparks : Script
{
    public SceneObject spark_obj = null!;

    protected override void OnPointerDown()
    {
        Vector3 world = Camera.Main!.ScreenToWorldPoint(Input.MousePosition);
        Instantiate(spark_obj, new Vector3(world.X, world.Y, 0f), Quaternion.Identity);
    }
}

/// <summary>
/// The firecracker of the digit 5: a tap gives `switch1` its sparking picture for a second
/// (each tap schedules its own return to the resting one), fires the trigger "spark" and plays
/// the spark sound unless it is playing.
/// </summary>
public class Math_5_writing_mimospark : Script
{
    /// <summary>The picture at rest.</summary>
    public Sprite sp1 = null!;
    /// <summary>The picture while sparking.</summary>
    public Sprite sp2 = null!;
    /// <summary>The object whose picture is swapped.</summary>
    public SceneObject switch1 = null!;
    public AudioSource spark_sound = null!;

    protected override void OnPointerDown()
    {
        switch1.GetComponent<SpriteRenderer>()!.Sprite = sp2;
        GetComponent<Animator>()?.SetTrigger("spark");
        Invoke(nameof(change_sprite), 1f);
        if (!spark_sound.IsPlaying) spark_sound.Play();
    }

    public void change_sprite() => switch1.GetComponent<SpriteRenderer>()!.Sprite = sp1;
}

/// <summary>
/// The sparkler of the digit 5: a tap fires the trigger "spark" and switches its sparks on for a
/// second (each tap schedules its own switch-off) and plays the spark sound unless it is playing.
/// </summary>
public class Math_5_writing_sparks : Script
{
    public SceneObject sparks = null!;
    public AudioSource spark_sound = null!;

    protected override void OnPointerDown()
    {
        GetComponent<Animator>()?.SetTrigger("spark");
        sparks.SetActive(true);
        Invoke(nameof(stop_sparks), 1f);
        if (!spark_sound.IsPlaying) spark_sound.Play();
    }

    public void stop_sparks() => sparks.SetActive(false);
}

/// <summary>The tyre of the digit 7: a tap fires the trigger "start" and plays its sound when it has one.</summary>
public class Math_7_writing_tyre : Script
{
    public AudioSource? sound;

    protected override void OnPointerDown()
    {
        GetComponent<Animator>()?.SetTrigger("start");
        sound?.Play();
    }
}
