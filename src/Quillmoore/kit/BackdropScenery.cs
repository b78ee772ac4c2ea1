using Quillmoore.Engine.UI;

namespace Quillmoore.Kit;

/// <summary>
/// A part of the scene that the backdrop's scenery must keep clear of, given as world rectangles
/// in place of its picture's whole box (a letter's strokes rather than the box round them).
/// </summary>
public sealed class ClearArea : Component
{
    public IReadOnlyList<(Vector2 Min, Vector2 Max)> Rects { get; set; } = [];
}

/// <summary>
/// The layout rule of every backdrop: on the scene's first frame, when all its parts stand where
/// the scene put them, the backdrop's sun, moon and clouds are placed clear of every picture and
/// label shown in front of it (the star bar, the letter, titles, props) and of each other.
/// Pictures that fill most of the view (panels, overlays) and pictures hidden at the start do not
/// count; a part with a <see cref="ClearArea"/> counts by its own rectangles.
/// </summary>
public sealed class BackdropScenery : Script
{
    /// <summary>A picture this big a share of the backdrop covers it rather than standing in front.</summary>
    const float Covering = 0.4f;

    protected override void Start()
    {
        SpriteRenderer? backdrop = GetComponent<SpriteRenderer>();
        if (backdrop?.Sprite is not { Art: BackdropArt art } sprite) return;
        var (lo, hi) = backdrop.Bounds;
        Vector2 size = hi - lo;
        if (size.X <= 0f || size.Y <= 0f) return;

        var clear = new List<ArtRect>();
        void Add(Vector2 min, Vector2 max)
        {
            // World y runs up, the picture's down from its top.
            var rect = new ArtRect((min.X - lo.X) / size.X, (hi.Y - max.Y) / size.Y, (max.X - min.X) / size.X, (max.Y - min.Y) / size.Y);
            if (rect.X + rect.W < 0f || rect.Y + rect.H < 0f || rect.X > 1f || rect.Y > 1f) return;
            clear.Add(rect);
        }
        foreach (SceneObject o in Runtime.Current.AllObjects())
        {
            if (o == SceneObject || !o.ActiveInHierarchy) continue;
            if (o.GetComponent<ClearArea>() is { } area)
            {
                foreach (var (min, max) in area.Rects) Add(min, max);
                continue;
            }
            if (o.GetComponent<SpriteRenderer>() is { Sprite: not null, Enabled: true } r && r.SortingOrder > backdrop.SortingOrder)
            {
                var (min, max) = r.Bounds;
                Vector2 s = max - min;
                if (s.X * s.Y < Covering * size.X * size.Y) Add(min, max);
            }
            if (o.GetComponent<TextRenderer>() is { Text.Length: > 0 } t)
            {
                float line = EstimatedTextMeasurer.Instance.MeasureWidth(t.Text, t.Font, t.FontSize);
                float width = (t.MaxWidth > 0f ? MathF.Min(line, t.MaxWidth) : line) * o.Transform.LossyScale.X;
                float height = t.FontSize * o.Transform.LossyScale.Y;
                Vector2 at = o.Transform.Position.XY();
                float left = t.Alignment switch { TextAlign.Left => at.X, TextAlign.Right => at.X - width, _ => at.X - width / 2f };
                Add(new Vector2(left, at.Y - height * 0.6f), new Vector2(left + width, at.Y + height * 0.6f));
            }
        }
        backdrop.Sprite = new Sprite(sprite.Name, sprite.Width, sprite.Height, art with { Clear = clear }, sprite.PixelsPerUnit, sprite.Pivot);
    }
}
