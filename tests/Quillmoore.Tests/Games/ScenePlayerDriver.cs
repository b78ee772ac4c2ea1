using System.Numerics;
using Quillmoore.App;
using Quillmoore.Engine;

namespace Quillmoore.Tests.Games;

/// <summary>Drives a scene player as the runner's play line does: its finger each frame, until it is done; a failure or no end in time fails the test.</summary>
internal static class ScenePlayerDriver
{
    public static T PlayToEnd<T>(T player, Runtime runtime, float seconds, string what) where T : IScenePlayer
    {
        for (int i = 0; i < (int)(seconds / Runtime.FrameStep); i++)
        {
            PlayerMove move = player.Next();
            Assert.True(move.Failure is null, move.Failure);
            if (move.Done) return player;
            if (move.Finger is Vector2 p) runtime.Input.Raw.Fingers[0] = p;
            else runtime.Input.Raw.Fingers.Remove(0);
            runtime.RunFrames(1);
        }
        Assert.Fail($"{what} did not finish in {seconds} s");
        return player;
    }

    /// <summary>Gives the runtime's input what the player does this frame: its finger (or none), its keys, its tilt.</summary>
    public static void Apply(Runtime runtime, PlayerMove move)
    {
        if (move.Finger is Vector2 f) runtime.Input.Raw.Fingers[0] = f;
        else runtime.Input.Raw.Fingers.Remove(0);
        runtime.Input.Raw.Keys.Clear();
        if (move.Keys is { } keys) runtime.Input.Raw.Keys.UnionWith(keys);
        if (move.Tilt is Vector3 t) runtime.Input.Raw.Tilt = t;
    }
}
