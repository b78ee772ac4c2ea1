namespace Quillmoore.App;

/// <summary>
/// Plays the open scene by itself, one frame at a time, through the same input a child gives:
/// the finger, the keys and the tilt. It watches the scene but sets nothing in it. Ask it for the
/// next move before each frame and feed the input it says.
/// </summary>
public interface IScenePlayer
{
    /// <summary>The input for the coming frame.</summary>
    PlayerMove Next();

    /// <summary>
    /// Whether the scene has reached its own end (a game's last event). A player that says
    /// <see cref="PlayerMove.Done"/> before this holds has stopped short, and the run fails.
    /// </summary>
    bool ReachedEnd { get; }
}

/// <summary>What a scene player does with the input in the coming frame.</summary>
/// <param name="Finger">Where finger 0 is (screen pixels), or null for no finger on the screen.</param>
/// <param name="Done">The player has nothing more to do.</param>
/// <param name="Failure">Why the scene cannot be played to its end, when it cannot.</param>
public readonly record struct PlayerMove(Vector2? Finger, bool Done = false, string? Failure = null)
{
    /// <summary>The keys held in the coming frame; null for none.</summary>
    public IReadOnlyCollection<Key>? Keys { get; init; }

    /// <summary>The device's tilt from the coming frame on; null leaves it as it is.</summary>
    public Vector3? Tilt { get; init; }
}

/// <summary>How a player answers: always right, or wrong first where the game lets a wrong answer be given.</summary>
public enum PlayStyle { Right, Mistakes }

/// <summary>Makes the player for the open scene, just before its first move.</summary>
public delegate IScenePlayer ScenePlayerFactory(Runtime runtime, PlayStyle style);
