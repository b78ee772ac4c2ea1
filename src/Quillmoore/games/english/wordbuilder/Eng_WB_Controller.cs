using Quillmoore.App;

namespace Quillmoore.Games.English.WordBuilder;

/// <summary>The word builder's starter: on its first frame the list is read and handed to the board.</summary>
public class Eng_WB_Controller : Script
{
    public Eng_WB_QuestionController? q_controller;
    public Eng_WB_SettingData? setting_data;

    protected override void Start() => setting_data?.Example();

    /// <summary>The list as read: the board takes it, with the number of the list it came from.</summary>
    public void gamedata_loaded(List<Eng_WB_Question> questions)
    {
        if (q_controller is null) return;
        q_controller.list_no = setting_data?.list_no ?? 1;
        q_controller.set_data(questions);
    }
}

/// <summary>
/// Picks the question file by the stored "BuzzWord" (1 to 4; any other value plays "words1") and
/// reads it. A file that is missing or not a question file, or one without a word, sends the child
/// back to the return scene.
/// </summary>
public class Eng_WB_SettingData : Script
{
    public List<Eng_WB_Question> gamedata = [];
    public string filename = WordBuilderLists.Name(1);
    public Eng_WB_Controller? controller;
    /// <summary>The number of the list played, under which its progress is stored.</summary>
    public int list_no = 1;

    protected override void Awake()
    {
        int n = StoredSettings.GetInt(StoredKeys.BuzzWord, 0);
        if (n is >= 1 and <= WordBuilderLists.Count)
        {
            list_no = n;
            filename = WordBuilderLists.Name(n);
        }
        else if (StoredSettings.HasKey(StoredKeys.BuzzWord))
            Log.Warning($"Word builder: \"{StoredKeys.BuzzWord}\" is {n}, none of the lists 1 to {WordBuilderLists.Count}; '{filename}' plays and keeps its own progress");
    }

    /// <summary>Reads the file named <see cref="filename"/> and hands its words on.</summary>
    public void Example()
    {
        List<Eng_WB_Question>? words = WordBuilderLists.Parse(Resources.LoadText(filename), filename);
        if (words is null || words.Count == 0)
        {
            Log.Warning($"Word builder: '{filename}' has no words to play; back to the return scene");
            GameFrame.ToReturnScene();
            return;
        }
        gamedata = words;
        controller?.gamedata_loaded(gamedata);
    }

    public void LoadJSON() => Example();
}
