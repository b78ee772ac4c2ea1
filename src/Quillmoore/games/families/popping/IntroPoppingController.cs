namespace Quillmoore.Games.Popping;

/// <summary>A popping controller whose scene opens with the intro overlay <c>popup</c>.</summary>
public abstract class IntroPoppingController : PoppingController
{
    public SceneObject? popup;

    protected override SceneObject? IntroOverlay => popup;
    protected override void TakeIntro(Func<SceneObject> make) => popup = make();
}

/// <summary>
/// A popping controller with the intro overlay that counts the wrong taps in <c>wrong_hit</c>;
/// its <c>restart</c> starts the scene again once five are wrong.
/// </summary>
public abstract class RestartingPoppingController : IntroPoppingController
{
    public int wrong_hit;

    protected override void ResetCounts() => wrong_hit = 0;
    public override void wrong_answer() => wrong_hit++;
    public void restart() => RestartWhen(wrong_hit > 4);
}
