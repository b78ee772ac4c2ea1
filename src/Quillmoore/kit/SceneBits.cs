/*
 * Builds the objects that scene code places, one call per object. Each method creates a scene
 * object, positions it, adds its component and returns that component, so the caller can go on
 * adjusting it. Nothing is kept between calls.
 */
namespace Quillmoore.Kit;

/// <summary>Small builders the scene descriptions share: a camera, a backdrop, a sprite object, a label.</summary>
public static class SceneBits
{
    public static Camera MainCamera(Color? background = null)
    {
        var obj = new SceneObject("Main Camera") { Tag = "MainCamera" };
        obj.Transform.Position = new Vector3(0f, 0f, -10f);
        Camera cam = obj.AddComponent<Camera>();
        cam.BackgroundColor = background ?? Palette.Sky;
        return cam;
    }

    /// <summary>A backdrop filling the camera's view (10 units high, 16:9); its scenery keeps clear of what the scene shows in front (<see cref="BackdropScenery"/>).</summary>
    public static SpriteRenderer Backdrop(string name, Color top, Color bottom, string theme = "meadow")
    {
        var obj = new SceneObject("Background");
        obj.Transform.Position = new Vector3(0f, 0f, 5f);
        SpriteRenderer r = obj.AddComponent<SpriteRenderer>();
        // 720 pixels at 72 per unit give the 10 units of height, and 1280 give about 17.8 of
        // width; change size and density together or the picture no longer fits the view.
        r.Sprite = new Sprite("Sprites/Backgrounds/" + name, 1280, 720, new BackdropArt(top, bottom, theme), pixelsPerUnit: 72f);
        r.SortingOrder = -100;
        obj.AddComponent<BackdropScenery>();
        return r;
    }

    public static SpriteRenderer SpriteObject(string name, Sprite sprite, Vector3 position, int sortingOrder = 0, Transform? parent = null)
    {
        SceneObject obj = parent is null ? new SceneObject(name) : new SceneObject(name, parent);
        // Local, so with a parent the position is an offset from it and follows its moves and
        // scale; without one it is a world position.
        obj.Transform.LocalPosition = position;
        SpriteRenderer r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = sortingOrder;
        return r;
    }

    public static TextRenderer Label(string name, string text, Vector3 position, float size, Color color, int sortingOrder = 10, Transform? parent = null)
    {
        SceneObject obj = parent is null ? new SceneObject(name) : new SceneObject(name, parent);
        obj.Transform.LocalPosition = position;
        TextRenderer t = obj.AddComponent<TextRenderer>();
        t.Text = text;
        t.FontSize = size;
        t.Color = color;
        t.SortingOrder = sortingOrder;
        // Chosen once from this text; a caller that later puts in text of the other direction must
        // set the font too.
        t.Font = TextDirection.IsRightToLeft(text) ? FontRole.Urdu : FontRole.Latin;
        return t;
    }
}
