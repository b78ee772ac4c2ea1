namespace Quillmoore.App;

/// <summary>Registers the lesson shelf with a runtime: catalogues, templates, lesson images, lesson bundles and the coming-soon stand-ins.</summary>
public static class LessonShelf
{
    /// <summary>
    /// Call last: the coming-soon stand-in is registered only under the bundle scenes that nothing
    /// registered before, so every real game scene wins.
    /// </summary>
    public static void Register(Runtime runtime)
    {
        ShippedContent.RegisterCatalogues(runtime.Resources);
        ShelfTemplates.Register(runtime.Resources);
        LessonArt.Register(runtime.Resources, ShippedContent.ReadCatalogue);
        LessonBundles.Register();
        ComingSoonScene.RegisterMissing(runtime.Scenes);
    }
}
