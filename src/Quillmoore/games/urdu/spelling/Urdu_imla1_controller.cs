using System.Globalization;
using Quillmoore.App;
using Quillmoore.Engine.UI;

namespace Quillmoore.Games.Urdu.Spelling;

/// <summary>
/// The spelling game's controller, on "Game_Controller". The scene's name picks the level; each
/// word is drawn from the level's list, its tiles are shuffled over the places in
/// <see cref="position"/>, and every completed stage of a word is a point: a half star, then a
/// full star and one more word in the score. At the level's end score it writes its result and
/// goes to the first scene of the open bundle (the celebration).
/// </summary>
public class Urdu_imla1_controller : Script
{
    public SceneObject? star1;
    public SceneObject? star_collection;
    public SceneObject? hearts;
    public SceneObject? uncle_batoon;
    public AudioSource? laugh_sound;
    public List<AudioSource> Instructions = new();
    public List<Transform> position = new();
    public SceneObject? directions;
    public float speed = 5f;

    public List<string> questions = new();
    public string Level = "";
    public List<int> q_array = new();
    public int q_no;
    public SceneObject? current_question;
    public SceneObject? question_displayed;
    public List<int> nums = new();
    public int score;
    public int ScoreNow;
    public int step;
    public Text? scoreText;
    public string startTime = "";
    public string completionTime = "";

    /// <summary>0 at each first frame; the visit's first answer board sets it to 1, so only the first word's voice waits.</summary>
    public static int SceneStarted;

    public const string ScoreKeyPrefix = "UserImlaScore";
    public const string MenuScene = "PrimaryUrduImlaMenu";
    public const string AppreciationScene = "PrimaryUrduImlaAppreciationScreen";

    /// <summary>The level being played; null in a scene that is none of the four.</summary>
    public ImlaLevel? LevelRow { get; private set; }
    /// <summary>The level has sent its result at its end.</summary>
    public bool Ended { get; private set; }

    readonly GameFrame frame = new("Identification", "", 0, GameRecordKind.Identification);

    static string SceneName => SceneManager.ActiveScene.Name;
    static string ScoreKey => ScoreKeyPrefix + SceneName;

    protected override void Awake()
    {
        // The count of placed tiles outlives scenes: a visit left in the middle of a stage must not carry it over.
        Urdu_imla1_question.answerNo = 0;
        frame.OnWake(GameOpening.Standard with { ScreenEvent = false });
        startTime = frame.StartTime;
    }

    protected override void OnApplicationQuit() => frame.OnQuit();

    // A level left while its pause panel was up must not leave the next scene standing still.
    protected override void OnDestroy() => Time.TimeScale = 1f;

    protected override void Start()
    {
        ScoreNow = 0;
        LevelRow = ImlaLevels.ForScene(SceneName);
        if (LevelRow is null)
        {
            Log.Warning($"Spelling game: '{SceneName}' is none of the level scenes, so it has no words; back to the spelling menu");
            SceneManager.LoadScene(MenuScene);
            return;
        }
        Level = LevelRow.Folder;
        questions = LevelRow.Words.ToList();
        SceneStarted = 0;
        if (Instructions.Count > 0) Instructions[Draws.Integer(0, Math.Min(6, Instructions.Count))].Play();

        q_no = 0;
        nums = Enumerable.Repeat(0, position.Count).ToList();
        step = 2;
        Log.Info(questions.Count.ToString(CultureInfo.InvariantCulture));
        q_array = Enumerable.Repeat(0, questions.Count).ToList();
        Log.Info("1");
        question_setup();

        int stored = StoredSettings.GetInt(ScoreKey, 0);
        if (stored == 0) StoredSettings.SetInt(ScoreKey, 0);
        // The stored value counts words; the score counts points, two a word. A level finished
        // in an earlier visit starts again from nothing.
        if (2 * stored >= LevelRow.EndScore)
        {
            Log.Info($"Spelling game: '{SceneName}' was finished before ({stored} words); it starts again");
            stored = 0;
            StoredSettings.SetInt(ScoreKey, 0);
        }
        scoreText = SceneObject.Find("ScoreText")?.GetComponent<Text>();
        if (scoreText is not null) scoreText.Value = stored.ToString(CultureInfo.InvariantCulture);
        score = 2 * stored;
    }

    public void question_setup()
    {
        if (current_question != null)
        {
            current_question.GetComponent<Urdu_imla1_question>()?.kill_yourself();
            Destroy(question_displayed);
            step = 2;
            Destroy(current_question);
        }
        select_question();
        if (current_question == null) return;
        random_positions();

        Urdu_imla1_question word = current_question.GetComponent<Urdu_imla1_question>()!;
        int placed = Math.Min(word.options.Count, position.Count);
        for (int k = 0; k < placed; k++)
        {
            SceneObject tile = word.options[nums[k]];
            tile.Transform.Position = position[k].Position;
            if (tile.GetComponent<Urdu_imla1_option>() is { } option) option.original_pos = position[k].Position;
        }
        // Tiles beyond the places would lie on the card: they stay out of the game.
        if (placed < word.options.Count)
        {
            for (int i = 0; i < word.options.Count; i++)
                if (!nums.Take(placed).Contains(i)) word.options[i].SetActive(false);
            Log.Warning($"Spelling game: '{questions[q_no]}' has {word.options.Count} tiles for {position.Count} places");
        }

        if (word.answer is SceneObject card)
        {
            question_displayed = Instantiate(card, card.Transform.Position, card.Transform.Rotation);
            if (question_displayed.Transform.ChildCount > 0
                && question_displayed.Transform.GetChild(0).SceneObject.GetComponent<Urdu_imla1_question_back>() is { } board)
                board.total_ans = word.no_haroof_in_ans;
        }
    }

    /// <summary>
    /// Draws a word not yet asked in this visit, by rejection. Once every word was asked the list
    /// starts over, without asking the last word twice in a row.
    /// </summary>
    public void select_question()
    {
        if (questions.Count == 0) return;
        if (!q_array.Contains(0))
        {
            for (int i = 0; i < q_array.Count; i++) q_array[i] = 0;
            if (questions.Count > 1) q_array[q_no] = 1;
            Log.Info($"Spelling game: every word of '{SceneName}' was asked; the list starts over");
        }
        int a;
        do a = Draws.Integer(0, questions.Count);
        while (q_array[a] != 0);
        q_array[a] = 1;
        q_no = a;

        string path = Level + "/" + questions[q_no];
        SceneObject? template = Resources.LoadTemplate(path);
        if (template is null)
        {
            Log.Error($"Spelling game: no word template at '{path}'; back to the spelling menu");
            SceneManager.LoadScene(MenuScene);
            return;
        }
        current_question = Instantiate(template);
        Log.Info("3");
        current_question.GetComponent<Urdu_imla1_question>()?.initialize_variables();
        Log.Info("4");
    }

    public void random_positions()
    {
        int tiles = current_question?.GetComponent<Urdu_imla1_question>()?.haroof.Count ?? 0;
        var used = new HashSet<int>();
        for (int i = 0; i < Math.Min(tiles, nums.Count); i++) nums[i] = Draws.Unused(0, tiles, used);
    }

    protected override void Update()
    {
        if (BackKey.Held)
        {
            sendScore();
            ImlaBundle.Open(ImlaBundle.GameList, ImlaBundle.LevelEndIndex, "Spelling game");
        }

        if (question_displayed != null && step == 2
            && question_displayed.Transform.ChildCount > 0
            && question_displayed.Transform.GetChild(0).SceneObject.GetComponent<Urdu_imla1_question_back>() is { step: 2 })
        {
            current_question?.GetComponent<Urdu_imla1_question>()?.reset_();
            step = 3;
        }

        if (directions is { ActiveSelf: true } && current_question?.GetComponent<Urdu_imla1_question>()?.answer is SceneObject card)
            directions.Transform.Position = MathUtil.MoveTowards(directions.Transform.Position, card.Transform.Position, speed * Time.DeltaTime);
    }

    public void uncle_laugh(bool answer)
    {
        Copies.Make(hearts, 8f);
        uncle_batoon?.GetComponent<Animator>()?.SetTrigger("laugh");
        if (laugh_sound is not null && !laugh_sound.IsPlaying) laugh_sound.Play();
        if (!answer) return;
        Copies.Make(star_collection, 1.5f);
        Invoke(nameof(update_score), 1.5f);
    }

    public void update_score()
    {
        ScoreNow++;
        score++;
        if (score % 2 == 1) ShowStar(1);
        else
        {
            if (scoreText is not null) scoreText.Value = (score / 2).ToString(CultureInfo.InvariantCulture);
            ShowStar(0);
            StoredSettings.SetInt(ScoreKey, score / 2);
            Invoke(nameof(StarReset), 2f);
        }
        if (LevelRow is not null && score == LevelRow.EndScore)
        {
            Ended = true;
            sendScore();
            ImlaBundle.Open(ImlaBundle.GameList, ImlaBundle.LevelEndIndex, "Spelling game");
        }
    }

    void ShowStar(int child)
    {
        if (star1 is not null && child < star1.Transform.ChildCount) star1.Transform.GetChild(child).SceneObject.SetActive(true);
    }

    public void StarReset()
    {
        if (star1 is null) return;
        for (int i = 0; i < star1.Transform.ChildCount && i < 2; i++) star1.Transform.GetChild(i).SceneObject.SetActive(false);
    }

    /// <summary>
    /// The result record: stars 0 to 3 by the share of the level's end score reached, "Pass" at
    /// the level's end and "Fail" when the child leaves before it.
    /// </summary>
    public void sendScore()
    {
        completionTime = GameFrame.Now();
        int end = LevelRow?.EndScore ?? 0;
        int stars = StarsFor(score, end);
        frame.Send(new GameEnding(startTime, stars, completionTime, Ended ? GameFrame.PassStatus : GameFrame.FailStatus) { EndEvent = false });
    }

    /// <summary>Three stars for the whole level, fewer for a share of it.</summary>
    public static int StarsFor(int score, int endScore) =>
        endScore <= 0 ? 0 : Math.Clamp(score * GameFrame.FullStars / endScore, 0, GameFrame.FullStars);

    public void MadadClicked()
    {
        if (directions is null) return;
        Urdu_imla1_question? word = current_question?.GetComponent<Urdu_imla1_question>();
        // With no tile left to place in the stage, the hand shows the card itself.
        Vector3? at = word?.getAnswerPosition() ?? word?.answer?.Transform.Position;
        if (at is Vector3 p) directions.Transform.Position = p;
        directions.SetActive(true);
        Invoke(nameof(HandOff), 2f);
    }

    public void HandOff() => directions?.SetActive(false);

    public void QMarkClicked() => SceneManager.LoadScene(AppreciationScene);

    public void ChalkCliked()
    {
        SceneObject.Find("chalkSound")?.GetComponent<AudioSource>()?.Play();
        SceneObject.Find("Chalk1")?.GetComponent<Animator>()?.SetTrigger("hit");
        SceneObject.Find("Chalk2")?.GetComponent<Animator>()?.SetTrigger("hit");
    }

    public void spiderClicked()
    {
        SceneObject.Find("spiderSound")?.GetComponent<AudioSource>()?.Play();
        SceneObject.Find("spider")?.GetComponent<Animator>()?.SetTrigger("hit");
    }

    public void SceneChange(string name) => SceneManager.LoadScene(name);

    public void play() => Time.TimeScale = 1f;

    public void Start1() { }

    public void finish_game() { }
}
