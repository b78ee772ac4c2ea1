using Quillmoore.App;
using Quillmoore.Engine.UI;

namespace Quillmoore.Menus;

/// <summary>
/// The per-letter test menu (build index 21 of the older menus): the item's picture, its three
/// test buttons (writing, identification, and vocabulary or counting; a passed test's button is
/// golden), the previous and next arrows, and the ways home and back to the item's map.
/// </summary>
public static class LetterTestMenu
{
    public const string SceneName = "testbuttonselector";
    /// <summary>The menu's build index, which the older games load when they end.</summary>
    public const int BuildIndex = 21;
    public const string HandlerName = "TestMenuHandler", PictureName = "LetterPicture";

    public static void Register(SceneRegistry scenes)
    {
        if (!scenes.Contains(SceneName)) scenes.Register(SceneName, Build, BuildIndex);
    }

    /// <summary>The counting button's look: orange, with numbers.</summary>
    static readonly LessonArt.ActivityLook Counting = new(Palette.Orange, "🔢", "Count", "گنیں");

    static void Build(Scene scene)
    {
        string item = Menu_selector.alpha;
        bool urdu = LetterMaps.OfCode(item) == LetterMaps.Urdu;
        SceneBits.MainCamera(Palette.Sky);
        SceneBits.Backdrop("LetterTests", Palette.Sky, Palette.Grass, "meadow");

        var menu = new SceneObject(HandlerName).AddComponent<testbuttonselector>();
        menu.SceneObject.AddComponent(new MenuBackKey { Back = menu.satpinMenu });
        Canvas canvas = ShellUi.NewCanvas("Canvas", 10);
        Transform c = canvas.Transform;
        ShellUi.Label(c, "Title", urdu ? "ٹیسٹ" : "Tests", urdu ? 60f : 62f, Color.White, ShellUi.Top, new Vector2(0f, -70f), new Vector2(700f, 100f), outline: Palette.Orange).Wrap = false;
        ShellUi.Button(c, "HomeButton", SubjectMenuArt.Home, ShellUi.TopLeft, new Vector2(76f, -70f), new Vector2(104f, 104f), menu.homeMenu);
        ShellUi.Button(c, "MapButton", TestMenuArt.MapButton, ShellUi.TopLeft, new Vector2(196f, -70f), new Vector2(104f, 104f), menu.satpinMenu);

        // The item's picture on its card, with the arrows to the previous and next items under it.
        Image picture = ShellUi.Picture(c, PictureName, TestMenuArt.Blank, ShellUi.Center, new Vector2(-340f, 10f), new Vector2(380f, 380f));
        picture.SceneObject.AddComponent(TestMenuArt.PlayPictures());
        ShellUi.Button(c, "PrevButton", TestMenuArt.Arrow(false), ShellUi.Center, new Vector2(-470f, -260f), new Vector2(110f, 110f), menu.prevButton);
        ShellUi.Button(c, "NextButton", TestMenuArt.Arrow(true), ShellUi.Center, new Vector2(-190f, -260f), new Vector2(110f, 110f), menu.nextButton);

        Button Test(string name, string kind, LessonArt.ActivityLook look, int gameType, float x)
        {
            bool passed = StoredSettings.GetInt(TestMenuTable.FlagOf(item, gameType)!, 0) == 1;
            Sprite face = LessonArt.ButtonImage($"Sprites/TestMenu/{kind}/{(urdu ? "ur" : "en")}" + (passed ? "/" + LessonArt.Golden : ""),
                look, new PictureArt(look.Emoji, look.Word), urdu ? look.UrduWord : look.Word, passed);
            return ShellUi.Button(c, name, face, ShellUi.Center, new Vector2(x, 10f), new Vector2(200f, 200f), () => menu.gameSelector(gameType));
        }
        menu.writingBtn = Test("WritingButton", "Writing", LessonArt.LookOf("Writing"), 1, 30f);
        menu.idenBtn = Test("IdentificationButton", "Identification", LessonArt.LookOf("Identification"), 2, 250f);
        menu.vocabBtn = Test("VocabularyButton", "Vocabulary", LessonArt.LookOf("Vocabulary"), 3, 470f);
        menu.countingBtn = Test("CountingButton", "Counting", Counting, 3, 470f);
        ShellUi.Picture(c, testbuttonselector.Panda, TestMenuArt.Panda, ShellUi.Center, new Vector2(470f, -190f), new Vector2(130f, 130f));
        ShellUi.Picture(c, testbuttonselector.Hand, TestMenuArt.Hand, ShellUi.Center, new Vector2(470f, -190f), new Vector2(130f, 130f));
        // The backdrop's sun and clouds keep clear of the buttons, the title, the picture and the tests (world units of the 1280×720 view).
        new SceneObject("ClearOfScenery").AddComponent(new ClearArea
        {
            Rects = [(new(-8.9f, 3.4f), new(-5.5f, 5f)), (new(-2.8f, 3.5f), new(2.8f, 5f)), (new(-7.5f, -2.6f), new(-1.9f, 2.9f)), (new(-1.1f, -1.4f), new(8.1f, 1.7f))],
        });

        Canvas top = ShellUi.NewCanvas("LoadingCanvas", 40);
        Image loading = ShellUi.Picture(top.Transform, testbuttonselector.LoadingImage, TestMenuArt.Loading, ShellUi.Center, Vector2.Zero, new Vector2(Screen.Width, Screen.Height));
        loading.PreserveAspect = false;
    }
}
