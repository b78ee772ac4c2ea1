using System.Numerics;
using Quillmoore.Engine;

namespace Quillmoore.Tracing;

/// <summary>
/// Pictures of a laid-out letter, drawn from the same strokes the waypoints follow: thick round
/// strokes for the letter, a dotted line for the guide, rhombus dots and small drawn signs for the
/// marks. Every letter picture covers the letter box and a margin round it, so it sits centred on
/// the letter frame and lines up with the path exactly.
/// </summary>
public sealed class LetterPictures
{
    const float PixelsPerUnit = 100f;
    readonly TracingLayout layout;
    readonly string prefix;

    public LetterPictures(TracingLayout layout, string name, float margin = 0.7f)
    {
        this.layout = layout;
        prefix = "Sprites/Tracing/" + name + "/";
        Margin = margin;
    }

    public float Margin { get; }
    LetterFrame Frame => layout.Frame;
    float PictureWidth => Frame.Width + 2f * Margin;
    float PictureHeight => Frame.Height + 2f * Margin;

    /// <summary>Where every letter picture goes: the centre of the letter frame.</summary>
    public Vector3 Center => new(Frame.Center, 0f);

    /// <summary>A point of the letter box as a 0..1 point of the picture (from its top-left).</summary>
    Vector2 InPicture(Vector2 box) => new(
        (box.X * Frame.Width + Margin) / PictureWidth,
        (box.Y * Frame.Height + Margin) / PictureHeight);

    /// <summary>
    /// The strokes <paramref name="strokes"/> (indexes) drawn <paramref name="width"/> world units
    /// wide; with an outline, a wider stroke in that colour goes under each. Marks come along when asked.
    /// </summary>
    public Sprite Strokes(string name, IEnumerable<int> strokes, Color color, float width, Color? outline = null, float outlineWidth = 0f,
        bool marks = false, bool dotted = false)
    {
        var layers = new List<ArtLayer>();
        int[] which = strokes.ToArray();
        if (outline is Color o)
        {
            foreach (int s in which) layers.Add(Whole(StrokeOf(layout.Letter.Strokes[s], o, width + 2f * outlineWidth, dotted)));
            if (marks) layers.AddRange(MarkLayers(o, outlineWidth * 2f));
        }
        foreach (int s in which) layers.Add(Whole(StrokeOf(layout.Letter.Strokes[s], color, width, dotted)));
        if (marks) layers.AddRange(MarkLayers(color, 0f));
        return Picture(name, new LayeredArt(layers));
    }

    /// <summary>Every stroke and every mark of the letter.</summary>
    public Sprite Whole(string name, Color color, float width, Color? outline = null, float outlineWidth = 0f) =>
        Strokes(name, Enumerable.Range(0, layout.Letter.Strokes.Count), color, width, outline, outlineWidth, marks: true);

    /// <summary>A dotted line down the middle of every stroke.</summary>
    public Sprite Guide(string name, Color color, float width) =>
        Strokes(name, Enumerable.Range(0, layout.Letter.Strokes.Count), color, width, dotted: true);

    /// <summary>One mark on its own, in a square picture centred on the mark.</summary>
    public Sprite Mark(string name, int index, Color color)
    {
        LetterMark mark = layout.Letter.Marks[index];
        float side = MarkSide(index);
        Vector2 center = layout.Marks[index].Center;
        Vector2 Local(Vector2 box)
        {
            Vector2 w = Frame.ToWorld(box) - center;
            return new Vector2(0.5f + w.X / side, 0.5f - w.Y / side);
        }
        var layers = new List<ArtLayer>();
        if (mark.IsDot)
        {
            float s = layout.Marks[index].Size / side;
            layers.Add(new ArtLayer(DotArt(color), 0.5f - s / 2f, 0.5f - s / 2f, s, s));
        }
        else
        {
            foreach (LetterStroke st in mark.Strokes!)
                layers.Add(Whole(new StrokeArt(st.Sample(24).Select(Local).ToList(), color, SignWidth(index) * PixelsPerUnit)));
        }
        return new Sprite(prefix + name, side * PixelsPerUnit, side * PixelsPerUnit, new LayeredArt(layers), PixelsPerUnit);
    }

    /// <summary>The side of a mark's own picture: the mark and room round it, in world units.</summary>
    public float MarkSide(int index) => layout.Marks[index].Size * 1.35f;

    float SignWidth(int index) => layout.Marks[index].Size * 0.16f;

    IEnumerable<ArtLayer> MarkLayers(Color color, float grow)
    {
        for (int i = 0; i < layout.Letter.Marks.Count; i++)
        {
            LetterMark mark = layout.Letter.Marks[i];
            (Vector2 center, float size) = layout.Marks[i];
            if (mark.IsDot)
            {
                Vector2 c = InPicture(Frame.ToBox(center));
                float w = (size + grow) / PictureWidth, h = (size + grow) / PictureHeight;
                yield return new ArtLayer(DotArt(color), c.X - w / 2f, c.Y - h / 2f, w, h);
            }
            else
            {
                foreach (LetterStroke st in mark.Strokes!)
                    yield return Whole(new StrokeArt(st.Sample(24).Select(InPicture).ToList(), color, (SignWidth(i) + grow) * PixelsPerUnit));
            }
        }
    }

    /// <summary>A calligrapher's dot: a rhombus a little taller than wide.</summary>
    static ShapeArt DotArt(Color color) => new(Shape.Diamond, color, Shadow: false);

    StrokeArt StrokeOf(LetterStroke stroke, Color color, float width, bool dotted) =>
        new(stroke.Sample(48).Select(InPicture).ToList(), color, width * PixelsPerUnit, Dotted: dotted);

    static ArtLayer Whole(Art art) => new(art, 0f, 0f, 1f, 1f);

    Sprite Picture(string name, Art art) =>
        new(prefix + name, PictureWidth * PixelsPerUnit, PictureHeight * PixelsPerUnit, art, PixelsPerUnit);
}
