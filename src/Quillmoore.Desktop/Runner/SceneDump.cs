using System.Numerics;
using System.Text.Json;
using Quillmoore.Engine;

namespace Quillmoore.Desktop.Runner;

/// <summary>Writes every object of the live scenes as JSON: name, path, active, position, sprite, collider, scripts.</summary>
public static class SceneDump
{
    public static void Write(Runtime runtime, string path)
    {
        using var stream = File.Create(path);
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        w.WriteStartObject();
        w.WriteString("scene", runtime.ActiveScene.Name);
        w.WriteNumber("buildIndex", runtime.ActiveScene.BuildIndex);
        w.WriteNumber("frame", runtime.Time.FrameCount);
        w.WriteStartArray("objects");
        foreach (SceneObject o in runtime.AllObjects())
        {
            w.WriteStartObject();
            w.WriteString("name", o.Name);
            w.WriteString("path", o.Transform.Path);
            w.WriteBoolean("active", o.ActiveInHierarchy);
            Vector3 p = o.Transform.Position;
            WriteNumbers(w, "position", p.X, p.Y, p.Z);
            if (o.GetComponent<SpriteRenderer>() is { } sr)
                w.WriteString("sprite", sr.Sprite?.Name);
            if (o.GetComponent<TextRenderer>() is { } tr)
                w.WriteString("text", tr.Text);
            if (o.GetComponent<Collider2D>() is { } col)
            {
                w.WriteStartObject("collider");
                w.WriteString("kind", col.Kind);
                var (min, max) = col.Bounds;
                WriteNumbers(w, "bounds", min.X, min.Y, max.X, max.Y);
                w.WriteBoolean("enabled", col.Enabled);
                w.WriteBoolean("trigger", col.IsTrigger);
                w.WriteEndObject();
            }
            w.WriteStartArray("scripts");
            foreach (Component c in o.Components)
                if (c is Script) w.WriteStringValue(c.GetType().Name);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }

    static void WriteNumbers(Utf8JsonWriter w, string name, params float[] values)
    {
        w.WriteStartArray(name);
        foreach (float v in values) w.WriteNumberValue(MathF.Round(v, 4));
        w.WriteEndArray();
    }
}
