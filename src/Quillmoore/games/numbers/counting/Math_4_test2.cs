using Quillmoore.Games.Counting;

namespace Quillmoore.Games.Numbers.Counting;

/// <summary>
/// The counting game of the number four: fish caught for the cat. A tapped fish leaves the water
/// with its own splash; a stand (a crate of fish) is judged without a sound; the cat pulls its
/// line happily at a right answer and glumly at a wrong one, each with a chain of sounds.
/// </summary>
public class Math_4_test2_Scripts_GameManager : CountingGame
{
    public int fishCollected;
    public Math_4_test2_Scripts_Man? Monster;
    /// <summary>Not read by this member.</summary>
    public SceneObject? CCPrefab;

    public override CountingRow Row => NumberCountingRows.Four;

    public override int Count { get => fishCollected; set => fishCollected = value; }

    /// <summary>A fish was tapped.</summary>
    public void OpenJar(int index) => OpenBottle(index);

    /// <summary>A crate was tapped: its fish are added and it is judged at once, without a sound.</summary>
    public void SelectJar(int standCount)
    {
        fishCollected += standCount;
        DoneButtonClicked();
    }

    /// <summary>The fish's picture (child 0) goes and its holder takes no more taps.</summary>
    protected override void TakeThing(SceneObject holder, int index)
    {
        Animate.Show(Child(holder, 0), false);
        SwitchCollider(holder, false);
    }

    protected override void OnRight()
    {
        base.OnRight();
        allGoodScene();
    }

    protected override void OnWrong() => allBadScene();

    public override void allGoodScene() => Monster?.pullCorrect();

    public void allBadScene()
    {
        Monster?.pullWrong();
        showErrorScreen();
    }

    public void showErrorScreen()
    {
        Animate.Show(errorScreen, true);
        Invoke(nameof(hideErrorScreen), 1f);
    }

    public void hideErrorScreen() => Animate.Show(errorScreen, false);

    protected override void RestoreThing(SceneObject holder, int index)
    {
        Animate.Show(Child(holder, 0), true);
        SwitchCollider(holder, true);
        LogRestore(index);
    }

    /// <summary>The fish of every crate stop wriggling (their animators go off); the crates' colliders are not touched.</summary>
    protected override void RestoreStands()
    {
        for (int i = 0; i < 3; i++)
            for (int k = 0; k <= i; k++)
                if (Child(Stand(i), k)?.GetComponent<Animator>() is { } a) a.Enabled = false;
    }
}

/// <summary>A fish of levels 1 and 2, on its holder: a tap plays its splash, then its second sound once the splash is over, and tells the controller.</summary>
public class Math_4_test2_Scripts_Bottle : CountingBottle
{
    public List<AudioClip?> clips = [];

    protected override void Tapped()
    {
        Play(0);
        Invoke(nameof(NextSound), (clips.ElementAtOrDefault(0)?.Length ?? 0f) + 0.3f);
        (gameManager as Math_4_test2_Scripts_GameManager)?.OpenJar(index);
    }

    public void NextSound() => Play(1);

    void Play(int clip)
    {
        if (GetComponent<AudioSource>() is not { } source || clip >= clips.Count) return;
        source.Clip = clips[clip];
        source.Play();
    }
}

/// <summary>A crate of fish on level 0: the crate of four switches its own collider off as it is tapped.</summary>
public class Math_4_test2_Scripts_StandScript : CountingStand
{
    protected override void Tapped()
    {
        if (standCount == 4) SwitchOff();
        (gameManager as Math_4_test2_Scripts_GameManager)?.SelectJar(standCount);
    }
}

/// <summary>
/// The cat with its fishing line: "pullCorrect" with its reel and, once that is over, its happy
/// sound; "pullWrong" with its reel, then the wrong sound, then the last one.
/// </summary>
public class Math_4_test2_Scripts_Man : Script
{
    public List<AudioClip?> clips = [];

    float LengthOf(int clip) => clips.ElementAtOrDefault(clip)?.Length ?? 0f;

    void Play(int clip)
    {
        if (GetComponent<AudioSource>() is not { } source || clip >= clips.Count) return;
        source.Clip = clips[clip];
        source.Play();
    }

    public void pullCorrect()
    {
        Play(1);
        Animate.Trigger(SceneObject, "pullCorrect");
        Invoke(nameof(NextSound), LengthOf(1) + 0.3f);
    }

    public void pullWrong()
    {
        Play(1);
        Animate.Trigger(SceneObject, "pullWrong");
        Invoke(nameof(wrongSound), LengthOf(1));
    }

    public void wrongSound()
    {
        Play(0);
        Invoke(nameof(NextSound), LengthOf(0));
    }

    public void NextSound() => Play(2);
}

public class Math_4_test2_Scripts_StartButton : CountingStartButton { }

public class Math_4_test2_Scripts_SetStars : CountingStars { }

public class Math_4_test2_Scripts_Level0 : CountingLevel0 { }

public class Math_4_test2_Scripts_Help : CountingHelp
{
    public override CountingRow Row => NumberCountingRows.Four;
}

public class math_4_test2_wrong_answer : CountingWrongAnswer { }
