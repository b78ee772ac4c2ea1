namespace Quillmoore.Games.Popping;

/// <summary>
/// A piece that says its letter or word and bursts into <c>bubble_pop</c> when right: the member
/// names the field that holds its voice, and one of the two kinds below says what a wrong tap shows.
/// </summary>
public abstract class BubblePiece : PoppingPiece
{
    public SceneObject? bubble_pop;

    /// <summary>The member's own field of the spoken letter or word.</summary>
    protected abstract SceneObject? Voice { get; set; }

    protected override void TakeOwn(PieceParts p)
    {
        Voice = p.Voice;
        bubble_pop = p.Pop;
    }

    protected override SceneObject? RightSound => Voice;
    protected override SceneObject? PopEffect => bubble_pop;
}

/// <summary>A bubble whose wrong tap sounds <c>wrong_sound</c>.</summary>
public abstract class WrongSoundBubble : BubblePiece
{
    public SceneObject? wrong_sound;

    protected override void TakeOwn(PieceParts p) { base.TakeOwn(p); wrong_sound = p.WrongSound; }

    protected override SceneObject? WrongSound => wrong_sound;
}

/// <summary>A bubble whose wrong tap shows the wrong mark <c>wrong_ans</c>.</summary>
public abstract class WrongMarkBubble : BubblePiece
{
    public SceneObject? wrong_ans;

    protected override void TakeOwn(PieceParts p) { base.TakeOwn(p); wrong_ans = p.WrongMark; }

    protected override SceneObject? WrongEffect => wrong_ans;
}
