using System.Collections;
using Quillmoore.Engine.UI;

namespace Quillmoore.Kit;

/// <summary>A decoration that plays its sound and its "click" animation when pressed.</summary>
public class on_click : Script
{
    public AudioSource? sound;

    protected override void OnPointerDown()
    {
        if (sound is not null) sound.Play();
        GetComponent<Animator>()?.SetTrigger("click");
    }
}

/// <summary>The parrot swaps between its two animations every five seconds of fixed-step time.</summary>
public class parrot_movement_script : Script
{
    public Animator? anim;

    protected override void Awake() => anim = GetComponent<Animator>();

    protected override void Update()
    {
        if (anim is null || Time.FixedTime % 5f != 0f) return;
        if (anim.CurrentStateName == "New State") anim.SetBool("parrot_b_to_e", true);
        else if (anim.GetBool("parrot_b_to_e"))
        {
            anim.SetBool("parrot_b_to_e", false);
            anim.SetBool("parrot_e_to_b", true);
        }
        else if (anim.GetBool("parrot_e_to_b"))
        {
            anim.SetBool("parrot_e_to_b", false);
            anim.SetBool("parrot_b_to_e", true);
        }
    }
}

/// <summary>The night sky: every twenty seconds of fixed-step time one of two comets flies for four seconds.</summary>
public class nightObj_script : Script
{
    public SceneObject? comet;
    public SceneObject? comet1;
    public Animator? cometAnim1;
    public Animator? cometAnim2;

    protected override void Start()
    {
        cometAnim1 = comet?.GetComponent<Animator>();
        cometAnim2 = comet1?.GetComponent<Animator>();
    }

    protected override void Update()
    {
        if (Time.FixedTime % 20f != 0f) return;
        if (RandomValues.Range(0, 2) == 1) cometAnim2?.SetBool("comet1_anim", true);
        else cometAnim1?.SetBool("comet_anim", true);
        Invoke(nameof(stopCometAnim), 4f);
    }

    public void stopCometAnim()
    {
        cometAnim1?.SetBool("comet_anim", false);
        cometAnim2?.SetBool("comet1_anim", false);
    }
}

/// <summary>A target that vibrates for two seconds and rests for two, over and over.</summary>
public class TargetMover : Script
{
    public Animator? animator;
    public RectTransform? rect;

    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        rect = GetComponent<RectTransform>();
    }

    protected override void Start()
    {
        animator?.SetBool("Vibrate", true);
        StartRoutine(vibrate());
    }

    IEnumerator vibrate()
    {
        yield return new WaitSeconds(2f);
        animator?.SetBool("Vibrate", false);
        if (rect is not null) rect.Transform.LocalRotation = Quaternion.Identity;
        Transform.Rotation = Quaternion.Identity;
        yield return new WaitSeconds(2f);
        animator?.SetBool("Vibrate", true);
        StartRoutine(vibrate());
    }
}

public enum motionDirections { Spin = 0, Horizontal = 1, Vertical = 2 }

/// <summary>Spins its object, or swings it to and fro along its own right or up axis.</summary>
public class Translate : Script
{
    public motionDirections motionState = motionDirections.Horizontal;
    public float spinSpeed = 180f;
    public float motionMagnitude = 0.1f;

    protected override void Update()
    {
        float t = Time.TimeSinceSceneLoad;
        switch (motionState)
        {
            case motionDirections.Spin:
                Transform.Rotate(0f, spinSpeed * Time.DeltaTime, 0f);
                break;
            case motionDirections.Horizontal:
                Transform.Translate(Vector3.UnitX * MathF.Cos(t) * motionMagnitude);
                break;
            case motionDirections.Vertical:
                Transform.Translate(Vector3.UnitY * MathF.Cos(t) * motionMagnitude);
                break;
        }
    }
}

/// <summary>Drifts its cloud to and fro between two points of the sky, for ever.</summary>
public class CloudDrift : Script
{
    /// <summary>The left and right ends of the drift, in world x.</summary>
    public float left = -6f, right = 6f;
    bool toRight = true;

    protected override void Start() => Next();

    void Next()
    {
        Vector3 to = new(toRight ? right : left, Transform.Position.Y, 0f);
        toRight = !toRight;
        Tween.Move(SceneObject, to, 6f, ease: Ease.InOutSine, onComplete: Next);
    }
}
