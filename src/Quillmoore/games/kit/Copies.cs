namespace Quillmoore.Games;

/// <summary>
/// Copies of a scene's templates, the games' commonest timed step: a star effect copied and
/// destroyed after 1.2 s, a sound object copied (it plays as it wakes), a pop effect copied to
/// where the piece was. An unset template is skipped. Like every delayed call of the games, a
/// timed destruction is never cancelled.
/// </summary>
public static class Copies
{
    /// <summary>A copy where the template stands, destroyed after the delay when one is given.</summary>
    public static SceneObject? Make(SceneObject? template, float? destroyAfter = null)
    {
        if (template is null) return null;
        SceneObject copy = SceneObject.Instantiate(template);
        if (destroyAfter is float s) SceneObject.Destroy(copy, s);
        return copy;
    }

    /// <summary>A copy moved to a point, destroyed after the delay when one is given.</summary>
    public static SceneObject? MakeAt(SceneObject? template, Vector3 position, float? destroyAfter = null)
    {
        if (template is null) return null;
        SceneObject copy = SceneObject.Instantiate(template, position, Quaternion.Identity);
        if (destroyAfter is float s) SceneObject.Destroy(copy, s);
        return copy;
    }

    /// <summary>Copies a sound source's object (the copy plays as it wakes) and removes it after the delay when one is given.</summary>
    public static SceneObject? Sound(AudioSource? source, float? destroyAfter = null) =>
        source is null ? null : Make(source.SceneObject, destroyAfter);
}
