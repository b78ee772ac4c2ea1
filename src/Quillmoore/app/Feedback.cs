namespace Quillmoore.App;

/// <summary>The rate-us popup's answer, written under the user's "app_rating" node.</summary>
public sealed class appRating
{
    public int app_rate;
}

/// <summary>The app-problem poll's answers, written under the user's "app_prob" node.</summary>
public sealed class appProblem
{
    public bool aincomplete;
    public bool acrashes;
    public bool ainterfaceProb;
    public bool anotSuitable;
    public bool aboring;
    public bool agradeLevelProb;
}

/// <summary>The improvement poll's answers, written under the user's "app_improvement" node.</summary>
public sealed class threeStarFeedback
{
    public bool makeappexciting;
    public bool improvegameplay;
    public bool improvesound;
    public bool improvemenu;
    public bool longloadtime;
    public bool includeinstructions;
}

/// <summary>What the older feedback screens share: the touch ray against their 3D targets, and the write under the user's node.</summary>
public static class FeedbackTouch
{
    /// <summary>How far the ray from the camera reaches.</summary>
    public const float RayRange = 100f;
    public const string UsersNode = "Users";

    /// <summary>The name of the 3D target under a touch that began this frame; null when none began or nothing is hit.</summary>
    public static string? TouchedTarget()
    {
        if (!Input.GetMouseButtonDown(0) || Camera.Main is not { } cam) return null;
        Ray ray = cam.ScreenPointToRay(Input.MousePosition.XY());
        return Physics3D.Raycast(ray, out RaycastHit3D hit, RayRange) ? hit.SceneObject.Name : null;
    }

    /// <summary>Flips a poll choice; its red dot shows exactly while the choice is on.</summary>
    public static void Flip(ref bool choice, SceneObject? redDot)
    {
        choice = !choice;
        redDot?.SetActive(choice);
    }

    /// <summary>
    /// Writes a record under "Users", the user id, then the node, replacing what was there. With no
    /// usable user id yet (the host has not answered "GetUserUid") nothing is sent: the write would
    /// land under an empty or foreign path.
    /// </summary>
    public static void Write(DatabaseReference? root, string node, string json)
    {
        string? uid = MainScript.UserUid;
        if (string.IsNullOrEmpty(uid) || !RealtimeDatabase.IsValidSegment(uid))
        {
            Log.Warning($"Feedback: no usable user id yet, so the '{node}' answer is not sent");
            return;
        }
        _ = (root ?? RealtimeDatabase.DefaultInstance.RootReference).Child(UsersNode).Child(uid).Child(node).SetRawJsonValueAsync(json);
    }
}

/// <summary>
/// The older five-star rate-us popup, shown once: on the third start of its scene. A low rating
/// leads to the app-problem poll, a middling one to the improvement poll.
/// </summary>
public class rating_script : Script
{
    public const string PopupName = "rate_us_pop";
    public const string RatingNode = "app_rating";

    public SceneObject? ratePop;
    public SceneObject? subjectCanvas;
    public SceneObject? ratedStar1;
    public SceneObject? ratedStar2;
    public SceneObject? ratedStar3;
    public SceneObject? ratedStar4;
    public SceneObject? ratedStar5;
    /// <summary>Shown after a rating of 1 or 2.</summary>
    public SceneObject? hatePop;
    /// <summary>Shown after a rating of 3.</summary>
    public SceneObject? threeratingPop;
    public int rating;
    public DatabaseReference? reference;

    protected override void Start()
    {
        ratePop = SceneObject.Find(PopupName);
        ratePop?.SetActive(false);
        int starts = StoredSettings.GetInt(StoredKeys.playerprefrating, 0);
        Log.Info("player pref is:" + starts.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (starts < 2)
        {
            StoredSettings.SetInt(StoredKeys.playerprefrating, starts + 1);
        }
        else if (starts == 2)
        {
            StoredSettings.SetInt(StoredKeys.playerprefrating, 3);
            reference = RealtimeDatabase.DefaultInstance.RootReference;
            ratePop?.SetActive(true);
            subjectCanvas?.SetActive(false);
        }
    }

    protected override void Update()
    {
        string? target = FeedbackTouch.TouchedTarget();
        if (target is null) return;
        if (target.StartsWith("rating_star_", StringComparison.Ordinal)
            && int.TryParse(target.AsSpan("rating_star_".Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int star)
            && star is >= 1 and <= 5)
        {
            rating = star;
            SceneObject?[] lit = [ratedStar1, ratedStar2, ratedStar3, ratedStar4, ratedStar5];
            for (int i = 0; i < lit.Length; i++) lit[i]?.SetActive(i < star);
        }
        else if (target == "rate_button" && rating != 0)
        {
            FeedbackTouch.Write(reference, RatingNode, JsonRecords.ToJson(new appRating { app_rate = rating }));
            ratePop?.SetActive(false);
            if (rating <= 2) hatePop?.SetActive(true);
            else if (rating == 3) threeratingPop?.SetActive(true);
            else Invoke(nameof(subjectEnable), 0.5f);
        }
    }

    public void subjectEnable() => subjectCanvas?.SetActive(true);
}

/// <summary>A happy-or-sad face rating; the happy face tells the host.</summary>
public class ratingScript : Script
{
    public const string RatingObjectName = "appRatingObject";

    public void happyFaceRating()
    {
        SceneObject.Find(RatingObjectName)?.SetActive(false);
        HostActivityBridge.GetCurrentActivity().Call(HostMethods.happyFaceRating);
    }

    public void sadFaceRating() => SceneObject.Find(RatingObjectName)?.SetActive(false);
}

/// <summary>The older face rating, on an object named "appRating".</summary>
public class ratingScriptOLD : Script
{
    public const string RatingObjectName = "appRating";

    public void happyFaceRating()
    {
        SceneObject.Find(RatingObjectName)?.SetActive(false);
        HostActivityBridge.GetCurrentActivity().Call(HostMethods.happyFaceRating);
    }

    public void sadFaceRating() => SceneObject.Find(RatingObjectName)?.SetActive(false);
}
