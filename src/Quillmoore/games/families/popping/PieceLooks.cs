namespace Quillmoore.Games.Popping;

/// <summary>
/// The piece templates of the scene tables, from the game words: each template shows its letter
/// or word (a word with a picture in a picture bubble, a letter in a letter bubble), in the tints
/// in turn, and says it when popped.
/// </summary>
public static class PieceLooks
{
    /// <summary>Letter bubbles: one template per field, right ("Popable") when its letter is the game's.</summary>
    public static IReadOnlyList<PieceLook> Letters(string rightKey, params (string Field, string LetterKey)[] pieces) =>
        Tagged(pieces.Select(p => (p.Field, p.LetterKey == rightKey ? AnswerTags.Popable : Untagged, p.LetterKey)).ToArray());

    /// <summary>Bubbles of letters or words, each with its tag.</summary>
    public static IReadOnlyList<PieceLook> Tagged(params (string Field, string Tag, string WordKey)[] pieces) =>
        pieces.Select((p, i) => new PieceLook(p.Field, p.Tag, Bubble(p.Field, GameWords.Get(p.WordKey), i)) { Voice = GameWords.Get(p.WordKey).Clip }).ToList();

    /// <summary>A bubble of a word's picture with the word beneath, or of a letter.</summary>
    public static Sprite Bubble(string field, GameWord w, int i) =>
        w.Emoji is null
            ? PoppingFaces.LetterBubble(field + "/" + w.Key, w, PoppingFaces.Tint(i))
            : PoppingFaces.PictureBubble(field + "/" + w.Key, w, PoppingFaces.Tint(i));

    /// <summary>The tag of a piece that is neither right nor one of the games' other tags.</summary>
    public const string Untagged = "Untagged";
}
