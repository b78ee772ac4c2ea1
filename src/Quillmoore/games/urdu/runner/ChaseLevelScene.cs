using Quillmoore.Games.Popping;
using Quillmoore.Games.Runner;

namespace Quillmoore.Games.Urdu.Runner;

/// <summary>
/// The say chase level, named after its letter and activity (no lesson names it): the boy runs on
/// by himself along the meadow with the crocodile after him; jumping into a say bubble slows the
/// crocodile, another letter's bubble speeds it up; caught, the level starts again; past the
/// path's end, the celebration and the return scene. It sends nothing and writes no record.
/// </summary>
public static class ChaseLevelScene
{
    public const string Name = "PrimaryUrduSay2I";
    public const string Runner = "Runner", Chaser = "Crocodile", JumpButton = "JumpButton";
    const float GroundTop = -3.3f;

    static GameWord W(string key) => GameWords.Get(key);
    static Sprite Pic(string name, string emoji, string word, float side) => GameSceneBits.Picture(name, emoji, word, side);

    /// <summary>The bubbles along the path, every 8 units: the letter of each.</summary>
    static readonly string[] Bubbles =
    [
        "letter_say", "letter_seen", "letter_say", "letter_thay", "letter_say", "letter_say", "letter_suaad", "letter_say",
        "letter_seen", "letter_say", "letter_thay", "letter_say", "letter_suaad", "letter_say", "letter_seen", "letter_say",
    ];

    public static void Register(SceneRegistry scenes) => GameScenes.Register(scenes, Name, Build, (runtime, style) => new ChasePlayer(runtime, style));

    static void Build()
    {
        GameLook look = GameLook.Meadow;
        Camera cam = SceneBits.MainCamera(look.Top);
        // Three meadows of three views each, the middle one mirrored so that they meet.
        for (int i = 0; i < 3; i++)
        {
            SceneObject meadow = RunnerSceneKit.Strip("Meadow" + (i + 1), Name, look, 3, leftViewX: 53.33f * i);
            if (i == 1) meadow.Transform.GetChild(0).SceneObject.GetComponent<SpriteRenderer>()!.FlipX = true;
        }
        RunnerSceneKit.Ground(-12f, 170f, GroundTop, tag: ontouch.GroundTag);
        for (int i = 0; i < 6; i++)
            SceneBits.SpriteObject("Cloud" + (i + 1), Props.Cloud, new Vector3(-4f + 27f * i, 2.4f + (i % 2) * 0.9f, 1f), sortingOrder: -50)
                .SceneObject.AddComponent(new Mover { speed = 0.004f + 0.002f * (i % 3) });

        // The runner, tapped or jumping by the up arrow or the button, and the crocodile after him.
        SpriteRenderer runner = SceneBits.SpriteObject(Runner, Pic("Runner", "🏃", "Runner", 220f), new Vector3(0f, GroundTop + 1.1f, 0f), sortingOrder: 8);
        runner.FlipX = true;
        runner.SceneObject.Tag = "Player";
        runner.SceneObject.AddComponent<BoxCollider2D>().Size = new Vector2(1.1f, 2.1f);
        runner.SceneObject.AddComponent<Rigidbody2D>();
        runner.SceneObject.AddComponent<Animator>().Controller = new AnimatorController(Runner).AddBool(Platform.OnGround);
        var feet = new SceneObject("groundCheck", runner.Transform);
        feet.Transform.LocalPosition = new Vector3(0f, -1.05f, 0f);
        SceneObject celebration = GameSceneBits.Celebration();
        celebration.Transform.Position = new Vector3(Player_movement.EndX + 2f, 0.4f, 0f);
        runner.SceneObject.AddComponent(new Player_movement
        {
            speed = 0.05f, groundCheck = feet.Transform, whatisGround = RunnerSceneKit.GroundMask, celebration = celebration,
        });

        SpriteRenderer chaser = SceneBits.SpriteObject(Chaser, Pic("Crocodile", "🐊", "Crocodile", 260f), new Vector3(-6f, GroundTop + 0.8f, 0f), sortingOrder: 7);
        chaser.FlipX = true;
        chaser.SceneObject.AddComponent<BoxCollider2D>().Size = new Vector2(2.4f, 1.5f);
        chaser.SceneObject.AddComponent<Rigidbody2D>().FreezeRotation = true;
        var chomp = new AnimatorController(Chaser).AddBool(enemy_movement.Eat);
        AnimatorState walk = chomp.AddState("Walk", ClipLibrary.Pulse(1.05f, 0.6f));
        AnimatorState eat = chomp.AddState("Eat", ClipLibrary.Shake(0.15f, 1f, 10, loop: true));
        walk.AddTransition(eat).When(AnimatorCondition.If(enemy_movement.Eat));
        chaser.SceneObject.AddComponent<Animator>().Controller = chomp;
        chaser.SceneObject.AddComponent(new AudioSource { Clip = GameSceneBits.Synth("Chomp", "tune:C3:0.5 G2:0.5 C3:0.5", 0.4f) });
        chaser.SceneObject.AddComponent<PlayOnEat>();
        chaser.SceneObject.AddComponent<enemy_movement>();

        // The bubbles, at jump height, each saying its letter (or bumping) as the runner reaches it.
        SceneObject bump = GameSceneBits.SoundTemplate("Bump", GameSceneBits.Synth("Bump", "boing", 0.4f), 0.8f);
        StarTally stars = StarTally.Build(rideWith: cam);
        for (int i = 0; i < Bubbles.Length; i++)
        {
            GameWord letter = W(Bubbles[i]);
            bool right = Bubbles[i] == "letter_say";
            SpriteRenderer r = SceneBits.SpriteObject("Bubble" + (i + 1), PoppingFaces.LetterBubble("Chase/" + i, letter, PoppingFaces.Tint(i)), new Vector3(8f + 8f * i, 0.8f, 0f), sortingOrder: 10);
            r.SceneObject.Tag = right ? AnswerTags.Pickable : "Untagged";
            CircleCollider2D c = r.SceneObject.AddComponent<CircleCollider2D>();
            c.Radius = 0.8f;
            c.IsTrigger = true;
            r.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.Bob(0.2f, 1.6f + 0.1f * (i % 4)));
            r.SceneObject.AddComponent(new SoundOnTouch { sound = right ? GameSceneBits.SoundTemplate("Voice" + i, letter.Clip) : bump });
            r.SceneObject.AddComponent(new ontouch { stars = stars });
        }

        // What rides with the camera: the jump button and what to do.
        SpriteRenderer jump = RunnerSceneKit.Button(JumpButton, "⬆️", Palette.Orange, new Vector3(7.6f, -3.7f, 10f), cam.Transform);
        jump.SceneObject.AddComponent(new jump_script { player = runner.SceneObject });
        SceneObject banner = GameSceneBits.HintBanner($"اچھل کر {W("letter_say").Text} والے بلبلے پکڑیں", PoppingFaces.Target(W("letter_say")));
        banner.Transform.SetParent(cam.Transform, worldPositionStays: true);
    }
}

/// <summary>The chaser's chomp: its sound plays once as it starts eating.</summary>
public class PlayOnEat : Script
{
    bool eating;

    protected override void Update()
    {
        bool now = GetComponent<Animator>()?.GetBool(enemy_movement.Eat) ?? false;
        if (now && !eating) GetComponent<AudioSource>()?.Play();
        eating = now;
    }
}
