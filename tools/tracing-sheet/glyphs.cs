// Draws, for every tracing scene, the letter as the font it was measured on draws it (the app's
// Urdu font where the letter names none), over a transparent
// 1280×720 frame, exactly where the scene lays its letter box out: laid over a screenshot of the
// scene, it shows whether the traced letter has the font's proportions and its dots in place.
// Run by tracing-sheet.sh: dotnet run tools/tracing-sheet/glyphs.cs -- OUT_DIR [SCENE…]
#:project ../../src/Quillmoore.Desktop/Quillmoore.Desktop.csproj
#:property PublishAot=false
using System.Numerics;
using Quillmoore;
using Quillmoore.Desktop.Art;
using Quillmoore.Engine;
using Quillmoore.Tracing;
using SkiaSharp;

string outDir = args.Length > 0 ? args[0] : "tracing-sheet";
Directory.CreateDirectory(outDir);
var only = args.Skip(1).ToHashSet();
string scratch = Path.Combine(Path.GetTempPath(), "quillmoore-glyphs-" + Guid.NewGuid().ToString("N"));
var libraries = new Dictionary<LetterFont, FontLibrary>();
using var runtime = new Runtime(new RuntimeOptions { DataDirectory = scratch });
QuillmooreApp.Register(runtime);

foreach (TracingSceneDesign design in TracingSubjects.Scenes)
{
    if (only.Count > 0 && !only.Contains(design.Name)) continue;
    runtime.Start(design.Name);
    Camera cam = runtime.MainCamera!;
    // Design pixels have their origin at the bottom left; the picture's at the top left.
    SKPoint Screen(Vector2 world)
    {
        Vector2 p = cam.WorldToScreenPoint(new Vector3(world, 0f));
        return new SKPoint(p.X, Quillmoore.Engine.Screen.Height - p.Y);
    }

    LetterFont font = design.Letter.Font ?? LetterFont.NastaliqUrdu;
    if (!libraries.TryGetValue(font, out FontLibrary? fonts)) libraries[font] = fonts = new FontLibrary(new FontChoices().First(font.Role, font.Family));
    using ShapedText shaped = new TextShaper(fonts).Shape(design.Letter.Character, font.Role, 400f);
    using SKPath outline = GlyphInk.Of(shaped);
    // The font's ink box is the letter box: map its corners to where the frame puts the box.
    SKRect box = outline.TightBounds;
    LetterFrame frame = design.Frame;
    SKPoint topLeft = Screen(frame.ToWorld(Vector2.Zero)), bottomRight = Screen(frame.ToWorld(Vector2.One));
    var map = SKMatrix.CreateTranslation(-box.Left, -box.Top)
        .PostConcat(SKMatrix.CreateScale((bottomRight.X - topLeft.X) / box.Width, (bottomRight.Y - topLeft.Y) / box.Height))
        .PostConcat(SKMatrix.CreateTranslation(topLeft.X, topLeft.Y));
    outline.Transform(map);

    using var surface = SKSurface.Create(new SKImageInfo((int)Quillmoore.Engine.Screen.Width, (int)Quillmoore.Engine.Screen.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
    SKCanvas canvas = surface.Canvas;
    canvas.Clear(SKColors.Transparent);
    using (var fill = new SKPaint { Color = new SKColor(230, 30, 60, 70), IsAntialias = true, Style = SKPaintStyle.Fill })
        canvas.DrawPath(outline, fill);
    using (var edge = new SKPaint { Color = new SKColor(200, 0, 40, 220), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2f })
        canvas.DrawPath(outline, edge);
    using SKImage image = surface.Snapshot();
    using SKData png = image.Encode(SKEncodedImageFormat.Png, 100);
    using (FileStream file = File.Create(Path.Combine(outDir, design.Name + ".glyph.png"))) png.SaveTo(file);
    Console.WriteLine(design.Name);
}
foreach (FontLibrary f in libraries.Values) f.Dispose();
try { Directory.Delete(scratch, recursive: true); } catch (IOException) { }
