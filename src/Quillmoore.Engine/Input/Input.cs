using System.Numerics;

namespace Quillmoore.Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger on the screen this frame. Positions are screen pixels of the design resolution, origin bottom-left.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);

/// <summary>Keys the app reads. <see cref="Back"/> is the phone's back key (Escape or Backspace on the desktop).</summary>
public enum Key { Back, Left, Right, Up, Down, Space, Enter }

/// <summary>The raw state an input driver writes each frame: which fingers are down where, which keys are held, the tilt.</summary>
public sealed class RawInput
{
    public Dictionary<int, Vector2> Fingers { get; } = new();
    public HashSet<Key> Keys { get; } = new();
    public Vector3 Tilt { get; set; } = new(0f, 0f, -1f);
    /// <summary>Where the mouse is when no button is down (screen pixels).</summary>
    public Vector2 Hover { get; set; }
    /// <summary>Text typed since the last frame.</summary>
    public string Typed { get; set; } = "";
}

/// <summary>Fills the raw input once a frame (the window's mouse and keyboard, or a script).</summary>
public interface IInputDriver
{
    void Sample(RawInput raw);
}

/// <summary>The input of the current frame, derived from the raw state and the previous frame.</summary>
public sealed class InputState
{
    readonly Dictionary<int, Vector2> previous = new();
    readonly HashSet<Key> previousKeys = new();
    readonly HashSet<Key> keys = new();
    readonly List<Touch> touches = new();

    public RawInput Raw { get; } = new();
    public IReadOnlyList<Touch> Touches => touches;
    public Vector2 MousePosition { get; private set; }
    public Vector3 Tilt { get; private set; } = new(0f, 0f, -1f);
    public string Typed { get; private set; } = "";

    internal void Advance()
    {
        touches.Clear();
        foreach (var (id, pos) in Raw.Fingers)
        {
            if (previous.TryGetValue(id, out Vector2 old))
                touches.Add(new Touch(id, pos, pos - old, pos == old ? TouchPhase.Stationary : TouchPhase.Moved));
            else
                touches.Add(new Touch(id, pos, Vector2.Zero, TouchPhase.Began));
        }
        foreach (var (id, pos) in previous)
            if (!Raw.Fingers.ContainsKey(id))
                touches.Add(new Touch(id, pos, Vector2.Zero, TouchPhase.Ended));
        touches.Sort((a, b) => a.FingerId.CompareTo(b.FingerId));
        previous.Clear();
        foreach (var (id, pos) in Raw.Fingers) previous[id] = pos;

        previousKeys.Clear();
        previousKeys.UnionWith(keys);
        keys.Clear();
        keys.UnionWith(Raw.Keys);
        Tilt = Raw.Tilt;
        Typed = Raw.Typed;
        Raw.Typed = "";
        MousePosition = Raw.Fingers.TryGetValue(0, out Vector2 p) ? p : (TryFind(0, out Touch t) ? t.Position : Raw.Hover);
    }

    bool TryFind(int finger, out Touch touch)
    {
        foreach (Touch t in touches)
            if (t.FingerId == finger) { touch = t; return true; }
        touch = default;
        return false;
    }

    /// <summary>Finger 0 (the mouse), if it is down or was released this frame.</summary>
    public bool TryGetPointer(out Touch touch) => TryFind(0, out touch);

    public bool PointerHeld => Raw.Fingers.ContainsKey(0) && TryFind(0, out _);
    public bool PointerDown => TryFind(0, out Touch t) && t.Phase == TouchPhase.Began;
    public bool PointerUp => TryFind(0, out Touch t) && t.Phase is TouchPhase.Ended or TouchPhase.Canceled;
    public bool KeyHeld(Key k) => keys.Contains(k);
    public bool KeyDown(Key k) => keys.Contains(k) && !previousKeys.Contains(k);
    public bool KeyUp(Key k) => !keys.Contains(k) && previousKeys.Contains(k);
}

/// <summary>The current frame's input, for scripts.</summary>
public static class Input
{
    static InputState S => Runtime.Current.Input;
    public static int TouchCount => S.Touches.Count;
    public static Touch GetTouch(int index) => S.Touches[index];
    /// <summary>Pointer (mouse button 0, or the first finger) held this frame.</summary>
    public static bool GetMouseButton(int button) => button == 0 && (S.PointerHeld || (S.TryGetPointer(out Touch t) && t.Phase != TouchPhase.Ended && t.Phase != TouchPhase.Canceled));
    public static bool GetMouseButtonDown(int button) => button == 0 && S.PointerDown;
    public static bool GetMouseButtonUp(int button) => button == 0 && S.PointerUp;
    /// <summary>The pointer's position in screen pixels (design resolution, origin bottom-left), z = 0.</summary>
    public static Vector3 MousePosition => new(S.MousePosition, 0f);
    public static bool GetKey(Key key) => S.KeyHeld(key);
    public static bool GetKeyDown(Key key) => S.KeyDown(key);
    public static bool GetKeyUp(Key key) => S.KeyUp(key);
    /// <summary>Device tilt as an acceleration vector in g; flat on a table it reads (0, 0, -1).</summary>
    public static Vector3 Acceleration => S.Tilt;
    /// <summary>-1, 0 or 1 from the left and right arrow keys.</summary>
    public static float HorizontalAxis => (S.KeyHeld(Key.Right) ? 1f : 0f) - (S.KeyHeld(Key.Left) ? 1f : 0f);
    public static float VerticalAxis => (S.KeyHeld(Key.Up) ? 1f : 0f) - (S.KeyHeld(Key.Down) ? 1f : 0f);
    public static string InputString => S.Typed;
}

/// <summary>The screen in design pixels: the window letterboxes this size.</summary>
public static class Screen
{
    public const int Width = 1280;
    public const int Height = 720;
}

/// <summary>Something on the screen a pointer can be aimed at by name (widgets): its centre in screen pixels.</summary>
public interface IScreenTarget
{
    Vector2 ScreenCenter { get; }
}
