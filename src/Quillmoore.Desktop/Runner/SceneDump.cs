/*
 * Takes a snapshot of the running game for the script player's "dump" command. Write puts facts
 * about the active scene and the clock first, then one JSON object for each scene object, calling
 * WriteWidget for the interface parts. All helpers share one forward-only writer, so each start
 * call needs its matching end call and a property must be written while its object is open.
 * Nothing is caught here: a failure reaches the caller, which reports it against the script line.
 */
using System.Numerics;
using System.Text.Json;
using System.Globalization;
using Quillmoore.Engine;
using Quillmoore.Engine.UI;

namespace Quillmoore.Desktop.Runner;

/// <summary>
/// Writes every object of the live scenes as JSON: name, path, active, position, sprite, text,
/// collider, scripts, and what its widgets show: a picture's colour and fill, a switch's state,
/// whether a control takes presses, a text field's text and a drop-down's choice.
/// </summary>
public static class SceneDump
{
    public static void Write(Runtime runtime, string path)
    {
        // Replaces an existing dump. The writer is declared after the stream, so it is disposed
        // first and flushes its buffer while the file is still open.
        using var stream = File.Create(path);
        // The relaxed encoder keeps accented letters, quotes and angle brackets readable, so the
        // output must not be pasted into HTML unescaped.
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        w.WriteStartObject();
        w.WriteString("scene", runtime.ActiveScene.Name);
        w.WriteNumber("buildIndex", runtime.ActiveScene.BuildIndex);
        w.WriteNumber("frame", runtime.Time.FrameCount);
        // Game seconds (unscaled) since the app started: the same for a script headless and in the window.
        w.WriteNumber("time", Math.Round(runtime.Time.RealtimeSinceStartup, 4));
        w.WriteStartArray("objects");
        foreach (SceneObject o in runtime.AllObjects())
        {
            w.WriteStartObject();
            w.WriteString("name", o.Name);
            w.WriteString("path", o.Transform.Path);
            w.WriteBoolean("active", o.ActiveInHierarchy);
            Vector3 p = o.Transform.Position;
            WriteNumbers(w, "position", p.X, p.Y, p.Z);
            // A missing "sprite" means neither component is present, while null means one is there
            // without a picture. The else keeps the key from appearing twice.
            if (o.GetComponent<SpriteRenderer>() is { } sr)
                w.WriteString("sprite", sr.Sprite?.Name);
            else if (o.GetComponent<Image>() is { } img)
                w.WriteString("sprite", img.Sprite?.Name);
            if (o.GetComponent<TextRenderer>() is { } tr)
                w.WriteString("text", tr.Text);
            else if (o.GetComponent<Text>() is { } text)
                w.WriteString("text", text.Value);
            WriteWidget(w, o);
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

    /// <summary>
    /// Adds its properties to the object Write has open, each only when the component exists, so a
    /// reader must expect absent keys.
    /// </summary>
    static void WriteWidget(Utf8JsonWriter w, SceneObject o)
    {
        if (o.GetComponent<Graphic>() is { } g) w.WriteString("color", Hex(g.Color));
        if (o.GetComponent<Image>() is { Type: ImageType.Filled } filled) w.WriteNumber("fill", MathF.Round(filled.FillAmount, 4));
        if (o.GetComponent<Selectable>() is { } control) w.WriteBoolean("interactable", control.IsInteractable);
        if (o.GetComponent<Toggle>() is { } toggle) w.WriteBoolean("isOn", toggle.IsOn);
        if (o.GetComponent<InputField>() is { } field) w.WriteString("input", field.Text);
        if (o.GetComponent<Dropdown>() is { } dropdown)
        {
            w.WriteStartObject("dropdown");
            w.WriteNumber("value", dropdown.Value);
            w.WriteStartArray("options");
            foreach (DropdownOption option in dropdown.Options) w.WriteStringValue(option.Text);
            w.WriteEndArray();
            w.WriteEndObject();
        }
    }

    /// <summary>A colour as "#RRGGBBAA".</summary>
    static string Hex(Color c)
    {
        // Clamping keeps each channel to two hex digits: 0.5 gives 127.5, rounded to 128, written
        // "80"; 1.7 gives "FF".
        static int B(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
        return string.Create(CultureInfo.InvariantCulture, $"#{B(c.R):X2}{B(c.G):X2}{B(c.B):X2}{B(c.A):X2}");
    }

    static void WriteNumbers(Utf8JsonWriter w, string name, params float[] values)
    {
        w.WriteStartArray(name);
        // Four decimals hide tiny float noise between dumps. NaN or infinity makes the writer
        // throw ArgumentException.
        foreach (float v in values) w.WriteNumberValue(MathF.Round(v, 4));
        w.WriteEndArray();
    }
}
