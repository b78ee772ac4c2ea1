using Quillmoore.App;
using Quillmoore.Engine.UI;

namespace Quillmoore.Menus;

/// <summary>
/// The home of the older menus (index 1 of their build list): the mascot picker (English, Maths,
/// Urdu, Games and General Knowledge), the three letter maps, the older subject menu and the way
/// back to the main scene, over a hillside dressed for the time of day (cable cars crossing the
/// sky, a beanstalk, mist at sunrise and sunset, fireflies at night).
/// </summary>
public static class OlderHomeScene
{
    public const string SceneName = "OlderHome";
    public const string PickerName = "MascotPicker";

    /// <summary>The mascots in their row: the subject their button hands the picker, the mascot, its caption and colour.</summary>
    public static readonly IReadOnlyList<(string Subject, Mascots.Mascot Mascot, string Caption, Color Fill)> Picker =
    [
        ("English", Mascots.Lulla, "English", Palette.Blue),
        ("Maths", Mascots.Mimo, "Maths", Palette.Orange),
        ("Urdu", Mascots.Wokka, "اردو", Palette.Green),
        ("Games", Mascots.Dakori, "Games", Palette.Pink),
        ("GeneralKnowledge", Mascots.Tiktuk, "The world", Palette.Teal),
    ];

    /// <summary>The letter maps' buttons: name, caption, colour and the scene-button message that opens the map.</summary>
    public static readonly IReadOnlyList<(string Button, string Caption, Color Fill, string Message)> Maps =
    [
        ("EnglishMap", "Letter trail", Palette.Blue, "sEng"),
        ("UrduMap", "حروف کا سفر", Palette.Green, "sUrdu"),
        ("MathMap", "Number trail", Palette.Orange, "sMath"),
    ];

    public static void Build(Scene scene)
    {
        SceneBits.MainCamera(Palette.Sky);
        imagechange_timebased_script dress = Hillside();

        var home = new SceneObject("OlderHomeHandler").AddComponent<OlderHomeScript>();
        home.SceneObject.AddComponent(new MenuBackKey { Back = home.MainMenu });
        Menu_selector menu = home.SceneObject.AddComponent<Menu_selector>();
        Canvas canvas = ShellUi.NewCanvas("Canvas", 10);
        Transform c = canvas.Transform;
        ShellUi.Label(c, "Title", "Who shall we play with?", 54f, Color.White, ShellUi.Top, new Vector2(0f, -70f), new Vector2(900f, 90f), outline: Palette.Blue).Wrap = false;
        ShellUi.Button(c, "HomeButton", SubjectMenuArt.Home, ShellUi.TopLeft, new Vector2(76f, -70f), new Vector2(104f, 104f), home.MainMenu);

        var picker = new SceneObject(PickerName).AddComponent<button_selection_script>();
        picker.menuClickSound = picker.SceneObject.AddComponent(new AudioSource { Volume = 0.8f });
        for (int i = 0; i < Picker.Count; i++)
        {
            var (subject, mascot, caption, fill) = Picker[i];
            Button b = ShellUi.Button(c, mascot.Name, HomeArt.MascotCard(mascot, caption, fill), ShellUi.Center, new Vector2(-480f + 240f * i, 10f), new Vector2(200f, 236f),
                () => { if (!home.Leaving) picker.subjectSelector(subject); });
            b.SceneObject.AddComponent<Animator>().Controller = HomeArt.MascotMoves(mascot.Name + "click", 2.0f + 0.27f * i);
            AudioClip clip = new(mascot.Word + "Call", 0.5f, Synth: i % 2 == 0 ? "chime" : "boing");
            switch (subject)
            {
                case "English": picker.lulla = b.SceneObject; picker.lullaClip = clip; break;
                case "Maths": picker.mimo = b.SceneObject; picker.mimoClip = clip; break;
                case "Urdu": picker.wokka = b.SceneObject; picker.wokkaClip = clip; break;
                case "Games": picker.dakori = b.SceneObject; picker.dakoriClip = clip; break;
                default: picker.tiktuk = b.SceneObject; picker.tiktuckClip = clip; break;
            }
        }

        for (int i = 0; i < Maps.Count; i++)
        {
            var (name, caption, fill, message) = Maps[i];
            ShellUi.TextButton(c, name, caption, fill, ShellUi.Bottom, new Vector2(-465f + 310f * i, 84f), new Vector2(290f, 100f), () =>
            {
                if (home.Leaving) return;
                home.Leaving = true;
                menu.load_scene(message);
            }, 36f);
        }
        ShellUi.TextButton(c, "AllSubjects", "All subjects", Palette.Purple, ShellUi.Bottom, new Vector2(465f, 84f), new Vector2(290f, 100f), home.OpenSubjectMenu, 36f);
        dress.wokka = SceneObject.Find(HomeArt.SunbatherName);
    }

    /// <summary>The hillside: the background for the time of day with its village, two cable cars, the beanstalk, mist, fireflies and a sunbathing wokka.</summary>
    static imagechange_timebased_script Hillside()
    {
        SpriteRenderer back = SceneBits.SpriteObject("Background", HomeArt.Backdrop(DayPart.Day), new Vector3(0f, 0f, 5f), sortingOrder: -100);
        SpriteRenderer village = SceneBits.SpriteObject("Village", HomeArt.Village(true), new Vector3(2.9f, -2.25f, 0f), sortingOrder: -90, parent: back.Transform);
        village.Transform.LocalScale = new Vector3(0.75f, 0.75f, 1f);
        var dress = back.SceneObject.AddComponent<imagechange_timebased_script>();
        dress.backgroundObj = back.SceneObject;
        dress.sunrisebg = HomeArt.Backdrop(DayPart.Sunrise);
        dress.daybg = HomeArt.Backdrop(DayPart.Day);
        dress.sunsetbg = HomeArt.Backdrop(DayPart.Sunset);
        dress.nightbg = HomeArt.Backdrop(DayPart.Night);
        dress.dayObjectbg = HomeArt.Village(true);
        dress.nightObjbg = HomeArt.Village(false);
        dress.cablecarday = HomeArt.CableCar(true);
        dress.cablecarother = HomeArt.CableCar(false);

        SceneBits.SpriteObject("Cable", HomeArt.Cable, new Vector3(0f, 3.3f, 0f), sortingOrder: -80);
        dress.cablecarObj = CableCar("CableCar", -10f, 10f);
        dress.cablecar2Obj = CableCar("CableCar2", 10f, -10f);

        SpriteRenderer stalk = SceneBits.SpriteObject("Beanstalk", HomeArt.Beanstalk(false), new Vector3(-8.3f, -0.9f, 0f), sortingOrder: -70);
        dress.beanstalk = stalk.SceneObject;
        dress.beanstalk1 = HomeArt.Beanstalk(true);
        dress.beanstalk2 = HomeArt.Beanstalk(false);
        dress.beanstalk3 = HomeArt.Beanstalk(false);

        dress.mist1 = Hidden(SceneBits.SpriteObject("Mist", HomeArt.Mist, new Vector3(-4.5f, -2.5f, 0f), sortingOrder: -60).SceneObject);
        dress.mist2 = Hidden(SceneBits.SpriteObject("Mist2", HomeArt.Mist, new Vector3(5f, -3.1f, 0f), sortingOrder: -60).SceneObject);
        SpriteRenderer flies = SceneBits.SpriteObject("Fireflies", HomeArt.Fireflies, new Vector3(0f, -1.2f, 0f), sortingOrder: -65);
        flies.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.Pulse(1.05f, 2.4f));
        dress.nightObj = Hidden(flies.SceneObject);

        SpriteRenderer sunbather = SceneBits.SpriteObject(HomeArt.SunbatherName, Mascots.Wokka.Picture(120f), new Vector3(-2.6f, -2.35f, 0f), sortingOrder: -50);
        sunbather.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        sunbather.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.Bob(0.05f, 3f));
        return dress;
    }

    static SceneObject Hidden(SceneObject o)
    {
        o.SetActive(false);
        return o;
    }

    const float CarHeight = 2.95f;

    /// <summary>A cable car riding the cable from one side of the sky to the other and back.</summary>
    static SceneObject CableCar(string name, float from, float to)
    {
        SpriteRenderer car = SceneBits.SpriteObject(name, HomeArt.CableCar(true), new Vector3(from, CarHeight, 0f), sortingOrder: -79);
        car.Transform.LocalScale = new Vector3(0.75f, 0.75f, 1f);
        var ride = new AnimationClip("Ride")
        {
            Loop = true,
            Duration = 36f,
            Tracks = [new PositionTrack([new(0f, new Vector3(from, CarHeight, 0f)), new(18f, new Vector3(to, CarHeight, 0f)), new(36f, new Vector3(from, CarHeight, 0f))])],
        };
        var controller = new AnimatorController(name);
        controller.AddState("Ride", ride);
        car.SceneObject.AddComponent(new Animator { Controller = controller });
        return car.SceneObject;
    }
}

/// <summary>The older home's own buttons: the subject menu and the main scene (where the back key goes too).</summary>
public class OlderHomeScript : Script
{
    /// <summary>Set once a button has started leaving the scene, so a second press does nothing.</summary>
    public bool Leaving;

    /// <summary>The older subject menu at the stored grade's subject list.</summary>
    public void OpenSubjectMenu()
    {
        if (Leaving) return;
        subjectSelectionScript.selectedSubject = "";
        Leaving = OlderBuildList.Load(OlderBuildList.SubjectMenu);
    }

    public void MainMenu()
    {
        if (Leaving) return;
        Leaving = true;
        SceneManager.LoadScene(AppScenes.MainScene);
    }
}
