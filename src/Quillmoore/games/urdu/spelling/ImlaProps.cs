namespace Quillmoore.Games.Urdu.Spelling;

/// <summary>Uncle Batoon, the laughing teacher of the spelling scenes: a tap makes him wave and chuckle.</summary>
public class Urdu_imla1_batoon : Script
{
    protected override void OnPointerDown()
    {
        Log.Info("asdas");
        GetComponent<Animator>()?.SetTrigger("click");
        GetComponent<AudioSource>()?.Play();
    }
}

/// <summary>A spelling scene prop that wiggles when tapped.</summary>
public class Urdu_imla1_onclick : Script
{
    protected override void OnPointerDown()
    {
        Log.Info("asdas");
        GetComponent<Animator>()?.SetTrigger("click");
    }
}

/// <summary>The bats that flutter across as a level opens: gone after <see cref="time"/> seconds.</summary>
public class Urdu_imla1_bats : Script
{
    public float time;

    protected override void Start() => Destroy(SceneObject, time);
}
