namespace Quillmoore.Games.English.WordBuilder;

/// <summary>The word builder's "say it again" control: plays the word on show once more, cut off after a second.</summary>
public class AudioController : Script
{
    public string audioName = "";
    public AudioSource? audioSource;
    public AudioClip? audioClip;
    public string soundPath = "";
    /// <summary>The word on show.</summary>
    public static string word = "";

    CutVoice? voice;

    protected override void Awake()
    {
        audioSource = SceneObject.AddComponent(new AudioSource());
        voice = new CutVoice(audioSource);
        soundPath = WordBuilderSounds.WordFolder;
    }

    public void onClick()
    {
        audioName = WordBuilderSounds.FileName(word);
        audioClip = WordBuilderSounds.Clip(Path.Join(soundPath, audioName));
        if (voice is not null) StartRoutine(voice.Say(audioClip));
    }

    public void setID(string i) => word = i;
}
