using System.Collections;

namespace Quillmoore.Games.Urdu.Picking;

/// <summary>
/// The tuoy train game, on the train: it runs leftwards and halts at each stop marker, where a
/// right and a wrong picture appear; a tap on the right one lights stars and sends the train on,
/// a tap on the wrong one only vibrates. The fourth right pick fills the star row and ends the
/// game. Of the game event protocol it uses "Scene Opened", the record and the end event.
/// </summary>
public class Stop : GameController
{
    /// <summary>The train runs (class-wide).</summary>
    public static bool check;
    public static SceneObject? Train;
    public static SceneObject? parent;

    public const string StopTag = "Stop";
    const float Speed = 10f, Bob = 5f;

    public SceneObject[] Stars = [];
    public SceneObject[] Good = [];
    public SceneObject[] Bad = [];
    public SceneObject[] Locations = [];
    public SceneObject?[] destroy = new SceneObject?[2];
    public bool _temp;
    public int loc0, loc1, loc;
    public AudioClip? Multi, trainSound;
    public AudioSource? multiTrain, train;
    public SceneObject? celebration;
    public int correct_hit;

    protected override GameFrameColumns FrameColumns { get; } = new() { GameType = "Vocabulary", Mechanic = "", QuestionCount = 0, ScreenEvent = false };

    protected override void Awake()
    {
        multiTrain = SceneObject.AddComponent(new AudioSource { Clip = Multi });
        train = SceneObject.AddComponent(new AudioSource { Clip = trainSound, Volume = 0.05f });
        loc0 = 0;
        loc1 = 2;
        Train = SceneObject.Find("Train");
        parent = SceneObject.Find("Stars");
        // A train still running from the last game would pass the first stop before its start and never reach a fourth.
        if (check) Log.Info("Stop: the train was still running from the last game; it waits for its start");
        check = false;
        WakeGame();
        StartRoutine(wait());
    }

    protected override void Start()
    {
        if (multiTrain is not null) multiTrain.Loop = false;
        if (train is not null) train.Loop = true;
        Stars = parent is null ? [] : Enumerable.Range(0, Math.Min(6, parent.Transform.ChildCount)).Select(i => parent.Transform.GetChild(i).SceneObject).ToArray();
    }

    /// <summary>"Scene Opened" is all the game raises of the analytics.</summary>
    protected override void OnApplicationQuit() { }

    protected override void Update()
    {
        if (check)
        {
            if (Train is not null) Train.Transform.Position -= new Vector3(Time.DeltaTime * Speed, 0f, 0f);
        }
        else if (_temp) LayOutStop();
        starControl();
        if (BackKey.Held)
        {
            float value = checkStars();
            correct_hit = (int)value + 1;
            ReportSoFar(correct_hit);
        }
    }

    /// <summary>The right picture on one place of the stop's pair, the wrong one on the other.</summary>
    void LayOutStop()
    {
        loc = Draws.Integer(loc0, loc1);
        if (loc <= 7 && loc < Locations.Length)
        {
            SceneObject good = Good[Draws.Integer(0, 4)];
            Instantiate(good, Locations[loc].Transform.Position, Quaternion.Identity);
            destroy[0] = SceneObject.FindWithTag(good.Tag);
            SceneObject bad = Bad[Draws.Integer(0, 4)];
            Instantiate(bad, Locations[loc % 2 == 0 ? loc + 1 : loc - 1].Transform.Position, Quaternion.Identity);
            destroy[1] = SceneObject.FindWithTag(bad.Tag);
        }
        _temp = false;
    }

    static bool Laid(SceneObject? o) => o is { IsDestroyed: false };

    /// <summary>The tap test: a touch going down on the right picture sends the train on, on the wrong one it vibrates.</summary>
    public void starControl()
    {
        if (!Input.GetMouseButtonDown(0) || Camera.Main is not { } cam) return;
        Collider2D? hit = Runtime.Current.FrontColliderAt(cam.ScreenToWorldPoint(Input.MousePosition).XY());
        if (hit is null || !Laid(destroy[0]) || !Laid(destroy[1])) return;
        if (hit.CompareTag(destroy[1]!.Tag))
        {
            Device.Vibrate();
            return;
        }
        if (!hit.CompareTag(destroy[0]!.Tag)) return;
        multiTrain?.Play();
        loc0 += 2;
        loc1 += 2;
        stars();
        check = true;
        _temp = true;
        Destroy(destroy[0]);
        Destroy(destroy[1]);
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.CompareTag(StopTag)) check = false;
    }

    /// <summary>The star value: (i + 1) / 2 with i the first star object not lit, or -1 when all six are.</summary>
    public float checkStars()
    {
        for (int i = 0; i < Stars.Length; i++)
            if (!Stars[i].ActiveSelf) return (i + 1) / 2f;
        return -1f;
    }

    /// <summary>Lights the star objects by the star value; the last two end the game.</summary>
    public void stars()
    {
        switch (checkStars())
        {
            case 0.5f: Light(0); break;
            case 1f: Light(1); break;
            case 1.5f or 2f: Light(2, 3); break;
            case 2.5f or 3f:
                Light(4, 5);
                end_game();
                break;
            default: end_game(); break;
        }
    }

    void Light(params int[] objects)
    {
        foreach (int i in objects)
            if (i < Stars.Length) Stars[i].SetActive(true);
    }

    IEnumerator wait()
    {
        yield return new WaitSeconds(3f);
        multiTrain?.Play();
        StartRoutine(waitforendofplay());
        check = true;
        _temp = true;
        StartRoutine(UpDownTrainMovement());
    }

    IEnumerator waitforendofplay()
    {
        yield return new WaitSeconds(3f);
        train?.Play();
    }

    /// <summary>The train's bob: up a frame's worth, a rest, down as much, the same rest, and again.</summary>
    IEnumerator UpDownTrainMovement()
    {
        Train?.Transform.Translate(new Vector3(0f, Time.DeltaTime * Bob, 0f), worldSpace: true);
        float t = Draws.Number(0f, 5f);
        yield return new WaitSeconds(t);
        Train?.Transform.Translate(new Vector3(0f, -Time.DeltaTime * Bob, 0f), worldSpace: true);
        yield return new WaitSeconds(t);
        StartRoutine(UpDownTrainMovement());
    }

    public void end_game()
    {
        if (!BeginEnding("the end")) return;
        Copies.Make(celebration);
        Invoke(nameof(finishGame), 2.5f);
    }

    public void finishGame() => FinishWon(CompletionFlags.None);
}

/// <summary>The tuoy train's prompt: "Pop Up" and "Background (1)" show for the first 3 s and again for 3 s after a tap on the prompt button (tag "Options").</summary>
public class TuoyTest2Options : Script
{
    public const string OptionsTag = "Options";

    public SceneObject? popUp;
    public SceneObject? temp;

    protected override void Awake()
    {
        popUp = SceneObject.Find("Pop Up");
        temp = SceneObject.Find("Background (1)");
    }

    protected override void Start() => StartRoutine(wait());

    IEnumerator wait()
    {
        yield return new WaitSeconds(3f);
        Animate.Show(popUp, false);
        Animate.Show(temp, false);
    }

    protected override void OnPointerDown()
    {
        if (!CompareTag(OptionsTag)) return;
        Animate.Show(popUp, true);
        Animate.Show(temp, true);
        StartRoutine(wait());
    }
}
