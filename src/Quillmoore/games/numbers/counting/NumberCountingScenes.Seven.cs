/*
 * Supplies the bowling pieces of the counting scene for seven: racks to choose from, pins to pick,
 * and a short throw scene for each possible count. SevenStands and SevenThings fill the kit's
 * stands and levels, while SevenExtras hands the controller its button, sprites, sounds and bowler
 * and builds the throws. In ThrowScene the pins, the ball and the words run on separate clips that
 * all take their timing from one moment of impact.
 */
using Quillmoore.Games.Counting;

namespace Quillmoore.Games.Numbers.Counting;

public static partial class NumberCountingScenes
{
    // ---- seven: bowling pins ----

    static Sprite Pin(string name, bool picked) => new(GameSceneBits.SpritePath + "Counting/Things/" + name, 120, 240, new LayeredArt(
    [
        .. picked ? [new ArtLayer(new ShapeArt(Shape.Ellipse, Palette.Highlight.WithAlpha(0.75f), Shadow: false), 0f, 0.1f, 1f, 0.9f)] : Array.Empty<ArtLayer>(),
        new ArtLayer(new ShapeArt(Shape.Ellipse, Color.White, Outline: Palette.InkSoft, OutlineWidth: 0.06f), 0.18f, 0.38f, 0.64f, 0.58f),
        new ArtLayer(new ShapeArt(Shape.Ellipse, Color.White, Outline: Palette.InkSoft, OutlineWidth: 0.08f), 0.3f, 0.04f, 0.4f, 0.34f),
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Palette.Red, Shadow: false, CornerRadius: 0.5f), 0.3f, 0.36f, 0.4f, 0.05f),
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Palette.Red, Shadow: false, CornerRadius: 0.5f), 0.28f, 0.43f, 0.44f, 0.05f),
    ]), pixelsPerUnit: 200f);

    /// <summary>
    /// Both pins measure 0.6 by 1.2 units and differ only in the glow behind, so swapping one for
    /// the other does not move the pin.
    /// </summary>
    static readonly Sprite PinUp = Pin("Pin", picked: false);
    static readonly Sprite PinPicked = Pin("PinPicked", picked: true);

    /// <summary>The racks of six, eight and seven pins.</summary>
    static void SevenStands(CountingSceneKit kit)
    {
        int[] holds = [6, 8, 7];
        for (int i = 0; i < 3; i++)
            kit.AddStand(i, typeof(Math_7_test2_Scripts_StandScript), holds[i], Plank("Rack", 3.6f, 0.35f, Color.FromHex("#8D6BC9")), (k, at, stand) =>
            {
                // Whole-number division puts pins 0 to 3 at order 6 and pins 4 to 7 at order 5, so
                // the later four are drawn behind the first four.
                SpriteRenderer pin = SceneBits.SpriteObject("Pin" + (k + 1), PinUp, new Vector3(at + new Vector2(0f, 0.15f), 0f), sortingOrder: 6 - k / 4, parent: stand);
                pin.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
                return pin.SceneObject;
            });
    }

    /// <summary>Eight pins; each holder is the pin itself.</summary>
    static void SevenThings(CountingSceneKit kit, int level)
    {
        IReadOnlyList<Vector2> places = CountingSceneKit.ThingPlaces(kit.Controller.Row.Holders, level);
        for (int i = 0; i < places.Count; i++)
        {
            // Renderer, collider and script all go on the holder, so its scale applies to the
            // collider too: 0.65 by 1.2 becomes about 0.85 by 1.56.
            SceneObject pin = kit.AddHolder(level, i, places[i]);
            SpriteRenderer r = pin.AddComponent<SpriteRenderer>();
            r.Sprite = PinUp;
            r.SortingOrder = 6;
            pin.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1f);
            pin.AddComponent<BoxCollider2D>().Size = new Vector2(0.65f, 1.2f);
            kit.AddThing(pin, typeof(Math_7_test2_Scripts_Bottle), i);
        }
    }

    static readonly Sprite Lane = new(GameSceneBits.SpritePath + "Counting/Lane", 1300, 260, new LayeredArt(
    [
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Color.FromHex("#E8C08A"), Outline: Color.FromHex("#A8713A"), OutlineWidth: 0.03f, CornerRadius: 0.2f), 0f, 0f, 1f, 1f),
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Color.FromHex("#F3D6A8"), Shadow: false, CornerRadius: 0.2f), 0.02f, 0.3f, 0.96f, 0.4f),
    ]), pixelsPerUnit: 100f);

    /// <summary>Where the pins of a throw stand at the lane's end: a triangle, the head pin nearest the ball.</summary>
    static IReadOnlyList<Vector2> PinTriangle(int count)
    {
        var spots = new List<Vector2>();
        // Row r takes r + 1 pins, and the inner check can end a row early. Seven pins fill rows of
        // 1, 2 and 3 and put the last one at (4.85, -0.75); a count of zero gives an empty list.
        for (int row = 0; spots.Count < count; row++)
            for (int k = 0; k <= row && spots.Count < count; k++) spots.Add(new Vector2(3.2f + row * 0.55f, (k - row / 2f) * 0.5f));
        return spots;
    }

    /// <summary>
    /// The throw scene of a count: the lane with that many pins, and the ball rolling at them. Seven
    /// pins all fall with "Strike!" as the strike sound comes; any other count leaves pins standing
    /// and says "Oops!".
    /// </summary>
    static SceneObject ThrowScene(int count, Transform parent)
    {
        var scene = new SceneObject("Throw" + count, parent);
        scene.Transform.Position = new Vector3(0f, -0.6f, 0f);
        SceneBits.SpriteObject("Lane", Lane, Vector3.Zero, sortingOrder: 4, parent: scene.Transform);
        bool strike = count == Math_7_test2_Scripts_GameManager.Strike;
        // The second at which the ball meets the pins. The clips below are all timed from it, so
        // changing this one number keeps pins, ball and words together.
        float hit = strike ? 3.3f : 4.1f;
        IReadOnlyList<Vector2> spots = PinTriangle(count);
        for (int k = 0; k < spots.Count; k++)
        {
            SpriteRenderer pin = SceneBits.SpriteObject("Pin" + (k + 1), PinUp, new Vector3(spots[k], 0f), sortingOrder: 6 + k, parent: scene.Transform);
            pin.Transform.LocalScale = new Vector3(0.75f, 0.75f, 1f);
            // In a strike all pins fall; otherwise those with an even index do, so of eight pins
            // 0, 2, 4 and 6 drop and the other four stay up.
            bool falls = strike || k % 2 == 0;
            float lean = (k % 2 == 0 ? -1f : 1f) * 75f;
            // A pin starts to turn 0.1 seconds before the hit and has reached 75 degrees 0.3
            // seconds after it, so from 3.2 to 3.6 in a strike. Standing pins run the same keys
            // with no angle.
            pin.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(new AnimationClip("Fall")
            {
                Duration = hit + 0.4f,
                Tracks = [new RotationTrack([new(0f, 0f), new(hit - 0.1f, 0f), new(hit + 0.3f, falls ? lean : 0f), new(hit + 0.4f, falls ? lean : 0f)])],
            });
            pin.SceneObject.AddComponent<PlayOnShow>();
        }
        SpriteRenderer ball = SceneBits.SpriteObject("Ball", GameSceneBits.Picture("BowlingBall", "🎳", "Bowling", 110f), new Vector3(-5.6f, 0f, 0f), sortingOrder: 20, parent: scene.Transform);
        // The ball waits 1.2 seconds, then covers 8.8 units by the hit: -5.6 + 8.8 = 3.2, exactly
        // where PinTriangle puts the head pin. If either place changes, the other must follow.
        ball.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(new AnimationClip("Roll")
        {
            Duration = hit + 0.6f,
            Tracks =
            [
                new PositionTrack([new(0f, Vector3.Zero), new(1.2f, Vector3.Zero), new(hit, new Vector3(8.8f, 0f, 0f)), new(hit + 0.6f, new Vector3(9.8f, 0f, 0f))]) { Relative = true, Ease = Ease.InQuad },
                new RotationTrack([new(0f, 0f), new(1.2f, 0f), new(hit + 0.6f, -900f)]) { Relative = true },
            ],
        });
        ball.SceneObject.AddComponent<PlayOnShow>();
        TextRenderer says = SceneBits.Label("Says", strike ? "Strike!" : "Oops!", new Vector3(0.6f, -2.2f, 0f), 1.1f, strike ? Palette.Orange : Palette.InkSoft, sortingOrder: 30, parent: scene.Transform);
        says.Font = FontRole.Print;
        says.Outline = Color.White;
        // The words stay at scale zero until the hit, swell to 1.15 and settle at full size half a
        // second after it, so the result is not given away early.
        says.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(new AnimationClip("Say")
        {
            Duration = hit + 0.5f,
            Tracks = [new ScaleTrack([new(0f, Vector3.Zero), new(hit, Vector3.Zero), new(hit + 0.3f, new Vector3(1.15f, 1.15f, 1f)), new(hit + 0.5f, Vector3.One)])],
        });
        says.SceneObject.AddComponent<PlayOnShow>();
        scene.SetActive(false);
        return scene;
    }

    static readonly Sprite RedLamp = new(GameSceneBits.SpritePath + "Counting/RedLight", 120, 120, new LayeredArt(
    [
        new ArtLayer(new ShapeArt(Shape.Circle, Palette.Red.WithAlpha(0.35f), Shadow: false), 0f, 0f, 1f, 1f),
        new ArtLayer(new ShapeArt(Shape.Circle, Palette.Red, Outline: Color.White, OutlineWidth: 0.08f), 0.2f, 0.2f, 0.6f, 0.6f),
    ]), pixelsPerUnit: 100f);

    static void SevenExtras(CountingSceneKit kit)
    {
        var game = (Math_7_test2_Scripts_GameManager)kit.Controller;
        game.StartButton = kit.DoneButton;
        game.bottleSprites = [PinPicked, PinUp];
        // The game receives plain arrays, so only the position tells one sound from another; the
        // same holds for the two sprites above, with the picked pin at index 0.
        game.Sounds =
        [
            GameSceneBits.Synth("Throw", "whoosh", 0.4f), GameSceneBits.Synth("Rolling", "tune:C3:0.25 D3:0.25 C3:0.25 D3:0.25", 1f),
            GameSceneBits.Synth("Strike", "tune:C6:0.05 G5:0.05 E5:0.05 C5:0.05 G4:0.2", 0.4f), GameSceneBits.Synth("NoStrike", "boing", 0.4f),
            Sounds.Cheer, GameSceneBits.Synth("Crash", "fail", 0.6f),
        ];
        var throws = new SceneObject("Throws", kit.Stages.Transform);
        // The loop includes the number of holders itself and starts at 0, so a scene's child index
        // equals its count. Eight holders give nine scenes, Throw0 to Throw8.
        for (int k = 0; k <= game.Row.Holders; k++) ThrowScene(k, throws.Transform);

        SpriteRenderer light = SceneBits.SpriteObject("RedLight", RedLamp, new Vector3(-7.6f, 2.2f, 0f), sortingOrder: 12);
        light.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.Pulse(1.08f, 1.2f));
        game.RedLight = light.SceneObject;

        SceneObject bowler = Character("Monster", GameSceneBits.Picture("Bowler", "🧒", "Bowler", 240f), 1f);
        game.Monster = bowler.AddComponent<Math_7_test2_Scripts_Man>();
    }
}
