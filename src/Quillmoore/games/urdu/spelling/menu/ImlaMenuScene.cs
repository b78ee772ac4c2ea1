using Quillmoore.App;
using Quillmoore.Engine.UI;

namespace Quillmoore.Games.Urdu.Spelling;

/// <summary>
/// The spelling menu "PrimaryUrduImlaMenu", the scene the shelf opens for the Imla lesson: the
/// lesson's name on a chalkboard, the teacher, and one big button per level.
/// </summary>
public static class ImlaMenuScene
{
    public const string SceneName = "PrimaryUrduImlaMenu";
    /// <summary>The menu's place in the spelling bundle's scene list.</summary>
    public const int MenuIndex = 2;
    public const string AsaanButton = "AsaanButton", MushkilButton = "MushkilButton", TezTalwaarButton = "TezTalwaarButton", CloseButton = "CloseButton";

    /// <summary>A level's button: its colour, its picture, its name as the child reads it and in roman letters.</summary>
    public sealed record LevelLook(string Button, Color Fill, string Emoji, string Urdu, string Roman);

    public static readonly IReadOnlyList<LevelLook> Levels =
    [
        new(AsaanButton, Palette.Green, "🐣", "آسان", "Asaan"),
        new(MushkilButton, Palette.Orange, "🦁", "مشکل", "Mushkil"),
        new(TezTalwaarButton, Palette.Red, "⚔️", "تیز تلوار", "Tez Talwaar"),
    ];

    public static void Build(Scene scene)
    {
        SceneBits.MainCamera(Palette.Cream);
        SceneBits.Backdrop("ImlaMenu", Color.FromHex("#FFF1C9"), Color.FromHex("#F6C987"), "paper");
        SpriteRenderer board = SceneBits.SpriteObject("TitleBoard", ImlaArt.Chalkboard, new Vector3(0f, 2.75f, 0f), sortingOrder: 2);
        board.Transform.LocalScale = new Vector3(0.62f, 0.62f, 1f);
        SpriteRenderer title = SceneBits.SpriteObject("Title", new Sprite("Sprites/Imla/MenuTitle", 520, 200, new TextArt("املا", FontRole.Urdu, ImlaArt.Chalk)),
            new Vector3(0f, 2.85f, 0f), sortingOrder: 3);
        title.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.PopIn(0.5f, 1.1f));
        SpriteRenderer teacher = SceneBits.SpriteObject("Teacher", ImlaArt.Uncle, new Vector3(-5.6f, 2.6f, 0f), sortingOrder: 4);
        teacher.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.Bob(0.15f, 1.4f));
        new SceneObject("Welcome").AddComponent(new AudioSource { Clip = ImlaArt.Line("MenuWelcome"), PlayOnAwake = true });

        Canvas canvas = ShellUi.NewCanvas("Canvas", 10);
        ImlaMenuScript menu = canvas.SceneObject.AddComponent<ImlaMenuScript>();
        Action[] clicks = [menu.AsaanClicked, menu.MushkilClicked, menu.TezTalwarClicked];
        var buttons = new Button[Levels.Count];
        for (int i = 0; i < Levels.Count; i++)
        {
            LevelLook look = Levels[i];
            buttons[i] = ShellUi.Button(canvas.Transform, look.Button, Face(look), ShellUi.Center, new Vector2(-350f + 350f * i, -150f), new Vector2(270f, 300f), clicks[i]);
            buttons[i].SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.Bob(6f, 2f + 0.3f * i));
        }
        Button close = ShellUi.CloseButton(canvas.Transform, menu.CloseClicked, CloseButton);
        menu.close = close.SceneObject;
        menu.Mushkil = buttons[1].SceneObject;
        menu.TaizTalwaar = buttons[2].SceneObject;
    }

    /// <summary>A level button: a tall card with the level's picture, its Urdu name and its roman name.</summary>
    static Sprite Face(LevelLook look) => new("Sprites/Imla/Menu/" + look.Button, 270, 300, new LayeredArt([
        new ArtLayer(new ShapeArt(Shape.Button, look.Fill.Lighter(0.12f), Fill2: look.Fill, CornerRadius: 0.16f), 0f, 0f, 1f, 1f),
        new ArtLayer(new ShapeArt(Shape.Circle, look.Fill.Lighter(0.55f), Shadow: false), 0.2f, 0.07f, 0.6f, 0.5f),
        new ArtLayer(new PictureArt(look.Emoji, look.Roman), 0.27f, 0.12f, 0.46f, 0.4f),
        new ArtLayer(new TextArt(look.Urdu, FontRole.Urdu, Color.White, Outline: look.Fill.Darker(0.35f), OutlineWidth: 0.025f), 0.08f, 0.55f, 0.84f, 0.24f),
        new ArtLayer(new TextArt(look.Roman, FontRole.Latin, look.Fill.Lighter(0.85f)), 0.15f, 0.79f, 0.7f, 0.09f),
    ]));
}
