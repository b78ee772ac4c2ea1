using System.Numerics;
using System.Text;
using Quillmoore.Desktop.Rendering;
using Quillmoore.Engine;
using Raylib_cs;

namespace Quillmoore.Desktop.Window;

/// <summary>
/// Mouse and keyboard as a phone's touch screen and keys: the left button is finger 0 (in
/// design pixels, origin bottom-left, clamped to the letterboxed frame), Escape and Backspace are
/// the back key, A and D tilt the device. Typed text includes '\b' for Backspace and '\n' for Enter.
/// </summary>
public sealed class WindowInputDriver : IInputDriver
{
    const float TiltX = 0.5f;

    static readonly (KeyboardKey Key, Key As)[] KeyMap =
    [
        (KeyboardKey.Escape, Key.Back), (KeyboardKey.Backspace, Key.Back),
        (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
    ];

    readonly StringBuilder typed = new();

    /// <summary>Sampled after the mouse and keyboard each frame, so a script can add or replace input.</summary>
    public IInputDriver? Scripted { get; set; }

    public void Sample(RawInput raw)
    {
        if (Raylib.IsWindowReady())
        {
            Letterbox box = Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Vector2 mouse = box.WindowToDesign(Raylib.GetMousePosition());
            raw.Hover = mouse;
            if (Raylib.IsMouseButtonDown(MouseButton.Left)) raw.Fingers[0] = mouse;
            else raw.Fingers.Remove(0);

            raw.Keys.Clear();
            foreach (var (key, engineKey) in KeyMap)
                if (Raylib.IsKeyDown(key)) raw.Keys.Add(engineKey);

            float tilt = (Raylib.IsKeyDown(KeyboardKey.D) ? TiltX : 0f) - (Raylib.IsKeyDown(KeyboardKey.A) ? TiltX : 0f);
            raw.Tilt = new Vector3(tilt, 0f, -MathF.Sqrt(1f - tilt * tilt));

            typed.Clear();
            for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
                if (Rune.IsValid(c)) typed.Append(char.ConvertFromUtf32(c));
            if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) typed.Append('\b');
            if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)) typed.Append('\n');
            raw.Typed += typed.ToString();
        }
        Scripted?.Sample(raw);
    }
}
