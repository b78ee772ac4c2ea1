namespace Quillmoore.Games;

/// <summary>
/// The screens a game shows for a moment and hides again, in the scene from the start (hidden):
/// the wrong-answer screen and the animated star. Each plays its sound, its pop-in and its
/// sparkles again every time it is shown (<see cref="PlayOnShow"/>).
/// </summary>
public static class Screens
{
    /// <summary>The wrong-answer screen: the red cross with the wrong sound.</summary>
    public static SceneObject Wrong(string name, Vector2 at, float scale = 1.6f)
    {
        SceneObject template = GameSceneBits.WrongMark(name, at);
        template.SetActive(false);
        SceneObject screen = SceneObject.Instantiate(template);
        screen.Name = name;
        screen.Transform.LocalScale = new Vector3(scale, scale, 1f);
        screen.AddComponent<PlayOnShow>();
        return screen;
    }

    /// <summary>The animated star: a big star with a burst of little ones and the star sound; <paramref name="onShow"/> runs as it shows.</summary>
    public static SceneObject Star(string name, Vector3 at, float size, Transform? parent = null, Action? onShow = null)
    {
        SpriteRenderer star = SceneBits.SpriteObject(name, StarBar.Full, Vector3.Zero, sortingOrder: 46, parent: parent);
        star.Transform.Position = at;
        star.Transform.LocalScale = new Vector3(size, size, 1f);
        star.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.PopIn(0.45f, 1.25f));
        Effects.StarBurst(star.SceneObject).SortingOrder = 47;
        star.SceneObject.AddComponent(new AudioSource { Clip = GameSceneBits.Synth(name, "star", 0.7f), Volume = 0.8f });
        star.SceneObject.AddComponent(new PlayOnShow { onShow = onShow });
        star.SceneObject.SetActive(false);
        return star.SceneObject;
    }
}
