using Quillmoore.Engine.UI;

namespace Quillmoore.App;

/// <summary>
/// A small note for the child's grown-up, over every scene, while the stored settings cannot be
/// written (the data folder is full, read-only or broken): the child can go on playing, but what
/// they do is kept only until the app closes. It goes as soon as a save works again.
/// </summary>
public static class SavingNotice
{
    public const string ObjectName = "SavingNotice";
    public const string Message = "Progress is not being saved: the app cannot write to its data folder.";

    /// <summary>Watches the runtime's settings from now on.</summary>
    public static void Attach(Runtime runtime)
    {
        SceneObject? shown = null;
        runtime.AddService(() =>
        {
            bool failing = runtime.Settings.SaveFailing;
            if (failing && shown is not { IsDestroyed: false }) shown = Show();
            else if (!failing && shown is not null)
            {
                SceneObject.Destroy(shown);
                shown = null;
            }
        });
    }

    static SceneObject Show()
    {
        var root = new SceneObject(ObjectName);
        SceneObject.DontDestroyOnLoad(root);
        root.AddComponent(new Canvas { SortingOrder = 950 });
        RectTransform card = ShellUi.Box(root.Transform, "Card", ShellUi.Bottom, new Vector2(0f, 30f), new Vector2(860f, 46f));
        Image back = card.SceneObject.AddComponent(new Image
        {
            Sprite = new Sprite("Sprites/Shell/SavingNotice", 860f, 46f, new ShapeArt(Shape.RoundedRectangle, Color.White)),
            RaycastTarget = false,
        });
        back.Color = Palette.Ink.WithAlpha(0.88f);
        ShellUi.Caption(card.Transform, "Text", Message, 22f, Palette.Card);
        Log.Warning("Shown to the grown-up: " + Message);
        return root;
    }
}
