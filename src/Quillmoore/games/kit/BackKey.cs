namespace Quillmoore.Games;

/// <summary>
/// The phone's back key as the games read it: held, not pressed. A game's handler runs on every
/// frame while the key is down, so holding it for three frames reports three times.
/// </summary>
public static class BackKey
{
    public static bool Held => Input.GetKey(Key.Back);
}
