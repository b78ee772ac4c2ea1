using Quillmoore.App;
using Quillmoore.Engine.UI;

namespace Quillmoore.Menus;

/// <summary>
/// The three letter maps as scenes: a long landscape with a dotted trail over stepping stones,
/// one per item, each with its signpost carrying the letter (the sign is the item's display and
/// its tap box; a locked sign is dimmed under a padlock, and every sign but the first is built
/// locked, for the level rule to open), a trophy by each open item that opens its
/// tests, the mascot dropped onto the stored marker, the camera (the object the swipes move), the
/// edge below that starts the map again, and the way home. The English and Math maps run left to
/// right from their first item; the Urdu map runs right to left, as Urdu is read.
/// </summary>
public static class LetterMapScenes
{
    /// <summary>The jump's launch angle on every stone.</summary>
    public const float JumpDegrees = 45f;
    /// <summary>The ground line the stones sit about, and how far they rise and fall along the trail.</summary>
    public const float StoneLevel = -2.5f, StoneSwing = 0.75f;
    /// <summary>How far the first and last stones stand in from the ends of the map.</summary>
    public const float EndMargin = 3.3f;
    /// <summary>Where the sign's centre stands above its stone.</summary>
    public const float SignHeight = 2.5f;
    public const string HandlerName = "MapHandler", BoundaryName = "Boundary";

    public static void Register(SceneRegistry scenes)
    {
        foreach (LetterMap map in LetterMaps.All) scenes.Register(map.Scene, s => Build(s, map));
    }

    /// <summary>The map's values of view movement.</summary>
    public static MapMotion MotionOf(LetterMap map) => map == LetterMaps.Math ? MapMotion.Math : map == LetterMaps.Urdu ? MapMotion.Urdu : MapMotion.English;

    static float HalfView => 5f * Screen.Width / Screen.Height;

    /// <summary>The world x range the map's views can show.</summary>
    public static (float Left, float Right) Extent(LetterMap map)
    {
        MapMotion m = MotionOf(map);
        return (m.LowReset - HalfView, m.HighReset + HalfView);
    }

    /// <summary>How far inside the edge of a view a sign's centre stands at least, so it shows whole.</summary>
    public const float ViewMargin = 1.6f;

    /// <summary>
    /// The stretches of the map where a sign shows whole in a view the swipes can rest at (the
    /// swipes step further than a screen, so between two such views lies a strip that neither
    /// shows whole), from the left end to the right.
    /// </summary>
    public static List<(float Lo, float Hi)> ShownStretches(LetterMap map)
    {
        MapMotion m = MotionOf(map);
        var stretches = new List<(float Lo, float Hi)>();
        foreach (float c in m.Stops().Select(m.Kept).Distinct().Order())
        {
            (float lo, float hi) = (c - HalfView + ViewMargin, c + HalfView - ViewMargin);
            if (stretches.Count > 0 && lo <= stretches[^1].Hi) stretches[^1] = (stretches[^1].Lo, MathF.Max(hi, stretches[^1].Hi));
            else stretches.Add((lo, hi));
        }
        var (left, right) = Extent(map);
        stretches[0] = (left + EndMargin, stretches[0].Hi);
        stretches[^1] = (stretches[^1].Lo, right - EndMargin);
        return stretches;
    }

    /// <summary>Where item k's stone stands (its top edge, where the mascot's feet go): the items spread evenly over the shown stretches, the Urdu ones from the right.</summary>
    public static Vector2 StoneAt(LetterMap map, int k)
    {
        List<(float Lo, float Hi)> stretches = ShownStretches(map);
        float total = stretches.Sum(s => s.Hi - s.Lo);
        int along = map == LetterMaps.Urdu ? map.Count - k : k - 1;
        float walk = total * along / (map.Count - 1);
        float x = stretches[^1].Hi;
        foreach (var (lo, hi) in stretches)
        {
            if (walk <= hi - lo + 1e-4f)
            {
                x = lo + walk;
                break;
            }
            walk -= hi - lo;
        }
        return new Vector2(x, StoneLevel + StoneSwing * MathF.Sin(1.3f * k + 0.4f));
    }

    /// <summary>The camera's first place: the view the swipes can reach that shows the stored marker best.</summary>
    public static float CameraStart(LetterMap map)
    {
        MapMotion m = MotionOf(map);
        float target = map.Items.FirstOrDefault(i => i.Marker == map.StoredMarker) is { } item ? StoneAt(map, item.K).X : StoneAt(map, 1).X;
        return m.Stops().OrderBy(x => MathF.Abs(m.Kept(x) - target)).First();
    }

    /// <summary>The mascot's spring as it leaves a stone.</summary>
    public static readonly AudioClip JumpSound = new("MascotJump", 0.35f, Synth: "boing");

    static void Build(Scene scene, LetterMap map)
    {
        LetterMapArt.MapLook look = LetterMapArt.LookOf(map);
        MapMotion motion = MotionOf(map);
        var (left, right) = Extent(map);

        Camera cam = SceneBits.MainCamera(look.Sky);
        cam.Transform.Position = new Vector3(CameraStart(map), 0f, -10f);

        SpriteRenderer land = SceneBits.SpriteObject("Background", LetterMapArt.Landscape(map, right - left), new Vector3((left + right) / 2f, 0f, 5f), sortingOrder: -100);
        // The Urdu trail starts at its right end: its landscape is turned round, so the sun rises over its start.
        land.FlipX = map == LetterMaps.Urdu;

        Vector2[] stones = Enumerable.Range(1, map.Count).Select(k => StoneAt(map, k)).ToArray();
        Vector2[] path = stones.OrderBy(p => p.X).Select(p => p + new Vector2(0f, -0.35f)).ToArray();
        Vector2 min = new(left, StoneLevel - 2f), max = new(right, StoneLevel + 1.5f);
        SceneBits.SpriteObject("Trail", LetterMapArt.Trail(map, [new(left, path[0].Y), .. path, new(right, path[^1].Y)], min, max),
            new Vector3((min + max) / 2f, 4f), sortingOrder: -60);

        Things(map, look, stones, left, right);

        SceneObject mascot = Mascot(map, stones);
        var handler = new SceneObject(HandlerName);
        Menu_selector menu = handler.AddComponent<Menu_selector>();
        menu.player = mascot;
        Swipe swipe = handler.AddComponent<Swipe>();
        swipe.swipeObj = cam.SceneObject;
        MapSwipeMover mover = map == LetterMaps.Math ? handler.AddComponent<Math_Counting_Swipe>() : handler.AddComponent<Swipe_Control>();
        mover.swipe_control = swipe;
        mover.player = cam.SceneObject;
        if (map == LetterMaps.Math) handler.AddComponent(new Math_Counting_Controller { swiper = cam.SceneObject, cam = cam, mimo = mascot });
        else handler.AddComponent(new urdu_haroof_controller { swiper = cam.SceneObject, cam = cam, wokka = mascot });
        handler.AddComponent(new MenuBackKey { Back = () => menu.load_home("home") });

        foreach (MapItem item in map.Items)
        {
            Vector2 at = stones[item.K - 1];
            SceneObject sign = Item(map, look, item, at, mascot, menu);
            SetDisplay(menu, item.K, sign);
        }

        // The edge below the map: a mascot that misses its stone falls onto it and the map starts again.
        var edge = new SceneObject(BoundaryName);
        edge.Transform.Position = new Vector3((left + right) / 2f, -7.5f, 0f);
        edge.AddComponent(new BoxCollider2D { Size = new Vector2(right - left + 40f, 1f), IsTrigger = true });
        edge.AddComponent<urdu_haroof_boundry_collision>();

        if (map == LetterMaps.English) Frog(stones[0]);

        Canvas canvas = ShellUi.NewCanvas("Canvas", 10);
        Transform c = canvas.Transform;
        Text title = ShellUi.Label(c, "Title", look.Title, look.UrduTitle ? 50f : 54f, Color.White, ShellUi.Top, new Vector2(0f, -64f), new Vector2(760f, 96f),
            outline: look.Ink);
        title.Wrap = false;
        ShellUi.Button(c, "HomeButton", SubjectMenuArt.Home, ShellUi.TopLeft, new Vector2(76f, -70f), new Vector2(104f, 104f), () => menu.load_home("home"));
    }

    static void SetDisplay(Menu_selector menu, int k, SceneObject sign)
    {
        switch (k)
        {
            case 1: menu.o1 = sign; break;
            case 2: menu.o2 = sign; break;
            case 3: menu.o3 = sign; break;
            case 4: menu.o4 = sign; break;
            case 5: menu.o5 = sign; break;
            case 6: menu.o6 = sign; break;
            case 7: menu.o7 = sign; break;
            case 8: menu.o8 = sign; break;
            case 9: menu.o9 = sign; break;
            case 10: menu.o10 = sign; break;
            case 11: menu.o11 = sign; break;
            case 12: menu.o12 = sign; break;
            case 13: menu.o13 = sign; break;
        }
    }

    /// <summary>One item: its stone (the marker, where the mascot jumps), its signpost (the display and tap box) with its padlock, and its trophy.</summary>
    static SceneObject Item(LetterMap map, LetterMapArt.MapLook look, MapItem item, Vector2 at, SceneObject mascot, Menu_selector menu)
    {
        var stone = new SceneObject(item.Marker);
        stone.Transform.Position = new Vector3(at, 0f);
        SpriteRenderer rock = SceneBits.SpriteObject("Rock", LetterMapArt.Stone(look), new Vector3(0f, 0.1f, 0f), sortingOrder: 0, parent: stone.Transform);
        rock.SceneObject.Name = "Rock";
        stone.AddComponent(new BoxCollider2D { Size = new Vector2(LetterMapArt.StoneWidth - 0.2f, 0.8f), Offset = new Vector2(0f, -0.4f), Friction = 1f });
        stone.AddComponent(new CircleCollider2D { Radius = 0.9f, Offset = new Vector2(0f, 0.5f), IsTrigger = true });
        stone.AddComponent(new Urdu_haroof_jump { wokka = mascot, degree = JumpDegrees });

        SceneBits.SpriteObject("Post " + item.Code, LetterMapArt.Post(look), new Vector3(at.X, at.Y + 0.9f, 1f), sortingOrder: -20);

        SpriteRenderer board = SceneBits.SpriteObject(item.TapObject, LetterMapArt.Sign(map, item), new Vector3(at.X, at.Y + SignHeight, 0f), sortingOrder: -10);
        // Built locked but for the first item: a stored level the map does not know leaves it so.
        board.SceneObject.AddComponent(new BoxCollider3D { Size = new Vector3(LetterMapArt.SignSide, LetterMapArt.SignSide, 1f), Enabled = item.K == 1 });
        if (item.K > 1) board.Color = Menu_selector.LockedColor;
        board.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.Bob(0.06f, 2.4f + 0.13f * item.K));
        if (item.LockSprite is string lockName)
            SceneBits.SpriteObject(lockName, LetterMapArt.Padlock, new Vector3(0.68f, -0.66f, -0.1f), sortingOrder: -9, parent: board.Transform);

        SpriteRenderer trophy = SceneBits.SpriteObject(MapTestButton.NameOf(item.Code), LetterMapArt.Trophy,
            new Vector3(at.X + 1.05f, at.Y + 0.45f, 0f), sortingOrder: 6);
        trophy.SceneObject.AddComponent(new BoxCollider2D { Size = new Vector2(0.8f, 0.8f), IsTrigger = true });
        trophy.SceneObject.AddComponent(new MapTestButton { menu = menu, item = item.Code, sign = board.SceneObject.GetComponent<BoxCollider3D>() });
        return board.SceneObject;
    }

    /// <summary>The map's mascot: a body that falls and jumps, its picture on a child that bobs at rest and tumbles while it jumps.</summary>
    static SceneObject Mascot(LetterMap map, Vector2[] stones)
    {
        Mascots.Mascot who = map == LetterMaps.Urdu ? Mascots.Wokka : map == LetterMaps.Math ? Mascots.Mimo : Mascots.Lulla;
        var mascot = new SceneObject(who.Name);
        Vector2 start = map.Items.FirstOrDefault(i => i.Marker == map.StoredMarker) is { } item ? stones[item.K - 1] : stones[0];
        mascot.Transform.Position = new Vector3(start.X, start.Y + Menu_selector.AvatarHeight, 0f);
        mascot.AddComponent(new Rigidbody2D { FreezeRotation = true });
        mascot.AddComponent(new CircleCollider2D { Radius = 0.5f, Friction = 1f });
        mascot.AddComponent(new AudioSource { Clip = JumpSound });
        SpriteRenderer body = SceneBits.SpriteObject("Body", who.Picture(150f), new Vector3(0f, 0.18f, 0f), sortingOrder: 5, parent: mascot.Transform);
        body.SceneObject.Name = "Body";
        var tumble = new AnimationClip("Tumble")
        {
            Loop = true,
            Duration = 0.6f,
            Tracks = [new RotationTrack([new(0f, 0f), new(0.3f, -14f), new(0.6f, 0f)]) { Relative = true, Path = "Body" }],
        };
        mascot.AddComponent<Animator>().Controller = ClipLibrary.WhileBool(MapViewKeeper.JumpBool, ClipLibrary.Bob(0.06f, 1.8f, path: "Body"), tumble);
        return mascot;
    }

    /// <summary>The things along the way: the start flag and the end of the trail, things on the ground between stones and in the sky above.</summary>
    static void Things(LetterMap map, LetterMapArt.MapLook look, Vector2[] stones, float left, float right)
    {
        Vector2[] byX = stones.OrderBy(p => p.X).ToArray();
        bool urdu = map == LetterMaps.Urdu;
        Vector2 first = urdu ? byX[^1] : byX[0], last = urdu ? byX[0] : byX[^1];
        float outward = urdu ? 1f : -1f;
        Thing("Start", look.Start, new Vector2(first.X + outward * 2.3f, first.Y + 0.9f), 1.5f, -30);
        Thing("Finish", look.Finish, new Vector2(last.X - outward * 2.1f, last.Y + 1.2f), 2.3f, -30);
        for (int i = 0; i + 1 < byX.Length; i++)
        {
            var thing = look.Along[i % look.Along.Count];
            float x = (byX[i].X + byX[i + 1].X) / 2f;
            float size = i % 2 == 0 ? 1.7f : 1.2f;
            Thing("Along " + i, thing, new Vector2(x, StoneLevel + 1.4f + (i % 3) * 0.35f), size, -40 + i % 2);
            if (i % 3 == 1)
            {
                var high = look.Sky2[i / 3 % look.Sky2.Count];
                Thing("Sky " + i, high, new Vector2(x + 1.2f, 2.1f + (i % 2) * 0.5f), 1.0f, -45);
            }
        }
    }

    static void Thing(string name, (string Emoji, string Word) thing, Vector2 at, float size, int order)
    {
        SpriteRenderer r = SceneBits.SpriteObject(name, LetterMapArt.Thing(thing, 160f), new Vector3(at, 3f), sortingOrder: order);
        float scale = size / 1.6f;
        r.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>The frog by the English map's first stone: it hops while a finger holds it.</summary>
    static void Frog(Vector2 firstStone)
    {
        SpriteRenderer frog = SceneBits.SpriteObject("Frog", LetterMapArt.Thing(("🐸", "frog"), 160f), new Vector3(firstStone.X - 1.6f, StoneLevel - 1.6f, 0f), sortingOrder: 4);
        frog.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        frog.SceneObject.AddComponent(new BoxCollider2D { Size = new Vector2(1.5f, 1.5f), IsTrigger = true });
        var hop = new AnimationClip("Hop")
        {
            Loop = true,
            Duration = 0.45f,
            Tracks = [new PositionTrack([new(0f, Vector3.Zero), new(0.2f, new Vector3(0f, 0.5f, 0f)), new(0.45f, Vector3.Zero)]) { Relative = true }],
        };
        frog.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.WhileBool(MapViewKeeper.JumpBool, ClipLibrary.Bob(0.04f, 1.4f), hop);
        frog.SceneObject.AddComponent<English_Satipn_Menu_Controller>();
    }
}

/// <summary>The trophy by an item's stone: shown while the item's sign is open, it opens the item's tests.</summary>
public class MapTestButton : Script
{
    public Menu_selector? menu;
    public string item = "";
    public BoxCollider3D? sign;

    public static string NameOf(string code) => "Tests " + code;

    protected override void LateUpdate()
    {
        bool open = sign is null || sign.Enabled;
        if (GetComponent<SpriteRenderer>() is { } r) r.Enabled = open;
        if (GetComponent<Collider2D>() is { } c) c.Enabled = open;
    }

    protected override void OnPointerClick() => menu?.load_test(item);
}
