namespace Quillmoore.Kit;

/// <summary>The older menus' five mascots, one per subject: their names, pictures and the word beneath a picture that has no emoji.</summary>
public static class Mascots
{
    public sealed record Mascot(string Name, string Emoji, string Word)
    {
        public Sprite Picture(float side = 260f) => Props.Picture("Sprites/Mascots/" + Word + "/" + (int)side, Emoji, Word, side);
    }

    public static readonly Mascot Lulla = new("lulla", "🐒", "Lulla");
    public static readonly Mascot Mimo = new("mimo", "🐨", "Mimo");
    public static readonly Mascot Wokka = new("wokka", "🐲", "Wokka");
    public static readonly Mascot Dakori = new("dakori", "🦊", "Dakori");
    public static readonly Mascot Tiktuk = new("tiktuk", "🐤", "Tiktuk");
}
