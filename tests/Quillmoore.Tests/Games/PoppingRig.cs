using Quillmoore.Games.Popping;

namespace Quillmoore.Tests.Games;

/// <summary>A popping scene opened in a test runtime and past its first frame, with a finger to tap its pieces and a way to put a piece where the test wants it.</summary>
public sealed class PoppingRig(string scene) : GameRig(scene, PoppingGame.ObjectName);
