using Quillmoore.Engine.UI;

namespace Quillmoore.Progress;

/// <summary>
/// Turns the buttons of a subject menu's completed activities golden each time the menu is shown:
/// for every row whose completion flag is exactly 1 the button shows its golden sprite, its own
/// children are hidden, and its decorations are added (a glow, and on video buttons a golden play
/// image as well). Rows whose flag is not 1 leave their button as it is. It reads only.
/// <para>
/// The menu sets the buttons and golden sprites by name (<c>Buttons["svideo"]</c>,
/// <c>Sprites["svideoImg"]</c>), the play image, the glow's sprite and the glow controllers.
/// </para>
/// </summary>
public abstract class GoldenButtons : Script
{
    public const string PlayImageName = "GoldenPlay", GlowName = "Glow";

    public Dictionary<string, Button> Buttons = new(StringComparer.Ordinal);
    public Dictionary<string, Sprite> Sprites = new(StringComparer.Ordinal);
    public Sprite? goldenPlayImg;
    public Sprite? shineimg;
    public AnimatorController? videoglowcontroller;
    public AnimatorController? writingglowcontroller;
    public AnimatorController? idenglowcontroller;

    /// <summary>The menu's rows, in pass order.</summary>
    public abstract IReadOnlyList<GoldenButtonRow> Rows { get; }

    /// <summary>Where the play image sits on a video button, from the button's centre.</summary>
    protected virtual Vector3 PlayImagePosition => new(71f, -71f, 0f);

    protected override void OnEnable() => setGoldenButtons();

    void setGoldenButtons()
    {
        List<string>? missing = null;
        foreach (GoldenButtonRow row in Rows)
        {
            if (StoredSettings.GetInt(row.Key, 0) != 1) continue;
            if (!Buttons.TryGetValue(row.Button, out Button? button) || button.IsDestroyed || !Sprites.TryGetValue(row.Sprite, out Sprite? golden))
            {
                (missing ??= new()).Add(row.Button);
                continue;
            }
            if (button.GetComponent<Image>() is { } face) face.Sprite = golden;
            foreach (Transform child in button.Transform.Children.ToArray()) child.SceneObject.SetActive(false);
            switch (row.Kind)
            {
                case GoldenDecoration.Video:
                    createGoldenPlayImage(button);
                    createvideoglowanim(button);
                    break;
                case GoldenDecoration.Writing: createwritingglowanim(button); break;
                case GoldenDecoration.Identification: createidenglowanim(button); break;
                case GoldenDecoration.Vocabulary: createvocabglowanim(button); break;
            }
        }
        if (missing is not null)
            Log.Warning($"{GetType().Name}: the menu has no button or golden sprite for {string.Join(", ", missing)}; those stay as they are");
    }

    /// <summary>The golden play image over a video button's corner, 40 pixels across.</summary>
    public void createGoldenPlayImage(Button button)
    {
        RectTransform r = Decoration(button, PlayImageName);
        r.SizeDelta = Vector2.One;
        r.AnchoredPosition = new Vector2(PlayImagePosition.X, PlayImagePosition.Y);
        r.LocalScale = new Vector3(40f, 40f, 1f);
        r.SceneObject.AddComponent(new Image { Sprite = goldenPlayImg, PreserveAspect = true, RaycastTarget = false });
    }

    public void createvideoglowanim(Button button) => Glow(button, videoglowcontroller);
    public void createwritingglowanim(Button button) => Glow(button, writingglowcontroller);
    public void createidenglowanim(Button button) => Glow(button, idenglowcontroller);
    public void createvocabglowanim(Button button) => Glow(button, idenglowcontroller);

    /// <summary>A glow centred on the button, a little larger than it, played by the given controller.</summary>
    void Glow(Button button, AnimatorController? controller)
    {
        RectTransform r = Decoration(button, GlowName);
        r.SizeDelta = button.RectTransform.Rect.Size * 1.25f;
        r.AnchoredPosition = Vector2.Zero;
        r.SceneObject.AddComponent(new Image { Sprite = shineimg, RaycastTarget = false });
        r.SceneObject.AddComponent<Animator>().Controller = controller;
    }

    /// <summary>A new child of the button, drawn over it (children draw after their parent).</summary>
    static RectTransform Decoration(Button button, string name)
    {
        var obj = new SceneObject(name, button.Transform);
        RectTransform r = obj.AddComponent<RectTransform>();
        r.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
        return r;
    }
}

/// <summary>The English letters' menu: s, a, t, i, p, n, … with video, writing, identification and vocabulary each.</summary>
public class englishGoldenButtons : GoldenButtons
{
    public override IReadOnlyList<GoldenButtonRow> Rows => GoldenButtonRows.English;
}

/// <summary>The Urdu letters' menu.</summary>
public class urduGoldenButtons : GoldenButtons
{
    public override IReadOnlyList<GoldenButtonRow> Rows => GoldenButtonRows.Urdu;
}

/// <summary>The numbers' menu: its vocabulary buttons and addition games get no decoration.</summary>
public class mathGoldenButtons : GoldenButtons
{
    public override IReadOnlyList<GoldenButtonRow> Rows => GoldenButtonRows.Math;
}

/// <summary>The moral-education stories: video buttons only, with the play image lower on the card.</summary>
public class tarbiatGoldenButtons : GoldenButtons
{
    public override IReadOnlyList<GoldenButtonRow> Rows => GoldenButtonRows.Tarbiat;
    protected override Vector3 PlayImagePosition => new(60f, -200f, 0f);
}
