namespace Quillmoore.App;

/// <summary>Shows the SATPIN panel, the first-letters introduction of Nursery English, once per installation.</summary>
public class SatPinManager : Script
{
    /// <summary>The live manager, set on its first frame.</summary>
    public static SatPinManager? Instance;

    public SceneObject? SatpinObject;

    protected override void Start() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void SatpinAppear() => SatpinObject?.SetActive(true);

    public void SatpinDisappear() => SatpinObject?.SetActive(false);
}
