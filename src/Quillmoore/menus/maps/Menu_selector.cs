using System.Collections;
using Quillmoore.App;

namespace Quillmoore.Menus;

/// <summary>
/// The screen script of the letter maps: it shows which items of the map are open (the stored
/// level) and puts the avatar on the stored marker when the map starts, and a tap on an open
/// item's sign moves the progress on, opens the letter screen and sends the item to the host.
/// On any older-menu scene it also serves the scene buttons that open scenes of the older build
/// list, the home scene and the per-letter test menu.
/// </summary>
public class Menu_selector : Script
{
    /// <summary>The colour of a locked item's sign: white at alpha 125 of 255.</summary>
    public static readonly Color LockedColor = new(1f, 1f, 1f, 125f / 255f);
    public static readonly Color OpenColor = Color.White;
    /// <summary>How far above its marker the avatar is put.</summary>
    public const float AvatarHeight = 2f;
    /// <summary>How far a tap's ray reaches.</summary>
    public const float RayLength = 100f;
    public const float LetterScreenDelay = 0.01f;

    /// <summary>The item the per-letter test menu works on; empty until <see cref="load_test"/> sets it.</summary>
    public static string alpha = "";

    static Menu_selector() => SelectionState.Resetting += () => alpha = "";

    public SceneObject? o1, o2, o3, o4, o5, o6, o7, o8, o9, o10, o11, o12, o13;
    public SceneObject? player;
    HostActivityBridge? jo;

    HostActivityBridge Host => jo ??= HostActivityBridge.GetCurrentActivity();

    /// <summary>The display object of item k (1 to 13).</summary>
    public SceneObject? Display(int k) => k switch
    {
        1 => o1, 2 => o2, 3 => o3, 4 => o4, 5 => o5, 6 => o6, 7 => o7, 8 => o8, 9 => o9, 10 => o10, 11 => o11, 12 => o12, 13 => o13,
        _ => null,
    };

    protected override void Start()
    {
        switch (SceneManager.ActiveScene.Name)
        {
            case LetterMaps.EnglishScene:
                setEngLocks();
                milestoneEng();
                break;
            case LetterMaps.UrduScene:
                setUrduLocks();
                milestoneUrdu();
                break;
            case LetterMaps.MathScene:
                setMathLocks();
                milestoneMaths();
                break;
        }
        jo = HostActivityBridge.GetCurrentActivity();
    }

    // ---- which items are open ----

    public void setEngLocks() => SetLocks(LetterMaps.English);
    public void setUrduLocks() => SetLocks(LetterMaps.Urdu);
    public void setMathLocks() => SetLocks(LetterMaps.Math);

    /// <summary>
    /// At level L (2 to N) items 1 to L are open; 0 and 1 open only the first; the English top
    /// level (N + 1) counts as N. A level outside 0 to the top leaves the scene as it is. The first
    /// item is never touched, and a lock sprite is only ever hidden.
    /// </summary>
    void SetLocks(LetterMap map)
    {
        int level = map.StoredLevel;
        if (level < 0 || level > map.TopLevel) return;
        int n = map.Count;
        if (level == n + 1) level = n;
        int open = level <= 1 ? 1 : level;
        for (int k = 2; k <= n; k++)
            if (SceneObject.Find(map.Items[k - 1].TapObject)?.GetComponent<BoxCollider3D>() is { } box) box.Enabled = k <= open;
        if (level >= 2)
            for (int k = 2; k <= open; k++)
                if (map.Items[k - 1].LockSprite is string lockName && SceneObject.Find(lockName)?.GetComponent<SpriteRenderer>() is { } lockSprite)
                    lockSprite.Enabled = false;
        for (int k = 2; k <= n; k++)
            if (Display(k)?.GetComponent<SpriteRenderer>() is { } display) display.Color = k <= open ? OpenColor : LockedColor;
    }

    // ---- the avatar on the marker ----

    public void milestoneEng() => Milestone(LetterMaps.English);
    public void milestoneUrdu() => Milestone(LetterMaps.Urdu);
    public void milestoneMaths() => Milestone(LetterMaps.Math);

    void Milestone(LetterMap map)
    {
        string marker = map.StoredMarker;
        if (player is null) return;
        if (SceneObject.Find(marker) is not { } stone)
        {
            Log.Warning($"Letter map: the stored marker '{HostMessages.Shorten(marker)}' names nothing on {map.Scene}; the avatar stays where the map put it");
            return;
        }
        Vector3 at = stone.Transform.Position;
        player.Transform.Position = new Vector3(at.X, at.Y + AvatarHeight, player.Transform.Position.Z);
    }

    // ---- taps on the signs ----

    protected override void Update()
    {
        if (!Input.GetMouseButtonDown(0)) return;
        if (Camera.Main is not { } cam) return;
        Ray ray = cam.ScreenPointToRay(Input.MousePosition.XY());
        if (!Physics3D.Raycast(ray, out RaycastHit3D hit, RayLength)) return;
        if (LetterMaps.OfTapObject(hit.SceneObject.Name) is not var (map, item)) return;
        if (map.TapStep(item.K) is ProgressStep step) map.Apply(step);
        StartRoutine(callAndroid(item.Code));
    }

    /// <summary>The letter screen at the item, the host told, and the item's map shown as the keys now stand.</summary>
    public IEnumerator callAndroid(string item)
    {
        yield return new WaitSeconds(LetterScreenDelay);
        OpenLetterScreen(item);
        Host.Call(HostMethods.alphabet, item);
        if (LetterMaps.OfCode(item) is { } map)
        {
            SetLocks(map);
            Milestone(map);
        }
    }

    /// <summary>The letter screen at an item; an item no letter screen knows (an empty one) opens it as it last was.</summary>
    public static void OpenLetterScreen(string item)
    {
        if (!OlderBuildList.OpenLetterScreen(item)) OlderBuildList.Load(OlderBuildList.LetterScreen);
    }

    // ---- scene buttons ----

    /// <summary>The older build index each scene button's message opens.</summary>
    public static readonly IReadOnlyDictionary<string, int> SceneButtons = new Dictionary<string, int>(StringComparer.Ordinal)
    {
        ["s1"] = 5, ["s2"] = 6, ["s3"] = 7, ["s4"] = 8, ["s5"] = 9, ["s6"] = 10, ["s7"] = 11, ["s8"] = 12, ["s9"] = 13,
        ["s10"] = 14, ["s11"] = 15, ["s12"] = 16, ["s13"] = 17, ["s14"] = OlderBuildList.LetterScreen, ["s15"] = 20,
        ["sEng"] = OlderBuildList.EnglishMap, ["sUrdu"] = OlderBuildList.UrduMap, ["sMath"] = OlderBuildList.MathMap,
    };

    public void load_scene(string message)
    {
        if (SceneButtons.TryGetValue(message ?? "", out int index)) OlderBuildList.Load(index);
    }

    public void load_home(string message)
    {
        if (message == "home") OlderBuildList.Load(OlderBuildList.Home);
    }

    public void load_test(string alphabet)
    {
        alpha = alphabet ?? "";
        OlderBuildList.Load(OlderBuildList.TestMenu);
    }
}
