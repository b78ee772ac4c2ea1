namespace Quillmoore.App;

/// <summary>
/// The flow the two feedback polls share: when the scene starts they connect to the database; a
/// touch on one of the six white dots flips its choice, its red dot shown exactly while the choice
/// is on; "done" with at least one of the first five choices on (the sixth alone does not count)
/// writes the poll's answer under the user's node, hides the poll and shows the subject screen
/// half a second later.
/// </summary>
public abstract class FeedbackPoll : Script
{
    /// <summary>The red dots of the six choices, in the order of the poll's table.</summary>
    public SceneObject? redDot;
    public SceneObject? redDot1;
    public SceneObject? redDot2;
    public SceneObject? redDot3;
    public SceneObject? redDot4;
    public SceneObject? redDot5;
    /// <summary>The screen behind the poll, shown when it is done.</summary>
    public SceneObject? subjectCanvas;
    public DatabaseReference? reference;

    /// <summary>The touch targets of the six choices, in the order of the poll's table.</summary>
    public static readonly IReadOnlyList<string> ChoiceTargets = ["white_dot", "white_dot1", "white_dot2", "white_dot3", "white_dot4", "white_dot5"];
    public const string DoneTarget = "done";

    /// <summary>The name of the object the poll hides when it is done.</summary>
    protected abstract string PollObjectName { get; }
    /// <summary>The database node of the poll's answer under the user.</summary>
    protected abstract string AnswerNode { get; }
    /// <summary>The choice of the touch target at this place of <see cref="ChoiceTargets"/>.</summary>
    protected abstract ref bool Choice(int index);
    /// <summary>The poll's record, as the compact JSON the database stores.</summary>
    protected abstract string AnswerJson();

    SceneObject? RedDot(int index) => index switch { 0 => redDot, 1 => redDot1, 2 => redDot2, 3 => redDot3, 4 => redDot4, _ => redDot5 };

    protected override void Start() => reference = RealtimeDatabase.DefaultInstance.RootReference;

    protected override void Update()
    {
        string? target = FeedbackTouch.TouchedTarget();
        if (target is null) return;
        for (int i = 0; i < ChoiceTargets.Count; i++)
            if (target == ChoiceTargets[i]) FeedbackTouch.Flip(ref Choice(i), RedDot(i));
        if (target != DoneTarget) return;
        bool any = false;
        for (int i = 0; i < ChoiceTargets.Count - 1; i++) any |= Choice(i);
        if (!any) return;
        FeedbackTouch.Write(reference, AnswerNode, AnswerJson());
        SceneObject.Find(PollObjectName)?.SetActive(false);
        Invoke(nameof(subjectEnable), 0.5f);
    }

    public void subjectEnable() => subjectCanvas?.SetActive(true);
}

/// <summary>The app-problem poll, after a low rating.</summary>
public class polling_script : FeedbackPoll
{
    public const string PollName = "polling";
    public const string ProblemNode = "app_prob";

    public bool incomplete;
    public bool crashes;
    public bool interfaceProb;
    public bool notSuitable;
    public bool boring;
    public bool gradeLevelProb;

    protected override string PollObjectName => PollName;
    protected override string AnswerNode => ProblemNode;

    protected override ref bool Choice(int index)
    {
        switch (index)
        {
            case 0: return ref incomplete;
            case 1: return ref crashes;
            case 2: return ref interfaceProb;
            case 3: return ref notSuitable;
            case 4: return ref boring;
            default: return ref gradeLevelProb;
        }
    }

    protected override string AnswerJson() => JsonRecords.ToJson(new appProblem
    {
        aincomplete = incomplete, acrashes = crashes, ainterfaceProb = interfaceProb,
        anotSuitable = notSuitable, aboring = boring, agradeLevelProb = gradeLevelProb,
    });
}

/// <summary>The improvement poll, after a middling rating.</summary>
public class polling3_script : FeedbackPoll
{
    public const string PollName = "polling3star";
    public const string ImprovementNode = "app_improvement";

    public bool makeappexciting;
    public bool improvegameplay;
    public bool improvesound;
    public bool improvemenu;
    public bool longloadtime;
    public bool includeinstructions;

    protected override string PollObjectName => PollName;
    protected override string AnswerNode => ImprovementNode;

    protected override ref bool Choice(int index)
    {
        switch (index)
        {
            case 0: return ref makeappexciting;
            case 1: return ref improvegameplay;
            case 2: return ref improvesound;
            case 3: return ref improvemenu;
            case 4: return ref longloadtime;
            default: return ref includeinstructions;
        }
    }

    protected override string AnswerJson() => JsonRecords.ToJson(new threeStarFeedback
    {
        makeappexciting = makeappexciting, improvegameplay = improvegameplay, improvesound = improvesound,
        improvemenu = improvemenu, longloadtime = longloadtime, includeinstructions = includeinstructions,
    });
}
