using Quillmoore.Engine;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Quillmoore.Desktop.Art;

/// <summary>Which installed font families to try for each kind of text, best first.</summary>
public sealed record FontChoices
{
    public IReadOnlyList<string> Latin { get; init; } = ["Noto Sans", "DejaVu Sans", "Liberation Sans"];
    public IReadOnlyList<string> Urdu { get; init; } = ["Noto Nastaliq Urdu", "Noto Naskh Arabic", "Noto Sans Arabic", "DejaVu Sans"];
    public IReadOnlyList<string> Emoji { get; init; } = ["Noto Color Emoji"];
    /// <summary>The school-print face of letters and numbers being taught.</summary>
    public IReadOnlyList<string> Print { get; init; } = ["Andika", "Andika New Basic"];
    /// <summary>Off draws pictures as word cards, as on a machine with no emoji font.</summary>
    public bool UseEmojiFont { get; init; } = true;

    /// <summary>These choices with a role's text tried in <paramref name="family"/> first (a letter measured on that font, checked or drawn in it).</summary>
    public FontChoices First(FontRole role, string family) =>
        role == FontRole.Urdu ? this with { Urdu = [family, .. Urdu] } : this with { Latin = [family, .. Latin] };
}

/// <summary>
/// The installed fonts the art is drawn with, found through the system font manager. A missing
/// family is no error: each character then comes from any installed font that has it.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    static readonly string[] UrduLanguage = ["ur"];

    readonly SKFontManager manager = SKFontManager.Default;
    readonly Dictionary<(int Rune, FontRole Role), SKTypeface?> fallbacks = new();
    readonly Dictionary<SKTypeface, SKShaper> shapers = new();
    readonly List<SKTypeface> owned = new();
    readonly SKTypeface latin;
    readonly SKTypeface urdu;
    readonly SKTypeface print;

    public FontLibrary(FontChoices? choices = null)
    {
        choices ??= new FontChoices();
        latin = Find(choices.Latin, SKFontStyle.Bold) ?? Keep(SKTypeface.CreateDefault())!;
        urdu = Find(choices.Urdu, SKFontStyle.Bold)
            ?? Keep(manager.MatchCharacter(null, SKFontStyle.Bold, UrduLanguage, 'ب'))
            ?? latin;
        print = Find(choices.Print, SKFontStyle.Bold) ?? latin;
        Emoji = choices.UseEmojiFont ? Find(choices.Emoji, SKFontStyle.Normal) : null;
        UseEmojiFallback = choices.UseEmojiFont;
    }

    /// <summary>The colour emoji font, or null when none is installed (pictures become word cards).</summary>
    public SKTypeface? Emoji { get; }
    public SKTypeface Latin => latin;
    public SKTypeface Urdu => urdu;
    bool UseEmojiFallback { get; }

    /// <summary>The font a role is drawn in before falling back per character.</summary>
    public SKTypeface Primary(FontRole role) => role switch
    {
        FontRole.Urdu => urdu,
        FontRole.Emoji => Emoji ?? latin,
        FontRole.Print => print,
        _ => latin,
    };

    /// <summary>The font one character is drawn in: the role's own font when it has the glyph, else any installed font that does.</summary>
    public SKTypeface For(int rune, FontRole role)
    {
        SKTypeface primary = Primary(role);
        if (primary.ContainsGlyph(rune)) return primary;
        // Latin letters inside Urdu text and the other way round.
        foreach (SKTypeface other in (ReadOnlySpan<SKTypeface>)[latin, urdu])
            if (other.ContainsGlyph(rune)) return other;
        if (Emoji?.ContainsGlyph(rune) == true) return Emoji;
        // Pictures may be drawn on several threads at once (a scene's first frame): one finds a fallback at a time.
        lock (fallbacks)
        {
            if (!fallbacks.TryGetValue((rune, role), out SKTypeface? found))
            {
                found = Keep(manager.MatchCharacter(null, primary.FontStyle, role == FontRole.Urdu ? UrduLanguage : null, rune));
                if (found is not null && (!found.ContainsGlyph(rune) || (!UseEmojiFallback && IsEmojiFamily(found))))
                    found = null;
                fallbacks[(rune, role)] = found;
            }
            return found ?? primary;
        }
    }

    /// <summary>A picture's font for an emoji, or null when nothing installed can draw it in colour or at all.</summary>
    public SKTypeface? ForEmoji(string emoji)
    {
        if (!UseEmojiFallback || emoji.Length == 0) return null;
        if (System.Text.Rune.DecodeFromUtf16(emoji, out System.Text.Rune rune, out _) != System.Buffers.OperationStatus.Done) return null;
        int first = rune.Value;
        if (Emoji?.ContainsGlyph(first) == true) return Emoji;
        SKTypeface face = For(first, FontRole.Emoji);
        return face.ContainsGlyph(first) ? face : null;
    }

    /// <summary>The shaper of a font, made on first use; shape with it under a lock on it (see <see cref="TextShaper"/>).</summary>
    public SKShaper ShaperFor(SKTypeface face)
    {
        lock (shapers)
        {
            if (!shapers.TryGetValue(face, out SKShaper? shaper))
                shapers[face] = shaper = new SKShaper(face);
            return shaper;
        }
    }

    SKTypeface? Find(IEnumerable<string> families, SKFontStyle style)
    {
        foreach (string family in families)
        {
            SKTypeface? face = manager.MatchFamily(family, style);
            if (face is null) continue;
            if (string.Equals(face.FamilyName, family, StringComparison.OrdinalIgnoreCase)) return Keep(face);
            face.Dispose();
        }
        return null;
    }

    static bool IsEmojiFamily(SKTypeface face) => face.FamilyName.Contains("Emoji", StringComparison.OrdinalIgnoreCase);

    SKTypeface? Keep(SKTypeface? face)
    {
        if (face is not null) lock (owned) owned.Add(face);
        return face;
    }

    public void Dispose()
    {
        foreach (SKShaper s in shapers.Values) s.Dispose();
        shapers.Clear();
        foreach (SKTypeface f in owned.Distinct()) f.Dispose();
        owned.Clear();
    }
}
