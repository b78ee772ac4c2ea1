/*
 * Judges the letter tiles dropped on a word card and carries the word through its two stages. The
 * controller copies the card and sets total_ans; from then on a trigger contact leads to RightDrop
 * or WrongDrop, and Update shows a slot's letter once its tile has landed. The last letter of
 * stage one sets step to 2, which the controller's Update polls to bring the tiles back; that of
 * stage two schedules next_question, which calls the controller's question_setup. The static
 * answerNo is shared with Urdu_imla1_question, which uses it to find the hint's tile.
 */
namespace Quillmoore.Games.Urdu.Spelling;

/// <summary>
/// The answer board of a word card: child i is the slot of letter i + 1. It judges every tile
/// that touches it, shows each right letter in its slot, and runs the word's two stages: the
/// first with the board's own picture of the word in view, the second with it and the placed
/// letters hidden (a tap shows the picture again for 2 s). Then the game moves on to the next word.
/// </summary>
public class Urdu_imla1_question_back : Script
{
    public SceneObject? vocab_sound;
    public SceneObject? placement_sound;
    public AudioSource? goodJob1;
    public AudioSource? goodJob2;
    public AudioSource? goodJob3;
    public List<AudioSource?> goodJobs = new();
    public AudioSource? badJob;
    public AudioSource? endFirstStage;
    public AudioSource? endSecondStage;
    public SceneObject? SparkAnim;
    public SceneObject? controller;
    public int total_ans;
    /// <summary>
    /// Number of the letter expected next, from 1. After a stage's last letter it stands at
    /// total_ans + 1, so no tile of the word matches until reset_ans_no.
    /// </summary>
    public int answer_no;
    public int step;
    /// <summary>
    /// Opens the board to taps. It turns true in reset_quesiton, 2.1 s after step becomes 2, when
    /// the picture is hidden.
    /// </summary>
    public bool secondStep;
    public SceneObject? collided_obj;
    public int collided_obj_index;
    public bool now;
    public Animator? anim;

    /// <summary>The scenes whose word card shows no picture: the word is only heard.</summary>
    public static readonly IReadOnlyList<string> HeardOnlyScenes = [ImlaLevels.MushkilScene, ImlaLevels.TezTalwaarScene];

    SceneObject Card => Transform.Parent?.SceneObject ?? SceneObject;

    protected override void Start()
    {
        if (HeardOnlyScenes.Contains(SceneManager.ActiveScene.Name) && Card.GetComponent<SpriteRenderer>() is { } picture) picture.Enabled = false;

        goodJob1 = SoundOf("GoodJob1");
        goodJob2 = SoundOf("GoodJob2");
        goodJob3 = SoundOf("GoodJob3");
        goodJobs = [goodJob1, goodJob2, goodJob3];
        badJob = SoundOf("BadJob");
        endFirstStage = SoundOf("EndStageOne");
        endSecondStage = SoundOf("EndStageTwo");

        // The controller's Start clears SceneStarted and plays an instruction, so the visit's
        // first word waits 2.5 s; later words sound at once.
        if (Urdu_imla1_controller.SceneStarted != 0) Card.GetComponent<AudioSource>()?.Play();
        else
        {
            Invoke(nameof(FirstWordOfSceneDelay), 2.5f);
            Urdu_imla1_controller.SceneStarted = 1;
        }

        controller = SceneObject.Find("Game_Controller");
        SparkAnim = SceneObject.Find("SparkAnim");
        now = false;
        step = 1;
        answer_no = 1;
    }

    static AudioSource? SoundOf(string name) => SceneObject.Find(name)?.GetComponent<AudioSource>();

    public void FirstWordOfSceneDelay() => Card.GetComponent<AudioSource>()?.Play();

    public void uncle_laugh(bool temp) => controller?.GetComponent<Urdu_imla1_controller>()?.uncle_laugh(temp);

    protected override void OnTriggerEnter(Collider2D other)
    {
        Urdu_imla1_option? tile = other.GetComponent<Urdu_imla1_option>();
        // Letters must come in order: where a word has the same letter twice, the second one's
        // tile dropped first is a wrong drop.
        if (other.CompareTag(AnswerTags.Right) && tile is not null && tile.Answer_no == answer_no) RightDrop(other, tile);
        else WrongDrop();
    }

    void RightDrop(Collider2D collider, Urdu_imla1_option tile)
    {
        // Counts from 0 where answer_no counts from 1: after two letters it is 2, the index in
        // options of tile 3.
        Urdu_imla1_question.answerNo++;
        int index = answer_no - 1;
        collided_obj = tile.SceneObject;
        collided_obj_index = index;
        if (index < Transform.ChildCount) tile.original_pos1 = Transform.GetChild(index).Position;
        tile.move_to_place = true;
        // The tile's Update tests click before move_to_place, so a tile still held would follow
        // the finger instead of flying to its slot.
        tile.click = false;
        tile.isMousedown = false;
        // Keeps the placed tile from touching the board again, which would now count as wrong;
        // CollidersOn enables it again for stage two.
        collider.Enabled = false;
        now = true;
        answer_no++;

        bool last = tile.Answer_no == total_ans;
        if (last && step == 1)
        {
            Copies.Make(vocab_sound);
            uncle_laugh(true);
            Invoke(nameof(reset_quesiton), 2.1f);
            step = 2;
            // Timed with the tiles' return: they reappear about 2 s after the stage ends and get
            // their colliders back a second later.
            Invoke(nameof(reset_ans_no), 3f);
            Urdu_imla1_question.answerNo = 0;
        }
        else if (last && step == 2)
        {
            uncle_laugh(true);
            endSecondStage?.Play();
            // Runs after the controller's update_score, due at 1.5 s, so the point is counted
            // before the next word is set up.
            Invoke(nameof(next_question), 2f);
            Urdu_imla1_question.answerNo = 0;
            Card.GetComponent<AudioSource>()?.Play();
            Hit(GetComponent<Animator>());
        }
        else uncle_laugh(false);
    }

    void WrongDrop()
    {
        badJob?.Play();
        SparkAnim?.GetComponent<Animator>()?.SetTrigger("hit");
        Device.Vibrate();
    }

    void Hit(Animator? animator)
    {
        anim = animator;
        anim?.SetTrigger("hit");
    }

    protected override void Update()
    {
        if (!now || collided_obj == null || collided_obj_index >= Transform.ChildCount) return;
        Transform slot = Transform.GetChild(collided_obj_index);
        // The tile's target was copied from this slot's position, so the two are equal once the
        // flight ends.
        if (slot.Position != collided_obj.Transform.Position) return;
        now = false;
        if (slot.SceneObject.GetComponent<SpriteRenderer>() is { } letter) letter.Enabled = true;
        Copies.Make(placement_sound, 1f);
    }

    public void reset_quesiton()
    {
        if (goodJobs.Count > 0) goodJobs[Draws.Integer(0, goodJobs.Count)]?.Play();
        Invoke(nameof(OnSecondStageStart), 2.5f);
        for (int i = 0; i < total_ans && i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).SceneObject.GetComponent<SpriteRenderer>() is { } letter) letter.Enabled = false;
        secondStep = true;
        if (GetComponent<SpriteRenderer>() is { } board) board.Color = new Color(0f, 0f, 0f, 0f);
    }

    public void OnSecondStageStart() => endFirstStage?.Play();

    public void reset_ans_no() => answer_no = 1;

    /// <summary>A tap in the second stage shows the board's picture of the word for 2 s.</summary>
    protected override void OnPointerDown()
    {
        if (!secondStep) return;
        if (GetComponent<SpriteRenderer>() is { } board) board.Color = Color.White;
        Hit(GetComponent<Animator>());
        Invoke(nameof(spriteColor), 2f);
    }

    public void spriteColor()
    {
        if (GetComponent<SpriteRenderer>() is { } board) board.Color = new Color(0f, 0f, 0f, 0f);
    }

    public void next_question()
    {
        secondStep = false;
        // Destroys the card copy this board belongs to and draws another word.
        controller?.GetComponent<Urdu_imla1_controller>()?.question_setup();
        StoredSettings.SetInt(ImlaLevels.LevelKeyOf(SceneManager.ActiveScene.Name), 1);
        Log.Info("Hogya");
    }
}
