using System.Collections;

namespace Quillmoore.Games.Urdu.Catch;

/// <summary>A script with no visible effect: every frame it turns its object by nothing and starts a routine that only waits 10 s.</summary>
public class Pendulam : Script
{
    protected override void Update()
    {
        Transform.Rotate(0f, 0f, 0f);
        StartRoutine(Example());
    }

    public IEnumerator Example()
    {
        yield return new WaitSeconds(10f);
    }
}
