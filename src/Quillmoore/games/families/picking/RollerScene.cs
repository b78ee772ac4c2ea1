namespace Quillmoore.Games.Picking;

/// <summary>A picture that rests in view at a stop: which picture of which strip, its word, and whether it is right.</summary>
public readonly record struct RollerCard(RollerPiece Piece, GameWord Word, bool Right);

/// <summary>
/// A roller scene's pictures: its picture class, by stop the pictures that rest in view there
/// (left to right), the words of the pictures that only roll past, and its monkey and spider.
/// </summary>
public sealed record RollerLayout(Type Picture, IReadOnlyList<IReadOnlyList<RollerCard>> Stops)
{
    public IReadOnlyList<GameWord> Fillers { get; init; } = [];
    /// <summary>The monkey that cheers a right picture (its emoji), or null for none.</summary>
    public string? Monkey { get; init; }
    /// <summary>The script of the tappable spider in the corner, or null for none.</summary>
    public Func<Script>? Spider { get; init; }
}

/// <summary>
/// Builds a roller scene's columns in a picking scene: the strips stand where the roll starts
/// (the first of each column at the spawn height, its partner parked), and each picture that rests
/// in view at a stop is placed on its strip so that it stands in the row across the middle of the
/// screen when its strip stops; the other pictures of a strip sit where no stop shows them. It
/// gives the controller its strips, monkey, rolling sound and celebration, and each picture its
/// sounds and effects.
/// </summary>
public static class RollerScene
{
    /// <summary>The height of the row of pictures at a stop, and how far from it a picture is out of sight.</summary>
    const float RowHeight = 0f, OutOfSight = 6.5f;
    const float CardUnits = 2.4f;

    /// <summary>
    /// The pictures roll down the whole height of the screen, so what stays in view keeps to a lane
    /// of its own at the left, under the star bar: the hint banner, the reward star, the monkey and
    /// the spider. The pictures' row stands right of that lane, clear of the back button.
    /// </summary>
    public static readonly Vector2 BannerAt = new(-6.1f, 3f);
    const float RowX = 2.1f;

    public static void Build(PickingSceneKit kit, RollerLayout layout)
    {
        var game = (RollerGame)kit.Controller;
        RollerRow roll = game.Roller;
        game.celebration = kit.Celebration;
        float[] start = [.. Enumerable.Range(0, 6).Select(i => i < 3 ? RollerRow.SpawnHeight : RollerRow.ParkHeight)];
        IReadOnlyList<float[]> heights = roll.HeightsAtStops(start);

        // The band across the middle where the pictures come to rest.
        SceneBits.SpriteObject("RestBand", Faces.Card(1160, 320), new Vector3(RowX, RowHeight, 0f), sortingOrder: 2);
        SceneObject star = PickingSceneKit.RightEffect("star", new Vector2(-6.45f, 1.2f));
        SceneObject wrong = PickingSceneKit.WrongEffect("wrong_ans", new Vector2(RowX, -2.6f));
        var strips = new SceneObject?[6];
        for (int s = 1; s <= 6; s++)
        {
            int column = (s - 1) % 3;
            if (column >= roll.Columns) continue;
            var strip = new SceneObject("roller" + s);
            strip.Transform.Position = new Vector3(roll.ColumnX[column], start[s - 1], 0f);
            strips[s - 1] = strip;
        }

        // Every picture of a strip, by child index: those shown at a stop, where that stop shows them.
        var placed = new Dictionary<RollerPiece, (Vector2 Local, RollerCard? Card)>();
        for (int stop = 0; stop < layout.Stops.Count && stop < heights.Count; stop++)
        {
            IReadOnlyList<RollerCard> cards = layout.Stops[stop];
            for (int i = 0; i < cards.Count; i++)
            {
                RollerPiece p = cards[i].Piece;
                float x = RowX + (i - (cards.Count - 1) / 2f) * (cards.Count > 2 ? 4.1f : 5.2f);
                int column = (p.Strip - 1) % 3;
                placed[p] = (new Vector2(x - roll.ColumnX[column], RowHeight - heights[stop][p.Strip - 1]), cards[i]);
            }
        }
        int filler = 0;
        for (int s = 1; s <= 6; s++)
        {
            if (strips[s - 1] is not { } strip) continue;
            int last = placed.Keys.Where(p => p.Strip == s).Select(p => p.Child).DefaultIfEmpty(-1).Max();
            for (int child = 0; child <= last; child++)
            {
                var piece = new RollerPiece(s, child);
                if (!placed.TryGetValue(piece, out var spot))
                {
                    spot = (FillerSpot(s, placed, heights), null);
                    placed[piece] = spot;
                }
                GameWord word = spot.Card?.Word ?? layout.Fillers[filler++ % Math.Max(1, layout.Fillers.Count)];
                Picture(kit, layout, strip, piece, spot.Local, word, spot.Card, star, wrong);
            }
        }
        game.roller1 = strips[0];
        game.roller2 = strips[1];
        game.roller3 = strips[2];
        game.roller4 = strips[3];
        game.roller5 = strips[4];
        game.roller6 = strips[5];

        game.rolling_sound = GameSceneBits.SceneSound("RollingSound", GameSceneBits.Synth("Rolling", "whoosh", 0.5f), 0.4f);
        game.rolling_sound.Loop = true;
        if (layout.Monkey is { } emoji)
        {
            game.monkey = GameSceneBits.Flash("monkey", GameSceneBits.Picture("RollerMonkey", emoji, "Monkey", 240f), new Vector2(-6.6f, -2.8f), sortingOrder: 30);
            game.monkey.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.Bob(0.3f, 0.5f));
        }
        if (layout.Spider is { } spiderScript)
        {
            SpriteRenderer spider = SceneBits.SpriteObject("spider", GameSceneBits.Picture("Spider", "🕷️", "Spider", 160f), new Vector3(-6.6f, -3.6f, 0f), sortingOrder: 6);
            spider.SceneObject.AddComponent<CircleCollider2D>().Radius = 0.6f;
            spider.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.WhileBool("up", ClipLibrary.Bob(0.1f, 1.6f),
                new AnimationClip("Up") { Duration = 1.5f, Tracks = [new PositionTrack([new(0f, Vector3.Zero), new(1.5f, new Vector3(0f, 9f, 0f))]) { Relative = true }] });
            spider.SceneObject.AddComponent(new AudioSource { Clip = GameSceneBits.Synth("SpiderUp", "whoosh", 0.4f) });
            spider.SceneObject.AddComponent(spiderScript());
        }
    }

    /// <summary>A place on strip s for a picture no stop shows: near the strip's others, out of sight at every stop.</summary>
    static Vector2 FillerSpot(int s, Dictionary<RollerPiece, (Vector2 Local, RollerCard? Card)> placed, IReadOnlyList<float[]> heights)
    {
        List<Vector2> mine = placed.Where(p => p.Key.Strip == s).Select(p => p.Value.Local).ToList();
        float x = mine.Count > 0 ? mine[0].X : 0f;
        for (int k = 1; k < 40; k++)
        {
            float y = (k % 2 == 0 ? 1 : -1) * (k / 2) * 3.25f;
            bool seen = heights.Any(h => MathF.Abs(y + h[s - 1] - RowHeight) < OutOfSight);
            bool crowded = mine.Any(m => MathF.Abs(m.Y - y) < CardUnits + 0.4f);
            if (!seen && !crowded) return new Vector2(x, y);
        }
        return new Vector2(x, 60f);
    }

    static void Picture(PickingSceneKit kit, RollerLayout layout, SceneObject strip, RollerPiece piece, Vector2 local, GameWord word, RollerCard? card, SceneObject star, SceneObject wrong)
    {
        bool right = card?.Right == true;
        Color edge = Palette.Bright[(piece.Strip * 2 + piece.Child) % Palette.Bright.Count];
        Sprite face = Faces.WordCard($"Roller/{kit.Design.Name}/{word.Key}", word, edge, 260f, CardUnits);
        SpriteRenderer r = SceneBits.SpriteObject($"{strip.Name}_{piece.Child}", face, Vector3.Zero, sortingOrder: 4, parent: strip.Transform);
        r.Transform.LocalPosition = new Vector3(local, 0f);
        SceneObject o = r.SceneObject;
        o.Tag = right ? AnswerTags.Pickable : AnswerTags.NotPickable;
        BoxCollider2D box = o.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(CardUnits, CardUnits);
        // Only the pictures a stop shows take taps, and only once the controller lets them.
        box.Enabled = card is not null;
        var script = (RollerPicture)Activator.CreateInstance(layout.Picture)!;
        script.controller = (RollerGame)kit.Controller;
        script.wrong_ans = wrong;
        script.star = star;
        if (right)
        {
            AudioSource voice = o.AddComponent(new AudioSource { Clip = word.Clip });
            AudioSource chime = o.AddComponent(new AudioSource { Clip = GameSceneBits.Synth("RollerRight", "chime", 0.6f), Volume = 0.7f });
            if (kit.Controller is RollerGame { Roller.DelayedReward: true } g)
            {
                script.nar_sound = voice;
                script.correct_sound = chime;
                if (g.Roller.RewardEndsWithSound) script.anim_sound = o.AddComponent(new AudioSource { Clip = GameSceneBits.Synth("RollerTune", "success", 0.9f), Volume = 0.6f });
                o.AddComponent<Animator>().Controller = ClipLibrary.WhileBool("click", new AnimationClip("Rest") { Duration = 1f, Loop = true }, ClipLibrary.Pulse(1.15f, 0.6f));
            }
            else
            {
                script.correct_sound = voice;
                script.anim_sound = chime;
            }
        }
        o.AddComponent(script);
    }
}
