namespace Quillmoore.Kit;

/// <summary>
/// The app's synthesised sounds: a scene's sound objects gathered under one "Sounds" object, and
/// the clips many scenes share (a tap, a pop, a star, a cheer). A sound's object and clip carry
/// the same name.
/// </summary>
public static class Sounds
{
    /// <summary>The cheer of a finished game.</summary>
    public static AudioClip Cheer { get; } = new("Cheer", 1.0f, Synth: "success");

    /// <summary>The "Sounds" object a scene's sounds are gathered under.</summary>
    public static SceneObject Group() => new("Sounds");

    /// <summary>A sound object under <paramref name="group"/> playing a synthesised clip of the same name.</summary>
    public static AudioSource Add(SceneObject group, string name, string synth, float length, bool loop = false) =>
        new SceneObject(name, group.Transform).AddComponent(new AudioSource { Clip = new AudioClip(name, length, Synth: synth), Loop = loop });

    public static AudioSource Click(SceneObject group) => Add(group, "Click", "click", 0.1f);
    public static AudioSource StartPop(SceneObject group) => Add(group, "StartPop", "pop", 0.2f);
    public static AudioSource Star(SceneObject group) => Add(group, "StarSound", "star", 0.7f);
}
