/*
 * Builds the contents of the splash and return scenes in code: camera, backdrop, texts, sprites
 * and the scripts that act once the scene runs. Both start with a camera and a meadow backdrop.
 * The return scene then adds Cheer, which is public so that other screens can lay it over their
 * own backdrop, and FaceRating, which stays private to it. Sorting orders decide what covers what:
 * tiles 4, owl 5, stars 6, confetti 7, and the rating canvas 10.
 */
using Quillmoore.Engine.UI;

namespace Quillmoore.App;

/// <summary>The splash scene and the return scene.</summary>
public static class ShellScenes
{
    /// <summary>The splash ("sceneOne", build index 0): the name, the owl, and half a second later the main scene.</summary>
    public static void BuildSplash(Scene scene)
    {
        // This method only puts the objects in place and loads no other scene itself; what happens
        // afterwards is left to the scripts attached to the camera.
        Camera camera = SceneBits.MainCamera(Palette.Sky);
        camera.SceneObject.AddComponent<firstSceneScript>();
        camera.SceneObject.AddComponent<mainCameraScript>();
        SceneBits.Backdrop("Splash", Palette.Sky, Palette.Grass, "meadow");
        SpriteRenderer owl = SceneBits.SpriteObject("Mascot", ShellArt.Mascot, new Vector3(0f, 1.4f, 0f), sortingOrder: 5);
        owl.Transform.LocalScale = new Vector3(1.1f, 1.1f, 1f);
        TextRenderer title = SceneBits.Label("Title", "Quillmoore", new Vector3(0f, -1.0f, 0f), 1.3f, Color.White);
        title.Outline = Palette.Blue;
        SceneBits.Label("TitleUrdu", "حروف اور گنتی", new Vector3(0f, -2.75f, 0f), 0.75f, Palette.Ink);
        string[] tiles = ["A", "ب", "1", "b", "ا", "2"];
        for (int i = 0; i < tiles.Length; i++)
        {
            // Tiles 0 to 2 stand at -7.6, -6.3 and -5.0, and tiles 3 to 5 at 5.0, 6.3 and 7.6. The
            // two groups mirror each other and leave the middle free for the title.
            float x = (i < 3 ? -7.6f : 5.0f) + (i % 3) * 1.3f;
            // The font is chosen from the tile's text, so the tiles can be reordered or replaced
            // without a separate list of fonts.
            FontRole font = TextDirection.IsRightToLeft(tiles[i]) ? FontRole.Urdu : FontRole.Latin;
            // The index keeps the letter names apart, and the colours start again when the palette
            // is shorter than the list. Even tiles sit at -0.4 and odd ones at -1.0.
            SpriteRenderer tile = SceneBits.SpriteObject("Tile" + i, ShellArt.Letter("Splash" + i, tiles[i], font, Palette.Bright[i % Palette.Bright.Count]),
                new Vector3(x, -0.4f - (i % 2) * 0.6f, 0f), sortingOrder: 4);
            tile.Transform.LocalScale = new Vector3(1.05f, 1.05f, 1f);
        }
    }

    /// <summary>The return scene ("AppreciationScreen", build index 1): a short cheer between a game and the main scene.</summary>
    public static void BuildAppreciation(Scene scene)
    {
        Camera camera = SceneBits.MainCamera(Palette.Sky);
        camera.SceneObject.AddComponent<mainCameraScript>();
        SceneBits.Backdrop("Return", Palette.Sky, Palette.Grass, "meadow");
        new SceneObject("AppreciationHandler").AddComponent<AppreciationScreenScript>();
        Cheer();
        FaceRating();
    }

    /// <summary>
    /// The cheer of a well-done screen: "Well done!" and "شاباش!", three stars popping in, the owl,
    /// falling confetti and the cheer sound. The return scene and the spelling lesson's
    /// appreciation screen put it over their backdrop.
    /// </summary>
    public static void Cheer()
    {
        TextRenderer cheer = SceneBits.Label("Message", "Well done!", new Vector3(0f, 2.7f, 0f), 1.3f, Color.White);
        cheer.Outline = Palette.Orange;
        SceneBits.Label("MessageUrdu", "شاباش!", new Vector3(0f, 1.45f, 0f), 0.9f, Palette.Ink);
        // The three stars share this controller, each through its own Animator, so a change to the
        // clip reaches all of them.
        var stars = new AnimatorController();
        stars.AddState("Pop", ClipLibrary.PopIn(0.4f));
        for (int i = 0; i < 3; i++)
        {
            // The stars stand at -1.9, 0 and 1.9, with the middle one 0.3 higher than its
            // neighbours.
            SpriteRenderer star = SceneBits.SpriteObject("Star" + (i + 1), ShellArt.RatingStarLit, new Vector3(-1.9f + 1.9f * i, i == 1 ? 0.05f : -0.25f, 0f), sortingOrder: 6);
            star.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1f);
            star.SceneObject.AddComponent<Animator>().Controller = stars;
        }
        SpriteRenderer owl = SceneBits.SpriteObject("Mascot", ShellArt.Mascot, new Vector3(-6.2f, -2.9f, 0f), sortingOrder: 5);
        owl.Transform.LocalScale = new Vector3(0.75f, 0.75f, 1f);
        owl.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.Bob(0.2f, 0.6f));

        var confetti = new SceneObject("Confetti");
        // The confetti starts high above the texts and falls past them.
        confetti.Transform.Position = new Vector3(0f, 5.4f, 0f);
        Effects.Confetti(confetti).SortingOrder = 7;

        var cheerSound = new SceneObject("CheerSound");
        // The source is filled in before it is added, so PlayOnAwake is already decided when it
        // joins the object. A setting that was never stored counts as 1, so the sound plays. The
        // setting is read once, here.
        cheerSound.AddComponent(new AudioSource
        {
            Clip = Sounds.Cheer,
            Volume = 0.7f,
            PlayOnAwake = StoredSettings.GetInt(StoredKeys.SoundEnabled, 1) == 1,
        });
    }

    /// <summary>A quick happy-or-sad face in the corner of the cheer.</summary>
    static void FaceRating()
    {
        Canvas canvas = ShellUi.NewCanvas("FaceRatingCanvas", 10);
        // The script has to exist before the buttons, because their listeners are methods of this
        // very instance.
        ratingScript faces = canvas.SceneObject.AddComponent<ratingScript>();
        // The name comes from the script's own constant, so the two can't drift apart. The card's
        // lower edge is 30 pixels above the bottom of the screen: 110 less half of 160.
        RectTransform card = ShellUi.Box(canvas.Transform, ratingScript.RatingObjectName, ShellUi.Bottom, new Vector2(300f, 110f), new Vector2(420f, 160f));
        card.SceneObject.AddComponent(new Image { Sprite = ShellArt.CardFace(Color.White) });
        ShellUi.Label(card.Transform, "Question", "Did you enjoy it?", 30f, Palette.Ink, ShellUi.Top, new Vector2(0f, -38f), new Vector2(380f, 44f));
        // The faces are 84 wide with centres 140 apart, which leaves 56 between them.
        ShellUi.Button(card.Transform, "HappyFace", ShellArt.Emoji("Happy", "😀", "Yes"), ShellUi.Bottom, new Vector2(-70f, 58f), new Vector2(84f, 84f), faces.happyFaceRating);
        ShellUi.Button(card.Transform, "SadFace", ShellArt.Emoji("Sad", "🙁", "No"), ShellUi.Bottom, new Vector2(70f, 58f), new Vector2(84f, 84f), faces.sadFaceRating);
    }
}
