using System.Numerics;
using Quillmoore.Engine;
using Quillmoore.Games.StoneJumper;

namespace Quillmoore.Tests.Games;

/// <summary>A stone jumper scene opened in a test runtime (its camera intro played out unless asked not to), with a finger to tap stones and ways to put the player where a test wants it.</summary>
public sealed class StoneJumperRig : IDisposable
{
    public StoneJumperRig(string scene, bool playIntro = true, Action<Runtime>? beforeFirstFrame = null)
    {
        Fx = new AppFixture();
        Fx.Runtime.Start(scene);
        beforeFirstFrame?.Invoke(Fx.Runtime);
        Fx.Frames(1);
        if (!playIntro) return;
        Assert.True(RunUntil(() => !Character.game_starting || Character.Row.Intro is null, 20f), "the camera intro did not end");
        int still = 0;
        Assert.True(RunUntil(() => (still = Standing ? still + 1 : 0) >= 10, 3f), "the player did not come to stand");
    }

    public AppFixture Fx { get; }
    public Runtime Runtime => Fx.Runtime;
    public SceneObject Player => Find("player");
    public JumperCharacter Character => Player.GetComponent<JumperCharacter>()!;
    public Rigidbody2D Body => Player.GetComponent<Rigidbody2D>()!;
    public Camera Camera => Runtime.MainCamera!;

    public SceneObject Find(string name) => Runtime.FindObject(name) ?? throw new InvalidOperationException($"no object '{name}' in {Runtime.ActiveScene.Name}");

    public T Script<T>(string name) where T : class => Find(name).GetComponent<T>()!;

    public void Frames(int n) => Fx.Frames(n);
    public void Seconds(float s) => Runtime.RunSeconds(s);

    /// <summary>Runs frames until the condition holds, for at most that much game time.</summary>
    public bool RunUntil(Func<bool> done, float seconds)
    {
        for (int f = 0; f < seconds * 60f; f++)
        {
            if (done()) return true;
            Fx.Frames(1);
        }
        return done();
    }

    /// <summary>A press on the object's collider centre, and the lift a frame later.</summary>
    public void Tap(SceneObject o)
    {
        Collider2D c = o.GetComponent<Collider2D>()!;
        Vector2 at = (c.Bounds.Min + c.Bounds.Max) / 2f;
        Runtime.Input.Raw.Fingers[0] = Camera.WorldToScreenPoint(new Vector3(at, 0f));
        Fx.Frames(1);
        Runtime.Input.Raw.Fingers.Remove(0);
        Fx.Frames(1);
    }

    /// <summary>Puts the player, still, a little above the top of an object's collider.</summary>
    public void PutAbove(SceneObject o, float gap = 0.3f)
    {
        var (min, max) = o.GetComponent<Collider2D>()!.Bounds;
        Player.Transform.Position = new Vector3((min.X + max.X) / 2f, max.Y + 0.55f + gap, 0f);
        Body.Velocity = Vector2.Zero;
    }

    /// <summary>Lets the player fall on to an object from just above it and waits until it stands.</summary>
    public void DropOn(SceneObject o)
    {
        PutAbove(o);
        Fx.Frames(2);
        Assert.True(RunUntil(() => Standing, 3f), $"the player did not come to stand on {o.Name}");
    }

    public bool Standing => Character.IsGrounded && Body.Velocity.LengthSquared() < 0.01f && Player.Transform.Position.Y > -50f;

    public List<HostValue[]> Calls(string method) => Fx.Calls(method);

    public List<bool> Answers => Calls("setAnswerEvent").Select(c => c[3].Bool).ToList();

    public int Setting(string key) => Runtime.Settings.GetInt(key, -1);

    public IEnumerable<string> Log => Runtime.Log.Lines;

    /// <summary>The game's own back-key handling: the key held for some frames with the scene's shared way out switched off, so the scene stays.</summary>
    public void HoldBack(int frames)
    {
        TestInput.WithoutSharedBack(Runtime);
        Runtime.Input.Raw.Keys.Add(Key.Back);
        Fx.Frames(frames);
        Runtime.Input.Raw.Keys.Remove(Key.Back);
    }

    public static bool On(SceneObject o) => o.GetComponent<Collider2D>() is { Enabled: true };

    public void Dispose() => Fx.Dispose();
}
