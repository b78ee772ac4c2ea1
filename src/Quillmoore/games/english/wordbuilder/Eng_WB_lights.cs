using System.Collections;

namespace Quillmoore.Games.English.WordBuilder;

/// <summary>The board's lights: the run of lights round the board plays for 3 s as the scene opens, then the lights blink on their own.</summary>
public class Eng_WB_lights : Script
{
    public const string BoardLights = "coard_lights";
    public const float RunSeconds = 3f;

    public List<Animator> lights = [];
    public Animator? animator;

    protected override void Awake() => animator ??= SceneObject.Find(BoardLights)?.GetComponent<Animator>();

    protected override void Start()
    {
        animator?.Play("bgLights");
        StartRoutine(Run());
    }

    IEnumerator Run()
    {
        yield return new WaitSeconds(RunSeconds);
        animator?.SceneObject.SetActive(false);
        animation1(1);
    }

    public void animation1(int repeat)
    {
        for (int r = 0; r < repeat; r++)
            foreach (Animator light in lights)
            {
                light.SceneObject.SetActive(true);
                light.SetBool("Blink", true);
            }
    }
}
