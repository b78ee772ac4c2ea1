namespace Quillmoore.Games.Numbers.Addition;

/// <summary>The two addition scenes and their players.</summary>
public static class AdditionScenes
{
    public static void Register(SceneRegistry scenes)
    {
        KeypadAdditionScene.Register(scenes);
        CarRaceScene.Register(scenes);
    }
}
