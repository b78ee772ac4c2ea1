using Quillmoore.Games.Catch;

namespace Quillmoore.Games.Urdu.Catch;

/// <summary>
/// The catching object of the catch game (the basket the runner carries, a trigger): a right
/// picture caught (tag "Tiger", "Honey" or "Shaljam") lights the next of the six stars and goes;
/// the sixth stops the drops and wins. A wrong picture ("Bad") vibrates the device and falls on.
/// Once all six are lit a right picture falls on too.
/// </summary>
public class Catch : CatchGame
{
    public static readonly IReadOnlyList<string> RightTags = ["Tiger", "Honey", "Shaljam"];
    public const string BadTag = "Bad";

    public SceneObject?[] Stars = new SceneObject?[CatchStars.Count];
    public SceneObject? destroy;
    public Generator? generatorObject;

    public override CatchRow Row => UrduCatchRows.Catch;

    /// <summary>The index of the first hidden star, or -1 when all six are shown.</summary>
    public int checkStars() => CatchStars.FirstHidden(Stars);

    protected override int LitStars() => CatchStars.Lit(Stars);

    protected override void OnTriggerEnter(Collider2D other)
    {
        SceneObject picture = other.SceneObject;
        if (RightTags.Contains(picture.Tag))
        {
            int k = checkStars();
            if (k < 0) return;
            Animate.Show(Stars[k], true);
            destroy = picture;
            Destroy(destroy);
            destroy = null;
            if (k == CatchStars.Count - 1)
            {
                Destroy(generatorObject);
                end_game();
            }
        }
        else if (picture.CompareTag(BadTag)) Device.Vibrate();
    }
}
