using Quillmoore.App;
using Quillmoore.Games.Arcade;

namespace Quillmoore.Games.Numbers.Arcade;

/// <summary>
/// The tomato throw game of the number three: lulla, wokka and mimo each show a number, 1 to 3 in a
/// new order at every deal (value 1 is the right number). The characters count the hits; the
/// controller deals on the frame after a character asks for it, sends the failed result once and
/// shows the retry offer at the fourth wrong hit (play goes on), and at the sixth right hit brings
/// the celebration 1 s later and the finish 2.5 s after that.
/// </summary>
public class Math3_controller : ArcadeGame
{
    public const string ObjectName = "game_controller";

    public SceneObject? celeb, retry;
    public int correct_hit, wrong_hit;
    public SceneObject? star1, star2, star3;
    public SceneObject? lulla, wokka, mimo;
    public int rand1, rand2, rand3;
    public bool next;

    public override ArcadeRow Row => NumberArcadeRows.Tomato;
    protected override int RightAnswers => correct_hit;

    protected override void FirstFrame() => next = true;

    protected override void Play()
    {
        if (next) Deal();
        if (wrong_hit == 4)
        {
            Report(SoFar(correct_hit) with { EndEvent = false });
            Copies.Make(retry);
            wrong_hit = 5;
        }
        else if (correct_hit == 6)
        {
            Invoke(nameof(end_game), 1f);
            correct_hit = 7;
        }
    }

    /// <summary>A new question: every character neutral with its splash hidden, then 1, 2 and 3 dealt to them in a random order.</summary>
    void Deal()
    {
        foreach (Math_count3_players? p in Players)
        {
            if (p is null) continue;
            if (p.Transform.ChildCount > 0 && p.Transform.GetChild(0).SceneObject.GetComponent<SpriteRenderer>() is { } splash) splash.Enabled = false;
            p.change_sprite(5);
        }
        rand1 = Draws.Integer(1, 4);
        do rand2 = Draws.Integer(1, 4); while (rand2 == rand1);
        do rand3 = Draws.Integer(1, 4); while (rand3 == rand1 || rand3 == rand2);
        Player(lulla)?.change_sprite(rand1);
        Player(wokka)?.change_sprite(rand2);
        Player(mimo)?.change_sprite(rand3);
        next = false;
    }

    static Math_count3_players? Player(SceneObject? o) => o?.GetComponent<Math_count3_players>();

    IEnumerable<Math_count3_players?> Players => [Player(lulla), Player(wokka), Player(mimo)];

    /// <summary>Every character goes down (animator bool "down").</summary>
    public void reset_players()
    {
        foreach (SceneObject? o in (SceneObject?[])[lulla, wokka, mimo]) Animate.Bool(o, "down", true);
    }

    /// <summary>The half star of the latest right hit (the last one again from the sixth on).</summary>
    public void update_score() => StarSlots.Light(correct_hit - 1, star1, star2, star3);

    public void end_game()
    {
        Copies.Make(celeb);
        Invoke(nameof(finishGame), 2.5f);
    }

    public void finishGame() => FinishWonGame();
}

/// <summary>
/// One of the three characters: it shows the sprite of its value (<c>sp1</c> to <c>sp4</c>, the
/// neutral <c>sp</c> for 5). A tap throws the tomato its way ("wokka" the middle, "lulla" right,
/// "mimo" left; any other name only switches its collider off), shows the star at once when it
/// shows the right number, and switches its own collider off; a second later the splash counts by
/// the value it shows then: right (the answer event, its splash shown, a right hit and its half
/// star) or wrong (the answer event, the splash and wrong effects, a wrong hit), and every
/// character goes down; 1.2 s after the splash it asks for the next deal.
/// </summary>
public class Math_count3_players : Script, IAnswerPiece
{
    public AudioSource? splash_sound;
    public SceneObject? star;
    public SceneObject? controller;
    public SceneObject? tomato_oops, wrong_ans;
    public SceneObject? tomato;
    public Sprite? sp1, sp2, sp3, sp4, sp;
    public int num;
    public Animator? anim;
    public HostActivityBridge? jc, jo;

    /// <summary>Whether the character has taken its tap since the last deal (its collider is off).</summary>
    public bool Answered => GetComponent<Collider2D>() is not { Enabled: true };

    Math3_controller? Game => controller?.GetComponent<Math3_controller>();

    protected override void Start()
    {
        anim = GetComponent<Animator>();
        jc = jo = HostActivityBridge.GetCurrentActivity();
    }

    /// <summary>Up again with a value: "down" off, the collider on, "up" on, the value's sprite.</summary>
    public void change_sprite(int value)
    {
        Animator? a = anim ?? GetComponent<Animator>();
        a?.SetBool("down", false);
        if (GetComponent<Collider2D>() is { } c) c.Enabled = true;
        num = value;
        a?.SetBool("up", true);
        if (GetComponent<SpriteRenderer>() is { } r) r.Sprite = value switch { 1 => sp1, 2 => sp2, 3 => sp3, 4 => sp4, 5 => sp, _ => sp4 };
    }

    /// <summary>The throw's direction by the character's name, or null for a name that has none.</summary>
    string? Throw => Name switch { "wokka" => "middle", "lulla" => "right", "mimo" => "left", _ => null };

    protected override void OnPointerDown()
    {
        if (Throw is not { } direction)
        {
            ColliderOff();
            return;
        }
        if (num == 1) Copies.Make(star, 1.2f);
        Animate.Bool(tomato, direction, true);
        Invoke(nameof(splash), 1f);
        Invoke(nameof(stop_tomato), 0.2f);
        ColliderOff();
    }

    public void stop_tomato()
    {
        if (Throw is { } direction) Animate.Bool(tomato, direction, false);
    }

    public void splash()
    {
        Math3_controller? game = Game;
        if (num == 1)
        {
            GameFrame.Answer(jo ??= HostActivityBridge.GetCurrentActivity(), true);
            if (Transform.ChildCount > 0 && Transform.GetChild(0).SceneObject.GetComponent<SpriteRenderer>() is { } splat) splat.Enabled = true;
            Invoke(nameof(next), 1.2f);
            if (game is not null)
            {
                game.correct_hit++;
                game.update_score();
            }
        }
        else
        {
            GameFrame.Answer(jo ??= HostActivityBridge.GetCurrentActivity(), false);
            Copies.Make(tomato_oops, 1.2f);
            Copies.Make(wrong_ans, 1f);
            Invoke(nameof(next), 1.2f);
            if (game is not null) game.wrong_hit++;
        }
        game?.reset_players();
        splash_sound?.Play();
    }

    public void next()
    {
        if (Game is { } game) game.next = true;
    }

    void ColliderOff()
    {
        if (GetComponent<Collider2D>() is { } c) c.Enabled = false;
    }
}

/// <summary>A progress bar for the scene to fill (no game code calls it): each call shows the next of its eleven sprites.</summary>
public class Math_count3_progressbar : Script
{
    public Sprite? sp1, sp2, sp3, sp4, sp5, sp6, sp7, sp8, sp9, sp10, sp11;
    public int bar_count;

    protected override void Start() => bar_count = 0;

    public void update_bar()
    {
        Sprite?[] sprites = [sp1, sp2, sp3, sp4, sp5, sp6, sp7, sp8, sp9, sp10, sp11];
        if (bar_count < sprites.Length && GetComponent<SpriteRenderer>() is { } r) r.Sprite = sprites[bar_count];
        bar_count++;
    }
}
