namespace Quillmoore.Games;

/// <summary>The games' calls on a scene object's animator; an object that is unset or has no animator is skipped.</summary>
public static class Animate
{
    public static void Trigger(SceneObject? o, string name) => o?.GetComponent<Animator>()?.SetTrigger(name);

    public static void Bool(SceneObject? o, string name, bool value) => o?.GetComponent<Animator>()?.SetBool(name, value);

    public static void Int(SceneObject? o, string name, int value) => o?.GetComponent<Animator>()?.SetInteger(name, value);

    /// <summary>Shows or hides an object that may be unset.</summary>
    public static void Show(SceneObject? o, bool shown) => o?.SetActive(shown);
}
