/*
 * Paints one shape description onto a Skia canvas, back to front, so later layers cover earlier
 * ones and the order of the calls matters. Draw is the way in: it shrinks the rectangle to leave
 * room for shadow and outline, then either hands over to a method that paints a shape made of
 * several parts, or gets a single path from PathOf and runs it through DrawShadow, FillPath and
 * Stroke. Nothing is kept between calls. Clips and transforms are undone before the next layer,
 * and paths and paints are disposed by the method that makes them, except those that PathOf,
 * Circle and FillPaint return, which their callers dispose.
 */
using Quillmoore.Engine;
using Quillmoore.Kit;
using SkiaSharp;

namespace Quillmoore.Desktop.Art;

/// <summary>
/// Draws a <see cref="ShapeArt"/> into a rectangle: soft shadow, flat or gradient fill, the
/// shape's own touches (gloss on a button, a knot on a balloon), then the outline.
/// Figures (star, heart, cloud, hand, balloon) keep their proportions; boxes stretch.
/// </summary>
internal static class ShapePainter
{
    /// <summary>
    /// Works out the room for shadow and outline first, because the box left over (r) decides the
    /// size of the shape. Boxes under one pixel either way draw nothing.
    /// </summary>
    public static void Draw(SKCanvas canvas, ShapeArt art, SKRect bounds)
    {
        if (bounds.Width < 1f || bounds.Height < 1f) return;
        float min = MathF.Min(bounds.Width, bounds.Height);
        // Bubbles are see-through, and tiny things would only get a smudge.
        bool shadow = art.Shadow && art.Shape != Shape.Bubble && min >= 16f;
        // The margin is 7% of the shorter side, capped at 18: a 100-pixel box gets 7, and the cap
        // takes over from about 257. Zero also tells DrawShadow to paint nothing.
        float margin = shadow ? MathF.Min(0.07f * min, 18f) : 0f;
        float outline = art.OutlineWidth > 0f ? art.OutlineWidth : 0f;
        // A stroke is centred on the path's edge, so half its width falls outside and is reserved
        // here. The bottom gets more margin than the top because the shadow is shifted down: with
        // a margin of 7 and no outline, the top loses 4.9 and the bottom 9.1.
        SKRect r = Inset(bounds, margin + outline / 2f, margin + outline / 2f, margin * 0.7f + outline / 2f, margin * 1.3f + outline / 2f);
        // A thick outline can use up a small box (a width of 10 in an 8-pixel box leaves -2). The
        // full bounds are used then, so the shape still shows, though its edge may spill over.
        if (r.Width < 1f || r.Height < 1f) r = bounds;

        // These shapes need several layers or paints of their own, so they do all their drawing
        // themselves and skip the single-path steps below.
        switch (art.Shape)
        {
            case Shape.Bubble: DrawBubble(canvas, art, r); return;
            case Shape.DottedLine: DrawDottedLine(canvas, art, r, shadow ? margin : 0f); return;
            case Shape.Button: DrawButton(canvas, art, r, margin); return;
            case Shape.Balloon: DrawBalloon(canvas, art, r, margin); return;
            case Shape.Hand: DrawHand(canvas, art, r, margin); return;
        }

        using SKPath path = PathOf(art, r);
        if (shadow) DrawShadow(canvas, path, margin);
        FillPath(canvas, path, art, r);

        // Touches go over the fill but under the outline, which is stroked last so that it stays
        // crisp.
        switch (art.Shape)
        {
            case Shape.Cloud:
                // A touch of shade on the underside makes it puffy.
                using (new SKAutoCanvasRestore(canvas))
                {
                    // The clip keeps the shading rectangle inside the cloud. It has to be lifted
                    // before the outline is stroked, or the outer half of that stroke would be cut
                    // away.
                    canvas.ClipPath(path, antialias: true);
                    using var shade = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(
                        new SKPoint(0, r.Top + r.Height * 0.55f), new SKPoint(0, r.Bottom),
                        [SKColors.Transparent, art.Fill.Darker(0.12f).ToSk()], SKShaderTileMode.Clamp) };
                    canvas.DrawRect(r, shade);
                }
                break;
            case Shape.Panel:
            {
                float inset = MathF.Max(3f, 0.035f * MathF.Min(r.Width, r.Height));
                // Taking the inset off the radius keeps the inner line's corners concentric with
                // the panel's. It goes negative when the corners are squarer than the inset, hence
                // the clamp to zero below.
                float radius = CornerRadius(art, r) - inset;
                using var inner = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = MathF.Max(2f, inset * 0.45f), Color = SKColors.White.WithAlpha(150) };
                canvas.DrawRoundRect(Inset(r, inset, inset, inset, inset), MathF.Max(radius, 0f), MathF.Max(radius, 0f), inner);
                break;
            }
            // The size condition covers all five shapes; a smaller one matches no case and goes
            // straight to its outline.
            case Shape.Circle or Shape.Ellipse or Shape.Star or Shape.Heart or Shape.Dot when min >= 24f:
                Gloss(canvas, path, r);
                break;
        }
        Stroke(canvas, path, art, r);
    }

    // ---- paths ----

    static SKPath PathOf(ShapeArt art, SKRect r)
    {
        var p = new SKPath();
        float cx = r.MidX, cy = r.MidY, min = MathF.Min(r.Width, r.Height);
        switch (art.Shape)
        {
            case Shape.Rectangle:
                p.AddRect(r);
                break;
            case Shape.RoundedRectangle or Shape.Panel:
            {
                float radius = CornerRadius(art, r);
                p.AddRoundRect(r, radius, radius);
                break;
            }
            case Shape.Circle or Shape.Dot:
                p.AddCircle(cx, cy, min / 2f);
                break;
            case Shape.Ellipse:
                p.AddOval(r);
                break;
            case Shape.Ring:
                // With even-odd filling, the area inside both circles counts as outside, which
                // opens the hole. The default winding rule would fill it, since both circles run
                // the same way.
                p.FillType = SKPathFillType.EvenOdd;
                p.AddCircle(cx, cy, min / 2f);
                p.AddCircle(cx, cy, min / 2f * 0.64f);
                break;
            case Shape.Star:
            {
                // A five-pointed star of radius 1 is 1.902 wide (2 sin 72°) and 1.809 tall (1 +
                // cos 36°), so this is the largest radius that fits both ways. A box of 190.2 by
                // 180.9 gives 100.
                float radius = MathF.Min(r.Width / 1.902f, r.Height / 1.809f);
                // The star reaches a full radius above its centre but only 0.809 below, so its
                // extent is centred, not its centre point. At radius 100 the centre lies about 9.5
                // below the middle of the box.
                float top = cy - radius * 1.809f / 2f;
                var pts = new SKPoint[10];
                for (int i = 0; i < 10; i++)
                {
                    // Starts straight up (y runs down) and turns 36° a step; even points are tips,
                    // odd ones the notches at half the radius.
                    float a = -MathF.PI / 2f + i * MathF.PI / 5f;
                    float rr = i % 2 == 0 ? radius : radius * 0.5f;
                    pts[i] = new SKPoint(cx + rr * MathF.Cos(a), top + radius + rr * MathF.Sin(a));
                }
                RoundedPolygon(p, pts, radius * 0.09f);
                break;
            }
            case Shape.Heart:
            {
                SKRect b = Fit(r, 1.05f);
                // Maps 0..1 coordinates onto the fitted box. The curves start at the bottom tip,
                // go up the left side and come back down the right, mirrored about x = 0.5; change
                // both halves together to keep the heart even.
                SKPoint P(float x, float y) => new(b.Left + x * b.Width, b.Top + y * b.Height);
                p.MoveTo(P(0.5f, 0.97f));
                p.CubicTo(P(0.16f, 0.74f), P(0f, 0.53f), P(0f, 0.31f));
                p.CubicTo(P(0f, 0.12f), P(0.14f, 0.02f), P(0.28f, 0.02f));
                p.CubicTo(P(0.40f, 0.02f), P(0.47f, 0.09f), P(0.5f, 0.19f));
                p.CubicTo(P(0.53f, 0.09f), P(0.60f, 0.02f), P(0.72f, 0.02f));
                p.CubicTo(P(0.86f, 0.02f), P(1f, 0.12f), P(1f, 0.31f));
                p.CubicTo(P(1f, 0.53f), P(0.84f, 0.74f), P(0.5f, 0.97f));
                p.Close();
                break;
            }
            case Shape.Triangle:
                RoundedPolygon(p, [new(cx, r.Top), new(r.Right, r.Bottom), new(r.Left, r.Bottom)], min * 0.1f);
                break;
            case Shape.Diamond:
                RoundedPolygon(p, [new(cx, r.Top), new(r.Right, cy), new(cx, r.Bottom), new(r.Left, cy)], min * 0.08f);
                break;
            case Shape.Arrow:
            {
                // The head takes the right 45% of the width and the full height; the shaft is the
                // middle 40% of the height. The arrow points right and stretches with its box.
                float head = r.Left + r.Width * 0.55f;
                RoundedPolygon(p,
                [
                    new(r.Left, r.Top + r.Height * 0.3f), new(head, r.Top + r.Height * 0.3f), new(head, r.Top),
                    new(r.Right, cy), new(head, r.Bottom), new(head, r.Top + r.Height * 0.7f), new(r.Left, r.Top + r.Height * 0.7f),
                ], min * 0.07f);
                break;
            }
            case Shape.Cloud:
            {
                SKRect b = Fit(r, 1.6f);
                // Both axes are measured in box heights, so circles stay round; x runs from 0 to
                // 1.6.
                float u = b.Height;
                using var body = new SKPath();
                // The body and three puffs are merged into one outline. Added as separate
                // contours, their overlapping edges would show as lines inside the cloud when it
                // is stroked.
                body.AddRoundRect(SKRect.Create(b.Left + 0.12f * u, b.Top + 0.5f * u, 1.36f * u, 0.48f * u), 0.24f * u, 0.24f * u);
                using var c1 = Circle(b.Left + 0.45f * u, b.Top + 0.56f * u, 0.3f * u);
                using var c2 = Circle(b.Left + 0.84f * u, b.Top + 0.42f * u, 0.4f * u);
                using var c3 = Circle(b.Left + 1.2f * u, b.Top + 0.62f * u, 0.26f * u);
                using SKPath a = body.Op(c1, SKPathOp.Union);
                using SKPath ab = a.Op(c2, SKPathOp.Union);
                using SKPath all = ab.Op(c3, SKPathOp.Union);
                p.AddPath(all);
                break;
            }
            // A shape with no case here is drawn as a plain rectangle rather than failing.
            default:
                p.AddRect(r);
                break;
        }
        return p;
    }

    /// <summary>
    /// The art's corner radius is a fraction of the shorter side, held to 0..0.5. At 0.5 the ends
    /// are half circles: a 200 by 60 box gets a radius of 30.
    /// </summary>
    internal static float CornerRadius(ShapeArt art, SKRect r) =>
        Math.Clamp(art.CornerRadius, 0f, 0.5f) * MathF.Min(r.Width, r.Height);

    static SKPath Circle(float x, float y, float radius)
    {
        var p = new SKPath();
        p.AddCircle(x, y, radius);
        return p;
    }

    /// <summary>A closed polygon with every corner rounded by a tangent arc.</summary>
    static void RoundedPolygon(SKPath path, SKPoint[] pts, float radius)
    {
        int n = pts.Length;
        // Starting halfway along the last edge lets the first corner be rounded like the others,
        // since each arc needs a straight run into it. Close draws the remaining half edge. The
        // radius must be small enough for the arcs to fit on the edges.
        SKPoint start = Mid(pts[n - 1], pts[0]);
        path.MoveTo(start);
        for (int i = 0; i < n; i++)
            path.ArcTo(pts[i], pts[(i + 1) % n], radius);
        path.Close();
    }

    static SKPoint Mid(SKPoint a, SKPoint b) => new((a.X + b.X) / 2f, (a.Y + b.Y) / 2f);

    /// <summary>The largest rectangle of the given width/height ratio centred in <paramref name="r"/>.</summary>
    internal static SKRect Fit(SKRect r, float aspect)
    {
        float w = r.Width, h = r.Height;
        // Cuts down whichever side is too long for the ratio: 200 by 100 at 1.6 becomes 160 by
        // 100, while 100 by 100 becomes 100 by 62.5.
        if (w / h > aspect) w = h * aspect; else h = w / aspect;
        return SKRect.Create(r.MidX - w / 2f, r.MidY - h / 2f, w, h);
    }

    /// <summary>
    /// The amounts come as left, right, top, bottom, unlike SKRect's own left, top, right, bottom.
    /// Amounts larger than the rectangle turn it inside out, so callers check or keep them small.
    /// </summary>
    internal static SKRect Inset(SKRect r, float left, float right, float top, float bottom) =>
        new(r.Left + left, r.Top + top, r.Right - right, r.Bottom - bottom);

    // ---- paint ----

    internal static void DrawShadow(SKCanvas canvas, SKPath path, float margin)
    {
        if (margin <= 0f) return;
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = Palette.Shadow.ToSk(),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, margin * 0.32f),
        };
        using (new SKAutoCanvasRestore(canvas))
        {
            canvas.Translate(0f, margin * 0.5f);
            canvas.DrawPath(path, paint);
        }
    }

    static void FillPath(SKCanvas canvas, SKPath path, ShapeArt art, SKRect r)
    {
        using var paint = FillPaint(art.Fill, art.Fill2, r);
        canvas.DrawPath(path, paint);
    }

    /// <summary>
    /// Makes a flat paint, or a top-to-bottom gradient when there is a second colour. The gradient
    /// spans r rather than the path, so r decides where the colours fall. The caller disposes the
    /// paint.
    /// </summary>
    internal static SKPaint FillPaint(Color fill, Color? fill2, SKRect r)
    {
        var paint = new SKPaint { IsAntialias = true, Color = fill.ToSk() };
        if (fill2 is Color bottom)
        {
            // Skia multiplies a shader by the paint's alpha. Opaque white leaves the gradient as
            // it is; keeping the fill colour would apply its transparency twice.
            paint.Color = SKColors.White;
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom),
                [fill.ToSk(), bottom.ToSk()], SKShaderTileMode.Clamp);
        }
        return paint;
    }

    static void Stroke(SKCanvas canvas, SKPath path, ShapeArt art, SKRect r)
    {
        // Skia draws a stroke of width zero as a hairline, so no outline has to mean no call.
        if (art.OutlineWidth <= 0f) return;
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = art.OutlineWidth,
            StrokeJoin = SKStrokeJoin.Round,
            Color = (art.Outline ?? art.Fill.Darker(0.3f)).ToSk(),
        };
        canvas.DrawPath(path, paint);
    }

    /// <summary>A soft white shine on the upper-left, the app's one highlight style.</summary>
    static void Gloss(SKCanvas canvas, SKPath path, SKRect r)
    {
        using (new SKAutoCanvasRestore(canvas))
        {
            // The gradient fades to nothing at 42% of the shorter side, and the clip stops it
            // leaking past curved edges such as a star's notches.
            canvas.ClipPath(path, antialias: true);
            float min = MathF.Min(r.Width, r.Height);
            var spot = new SKPoint(r.Left + r.Width * 0.32f, r.Top + r.Height * 0.26f);
            using var paint = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateRadialGradient(spot, min * 0.42f, [SKColors.White.WithAlpha(110), SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp),
            };
            canvas.DrawRect(r, paint);
        }
    }

    // ---- shapes with parts ----

    static void DrawButton(SKCanvas canvas, ShapeArt art, SKRect r, float margin)
    {
        float radius = CornerRadius(art, r);
        // The face is painted this much shorter than the base, leaving a darker lip along the
        // bottom that makes the button look raised. A height of 100 gives 9; below about 33 the
        // minimum of 3 holds.
        float depth = MathF.Max(3f, r.Height * 0.09f);
        using var whole = new SKPath();
        whole.AddRoundRect(r, radius, radius);
        DrawShadow(canvas, whole, margin);

        using (var basePaint = new SKPaint { IsAntialias = true, Color = (art.Fill2 ?? art.Fill).Darker(0.22f).ToSk() })
            canvas.DrawRoundRect(r, radius, radius, basePaint);

        SKRect face = new(r.Left, r.Top, r.Right, r.Bottom - depth);
        using (var facePaint = FillPaint(art.Fill.Lighter(0.08f), art.Fill2 ?? art.Fill, face))
            canvas.DrawRoundRect(face, radius, radius, facePaint);

        // The shine along the top of the face.
        float pad = MathF.Min(face.Height, face.Width) * 0.12f;
        SKRect shine = new(face.Left + pad, face.Top + pad * 0.6f, face.Right - pad, face.MidY);
        // The shine's corners shrink by its padding to follow the face's. It is only about half as
        // tall as the face, so the vertical radius is also held to half its height.
        float sr = MathF.Max(0f, radius - pad);
        using (var shinePaint = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(60) })
            canvas.DrawRoundRect(shine, sr, MathF.Min(sr, shine.Height / 2f), shinePaint);

        Stroke(canvas, whole, art, r);
    }

    static void DrawBubble(SKCanvas canvas, ShapeArt art, SKRect r)
    {
        float radius = MathF.Min(r.Width, r.Height) / 2f;
        var c = new SKPoint(r.MidX, r.MidY);
        SKColor tint = art.Fill.ToSk();
        // The film's strength follows the fill's own alpha: an opaque fill gives 20, 63 and 153
        // from the middle to the rim. The sheen, rim and shine below keep fixed alphas.
        byte alpha = (byte)Math.Clamp(art.Fill.A * 255f, 0f, 255f);

        // A soap film: clear in the middle, tinted towards the rim.
        using (var film = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(c.X - radius * 0.25f, c.Y - radius * 0.25f), radius * 1.25f,
                [tint.WithAlpha((byte)(alpha * 0.08f)), tint.WithAlpha((byte)(alpha * 0.25f)), tint.WithAlpha((byte)(alpha * 0.6f))],
                [0f, 0.6f, 1f], SKShaderTileMode.Clamp),
        })
            canvas.DrawCircle(c, radius, film);

        // Rainbow sheen round the rim.
        using (var sheen = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = radius * 0.08f,
            Shader = SKShader.CreateSweepGradient(c,
                [new SKColor(255, 140, 200, 90), new SKColor(255, 230, 120, 90), new SKColor(120, 230, 255, 90),
                 new SKColor(180, 150, 255, 90), new SKColor(255, 140, 200, 90)]),
        })
            canvas.DrawCircle(c, radius * 0.95f, sheen);

        using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = MathF.Max(1.5f, radius * 0.035f), Color = SKColors.White.WithAlpha(200) })
            canvas.DrawCircle(c, radius * 0.985f, rim);

        // Window-shaped shine, upper left, and a small one lower right.
        using var shine = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(215) };
        using (new SKAutoCanvasRestore(canvas))
        {
            // Moving the origin to the shine's middle before turning makes the oval tilt in place
            // instead of swinging round the canvas's corner.
            canvas.Translate(c.X - radius * 0.42f, c.Y - radius * 0.45f);
            canvas.RotateDegrees(-40f);
            canvas.DrawOval(SKRect.Create(-radius * 0.2f, -radius * 0.09f, radius * 0.4f, radius * 0.18f), shine);
        }
        shine.Color = SKColors.White.WithAlpha(150);
        canvas.DrawCircle(c.X + radius * 0.45f, c.Y + radius * 0.45f, radius * 0.07f, shine);

        if (art.OutlineWidth > 0f)
        {
            using var outline = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = art.OutlineWidth, Color = (art.Outline ?? art.Fill.Darker(0.2f)).ToSk() };
            canvas.DrawCircle(c, radius, outline);
        }
    }

    static void DrawBalloon(SKCanvas canvas, ShapeArt art, SKRect r, float margin)
    {
        SKRect b = Fit(r, 0.72f);
        float w = b.Width, h = b.Height;
        // Places points as fractions of the fitted box. The body takes the top 74%, and the knot
        // and string hang in the rest.
        SKPoint P(float x, float y) => new(b.Left + x * w, b.Top + y * h);

        using var body = new SKPath();
        // A slightly pear-shaped body: round on top, narrowing to the knot.
        body.MoveTo(P(0.5f, 0f));
        body.CubicTo(P(0.86f, 0f), P(1f, 0.22f), P(1f, 0.38f));
        body.CubicTo(P(1f, 0.57f), P(0.7f, 0.72f), P(0.5f, 0.74f));
        body.CubicTo(P(0.3f, 0.72f), P(0f, 0.57f), P(0f, 0.38f));
        body.CubicTo(P(0f, 0.22f), P(0.14f, 0f), P(0.5f, 0f));
        body.Close();

        using var knot = new SKPath();
        RoundedPolygon(knot, [P(0.5f, 0.72f), P(0.58f, 0.79f), P(0.42f, 0.79f)], w * 0.02f);

        // The string goes first so that the knot, which reaches down to 0.79, hides its upper end
        // at 0.78.
        using (var str = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = MathF.Max(1.5f, w * 0.018f), StrokeCap = SKStrokeCap.Round, Color = Palette.InkSoft.ToSk() })
        using (var s = new SKPath())
        {
            s.MoveTo(P(0.5f, 0.78f));
            s.CubicTo(P(0.6f, 0.84f), P(0.38f, 0.92f), P(0.5f, 1f));
            canvas.DrawPath(s, str);
        }

        DrawShadow(canvas, body, margin);
        FillPath(canvas, body, art, b);
        using (var knotPaint = new SKPaint { IsAntialias = true, Color = (art.Fill2 ?? art.Fill).Darker(0.15f).ToSk() })
            canvas.DrawPath(knot, knotPaint);

        using (new SKAutoCanvasRestore(canvas))
        using (var shine = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(140) })
        {
            canvas.Translate(P(0.28f, 0.2f));
            canvas.RotateDegrees(25f);
            canvas.DrawOval(SKRect.Create(-w * 0.07f, -h * 0.085f, w * 0.14f, h * 0.17f), shine);
        }
        Stroke(canvas, body, art, b);
    }

    static void DrawHand(SKCanvas canvas, ShapeArt art, SKRect r, float margin)
    {
        SKRect b = Fit(r, 0.78f);
        float u = b.Height;
        // All measures are in box heights, widths too, so x runs only to 0.78 and the corner radii
        // come out circular.
        SKRect R(float x, float y, float w, float h) => SKRect.Create(b.Left + x * u, b.Top + y * u, w * u, h * u);

        // A right hand seen from the front, like the pointing-up emoji: the finger rises from
        // the thumb side of the fist, the other fingers fold on top, the thumb lies across.
        using var hand = new SKPath();
        // Merges one more rounded box into the hand, so that it is filled and outlined as a single
        // silhouette. The result is copied back because a using variable can't be assigned again.
        void Add(SKRect rect, float radius)
        {
            using var part = new SKPath();
            part.AddRoundRect(rect, radius * u, radius * u);
            using SKPath joined = hand.Op(part, SKPathOp.Union);
            hand.Reset();
            hand.AddPath(joined);
        }
        Add(R(0.14f, 0.02f, 0.17f, 0.56f), 0.085f);       // the pointing finger
        Add(R(0.14f, 0.40f, 0.56f, 0.40f), 0.14f);        // the fist
        Add(R(0.30f, 0.36f, 0.14f, 0.17f), 0.07f);        // folded fingers
        Add(R(0.43f, 0.37f, 0.14f, 0.17f), 0.07f);
        Add(R(0.56f, 0.39f, 0.14f, 0.17f), 0.07f);

        SKRect cuff = R(0.17f, 0.78f, 0.5f, 0.2f);
        using var cuffPath = new SKPath();
        cuffPath.AddRoundRect(cuff, 0.05f * u, 0.05f * u);
        // Hand and cuff cast one joint shadow. Two separate ones would darken where they overlap,
        // and the cuff's would fall on the hand.
        using (SKPath silhouette = hand.Op(cuffPath, SKPathOp.Union))
            DrawShadow(canvas, silhouette, margin);

        // The hand is outlined even when the art asks for no outline, because its parts can't be
        // told apart without lines. At a height of 200 the least width is 5.
        float line = MathF.Max(art.OutlineWidth, MathF.Max(1.5f, 0.025f * u));
        SKColor outline = (art.Outline ?? art.Fill.Darker(0.38f)).ToSk();
        using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = line, StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round, Color = outline };

        FillPath(canvas, hand, art, b);
        canvas.DrawPath(hand, stroke);

        using (var crease = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = line * 0.8f, StrokeCap = SKStrokeCap.Round, Color = outline.WithAlpha(170) })
        {
            // Merging the boxes removed the edges between the folded fingers, so they are drawn
            // back in the middle of each overlap: 0.43 to 0.44 gives 0.435, and 0.56 to 0.57 gives
            // 0.565.
            canvas.DrawLine(b.Left + 0.435f * u, b.Top + 0.41f * u, b.Left + 0.435f * u, b.Top + 0.5f * u, crease);
            canvas.DrawLine(b.Left + 0.565f * u, b.Top + 0.43f * u, b.Left + 0.565f * u, b.Top + 0.52f * u, crease);
        }
        using (var nail = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(120) })
            canvas.DrawRoundRect(R(0.18f, 0.06f, 0.09f, 0.09f), 0.04f * u, 0.04f * u, nail);
        using (new SKAutoCanvasRestore(canvas))
        using (var thumbPaint = new SKPaint { IsAntialias = true, Color = art.Fill.Lighter(0.1f).ToSk() })
        {
            SKRect thumb = R(0.19f, 0.57f, 0.33f, 0.125f);
            // Turns about the thumb's left end, so that end stays put while the tip on the right
            // rises.
            canvas.RotateDegrees(-12f, thumb.Left, thumb.MidY);
            canvas.DrawRoundRect(thumb, 0.0625f * u, 0.0625f * u, thumbPaint);
            canvas.DrawRoundRect(thumb, 0.0625f * u, 0.0625f * u, stroke);
        }

        // Painted last because the cuff overlaps the fist from 0.78 to 0.80 and has to hide its
        // lower edge.
        using (var cuffPaint = new SKPaint { IsAntialias = true, Color = (art.Fill2 ?? Palette.Blue).ToSk() })
            canvas.DrawRoundRect(cuff, 0.05f * u, 0.05f * u, cuffPaint);
        canvas.DrawRoundRect(cuff, 0.05f * u, 0.05f * u, stroke);
    }

    static void DrawDottedLine(SKCanvas canvas, ShapeArt art, SKRect r, float margin)
    {
        bool vertical = r.Height > r.Width;
        float length = vertical ? r.Height : r.Width;
        float d = MathF.Min(vertical ? r.Width : r.Height, 40f);
        if (d < 1f) return;
        // The most dots that fit with centres at least 2.2 diameters apart, from d + (n - 1) *
        // 2.2d <= length. A length of 200 with dots of 20 gives 224 / 44, so 5.
        int count = Math.Max(1, (int)MathF.Floor((length + d * 1.2f) / (d * 2.2f)));
        // Spreads the slack so that the first and last dots touch the ends: in that example the
        // step is 45 and the centres fall at 10, 55, 100, 145 and 190. A single dot has no step
        // and is centred instead.
        float step = count > 1 ? (length - d) / (count - 1) : 0f;
        using var dots = new SKPath();
        for (int i = 0; i < count; i++)
        {
            float along = d / 2f + i * step + (count == 1 ? (length - d) / 2f : 0f);
            if (vertical) dots.AddCircle(r.MidX, r.Top + along, d / 2f);
            else dots.AddCircle(r.Left + along, r.MidY, d / 2f);
        }
        DrawShadow(canvas, dots, margin);
        // The dots share one path, so a gradient runs across the whole line rather than starting
        // afresh in each dot.
        FillPath(canvas, dots, art, r);
        Stroke(canvas, dots, art, r);
    }
}
