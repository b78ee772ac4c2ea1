using System.Numerics;
using Quillmoore.Engine;
using Quillmoore.Engine.UI;

namespace Quillmoore;

/// <summary>
/// The home of the older menus (index 1 of their build list), until the mascot picker takes its
/// place: the owl, one entry per letter subject that opens the letter screen at its first item,
/// one that opens the older subject menu at its subject list, and the way back to the main scene.
/// </summary>
public static class OlderHomeScene
{
    public const string SceneName = "OlderHome";

    /// <summary>The letter subjects' entries: button, sprite, and the item code the letter screen opens at.</summary>
    public static readonly IReadOnlyList<(string Button, string Sprite, string Item)> Entries =
    [
        ("EnglishLetters", "English", "s"),
        ("UrduLetters", "Urdu", "alif"),
        ("Numbers", "Math", "1"),
    ];

    public static void Build(Scene scene)
    {
        SceneBits.MainCamera(Palette.Sky);
        SceneBits.Backdrop("OlderHome", Palette.Sky, Palette.Grass, "meadow");
        SpriteRenderer owl = SceneBits.SpriteObject("Mascot", ShellArt.Mascot, new Vector3(-7.2f, -3.4f, 0f), sortingOrder: -10);
        owl.Transform.LocalScale = new Vector3(0.62f, 0.62f, 1f);
        owl.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.Bob(0.12f, 1.6f));

        var home = new SceneObject("OlderHomeHandler").AddComponent<OlderHomeScript>();
        Canvas canvas = ShellUi.NewCanvas("Canvas", 10);
        Transform c = canvas.Transform;
        ShellUi.Label(c, "Title", "Letters and numbers", 58f, Color.White, ShellUi.Top, new Vector2(0f, -80f), new Vector2(900f, 90f), outline: Palette.Blue).Wrap = false;
        ShellUi.Button(c, "HomeButton", SubjectMenuArt.Home, ShellUi.TopLeft, new Vector2(76f, -70f), new Vector2(104f, 104f), home.MainMenu);
        for (int i = 0; i < Entries.Count; i++)
        {
            string item = Entries[i].Item;
            Button b = ShellUi.Button(c, Entries[i].Button, Resources.LoadSprite(ShellArt.NurserySubjectSprites + Entries[i].Sprite), ShellUi.Center,
                new Vector2(-290f + 290f * i, 10f), new Vector2(240f, 280f), () => home.OpenLetters(item));
            b.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.Bob(5f, 2.1f + 0.3f * i));
        }
        ShellUi.TextButton(c, "AllSubjects", "All subjects", Palette.Purple, ShellUi.Bottom, new Vector2(0f, 90f), new Vector2(380f, 104f), home.OpenSubjectMenu, 40f);
    }
}

/// <summary>The older home's entries; the back key goes back to the main scene.</summary>
public class OlderHomeScript : Script
{
    bool leaving;

    /// <summary>The letter screen at an item code: the older subject menu at that subject and item.</summary>
    public void OpenLetters(string item)
    {
        if (leaving) return;
        leaving = OlderBuildList.OpenLetterScreen(item);
    }

    /// <summary>The older subject menu at the stored grade's subject list.</summary>
    public void OpenSubjectMenu()
    {
        if (leaving) return;
        subjectSelectionScript.selectedSubject = "";
        leaving = OlderBuildList.Load(OlderBuildList.SubjectMenu);
    }

    public void MainMenu()
    {
        if (leaving) return;
        leaving = true;
        SceneManager.LoadScene(AppScenes.MainScene);
    }

    protected override void Update()
    {
        if (Input.GetKey(Key.Back)) MainMenu();
    }
}
