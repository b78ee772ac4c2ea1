using Quillmoore.App;

namespace Quillmoore.Games.Popping;

/// <summary>
/// A piece of the popping game, on each piece template so that every copy carries one: on its
/// first frame it finds the controller on "game_controller"; tapped, it answers once, right when
/// its object carries the tag "Popable", and reacts as its member's row says; drifting members
/// push it for its first physics steps. A member's piece class holds its own templates (sounds,
/// effects) and names them to the reactions through the properties below.
/// </summary>
public abstract class PoppingPiece : Script, IAnswerPiece, IPoppingPiece
{
    public SceneObject? star_collected;
    public float timer;
    public int newtarget;
    public float speed = 1f;
    public int count;
    public PoppingGame? controller;
    public Rigidbody2D? rb2d;
    public HostActivityBridge? jc, jo;

    bool answered;

    public void Take(PieceParts parts)
    {
        star_collected = parts.Star;
        (timer, newtarget, speed) = (parts.Timer, parts.NewTarget, parts.Speed);
        TakeOwn(parts);
    }

    /// <summary>Puts the parts a member's piece uses in its own fields.</summary>
    protected virtual void TakeOwn(PieceParts parts) { }

    /// <summary>The sound copied on a right tap, and how long its copy stays (null: it stays in the scene).</summary>
    protected virtual SceneObject? RightSound => null;
    protected virtual float? RightSoundLife => null;
    /// <summary>A second sound copied on a right tap, after the first (a click), kept in the scene.</summary>
    protected virtual SceneObject? ClickSound => null;
    /// <summary>The sound copied on a wrong tap, destroyed after 2 s.</summary>
    protected virtual SceneObject? WrongSound => null;
    /// <summary>The burst copied where a popped piece was, and how long its copy stays (null: it stays in the scene).</summary>
    protected virtual SceneObject? PopEffect => null;
    protected virtual float? PopEffectLife => null;
    /// <summary>The effect copied on a wrong tap, destroyed after 1 s.</summary>
    protected virtual SceneObject? WrongEffect => null;
    /// <summary>What a right fruit turns into.</summary>
    protected virtual Sprite? FruitSprite => null;

    /// <summary>The row of the controller the piece found.</summary>
    protected PoppingRow? Row => controller?.Row;

    /// <summary>Whether the piece has been answered (it answers once).</summary>
    public bool Answered => answered;

    protected override void Start()
    {
        controller = PoppingGame.Find<PoppingGame>();
        rb2d = GetComponent<Rigidbody2D>();
        jc = jo = HostActivityBridge.GetCurrentActivity();
    }

    protected override void FixedUpdate()
    {
        if (Row?.Drift is null) return;
        timer += 1f;
        if (timer <= newtarget) NewTarget();
    }

    /// <summary>One drift push, from the piece's own position.</summary>
    public void NewTarget()
    {
        if (Row?.Drift is not { } d || rb2d is null) return;
        var (x, y) = (Transform.Position.X, Transform.Position.Y);
        float a = Draws.Number(x + d.ALow, x + d.AHigh);
        float b = Draws.Number(y + d.BLow, y + d.BHigh);
        float s = speed == 0f ? 1f : speed;
        rb2d.AddForce(new System.Numerics.Vector2((x + a) / s, (y + b) / s));
    }

    protected override void OnPointerDown()
    {
        // A piece answers once, whatever its collider does.
        if (answered || controller is null) return;
        answered = true;
        Tapped();
    }

    /// <summary>The tap: right by the tag "Popable", wrong for any other. Members with a third tag override it.</summary>
    protected virtual void Tapped()
    {
        if (CompareTag(AnswerTags.Popable)) RightTap();
        else WrongTap();
    }

    /// <summary>The piece's <c>update_score</c>: the controller's <c>correct_answer</c>.</summary>
    public void update_score() => controller?.correct_answer();

    /// <summary>The right-tap reaction of the row.</summary>
    protected void RightTap()
    {
        SendAnswer(true);
        Copies.Make(RightSound, RightSoundLife);
        Copies.Make(ClickSound);
        Copies.Make(star_collected, 1.2f);
        update_score();
        ColliderOff();
        switch (Row!.PieceOnRight)
        {
            case PieceOnRight.Eat:
                GetComponent<Animator>()?.SetTrigger("eat");
                break;
            case PieceOnRight.Fruit:
                if (GetComponent<SpriteRenderer>() is { } fruit) fruit.Sprite = FruitSprite;
                break;
            default:
                ClearSprite();
                Copies.MakeAt(PopEffect, Transform.Position, PopEffectLife);
                break;
        }
        Destroy(SceneObject, 1.3f);
    }

    /// <summary>The wrong-tap reaction of the row.</summary>
    protected void WrongTap()
    {
        SendAnswer(false);
        if (Row!.PieceOnWrong == PieceOnWrong.Sound)
        {
            Copies.Make(WrongSound, 2f);
            if (Row.Vibrates) Device.Vibrate();
            controller?.wrong_answer();
            ClearSprite();
            ColliderOff();
        }
        else
        {
            controller?.wrong_answer();
            ClearSprite();
            ColliderOff();
            Copies.Make(WrongEffect, 1f);
        }
        Destroy(SceneObject, 1.1f);
    }

    /// <summary>The answer event, when the row has pieces send it.</summary>
    protected void SendAnswer(bool correct)
    {
        if (Row?.Answers == AnswerEvents.Piece) GameFrame.Answer(jo ??= HostActivityBridge.GetCurrentActivity(), correct);
    }

    protected void ClearSprite()
    {
        if (GetComponent<SpriteRenderer>() is { } r) r.Sprite = null;
    }

    protected void ColliderOff()
    {
        foreach (Collider2D c in SceneObject.GetComponents<Collider2D>()) c.Enabled = false;
    }
}
