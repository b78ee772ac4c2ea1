namespace Quillmoore.Games.Urdu.Spelling;

/// <summary>
/// A letter tile of the spelling game. Tapped, it follows the finger until it is let go; then it
/// flies home. A right drop on the answer board sends it flying into its slot instead, where it
/// goes out. The two grandchildren under child 0 carry the lift look (triggers "click" and "free").
/// </summary>
public class Urdu_imla1_option : Script
{
    /// <summary>The letter's number in the word (1, 2, …), or 99 for a tile that is not in it.</summary>
    public int answer_no;
    public SceneObject? dust;
    public SceneObject? click_sound;
    public SceneObject? moving_sound;
    public SceneObject? movingback_sound;
    public SceneObject? moving_sound_obj;
    public SceneObject? moving_backsound_obj;
    public bool click;
    public bool isMousedown;
    public bool musicPlayed;
    public Vector3 original_pos;
    public Vector3 original_pos1;
    public bool move_to_place;

    /// <summary>World units per second into the slot and back home.</summary>
    public const float ToSlotSpeed = 7f, HomeSpeed = 10f;
    public const int NotInWord = 99;

    public int Answer_no
    {
        get => answer_no;
        set => answer_no = value;
    }

    protected override void Start()
    {
        isMousedown = false;
        move_to_place = false;
        click = false;
    }

    protected override void OnPointerDown()
    {
        Copies.Make(click_sound, 1f);
        click = true;
    }

    public void mouse_down_now()
    {
        click = false;
        isMousedown = false;
    }

    protected override void Update()
    {
        AudioSource? own = GetComponent<AudioSource>();
        if (click) Held(own);
        else if (move_to_place) FlyToSlot(own);
        else FlyHome(own);
    }

    void Held(AudioSource? own)
    {
        if (Input.GetMouseButtonDown(0)) isMousedown = true;
        if (isMousedown)
        {
            if (!musicPlayed) own?.Play();
            musicPlayed = true;
            if (moving_sound_obj == null && moving_sound is not null) moving_sound_obj = Instantiate(moving_sound);
            Look("click");
            if (Camera.Main is { } cam)
            {
                Vector3 finger = cam.ScreenToWorldPoint(Input.MousePosition);
                Transform.Position = new Vector3(finger.X, finger.Y, 0f);
            }
        }
        if (Input.GetMouseButtonUp(0))
        {
            own?.Pause();
            musicPlayed = false;
            DropMovingSound();
            click = false;
            isMousedown = false;
        }
    }

    void FlyToSlot(AudioSource? own)
    {
        musicPlayed = false;
        own?.Pause();
        if (Transform.Position == original_pos1)
        {
            DropMovingSound();
            move_to_place = false;
            SceneObject.SetActive(false);
            Log.Info("called");
            Copies.MakeAt(dust, original_pos1, 5f);
        }
        Transform.Position = MathUtil.MoveTowards(Transform.Position, original_pos1, ToSlotSpeed * Time.DeltaTime);
    }

    void FlyHome(AudioSource? own)
    {
        DropMovingSound();
        bool home = Transform.Position == original_pos;
        // The fly-home sound sounds while the tile is away from home, once per flight.
        if (!home && moving_backsound_obj == null && movingback_sound is not null) moving_backsound_obj = Instantiate(movingback_sound);
        if (home && moving_backsound_obj != null)
        {
            Destroy(moving_backsound_obj);
            moving_backsound_obj = null;
        }
        Look("free");
        Transform.Position = MathUtil.MoveTowards(Transform.Position, original_pos, HomeSpeed * Time.DeltaTime);
        own?.Pause();
    }

    void DropMovingSound()
    {
        if (moving_sound_obj == null) return;
        Destroy(moving_sound_obj);
        moving_sound_obj = null;
    }

    /// <summary>Sets the trigger on both looks under child 0.</summary>
    void Look(string trigger)
    {
        if (Transform.ChildCount == 0) return;
        Transform look = Transform.GetChild(0);
        for (int i = 0; i < look.ChildCount && i < 2; i++) look.GetChild(i).SceneObject.GetComponent<Animator>()?.SetTrigger(trigger);
    }
}
