using Quillmoore.Games.Popping;

namespace Quillmoore.Games.Battle;

/// <summary>
/// A battle scene's design, written once for every member: wokka on the left and the monster on
/// the right, each with a life bar over its head, their strike flashes, the monster's death burst
/// and the small celebration, around the member's bubbles rising between them.
/// </summary>
public static class BattleScene
{
    /// <summary>
    /// The design of a battle scene: the member's classes, look, pieces, the
    /// instruction, the steps of each life bar, the celebration's words, and anything of its own.
    /// </summary>
    public static PoppingSceneDesign Design(string scene, Type controller, Type piece, GameLook look, IReadOnlyList<PieceLook> pieces,
        (string, string, Sprite) intro, int mascotSteps, int monsterSteps,
        string wellDone = "شاباش!", Action<PoppingSceneKit>? extras = null)
    {
        Sprite[] mascotBar = LifeBar("Wokka" + mascotSteps, mascotSteps, Palette.Green), monsterBar = LifeBar("Monster" + monsterSteps, monsterSteps, Palette.Purple);
        return new(scene, controller, piece, look)
        {
            Place = PoppingSceneDesign.Into<BattleController>((g, o) =>
            {
                (g.bubbles1_zaal, g.bubbles2_daal) = (o.Pieces[0], o.Pieces[1]);
                (g.wokka, g.monster) = (o.Characters[0], o.Characters[1]);
            }),
            Pieces = pieces,
            Characters =
            [
                new("wokka", Pic("Wokka", "🐲", "Wokka", 300f), new Vector2(-6.6f, -2.6f), 1f, null,
                    GameSceneBits.Cheers(), GameSceneBits.Frowns(), new CharacterMove("won", AnimatorParameterType.Bool, ClipLibrary.Pulse(1.15f, 0.5f))),
                new("monster", Pic("Monster", "👾", "Monster", 300f), new Vector2(6.6f, -2.6f), 1f, null,
                    new CharacterMove("right", AnimatorParameterType.Trigger, GameSceneBits.Hop(0.4f)),
                    new CharacterMove("wrong", AnimatorParameterType.Trigger, GameSceneBits.Wobble()),
                    new CharacterMove("die", AnimatorParameterType.Bool, GameSceneBits.Tilt(40f, 1.2f))),
            ],
            SpawnValues = new Vector3(3.4f, -6.3f, 0f),
            SpawnWait = 1.35f,
            Intro = intro,
            WellDone = wellDone,
            // The player's mistakes lose the attempt, and it plays the scene again to the win.
            PlayerMistakes = BattleController.WrongToLose,
            Extras = kit =>
            {
                var c = (BattleController)kit.Controller;
                AddLifeBar(c.wokka!, mascotBar, 1.9f);
                AddLifeBar(c.monster!, monsterBar, 1.9f);
                c.wokka_fire = GameSceneBits.Flash("wokka_fire", Pic("WokkaFire", "🔥", "Fire", 200f), new Vector2(-3.8f, -1.8f));
                c.monster_fire = GameSceneBits.Flash("monster_fire", Pic("MonsterFire", "⚡", "Zap", 200f), new Vector2(3.8f, -1.8f));
                // The death burst is there from the start, unseen, until its trigger "now".
                var boom = new AnimationClip("Boom")
                {
                    Duration = 1f,
                    Tracks =
                    [
                        new ScaleTrack([new(0f, new Vector3(0.2f, 0.2f, 1f)), new(0.35f, new Vector3(1.4f, 1.4f, 1f)), new(1f, Vector3.One)]) { Relative = true },
                        new AlphaTrack([new(0f, 1f), new(1f, 1f)]),
                    ],
                };
                SceneObject die = GameSceneBits.Character("monster_die", Pic("MonsterDie", "💥", "Boom", 320f), new Vector2(6.6f, -2.4f), 1f, null,
                    new CharacterMove("now", AnimatorParameterType.Trigger, boom));
                die.GetComponent<SpriteRenderer>()!.Color = Color.White.WithAlpha(0f);
                c.monster_die = die;
                c.mini_celeb = GameSceneBits.Celebration("mini_celeb", wellDone);
                extras?.Invoke(kit);
            },
        };
    }

    static Sprite Pic(string name, string emoji, string word, float side) => GameSceneBits.Picture(name, emoji, word, side);

    /// <summary>A life bar's pictures: picture i shows i of the steps left.</summary>
    static Sprite[] LifeBar(string name, int steps, Color fill) =>
        Enumerable.Range(0, steps + 1).Select(i => new Sprite(GameSceneBits.SpritePath + "LifeBar/" + name + "/" + i, 300, 60, new LayeredArt(
        [
            new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Color.White, Outline: Palette.Ink.WithAlpha(0.6f), OutlineWidth: 0.08f, CornerRadius: 0.5f), 0f, 0f, 1f, 1f),
            .. i == 0 ? Array.Empty<ArtLayer>() : [new ArtLayer(new ShapeArt(Shape.RoundedRectangle, fill, CornerRadius: 0.5f, Shadow: false), 0.04f, 0.18f, 0.92f * i / steps, 0.64f)],
        ]), pixelsPerUnit: 100f)).ToArray();

    /// <summary>The bar over a fighter's head, shown by its first child, with the life bar script that steps it.</summary>
    static void AddLifeBar(SceneObject fighter, Sprite[] pictures, float above)
    {
        SpriteRenderer shown = SceneBits.SpriteObject("LifeBar", pictures[^1], new Vector3(0f, above, 0f), sortingOrder: 8, parent: fighter.Transform);
        shown.Transform.SetSiblingIndex(0);
        Urdu_zaal_test1_onhit bar = fighter.AddComponent<Urdu_zaal_test1_onhit>();
        bar.bar = pictures[..^1];
        bar.bar_sound = fighter.AddComponent(new AudioSource { Clip = GameSceneBits.Synth("BarStep", "whoosh", 0.4f), Volume = 0.7f });
    }
}
