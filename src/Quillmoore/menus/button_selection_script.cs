using Quillmoore.App;

namespace Quillmoore.Menus;

/// <summary>
/// The mascot picker of the older home: a tapped mascot springs and calls; a moment later the
/// child goes to the letter reached in that subject's letter map (the letter screen, and the
/// item to the host), for general knowledge only the host hears of it, and the games mascot
/// opens a game drawn at random, in random-game mode.
/// </summary>
public class button_selection_script : Script
{
    /// <summary>The random-game flag: true while a game was opened by the "Games" mascot.</summary>
    public static bool sandboxCheck { get => SelectionState.IsRandomGame; set => SelectionState.IsRandomGame = value; }

    /// <summary>The older build indices of the games the games mascot draws from, each as likely.</summary>
    public static readonly IReadOnlyList<int> RandomGames = [5, 6, 31, 12, 34, 42, 39, 17];

    public const float ShortDelay = 1f, LongDelay = 2f;
    public const string GeneralKnowledgeItem = "gk1";

    public SceneObject? lulla, mimo, wokka, dakori, tiktuk;
    public AudioClip? lullaClip, mimoClip, wokkaClip, dakoriClip, tiktuckClip;
    public AudioSource? menuClickSound;
    /// <summary>The animator of the mascot tapped last.</summary>
    public Animator? animator;
    HostActivityBridge? jo;

    HostActivityBridge Host => jo ??= HostActivityBridge.GetCurrentActivity();

    /// <summary>One subject's mascot, sound, animator bool, delayed step and its delay.</summary>
    sealed record Choice(SceneObject? Mascot, AudioClip? Clip, string Bool, string Step, float Delay, bool ClearsRandom);

    Choice? ChoiceOf(string subject) => subject switch
    {
        "English" => new(lulla, lullaClip, "lullaclick", nameof(callEnglishAlpha), ShortDelay, true),
        "Maths" => new(mimo, mimoClip, "mimoclick", nameof(callMathAlpha), ShortDelay, true),
        "Urdu" => new(wokka, wokkaClip, "wokkaclick", nameof(callUrduAlpha), LongDelay, true),
        "Games" => new(dakori, dakoriClip, "dakoriclick", nameof(callGamesAlpha), LongDelay, false),
        "GeneralKnowledge" => new(tiktuk, tiktuckClip, "tiktukclick", nameof(callGKAlpha), LongDelay, true),
        _ => null,
    };

    protected override void Start() => jo = HostActivityBridge.GetCurrentActivity();

    public void subjectSelector(string subject)
    {
        if (ChoiceOf(subject) is { } choice)
        {
            animator = choice.Mascot?.GetComponent<Animator>();
            animator?.SetBool(choice.Bool, true);
            if (menuClickSound is not null) menuClickSound.Clip = choice.Clip;
            if (choice.ClearsRandom) sandboxCheck = false;
            Invoke(choice.Step, choice.Delay);
        }
        if (StoredSettings.GetInt(StoredKeys.SoundEnabled, 1) == 1) menuClickSound?.Play();
    }

    public void callEnglishAlpha() => CallAlpha("lullaclick", LetterMaps.English);
    public void callMathAlpha() => CallAlpha("mimoclick", LetterMaps.Math);
    public void callUrduAlpha() => CallAlpha("wokkaclick", LetterMaps.Urdu);

    /// <summary>The item the subject's map level stands for ("" for a level outside the map), on the letter screen and to the host.</summary>
    void CallAlpha(string mascotBool, LetterMap map)
    {
        animator?.SetBool(mascotBool, false);
        string item = ItemOf(map);
        Menu_selector.OpenLetterScreen(item);
        Host.Call(HostMethods.alphabet, item);
    }

    /// <summary>The item the child has reached on a map: its stored level read through the level table; empty outside it.</summary>
    public static string ItemOf(LetterMap map) => map.ItemAtLevel(map.StoredLevel)?.Code ?? "";

    public void callGKAlpha()
    {
        animator?.SetBool("tiktukclick", false);
        Host.Call(HostMethods.alphabet, GeneralKnowledgeItem);
    }

    public void callGamesAlpha()
    {
        animator?.SetBool("dakoriclick", false);
        sandboxCheck = true;
        int index = RandomGames[RandomValues.Range(0, RandomGames.Count)];
        subjectSelectionScript.openedGame = true;
        OlderBuildList.GameMenu = OlderBuildList.Home;
        OlderBuildList.Load(index);
    }

    public void menuSelector(string menuItem) => Log.Info("Menu Item: " + menuItem);
}
