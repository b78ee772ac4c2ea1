using Quillmoore.App;

namespace Quillmoore.Games.Urdu.Spelling;

/// <summary>
/// The spelling menu: its buttons open the easy, hard and fast levels (places 1, 3 and 4 of the
/// open bundle's scene list) or close the lesson for the menu it was opened from.
/// </summary>
public class ImlaMenuScript : Script
{
    public SceneObject? close;
    public SceneObject? Mushkil;
    public SceneObject? TaizTalwaar;

    /// <summary>The bundle must list at least this many scenes for the three level buttons.</summary>
    public const int MinScenes = 5;
    public const int AsaanIndex = 1, MushkilIndex = 3, TezTalwaarIndex = 4;

    public void AsaanClicked() => Open(AsaanIndex);

    public void MushkilClicked() => Open(MushkilIndex);

    public void TezTalwarClicked() => Open(TezTalwaarIndex);

    public void CloseClicked() => AppScenes.LoadMenu();

    static void Open(int index)
    {
        string[]? scenes = ImlaBundle.MenuList;
        if (scenes is not null && scenes.Length < MinScenes)
        {
            Log.Warning($"Spelling menu: the open bundle lists {scenes.Length} scenes, fewer than the {MinScenes} its levels need; nothing opens");
            return;
        }
        ImlaBundle.Open(scenes, index, "Spelling menu");
    }
}
