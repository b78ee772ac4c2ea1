namespace Quillmoore.Games;

/// <summary>
/// What every family's scene kit shares: it is made for one scene design, and building it builds
/// every object of that scene at once.
/// </summary>
public abstract class SceneKit<TDesign>
{
    protected SceneKit(TDesign design) => Design = design;

    public TDesign Design { get; }

    /// <summary>Builds the scene's objects.</summary>
    protected abstract void BuildAll();

    /// <summary>A kit just made, with its scene built.</summary>
    protected static TKit Built<TKit>(TKit kit) where TKit : SceneKit<TDesign>
    {
        kit.BuildAll();
        return kit;
    }
}
