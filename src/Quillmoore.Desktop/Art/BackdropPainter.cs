/*
 * Paints a themed backdrop into a rectangle of a Skia canvas, back to front: sky first, then
 * scenery, then hills, water or ground over it. Draw clips to the rectangle and picks one painter
 * by theme name. The meadow, sea and night painters share one Scenery per call, which remembers
 * the space already taken, so pieces placed earlier get first choice. The trail painter places its
 * sun and clouds by distance instead and doesn't consult the clear rectangles. Scattered details
 * come from constant random seeds, so repainting the same scene at the same size repeats the
 * picture, and adding or reordering random draws moves the details after them.
 */
using Quillmoore.Engine;
using Quillmoore.Kit;
using SkiaSharp;

namespace Quillmoore.Desktop.Art;

/// <summary>
/// Full-screen backdrops: a sky-to-ground gradient and the theme's scenery.
/// Themes: "plain", "meadow", "sea", "night", "paper", and the long landscapes of the letter maps
/// "trail-meadow", "trail-orchard" and "trail-hills"; anything else draws plain.
/// </summary>
internal static class BackdropPainter
{
    /// <summary>
    /// Keep these names in step with the switch in Draw: a name added only here is still painted as
    /// plain.
    /// </summary>
    public static IReadOnlyList<string> Themes { get; } = ["plain", "meadow", "sea", "night", "paper", "trail-meadow", "trail-orchard", "trail-hills"];

    public static void Draw(SKCanvas canvas, BackdropArt art, SKRect r)
    {
        // Besides having nothing to show, a zero height would stop the loops that advance by
        // shares of the height, and Trail divides by it.
        if (r.Width < 1f || r.Height < 1f) return;
        // Restores the canvas state at the end, so the clip set below doesn't leak into what the
        // caller draws next.
        using (new SKAutoCanvasRestore(canvas))
        {
            // The painters rely on this clip: hills, bubbles, clouds and glows are drawn past the
            // edges and cut off here.
            canvas.ClipRect(r);
            var scenery = new Scenery(art.Clear, r);
            // The case labels are lower case, so "Meadow" and "MEADOW" both find the meadow.
            switch (art.Theme.ToLowerInvariant())
            {
                case "meadow": Meadow(canvas, art, r, scenery); break;
                case "sea": Sea(canvas, art, r, scenery); break;
                case "night": Night(canvas, art, r, scenery); break;
                case "paper": Paper(canvas, art, r); break;
                case "trail-meadow": Trail(canvas, art, r, TrailLook.Meadow); break;
                case "trail-orchard": Trail(canvas, art, r, TrailLook.Orchard); break;
                case "trail-hills": Trail(canvas, art, r, TrailLook.Hills); break;
                default: Plain(canvas, art, r); break;
            }
        }
    }

    /// <summary>
    /// Where the scenery goes: each piece takes the first of its places (shares of the backdrop)
    /// that touches none of the scene's clear rectangles nor a piece already placed.
    /// </summary>
    sealed class Scenery(IReadOnlyList<ArtRect> clear, SKRect r)
    {
        /// <summary>
        /// Clear rectangles arrive as shares of the backdrop and are kept in canvas units. On a
        /// backdrop 1000 wide starting at 0, X 0.25 and W 0.5 block 250 to 750. Placed pieces are
        /// added to the same list.
        /// </summary>
        readonly List<SKRect> taken = clear.Select(c => SKRect.Create(r.Left + c.X * r.Width, r.Top + c.Y * r.Height, c.W * r.Width, c.H * r.Height)).ToList();

        /// <summary>The first free place for a piece whose extent round a point is <paramref name="extent"/>; null when none is free.</summary>
        public SKPoint? Place(ReadOnlySpan<(float X, float Y)> places, Func<SKPoint, SKRect> extent)
        {
            // The order of the places is the order of preference. Only overlaps are tested, not
            // whether the piece stays inside the backdrop.
            foreach (var (x, y) in places)
            {
                var at = new SKPoint(r.Left + x * r.Width, r.Top + y * r.Height);
                SKRect e = extent(at);
                // IntersectsWith needs a real overlap, so a piece may sit edge to edge with a
                // taken rectangle.
                if (taken.Any(t => t.IntersectsWith(e))) continue;
                taken.Add(e);
                return at;
            }
            // Callers treat null as leaving the piece out rather than drawing over something that
            // must stay clear.
            return null;
        }

        public void Sun(SKCanvas canvas, ReadOnlySpan<(float X, float Y)> places, float radius)
        {
            // The rays reach 1.75 radii; the glow round them may touch things.
            if (Place(places, c => Around(c, radius * 1.8f)) is SKPoint at) BackdropPainter.Sun(canvas, at, radius);
        }

        /// <summary>
        /// Here a place is the cloud's top left corner, whereas for the sun it is the centre.
        /// </summary>
        public void Cloud(SKCanvas canvas, ReadOnlySpan<(float X, float Y)> places, float width, float height)
        {
            if (Place(places, c => SKRect.Create(c.X, c.Y, width, height)) is SKPoint at)
                BackdropPainter.Cloud(canvas, SKRect.Create(at.X, at.Y, width, height));
        }

        static SKRect Around(SKPoint c, float half) => new(c.X - half, c.Y - half, c.X + half, c.Y + half);
    }

    /// <summary>
    /// The shares from and to say where the blend starts and ends down the height. Clamp fills the
    /// rest with the end colours: with 0 to 0.75 the lowest quarter is plain bottom colour.
    /// </summary>
    static void Gradient(SKCanvas canvas, SKRect r, Color top, Color bottom, float from = 0f, float to = 1f)
    {
        using var paint = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top + r.Height * from), new SKPoint(0, r.Top + r.Height * to),
                [top.ToSk(), bottom.ToSk()], SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(r, paint);
    }

    static void Plain(SKCanvas canvas, BackdropArt art, SKRect r)
    {
        Gradient(canvas, r, art.Top, art.Bottom);
        // Big soft bubbles of light, so an empty screen still feels friendly.
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(22) };
        float h = r.Height;
        // Each entry is x, y and radius, the radius a share of the height so that wide screens
        // don't inflate the bubbles. On a height of 600 the first has radius 132.
        foreach (var (x, y, rad) in (ReadOnlySpan<(float, float, float)>)[(0.1f, 0.2f, 0.22f), (0.85f, 0.3f, 0.3f), (0.6f, 0.95f, 0.35f), (0.25f, 0.8f, 0.15f)])
            canvas.DrawCircle(r.Left + x * r.Width, r.Top + y * h, rad * h, paint);
    }

    static void Meadow(SKCanvas canvas, BackdropArt art, SKRect r, Scenery scenery)
    {
        float w = r.Width, h = r.Height;
        // The blend ends at 0.75 of the height because the hills below cover most of the sky from
        // there down.
        Gradient(canvas, r, art.Top, art.Top.Lighter(0.6f), 0f, 0.75f);
        // Scenery keeps to the edges where it can: the top middle is where titles go.
        scenery.Sun(canvas, [(0.86f, 0.18f), (0.9f, 0.13f), (0.75f, 0.13f), (0.14f, 0.2f), (0.6f, 0.12f), (0.35f, 0.12f)], 0.09f * h);
        // Asked for after the sun and before the small cloud, so it yields to the one and takes
        // precedence over the other. Both cloud sizes are shares of the width, which keeps their
        // proportions on any screen shape.
        scenery.Cloud(canvas, [(0.04f, 0.07f), (0.05f, 0.24f), (0.28f, 0.05f), (0.5f, 0.05f), (0.76f, 0.3f)], 0.18f * w, 0.115f * w);
        scenery.Cloud(canvas, [(0.68f, 0.34f), (0.85f, 0.36f), (0.03f, 0.4f), (0.2f, 0.33f), (0.45f, 0.3f)], 0.1f * w, 0.064f * w);

        Color ground = art.Bottom;
        // The far, lighter hill goes first so that the near one overlaps its foot.
        Hill(canvas, r, 0.66f, 0.58f, 0.7f, ground.Lighter(0.25f), ground.Lighter(0.1f));
        Hill(canvas, r, 0.76f, 0.84f, 0.72f, ground, ground.Darker(0.12f));

        // Little flowers on the near hill.
        Flowers(canvas, r, new Random(7), 26, 0.86f, 0.12f, 0.009f, [Palette.Pink.ToSk(), Palette.Yellow.ToSk(), SKColors.White, Palette.Red.Lighter(0.3f).ToSk()]);
    }

    /// <summary>Five-petalled flowers strewn over a band of the picture from <paramref name="top"/> down <paramref name="depth"/> (shares of its height).</summary>
    static void Flowers(SKCanvas canvas, SKRect r, Random rng, int count, float top, float depth, float size, SKColor[] petals)
    {
        float w = r.Width, h = r.Height;
        using var petal = new SKPaint { IsAntialias = true };
        using var middle = new SKPaint { IsAntialias = true, Color = Palette.Orange.ToSk() };
        for (int i = 0; i < count; i++)
        {
            float x = r.Left + (float)rng.NextDouble() * w;
            // Height grows downwards, so top 0.86 with depth 0.12 spreads the flower centres from
            // 0.86 to 0.98 of the height.
            float y = r.Top + h * (top + (float)rng.NextDouble() * depth);
            // Adds up to 0.006 of the height to the base size. With 0.009 on a height of 600, s
            // runs from 5.4 to 9.
            float s = h * (size + (float)rng.NextDouble() * 0.006f);
            // Colours go round in turn, not at random, so petals must hold at least one colour.
            petal.Color = petals[i % petals.Length];
            for (int k = 0; k < 5; k++)
            {
                // Petal centres stand 72 degrees apart at distance s. Neighbours are about 1.18 s
                // apart with radius 0.8 s, so they overlap, and the flower reaches 1.8 s from its
                // centre.
                float a = k * MathF.PI * 2f / 5f;
                canvas.DrawCircle(x + MathF.Cos(a) * s, y + MathF.Sin(a) * s, s * 0.8f, petal);
            }
            // Drawn last because the petals stop 0.2 s short of the centre; this disc covers that
            // hole and their inner ends.
            canvas.DrawCircle(x, y, s * 0.6f, middle);
        }
    }

    static void Sea(SKCanvas canvas, BackdropArt art, SKRect r, Scenery scenery)
    {
        float w = r.Width, h = r.Height;
        // The sky runs to 0.55 of the height, slightly past the waterline at 0.52, so no gap shows
        // between them.
        Gradient(canvas, r, art.Top, art.Top.Lighter(0.65f), 0f, 0.55f);
        scenery.Sun(canvas, [(0.16f, 0.2f), (0.12f, 0.3f), (0.86f, 0.2f), (0.3f, 0.15f), (0.7f, 0.14f)], 0.08f * h);
        scenery.Cloud(canvas, [(0.8f, 0.1f), (0.62f, 0.08f), (0.82f, 0.3f), (0.3f, 0.06f), (0.04f, 0.3f)], 0.16f * w, 0.1f * w);

        float sea = r.Top + 0.52f * h;
        using (var water = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, sea), new SKPoint(0, r.Bottom), [Palette.Sea.ToSk(), Palette.SeaDeep.ToSk()], SKShaderTileMode.Clamp),
        })
            canvas.DrawRect(new SKRect(r.Left, sea, r.Right, r.Bottom), water);

        using var wave = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeWidth = MathF.Max(2f, h * 0.008f), Color = SKColors.White.WithAlpha(120) };
        var rng = new Random(3);
        // Rows lie at 0.57 to 0.83 of the height, in steps of 0.065 below the waterline.
        for (int row = 0; row < 5; row++)
        {
            float y = sea + h * (0.05f + row * 0.065f);
            float len = w * 0.06f;
            // Each row starts at a random point in the first fifth of the width. Steps of 0.16 to
            // 0.26 of the width are longer than a wave's 0.06, so waves in a row stay apart.
            for (float x = r.Left + (float)rng.NextDouble() * w * 0.2f; x < r.Right; x += w * (0.16f + (float)rng.NextDouble() * 0.1f))
            {
                using var p = new SKPath();
                p.MoveTo(x, y);
                // The first half bends up and the second down, which gives each wave a shallow S
                // shape.
                p.QuadTo(x + len * 0.25f, y - h * 0.012f, x + len * 0.5f, y);
                p.QuadTo(x + len * 0.75f, y + h * 0.012f, x + len, y);
                canvas.DrawPath(p, wave);
            }
        }

        // The beach along the bottom, in the ground colour.
        using var sand = new SKPath();
        float top = r.Top + 0.86f * h;
        sand.MoveTo(r.Left, top);
        sand.CubicTo(r.Left + 0.3f * w, top - 0.05f * h, r.Left + 0.6f * w, top + 0.04f * h, r.Right, top - 0.02f * h);
        sand.LineTo(r.Right, r.Bottom);
        sand.LineTo(r.Left, r.Bottom);
        sand.Close();
        using (var sandPaint = new SKPaint { IsAntialias = true, Color = art.Bottom.ToSk() })
            canvas.DrawPath(sand, sandPaint);
        // Stroked after the sand is filled, along an open path, so the foam follows only the
        // waterline and not the sides or bottom of the beach.
        using (var foam = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = MathF.Max(3f, h * 0.012f), Color = SKColors.White.WithAlpha(200) })
        {
            using var edge = new SKPath();
            edge.MoveTo(r.Left, top);
            // The same curve as the top of the sand; change the two together or the foam leaves
            // the edge of the beach.
            edge.CubicTo(r.Left + 0.3f * w, top - 0.05f * h, r.Left + 0.6f * w, top + 0.04f * h, r.Right, top - 0.02f * h);
            canvas.DrawPath(edge, foam);
        }
    }

    static void Night(SKCanvas canvas, BackdropArt art, SKRect r, Scenery scenery)
    {
        float w = r.Width, h = r.Height;
        Gradient(canvas, r, art.Top, art.Bottom);
        float mr = 0.085f * h;
        // Reserves 1.4 moon radii each way. The glow reaches 2.6 radii and may spread over clear
        // rectangles.
        SKPoint? placed = scenery.Place([(0.82f, 0.2f), (0.88f, 0.14f), (0.7f, 0.13f), (0.14f, 0.22f), (0.5f, 0.12f)],
            c => new SKRect(c.X - mr * 1.4f, c.Y - mr * 1.4f, c.X + mr * 1.4f, c.Y + mr * 1.4f));
        // With no room for it the moon stays out of the sky, and so does its glow.
        var moon = placed ?? new SKPoint(r.Left - 10f * mr, r.Top - 10f * mr);
        var rng = new Random(11);
        using var star = new SKPaint { IsAntialias = true };
        for (int i = 0; i < 70; i++)
        {
            float x = r.Left + (float)rng.NextDouble() * w;
            float y = r.Top + (float)rng.NextDouble() * h * 0.7f;
            // Keeps stars off the whole disc, including its dark part. Skipping comes before the
            // size and brightness draws, so moving the moon can also change the stars that follow.
            // An unplaced moon is too far off to skip any.
            if (SKPoint.Distance(new SKPoint(x, y), moon) < mr * 1.6f) continue;
            float size = h * (0.002f + (float)rng.NextDouble() * 0.004f);
            // Next(115) gives 0 to 114, so alpha runs from 140 to 254 and fits a byte.
            star.Color = SKColors.White.WithAlpha((byte)(140 + rng.Next(115)));
            // Stars 0, 9, 18 and so on up to 63 become sparkles, unless they were skipped beside
            // the moon.
            if (i % 9 == 0) Sparkle(canvas, x, y, size * 3.2f, star);
            else canvas.DrawCircle(x, y, size, star);
        }

        // A crescent moon with a soft glow.
        using (var glow = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(moon, mr * 2.6f, [Palette.Moon.ToSk().WithAlpha(70), Palette.Moon.ToSk().WithAlpha(0)], SKShaderTileMode.Clamp) })
            canvas.DrawCircle(moon, mr * 2.6f, glow);
        using (var disc = new SKPath())
        using (var bite = new SKPath())
        {
            disc.AddCircle(moon.X, moon.Y, mr);
            // The bite is smaller than the disc and shifted right and up, past the disc's edge
            // there, so the remaining crescent is thickest at the lower left.
            bite.AddCircle(moon.X + mr * 0.45f, moon.Y - mr * 0.25f, mr * 0.85f);
            using SKPath crescent = disc.Op(bite, SKPathOp.Difference);
            using var paint = new SKPaint { IsAntialias = true, Color = Palette.Moon.ToSk() };
            canvas.DrawPath(crescent, paint);
        }

        Color hills = art.Bottom.Lighter(0.08f);
        Hill(canvas, r, 0.8f, 0.74f, 0.66f, hills, hills.Darker(0.2f));
    }

    static void Paper(SKCanvas canvas, BackdropArt art, SKRect r)
    {
        Gradient(canvas, r, art.Top, art.Bottom);
        float h = r.Height;
        using var line = new SKPaint { IsAntialias = true, StrokeWidth = MathF.Max(1.5f, h * 0.003f), Color = Palette.Blue.ToSk().WithAlpha(40) };
        // Ruled lines fall at 0.16, 0.28, 0.40 of the height and so on, leaving a taller blank
        // band at the top.
        for (float y = r.Top + h * 0.16f; y < r.Bottom; y += h * 0.12f)
            canvas.DrawLine(r.Left, y, r.Right, y, line);
        // Reuses the paint for the margin, so this must come after the ruled lines are drawn.
        line.Color = Palette.Red.ToSk().WithAlpha(60);
        float margin = r.Left + r.Width * 0.08f;
        canvas.DrawLine(margin, r.Top, margin, r.Bottom, line);
    }

    // ---- the long landscapes of the letter maps ----

    enum TrailLook { Meadow, Orchard, Hills }

    /// <summary>
    /// A landscape many screens wide: sky, a sun at the start, clouds strewn along the whole way,
    /// far hills (or snowy mountains), nearer hills and the ground the trail runs over, with the
    /// look's own small things on it (flowers, rows of crops, tufts and pebbles). Everything
    /// repeats by distance, not by share of the width, so a longer map is a longer walk.
    /// </summary>
    static void Trail(SKCanvas canvas, BackdropArt art, SKRect r, TrailLook look)
    {
        float w = r.Width, h = r.Height;
        // One generator serves the clouds, the ridges and the ground details in turn, so an extra
        // draw in an early step reshapes everything after it.
        var rng = new Random(look switch { TrailLook.Meadow => 21, TrailLook.Orchard => 22, _ => 23 });
        Gradient(canvas, r, art.Top, art.Top.Lighter(0.62f), 0f, 0.72f);
        // Placed by height from the left edge, so a longer map doesn't push the sun away from the
        // start.
        Sun(canvas, new SKPoint(r.Left + 0.42f * h, r.Top + 0.22f * h), 0.07f * h);
        // Starts beyond the sun's glow, which ends about 0.59 heights in. Steps of 0.9 to 1.5
        // heights exceed the widest cloud, 0.32, so clouds never overlap. A map 8 heights wide
        // gets 5 to 9 of them.
        for (float x = r.Left + 0.75f * h; x < r.Right; x += h * (0.9f + (float)rng.NextDouble() * 0.6f))
        {
            float cw = h * (0.2f + (float)rng.NextDouble() * 0.12f);
            Cloud(canvas, SKRect.Create(x, r.Top + h * (0.04f + (float)rng.NextDouble() * 0.2f), cw, cw * 0.62f));
        }

        Color ground = art.Bottom;
        Color far = look switch
        {
            TrailLook.Hills => Color.FromHex("#9AA8E0"),
            TrailLook.Orchard => Color.FromHex("#F4C77A"),
            _ => ground.Lighter(0.45f),
        };
        if (look == TrailLook.Hills) Mountains(canvas, r, far, rng);
        else Ridge(canvas, r, 0.5f, 0.06f, 1.4f, far, far.Darker(0.08f), rng);
        // Ridges go from far to near, each lower one hiding the foot of what stands behind it.
        Ridge(canvas, r, 0.6f, 0.05f, 0.9f, ground.Lighter(0.22f), ground.Lighter(0.08f), rng);
        Ridge(canvas, r, 0.72f, 0.025f, 0.7f, ground, ground.Darker(0.14f), rng);

        switch (look)
        {
            case TrailLook.Meadow:
                // The count follows the length, 22 flowers per height of width: a map 8 heights
                // wide gets 176.
                Flowers(canvas, r, rng, (int)(w / h * 22f), 0.8f, 0.18f, 0.008f,
                    [Palette.Pink.ToSk(), Palette.Yellow.ToSk(), SKColors.White, Palette.Red.Lighter(0.3f).ToSk(), Palette.Purple.Lighter(0.3f).ToSk()]);
                break;
            case TrailLook.Orchard:
            {
                // Rows of a ripe field curving over the near ground.
                using var row = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeWidth = h * 0.006f, Color = ground.Darker(0.18f).ToSk().WithAlpha(150) };
                for (int i = 0; i < 4; i++)
                {
                    float y = r.Top + h * (0.8f + i * 0.05f);
                    using var p = new SKPath();
                    p.MoveTo(r.Left, y);
                    // Each curve continues from the end of the previous one, so a row is a single
                    // unbroken stroke.
                    for (float x = r.Left; x < r.Right; x += h * 0.5f)
                        p.QuadTo(x + h * 0.125f, y - h * 0.012f, x + h * 0.25f, y);
                    canvas.DrawPath(p, row);
                }
                break;
            }
            default:
            {
                using var stone = new SKPaint { IsAntialias = true, Color = Color.FromHex("#B9B2A6").ToSk() };
                using var tuft = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeWidth = h * 0.004f, Color = ground.Darker(0.25f).ToSk() };
                int count = (int)(w / h * 16f);
                for (int i = 0; i < count; i++)
                {
                    float x = r.Left + (float)rng.NextDouble() * w, y = r.Top + h * (0.8f + (float)rng.NextDouble() * 0.18f);
                    // One in three is a pebble; the others are tufts of three blades fanning out
                    // from one root.
                    if (i % 3 == 0) canvas.DrawOval(x, y, h * 0.012f, h * 0.007f, stone);
                    else
                        for (int k = -1; k <= 1; k++)
                            canvas.DrawLine(x, y, x + k * h * 0.008f, y - h * 0.022f, tuft);
                }
                break;
            }
        }
    }

    /// <summary>A rolling ridge across the whole width at about <paramref name="level"/> of the height, each swell some heights wide.</summary>
    static void Ridge(SKCanvas canvas, SKRect r, float level, float swell, float span, Color top, Color bottom, Random rng)
    {
        float h = r.Height, step = h * span;
        using var p = new SKPath();
        float y0 = r.Top + h * level;
        p.MoveTo(r.Left, y0);
        // Runs a full step past the right edge, so the last swell ends outside the picture and the
        // closing side is never seen.
        for (float x = r.Left; x < r.Right + step; x += step)
        {
            // Control points lie 0.4 to 1.3 swells above the level. The curve climbs only three
            // quarters of the way to them.
            float crest = r.Top + h * (level - swell * (0.4f + (float)rng.NextDouble() * 0.9f));
            // Swells join up to 0.2 of a swell above or below the level, so the valleys aren't all
            // equally deep.
            p.CubicTo(x + step * 0.3f, crest, x + step * 0.7f, crest, x + step, y0 + h * swell * ((float)rng.NextDouble() - 0.5f) * 0.4f);
        }
        p.LineTo(r.Right + step, r.Bottom);
        p.LineTo(r.Left, r.Bottom);
        p.Close();
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top + h * (level - swell * 1.3f)), new SKPoint(0, r.Bottom), [top.ToSk(), bottom.ToSk()], SKShaderTileMode.Clamp),
        };
        canvas.DrawPath(p, paint);
    }

    /// <summary>Far mountains with snowy tops along the whole width.</summary>
    static void Mountains(SKCanvas canvas, SKRect r, Color rock, Random rng)
    {
        float h = r.Height;
        using var body = new SKPaint { IsAntialias = true, Color = rock.ToSk() };
        using var shade = new SKPaint { IsAntialias = true, Color = rock.Darker(0.12f).ToSk() };
        using var snow = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(235) };
        // The next ridge drawn by Trail stays above 0.62 of the height all along, so it hides this
        // flat base. Lowering that ridge would expose it.
        float baseY = r.Top + h * 0.62f;
        // Begins left of the edge so that the range doesn't start with a whole mountain. Later
        // ones are painted over earlier ones.
        for (float x = r.Left - h * 0.2f; x < r.Right; x += h * (0.35f + (float)rng.NextDouble() * 0.3f))
        {
            float half = h * (0.22f + (float)rng.NextDouble() * 0.14f), peak = r.Top + h * (0.22f + (float)rng.NextDouble() * 0.14f);
            float cx = x + half;
            using var m = new SKPath();
            m.MoveTo(x, baseY);
            m.LineTo(cx, peak);
            m.LineTo(cx + half, baseY);
            m.Close();
            canvas.DrawPath(m, body);
            using var side = new SKPath();
            side.MoveTo(cx, peak);
            side.LineTo(cx + half, baseY);
            side.LineTo(cx + half * 0.35f, baseY);
            side.Close();
            canvas.DrawPath(side, shade);
            // The share of the way from peak to foot that the snow reaches. With half 100 and a
            // peak 300 above the base, the right corner lies 28 across and 84 down, exactly on the
            // slope; the points between make the lower edge jagged.
            float t = 0.28f;
            using var cap = new SKPath();
            cap.MoveTo(cx, peak);
            cap.LineTo(cx + half * t, peak + (baseY - peak) * t);
            cap.LineTo(cx + half * t * 0.3f, peak + (baseY - peak) * t * 0.8f);
            cap.LineTo(cx - half * t * 0.2f, peak + (baseY - peak) * t);
            cap.LineTo(cx - half * t, peak + (baseY - peak) * t * 0.85f);
            cap.Close();
            canvas.DrawPath(cap, snow);
        }
    }

    // ---- scenery ----

    static void Sun(SKCanvas canvas, SKPoint c, float radius)
    {
        // The gradient reaches zero alpha exactly at the circle's radius, so the glow has no
        // visible rim.
        using (var glow = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(c, radius * 2.4f, [Palette.Sun.ToSk().WithAlpha(110), Palette.Sun.ToSk().WithAlpha(0)], SKShaderTileMode.Clamp) })
            canvas.DrawCircle(c, radius * 2.4f, glow);
        using (var ray = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeWidth = radius * 0.18f, Color = Palette.Sun.ToSk() })
            for (int i = 0; i < 10; i++)
            {
                float a = i * MathF.PI / 5f + 0.2f;
                // Rays start 0.3 radii outside the disc and alternate between long and short, ten
                // in all at 36 degree steps.
                float inner = radius * 1.3f, outer = radius * (i % 2 == 0 ? 1.75f : 1.55f);
                canvas.DrawLine(c.X + MathF.Cos(a) * inner, c.Y + MathF.Sin(a) * inner, c.X + MathF.Cos(a) * outer, c.Y + MathF.Sin(a) * outer, ray);
            }
        using (var disc = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(c.X, c.Y - radius), new SKPoint(c.X, c.Y + radius), [Palette.Sun.Lighter(0.35f).ToSk(), Palette.Sun.ToSk()], SKShaderTileMode.Clamp) })
            canvas.DrawCircle(c, radius, disc);
    }

    static void Cloud(SKCanvas canvas, SKRect where) =>
        ShapePainter.Draw(canvas, new ShapeArt(Shape.Cloud, Color.White.WithAlpha(0.95f), Shadow: false), where);

    static void Sparkle(SKCanvas canvas, float x, float y, float size, SKPaint paint)
    {
        using var p = new SKPath();
        p.MoveTo(x, y - size);
        // Using the centre as control point pulls each side inwards, which turns the four tips
        // into a thin star.
        p.QuadTo(x, y, x + size, y);
        p.QuadTo(x, y, x, y + size);
        p.QuadTo(x, y, x - size, y);
        p.QuadTo(x, y, x, y - size);
        p.Close();
        canvas.DrawPath(p, paint);
    }

    /// <summary>A rolling hill from the left edge at <paramref name="left"/> to the right at <paramref name="right"/> (fractions of height), cresting near <paramref name="crest"/>.</summary>
    static void Hill(SKCanvas canvas, SKRect r, float left, float right, float crest, Color top, Color bottom)
    {
        float w = r.Width, h = r.Height;
        using var p = new SKPath();
        p.MoveTo(r.Left, r.Top + left * h);
        // The control points sit 0.08 above and 0.1 below crest, so the hill rises on the left and
        // dips on the right. With crest 0.72 they are at 0.64 and 0.82.
        p.CubicTo(r.Left + 0.3f * w, r.Top + (crest - 0.08f) * h, r.Left + 0.62f * w, r.Top + (crest + 0.1f) * h, r.Right, r.Top + right * h);
        p.LineTo(r.Right, r.Bottom);
        p.LineTo(r.Left, r.Bottom);
        p.Close();
        // Smaller means higher up, so Min picks the higher end. Ends at 0.76 and 0.84 start the
        // shading at 0.66 of the height, leaving room for the rise between them.
        float y0 = r.Top + MathF.Min(left, right) * h - 0.1f * h;
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, y0), new SKPoint(0, r.Bottom), [top.ToSk(), bottom.ToSk()], SKShaderTileMode.Clamp),
        };
        canvas.DrawPath(p, paint);
    }
}
