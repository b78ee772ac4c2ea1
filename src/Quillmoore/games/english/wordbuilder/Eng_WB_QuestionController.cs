using System.Collections;
using Quillmoore.App;

namespace Quillmoore.Games.English.WordBuilder;

/// <summary>
/// The word builder's board. It shows one word of the list at a time as a row of placeholders
/// (its missing letters open, the others filled) and lays the word's letter options on the fixed
/// places; it says the word, judges drops, and when the word is built moves on (a word built whole
/// first has the character dance and the background glow). After every word it writes the list's
/// progress; after the last word comes the celebration and then the return scene.
/// </summary>
public class Eng_WB_QuestionController : Script
{
    public string audioName = "";
    public AudioSource? audioSource;
    public AudioClip? audioClip;
    /// <summary>The word on show.</summary>
    public static string audioWord = "";
    public string soundPath = "";
    /// <summary>The word on show has every letter missing: the child builds it whole.</summary>
    public bool animate;
    public SceneObject? placeholder;
    public SceneObject? option_obj, option_obj1;
    public List<Transform> positions = [];
    public List<SceneObject> alphabets = [];
    public List<SceneObject> options = [];
    public Animator? animator;
    public Animator? bg;
    public AudioClip? wordComplete;
    public AudioSource? sfx;
    public List<Eng_WB_Question> questions = [];
    public int current_question_id;
    /// <summary>The list played (1 to 4), which names its progress keys.</summary>
    public int list_no = 1;
    /// <summary>Copied once after the last word.</summary>
    public SceneObject? celebration;

    public const string CurrentIdKey = "current_id";
    /// <summary>From a word's last letter to the next word, and with the whole-word dance.</summary>
    public const float NextWordAfter = 1f, NextWholeWordAfter = 3f;
    /// <summary>From the celebration to the return scene.</summary>
    public const float CelebrationSeconds = 3f;
    /// <summary>The option places each count of options starts at (3 to 7).</summary>
    static readonly int[] FirstPlace = [2, 2, 2, 1, 1];

    CutVoice? voice;

    /// <summary>The celebration has begun after the last word.</summary>
    public bool Ended { get; private set; }

    public static string TotalKey(int list) => StoredKeys.BuzzWords(list, "Total");
    public static string AttemptedKey(int list) => StoredKeys.BuzzWords(list, "Attempted");

    protected override void Awake()
    {
        sfx = GetComponent<AudioSource>();
        bg ??= SceneObject.FindWithTag("BG")?.GetComponent<Animator>();
        animator = SceneObject.FindWithTag("Char")?.GetComponent<Animator>();
        audioSource = SceneObject.AddComponent(new AudioSource());
        voice = new CutVoice(audioSource);
        soundPath = WordBuilderSounds.WordFolder;
    }

    /// <summary>A new list: question 0 on show.</summary>
    public void set_data(List<Eng_WB_Question> question)
    {
        questions = question;
        StoredSettings.SetInt(CurrentIdKey, 0);
        current_question_id = 0;
        set_question(0);
    }

    /// <summary>Shows question i; past the last one, the list is done.</summary>
    public void set_question(int i)
    {
        if (i >= questions.Count)
        {
            ListDone();
            return;
        }
        Eng_WB_Question q = questions[i];
        set_placeholders(q.word.Length, q.word, i);
        set_options(q.options.Count, i);
        // A word that cannot be built would hold the board for good: it moves on by itself.
        IEnumerable<char> shown = options.Where(o => o.ActiveSelf).Select(o => o.GetComponent<Eng_WB_option>()?.alphabet ?? ' ');
        if (WordBuilderLists.WhyStuck(q, shown) is string why)
        {
            Log.Warning($"Word builder: '{q.word}' (question {i} of list {list_no}) {why}; the next word in {NextWordAfter} s");
            Invoke(nameof(reset_question), NextWordAfter);
        }
    }

    /// <summary>The word's placeholders in a row, each open ("_") or filled with its letter.</summary>
    public void set_placeholders(int size, string word, int q_no)
    {
        audioWord = word;
        AudioController.word = word;
        StartRoutine(LoadAudio());

        (float a, float step) = size switch { 3 => (70f, 45f), 4 => (80f, 35f), 5 => (90f, 30f), _ => (75f, 40f) };
        float firstX = a - 20f * size;
        HashSet<int> open = [.. WordBuilderLists.OpenPlaces(questions[q_no])];
        alphabets = new List<SceneObject>(size);
        for (int j = 0; j < size; j++)
        {
            if (placeholder is null) break;
            SceneObject copy = Instantiate(placeholder);
            alphabets.Add(copy);
            copy.Transform.SetParent(Transform.Parent, worldPositionStays: false);
            copy.Transform.LocalScale = Vector3.One;
            copy.Transform.LocalPosition = new Vector3(firstX + j * step, 44f, copy.Transform.LocalPosition.Z);
            if (copy.GetComponent<Eng_WB_holder>() is not { } holder) continue;
            holder.answer_no = j;
            holder.alphabet = word[j];
            holder.controller = this;
            if (open.Contains(j))
            {
                holder.SetText("_");
                holder.check = false;
            }
            else
            {
                holder.SetText(word[j].ToString());
                if (copy.GetComponent<BoxCollider2D>() is { } box) box.Enabled = false;
                holder.check = true;
            }
        }
    }

    /// <summary>
    /// The word's options on the fixed places: 3 to 7 from the places of their count; fewer from
    /// place 3, more from place 0, and any past the last place left out (both logged).
    /// </summary>
    public void set_options(int size, int q_no)
    {
        int start = size is >= 3 and <= 7 ? FirstPlace[size - 3] : size < 3 ? 3 : 0;
        if (size is < WordBuilderLists.FewestOptions or > WordBuilderLists.MostOptions && size > 0)
            Log.Warning($"Word builder: '{questions[q_no].word}' has {size} options, not {WordBuilderLists.FewestOptions} to {WordBuilderLists.MostOptions}; laid from place {start}");
        options = new List<SceneObject>(size);
        for (int i = 0; i < size; i++)
        {
            SceneObject? template = i % 2 == 0 ? option_obj : option_obj1;
            if (template is null) continue;
            int place = start + i;
            bool placed = place < positions.Count;
            Vector3 at = placed ? positions[place].Position : positions.Count > 0 ? positions[^1].Position : Vector3.Zero;
            SceneObject copy = Instantiate(template, at, Quaternion.Identity);
            copy.Transform.SetParent(Transform.Parent, worldPositionStays: true);
            copy.Transform.LocalScale = new Vector3(2f, 2f, 2f);
            char letter = WordBuilderLists.Letter(questions[q_no].options[i]);
            if (copy.GetComponent<Eng_WB_option>() is { } option)
            {
                option.SetText(letter.ToString());
                option.alphabet = letter;
                option.original_pos = at;
                option.controller = this;
            }
            if (!placed)
            {
                Log.Warning($"Word builder: option {i} of '{questions[q_no].word}' has no place left; left out");
                copy.SetActive(false);
            }
            options.Add(copy);
        }
        if (questions[q_no].word.Length == questions[q_no].missing_letters.Count) animate = true;
    }

    /// <summary>Called by a placeholder that took a letter: once every place is filled, the next word comes.</summary>
    public void completion_check()
    {
        foreach (SceneObject o in alphabets)
            if (o.GetComponent<Eng_WB_holder>() is { check: false }) return;
        if (animate)
        {
            if (sfx is not null) sfx.Clip = wordComplete;
            animator?.SetBool("Dance", true);
            StartRoutine(LoadAudio());
            Invoke(nameof(BGAnimation), 1f);
            Invoke(nameof(wordCompleteFunc), 0f);
            Invoke(nameof(reset_question), NextWholeWordAfter);
        }
        else Invoke(nameof(reset_question), NextWordAfter);
    }

    /// <summary>The next word, and the list's progress: its size and the highest question reached.</summary>
    public void reset_question()
    {
        animate = false;
        destroy_obs();
        current_question_id++;
        StoredSettings.SetInt(CurrentIdKey, current_question_id);
        bg?.SetBool("BG", false);
        animator?.SetBool("Dance", false);
        set_question(current_question_id);
        StoredSettings.SetInt(TotalKey(list_no), questions.Count);
        // A list played again starts at its first word: what was reached before stays.
        int reached = Math.Max(StoredSettings.GetInt(AttemptedKey(list_no), 0), Math.Min(current_question_id, questions.Count));
        StoredSettings.SetInt(AttemptedKey(list_no), reached);
    }

    public void BGAnimation() => bg?.SetBool("BG", true);

    public void wordCompleteFunc() => sfx?.Play();

    public void destroy_obs()
    {
        foreach (SceneObject o in options) Destroy(o);
        foreach (SceneObject o in alphabets) Destroy(o);
        options = [];
        alphabets = [];
    }

    /// <summary>Every word is built: the celebration, then the return scene.</summary>
    void ListDone()
    {
        if (Ended) return;
        Ended = true;
        Log.Info($"Word builder: list {list_no} is done ({questions.Count} words)");
        Copies.Make(celebration, CelebrationSeconds + 1f);
        Invoke(nameof(Leave), CelebrationSeconds);
    }

    public void Leave() => GameFrame.ToReturnScene();

    // ---- the drop ----

    /// <summary>A released option: every placeholder whose box holds the point judges it.</summary>
    public void check_answer(SceneObject game_obj, Vector2 mouse_pos)
    {
        foreach (SceneObject o in alphabets)
        {
            if (o.IsDestroyed || o.GetComponent<BoxCollider2D>() is not { IsActiveAndEnabled: true } box || !box.OverlapPoint(mouse_pos)) continue;
            o.GetComponent<Eng_WB_holder>()?.collision_detected(game_obj);
        }
    }

    /// <summary>Whether every placeholder left of j is filled.</summary>
    public bool answer_position_check(int j)
    {
        for (int i = 0; i < j && i < alphabets.Count; i++)
            if (alphabets[i].GetComponent<Eng_WB_holder>() is { check: false }) return false;
        return true;
    }

    // ---- the word's sound ----

    /// <summary>Says the word on show, cut off after a second.</summary>
    public IEnumerator LoadAudio()
    {
        audioName = WordBuilderSounds.FileName(audioWord);
        audioClip = GetAudioFromFile(soundPath, audioName);
        return PlayAudioFile();
    }

    public AudioClip? GetAudioFromFile(string path, string filename) => WordBuilderSounds.Clip(Path.Join(path, filename));

    public IEnumerator PlayAudioFile() => voice?.Say(audioClip) ?? Enumerable.Empty<object>().GetEnumerator();
}
