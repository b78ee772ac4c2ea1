namespace Quillmoore.Games.Picking;

/// <summary>
/// The vocabulary roller games' controller: columns of pictures roll down the screen and stop,
/// and at each stop the child taps the picture whose word begins with the letter. A right tap
/// lights its stars and, a moment later, sets the columns rolling to the next stop; after the
/// last the celebration comes and the won game. The pictures of the row's list take taps only
/// while every column rests, and a stop takes one right answer. A member is its
/// <see cref="Roller"/> row and its classes.
/// </summary>
public abstract class RollerGame : PickingGame
{
    public SceneObject? monkey;
    public SceneObject? celebration;
    public AudioSource? rolling_sound;
    public SceneObject? roller1, roller2, roller3, roller4, roller5, roller6;
    public int step;
    public float target1, target2, target3;
    public bool moving;

    bool stopAnswered;

    /// <summary>The member's roll.</summary>
    public abstract RollerRow Roller { get; }

    public override PickingRow Row => Roller.Game;
    protected override int Score => step;

    /// <summary>The pictures of the stop have had their right answer; they wait for the next stop.</summary>
    public bool StopAnswered => stopAnswered;

    protected override void Begin()
    {
        step = 0;
        target1 = target2 = target3 = RollerRow.ParkHeight;
        moving = Roller.MovingAtStart;
        // The pictures roll in with their colliders off, whatever the member counts them as.
        if (!moving) disable_colliders();
    }

    protected override void Play()
    {
        int n = Roller.RightAnswers;
        if (step == n)
        {
            Invoke(nameof(end_game), 1.2f);
            step++;
            return;
        }
        if (step > n) return;
        IReadOnlyList<RollerStop> stop = Roller.Stops[step];
        bool rolling = false;
        for (int c = 0; c < Roller.Columns; c++)
        {
            if (AtStop(c, stop[c])) continue;
            rolling = true;
            RollColumn(c);
        }
        if (rolling)
        {
            if (moving)
            {
                disable_colliders();
                moving = false;
            }
            if (rolling_sound is { IsPlaying: false }) rolling_sound.Play();
            return;
        }
        rolling_sound?.Stop();
        if (!moving && !stopAnswered)
        {
            enable_colliders();
            moving = true;
        }
    }

    /// <summary>A strip by its number, 1 to 6 (<c>roller1</c> …).</summary>
    public SceneObject? Strip(int strip) => strip switch
    {
        1 => roller1, 2 => roller2, 3 => roller3, 4 => roller4, 5 => roller5, 6 => roller6, _ => null,
    };

    /// <summary>Whether column c's stop strip stands at its stop height (within half a step, and then put exactly on it).</summary>
    bool AtStop(int c, RollerStop stop)
    {
        if (Strip(stop.Strip) is not { } s) return true;
        Vector3 p = s.Transform.Position;
        if (!RollerRow.Near(p.Y, stop.Height, Roller.Distance[c])) return false;
        s.Transform.Position = new Vector3(p.X, stop.Height, p.Z);
        return true;
    }

    public void column_1() => RollColumn(0);
    public void column_2() => RollColumn(1);
    public void column_3() => RollColumn(2);

    /// <summary>One frame of a column's roll: its two strips take turns from the spawn height down to the park height.</summary>
    void RollColumn(int c)
    {
        if (c >= Roller.Columns || Strip(c + 1) is not { } a || Strip(c + 4) is not { } b) return;
        float x = Roller.ColumnX[c];
        (float ya, float yb) = RollerRow.Roll(a.Transform.Position.Y, b.Transform.Position.Y, Roller.Distance[c]);
        a.Transform.Position = new Vector3(x, ya, 0f);
        b.Transform.Position = new Vector3(x, yb, 0f);
    }

    public void disable_colliders() => SetColliders(false);
    public void enable_colliders() => SetColliders(true);

    void SetColliders(bool on)
    {
        foreach (RollerPiece piece in Roller.Colliders)
            if (Picture(piece)?.GetComponent<Collider2D>() is { } c) c.Enabled = on;
    }

    /// <summary>A picture of a strip by its child index.</summary>
    public SceneObject? Picture(RollerPiece piece) =>
        Strip(piece.Strip) is { } s && piece.Child < s.Transform.ChildCount ? s.Transform.GetChild(piece.Child).SceneObject : null;

    /// <summary>
    /// A right picture was tapped: the stop is answered (one next step a stop), its pictures stop
    /// taking taps, and true; false when the stop had its answer already.
    /// </summary>
    public bool TakeStop()
    {
        if (stopAnswered || step >= Roller.RightAnswers) return false;
        stopAnswered = true;
        disable_colliders();
        return true;
    }

    /// <summary>The answer event of a tapped picture, where the member reports.</summary>
    public void Answered(bool right)
    {
        if (Row.Reports) SendAnswer(right);
    }

    /// <summary>The next stop: the count of right answers moves on and its stars light.</summary>
    public void StepOn()
    {
        step++;
        stopAnswered = false;
        update_score();
    }

    /// <summary>The star halves of the count just reached.</summary>
    public void update_score()
    {
        if (step < 1 || step > Roller.Stars.Count) return;
        foreach (StarHalf half in Roller.Stars[step - 1])
        {
            SceneObject? star = half.Star switch { 1 => star1, 2 => star2, 3 => star3, _ => null };
            if (star is not null && half.Child < star.Transform.ChildCount && star.Transform.GetChild(half.Child).SceneObject.GetComponent<SpriteRenderer>() is { } r)
                r.Enabled = true;
        }
    }

    public void end_game()
    {
        Invoke(nameof(finishGame), 2.5f);
        Copies.Make(celebration);
    }

    public void ligths_anim()
    {
        Animate.Show(monkey, true);
        Invoke(nameof(disable_monkey), 2.8f);
    }

    public void disable_monkey() => Animate.Show(monkey, false);
}

/// <summary>
/// A picture of the roller games, on its strip: a right one ("pickable") counts once for its
/// stop, rewards the child and, a moment later, sends the columns on; a wrong one
/// ("notpickable") shows the wrong-answer mark. Either takes no more taps until its next stop.
/// </summary>
public abstract class RollerPicture : Script
{
    public RollerGame? controller;
    public SceneObject? wrong_ans;
    public SceneObject? star;
    public AudioSource? nar_sound;
    public AudioSource? correct_sound;
    public AudioSource? anim_sound;

    protected override void OnPointerDown()
    {
        if (controller is null) return;
        switch (SceneObject.Tag)
        {
            case AnswerTags.Pickable:
                if (!controller.TakeStop()) return;
                controller.Answered(true);
                ColliderOff();
                RollerRow roll = controller.Roller;
                if (roll.DelayedReward)
                {
                    nar_sound?.Play();
                    Invoke(nameof(correct_anim), roll.RewardAfter);
                }
                else
                {
                    correct_sound?.Play();
                    anim_sound?.Play();
                    Copies.Make(star, 1.2f);
                    controller.ligths_anim();
                }
                Invoke(nameof(next_step), roll.NextStepAfter);
                break;
            case AnswerTags.NotPickable:
                controller.Answered(false);
                ColliderOff();
                Copies.Make(wrong_ans, 1f);
                break;
        }
    }

    void ColliderOff()
    {
        if (GetComponent<Collider2D>() is { } c) c.Enabled = false;
    }

    public void next_step() => controller?.StepOn();

    /// <summary>The delayed reward: the burst, the sound, the picture in front and its "click" pose.</summary>
    public void correct_anim()
    {
        Copies.Make(star, 1.2f);
        correct_sound?.Play();
        if (GetComponent<SpriteRenderer>() is { } r) r.SortingOrder = 5;
        Animate.Bool(SceneObject, "click", true);
        if (controller?.Roller.RewardEndsWithSound == true) anim_sound?.Play();
    }
}
