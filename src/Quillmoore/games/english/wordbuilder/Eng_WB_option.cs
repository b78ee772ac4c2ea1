namespace Quillmoore.Games.English.WordBuilder;

/// <summary>
/// A letter option of the word builder. Pressed, it follows the finger, glows and repeats its
/// letter; let go, the board judges the drop: a placeholder that takes it draws it in (where it
/// goes out, leaving a puff of dust), otherwise it flies home, with its whoosh once. Its letter is
/// drawn in its tag's colour ("Option 1" green, "Option 2" magenta) with a darker outline.
/// </summary>
public class Eng_WB_option : Script
{
    public Vector3 original_pos;
    public Vector3 original_pos1;
    public bool click;
    public bool isMousedown;
    public bool move_to_place;
    public bool check;
    public char alphabet;
    public string audioName = "";
    public string soundPath = "";
    public SceneObject? dust;
    public AudioClip? click_sound;
    public AudioClip? moving_sound;
    public AudioClip? movingback_sound;
    public AudioSource? audioplayer;
    public Eng_WB_QuestionController? controller;

    public const string Tag1 = "Option 1", Tag2 = "Option 2";
    /// <summary>World units per second into a placeholder, and home.</summary>
    public const float ToPlaceSpeed = 7f, HomeSpeed = 50f;
    public static readonly Color Colour1 = new(0.494f, 1f, 0.137f), Colour2 = new(1f, 0.0196f, 0.976f);

    bool returnSounded;

    TextRenderer? Label => GetComponent<TextRenderer>();

    public string Text => Label?.Text ?? "";

    public void SetText(string text)
    {
        if (Label is { } label) label.Text = text;
    }

    protected override void Awake() => soundPath = WordBuilderSounds.LetterFolder;

    protected override void Start()
    {
        audioplayer = SceneObject.AddComponent(new AudioSource());
        move_to_place = isMousedown = click = false;
        Color? colour = SceneObject.Tag switch { Tag1 => Colour1, Tag2 => Colour2, _ => null };
        if (colour is Color c && Label is { } label)
        {
            label.Color = c;
            label.Outline = c.Darker(0.55f);
        }
        Glow(false);
    }

    protected override void OnPointerDown()
    {
        if (click_sound is not null && audioplayer is not null)
        {
            audioplayer.Clip = click_sound;
            audioplayer.Play();
        }
        click = true;
    }

    /// <summary>Lets the option go: it flies home.</summary>
    public void mouse_down_now()
    {
        click = false;
        isMousedown = false;
    }

    protected override void Update()
    {
        if (click) Held();
        else if (move_to_place) FlyIn();
        else FlyHome();
    }

    void Held()
    {
        if (Input.GetMouseButtonDown(0))
        {
            isMousedown = true;
            StartRoutine(LoadAudio());
        }
        if (isMousedown)
        {
            Glow(true);
            if (moving_sound is not null && audioplayer is { IsPlaying: false })
            {
                audioplayer.Clip = moving_sound;
                audioplayer.Play();
            }
            if (Camera.Main is { } cam)
            {
                Vector3 finger = cam.ScreenToWorldPoint(new Vector2(Input.MousePosition.X, Input.MousePosition.Y));
                Transform.Position = new Vector3(finger.X, finger.Y, 0f);
            }
        }
        if (Input.GetMouseButtonUp(0))
        {
            Glow(false);
            audioplayer?.Stop();
            click = false;
            isMousedown = false;
            returnSounded = false;
            controller?.check_answer(SceneObject, Transform.Position.XY());
        }
    }

    void FlyIn()
    {
        if (MathUtil.SamePlace(Transform.Position, original_pos1))
        {
            if (audioplayer is { IsPlaying: true }) audioplayer.Stop();
            move_to_place = false;
            SceneObject.SetActive(false);
            Copies.MakeAt(dust, original_pos1, 5f);
            return;
        }
        Transform.Position = MathUtil.MoveTowards(Transform.Position, original_pos1, ToPlaceSpeed * Time.DeltaTime);
    }

    void FlyHome()
    {
        bool home = MathUtil.SamePlace(Transform.Position, original_pos);
        // The whoosh sounds once as a return begins.
        if (!home && !returnSounded && movingback_sound is not null && audioplayer is not null)
        {
            audioplayer.Clip = movingback_sound;
            audioplayer.Play();
        }
        returnSounded = !home;
        Transform.Position = MathUtil.MoveTowards(Transform.Position, original_pos, HomeSpeed * Time.DeltaTime);
    }

    void Glow(bool on)
    {
        if (Transform.ChildCount > 0) Transform.GetChild(0).SceneObject.SetActive(on);
    }

    // ---- the letter's sound ----

    /// <summary>The letter's file stem: the option's text when it is one lowercase letter a to z, else nothing.</summary>
    public string GetAlphabetFile() => Text is [>= 'a' and <= 'z'] ? Text : "";

    /// <summary>Loads the letter's sound: from then on the held option repeats it.</summary>
    public System.Collections.IEnumerator LoadAudio()
    {
        audioName = WordBuilderSounds.FileName(GetAlphabetFile());
        AudioClip? clip = GetAudioFromFile(soundPath, audioName);
        if (clip is not null) moving_sound = clip;
        yield break;
    }

    /// <summary>A letter file's clip; a name with no letter (".ogg") is no file and stays silent.</summary>
    public AudioClip? GetAudioFromFile(string path, string filename) =>
        filename.Length > ".ogg".Length ? WordBuilderSounds.Clip(path + filename) : null;
}
