using System.Collections;
using System.Numerics;
using Quillmoore.Engine;
using Quillmoore.Engine.UI;

namespace Quillmoore;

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

/// <summary>The retry button: appears after half a second; pressed, it plays the game-over animation and reloads the scene.</summary>
public class retry_script : Script
{
    public SceneObject? game_over;
    public AudioSource? splash;

    protected override void Start()
    {
        Invoke(nameof(reveal), 0.5f);
        Invoke(nameof(play_slpash), 0.2f);
    }

    public void reveal()
    {
        if (GetComponent<SpriteRenderer>() is { } sr) sr.Enabled = true;
    }

    public void play_slpash() => splash?.Play();

    protected override void OnPointerDown()
    {
        if (GetComponent<SpriteRenderer>() is { } sr) sr.Enabled = false;
        game_over?.GetComponent<Animator>()?.SetBool("click", true);
        Invoke(nameof(game_restart), 0.7f);
    }

    public void game_restart() => SceneManager.LoadScene(SceneManager.ActiveScene.Name);
}

/// <summary>Removes whatever leaves the play area.</summary>
public class DestroyByBoundary : Script
{
    protected override void OnTriggerExit(Collider2D other) => Destroy(other.SceneObject);
}

/// <summary>A one-off sound object: it goes half a second after its first frame.</summary>
public class DestroySounds : Script
{
    protected override void Update() => Destroy(SceneObject, 0.5f);
}

/// <summary>Shows the parent report's name field until the report's intro is done.</summary>
public class InputFieldScript : Script
{
    public SceneObject? InputField;
    public int var;

    protected override void Start()
    {
        var = StoredSettings.GetInt(StoredKeys.IntroScene1, 0);
        Log.Info(var.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Apply();
    }

    protected override void Update()
    {
        var = StoredSettings.GetInt(StoredKeys.IntroScene1, 0);
        Apply();
    }

    void Apply()
    {
        if (var != 1)
        {
            InputField?.SetActive(true);
            return;
        }
        InputField?.SetActive(false);
        Log.Info("Done");
    }
}

/// <summary>Shows the Arabic letter qaf in its isolated form in its own text.</summary>
public class ConvertToUrdu : Script
{
    public Text? wordTxt;

    protected override void Start()
    {
        wordTxt = GetComponent<Text>();
        if (wordTxt is not null) wordTxt.Value = "\uFED5";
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

/// <summary>An answer log record of an identification game.</summary>
public sealed class identification_firebase(int rightAnswer, int wrongAnswer, string game_name, string win_status)
{
    public int rightAnswer = rightAnswer;
    public int wrongAnswer = wrongAnswer;
    public string game_name = game_name;
    public string win_status = win_status;
}

/// <summary>An answer log record of a tracing game.</summary>
public sealed class writing_firebase(int blockNo, string game_name, string win_status, int portionNo, float gameTime, int tapsCount, int gamelevel)
{
    public int blockNo = blockNo;
    public string game_name = game_name;
    public string win_status = win_status;
    public int portionNo = portionNo;
    public float gameTime = gameTime;
    public int tapsCount = tapsCount;
    public int gamelevel = gamelevel;
}
