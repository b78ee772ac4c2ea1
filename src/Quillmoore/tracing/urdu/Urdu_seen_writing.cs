using System.Numerics;
using Quillmoore.Engine;

namespace Quillmoore.Tracing;

/// <summary>
/// The reference tracing controller, on the pointer of the seen and sheen scenes: three strokes,
/// three tap dots (the letter "seen" opens the gate without them). The scene sets every object,
/// sprite, sound and the path; the rest is state.
/// </summary>
public class Urdu_seen_writing : TracingEngine
{
    /// <summary>Letter name; "seen" opens the dot gate without dots.</summary>
    public string harf = "";
    public SceneObject final_anim = null!;
    /// <summary>The help hand.</summary>
    public SceneObject direction = null!;
    public Sprite step2_circle = null!;
    public Sprite step3_circle = null!;
    /// <summary>Dotted guide line: sprite and animator bool "line".</summary>
    public SceneObject doted_line = null!;
    /// <summary>Start circle of stroke 1 (animator bools "click" and "reset").</summary>
    public SceneObject circle = null!;
    public SceneObject circle1 = null!;
    public SceneObject circle2 = null!;
    /// <summary>A further circle, re-armed and re-skinned with the others.</summary>
    public SceneObject circle3 = null!;
    /// <summary>The three tap dots.</summary>
    public SceneObject circle4 = null!;
    public SceneObject circle5 = null!;
    public SceneObject circle6 = null!;
    /// <summary>Dot pictures, hidden at each circle re-arm.</summary>
    public SceneObject dot1 = null!;
    public SceneObject dot2 = null!;
    public SceneObject dot3 = null!;
    public SceneObject star = null!;
    public AudioSource star_sound = null!;
    /// <summary>Shown from the first stroke break to the end of the pass.</summary>
    public SceneObject step123_back = null!;
    /// <summary>Shown from the second stroke break to the end of the pass.</summary>
    public SceneObject step2_back = null!;
    /// <summary>Its sprite shows in pass 3.</summary>
    public SceneObject step3_back = null!;
    public ParticleSystem particles = null!;
    /// <summary>The finished letter.</summary>
    public SceneObject final_bay = null!;
    public AudioSource writing_sound = null!;
    public AudioSource writing_sound1 = null!;
    public AudioSource writing_sound2 = null!;
    public AudioSource start_pop = null!;
    public AudioSource click_sound = null!;
    /// <summary>World units per second: the scene's value in pass 1, the drag speed from the first traced drag on.</summary>
    public float speed;
    public Transform[] path = [];
    public SceneObject celeb = null!;
    public int current;
    public int current1;
    public float step = 1f;
    public bool isMousedown;
    public bool click;
    public Vector3 original_pos;
    public int check;
    public bool end;
    public int count;
    public bool help;
    public bool second_step;
    public bool third_step;
    public int next_col1 = 11;
    public int next_col2 = 25;
    public string startTime = "";
    public string completionTime = "";
    public int starsCollected;
    public string gameStatus = null!;
    public Type? jc;
    public HostActivityBridge? jo;
}
