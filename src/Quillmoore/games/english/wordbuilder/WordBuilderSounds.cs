using System.Collections;
using Quillmoore.App;

namespace Quillmoore.Games.English.WordBuilder;

/// <summary>
/// The word builder's spoken words and letters: Ogg Vorbis files under the content folder's
/// "sounds" (its raw-asset folder), a word at "WordBuilder/{word}.ogg" and a letter at
/// "WordBuilder/Sound/{letter}.ogg", rendered once by tools/render-wordbuilder-speech.sh. A file
/// that is missing or unreadable is logged once and stays silent.
/// </summary>
public static class WordBuilderSounds
{
    static readonly Dictionary<string, AudioClip?> Read = new(StringComparer.Ordinal);

    public static string RawAssets => Path.Combine(ShippedContent.Folder, "sounds");
    public static string WordFolder => RawAssets + "/WordBuilder/";
    public static string LetterFolder => RawAssets + "/WordBuilder/Sound/";

    /// <summary>The file name of a word or letter: "{0}.ogg".</summary>
    public static string FileName(string stem) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}.ogg", stem);

    /// <summary>The clip of a file, read once a process; null (logged once) when it cannot be read.</summary>
    public static AudioClip? Clip(string path)
    {
        lock (Read)
        {
            if (Read.TryGetValue(path, out AudioClip? clip)) return clip;
            clip = AudioClip.FromFile(path, Path.GetFileName(path));
            if (clip is null) Log.Warning($"Word builder: no sound at '{path}'; it stays silent");
            Read[path] = clip;
            return clip;
        }
    }
}

/// <summary>
/// A source that says a word for at most a second: each play is cut off a second after it
/// starts, and a cut that falls due after a newer play has begun leaves the newer one alone.
/// </summary>
public sealed class CutVoice(AudioSource source, float seconds = 1f)
{
    int plays;

    /// <summary>Plays the clip (nothing for none) and stops it after the cut, unless played again since; run it as a routine.</summary>
    public IEnumerator Say(AudioClip? clip)
    {
        if (clip is null) yield break;
        source.Clip = clip;
        source.Play();
        int mine = ++plays;
        yield return new WaitSeconds(seconds);
        if (plays == mine) source.Stop();
    }
}
