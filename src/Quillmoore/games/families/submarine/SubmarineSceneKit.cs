namespace Quillmoore.Games.Submarine;

/// <summary>
/// The scene pieces the submarine games share: the sea under water with its fish and the star row
/// the things find by name, the strip of seaweed that slides, the child's submarine with the two
/// buttons riding with it, the enemy submarine, the finish line on the strip and the start hint.
/// </summary>
public static class SubmarineSceneKit
{
    /// <summary>Under the sea: light water above, deep water below.</summary>
    public static readonly GameLook Look = new(Palette.Sea.Lighter(0.35f), Palette.SeaDeep.Darker(0.25f), "plain");

    static Sprite Pic(string name, string emoji, string word, float side) => GameSceneBits.Picture(name, emoji, word, side);

    /// <summary>The camera, the water, the fish swimming in it and the star row of halves named "empty_star1" to "empty_star3".</summary>
    public static (SceneObject Star1, SceneObject Star2, SceneObject Star3) Sea(string sceneName)
    {
        SceneBits.MainCamera(Look.Top);
        SceneBits.Backdrop(sceneName, Look.Top, Look.Bottom, Look.Backdrop);
        for (int i = 0; i < 7; i++)
            SceneBits.SpriteObject("Fish" + i, Pic("Fish/" + (i % 3), i % 3 == 0 ? "🐠" : i % 3 == 1 ? "🐟" : "🫧", "fish", 110f), new Vector3(-7.5f + 2.6f * i, -3.6f + (i * 37 % 5) * 1.3f, 2f), sortingOrder: -60)
                .SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.Bob(0.2f, 2.2f + 0.3f * i));
        var (s1, s2, s3) = StarBar.BuildHalves();
        s1.Name = "empty_star1";
        s2.Name = "empty_star2";
        s3.Name = "empty_star3";
        return (s1, s2, s3);
    }

    /// <summary>The strip that slides with everything on it, seaweed along its floor.</summary>
    public static SceneObject Strip(int weeds = 12)
    {
        var strip = new SceneObject("complete_background");
        for (int i = 0; i < weeds; i++)
            SceneBits.SpriteObject("Weed" + i, Pic("Seaweed/" + (i % 3), i % 3 == 0 ? "🪸" : i % 3 == 1 ? "🌿" : "🐚", "seaweed", 150f),
                new Vector3(4f + 6f * i, -4.2f, 1f), sortingOrder: -80, parent: strip.Transform);
        return strip;
    }

    /// <summary>
    /// The child's submarine at the left with its trigger hull and kinematic body, and the up and
    /// down buttons (each with the member's button script) under their holder "Buttons".
    /// </summary>
    public static (SpriteRenderer Sub, SceneObject Up, SceneObject Down) Submarine<TButton>(string name, Sprite boat) where TButton : SubmarineButton, new()
    {
        SpriteRenderer sub = SceneBits.SpriteObject(name, boat, new Vector3(-5.6f, 0f, 0f), sortingOrder: 12);
        BoxCollider2D hull = sub.SceneObject.AddComponent<BoxCollider2D>();
        hull.Size = new Vector2(2.3f, 1.1f);
        hull.IsTrigger = true;
        sub.SceneObject.AddComponent<Rigidbody2D>().BodyType = BodyType2D.Kinematic;
        var holder = new SceneObject("Buttons");
        SceneObject up = Button<TButton>("up", "⬆️", new Vector3(-1.9f, 1.1f, 0f), holder.Transform);
        SceneObject down = Button<TButton>("down", "⬇️", new Vector3(-1.9f, -1.1f, 0f), holder.Transform);
        return (sub, up, down);
    }

    static SceneObject Button<TButton>(string name, string emoji, Vector3 at, Transform holder) where TButton : SubmarineButton, new()
    {
        var face = new Sprite(GameSceneBits.SpritePath + "Submarine/" + name, 150, 150, new LayeredArt(
        [
            new ArtLayer(new ShapeArt(Shape.Circle, Palette.Orange.WithAlpha(0.9f), Outline: Color.White, OutlineWidth: 0.07f), 0f, 0f, 1f, 1f),
            new ArtLayer(new PictureArt(emoji, name), 0.2f, 0.2f, 0.6f, 0.6f),
        ]), pixelsPerUnit: 150f / 1.1f);
        SpriteRenderer r = SceneBits.SpriteObject(name, face, at, sortingOrder: 50, parent: holder);
        r.SceneObject.AddComponent<CircleCollider2D>().Radius = 0.55f;
        r.SceneObject.AddComponent<TButton>();
        return r.SceneObject;
    }

    /// <summary>The enemy submarine at the top right, facing the child's, with the member's script.</summary>
    public static SpriteRenderer Enemy<TEnemy>() where TEnemy : EnemySubmarine, new()
    {
        SpriteRenderer enemy = SceneBits.SpriteObject("enemy_sub", SubmarineFaces.Boat("Enemy", Palette.Red), new Vector3(7.3f, 3.3f, 0f), sortingOrder: 11);
        enemy.FlipX = true;
        enemy.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        enemy.SceneObject.AddComponent<TEnemy>();
        return enemy;
    }

    /// <summary>The finish flag on the strip with its tall trigger; the member adds its finish script.</summary>
    public static SceneObject FinishLine(SceneObject strip, float x)
    {
        SpriteRenderer finish = SceneBits.SpriteObject("FinishLine", Pic("Finish", "🏁", "Finish", 240f), new Vector3(x, 0f, 0f), sortingOrder: 8, parent: strip.Transform);
        BoxCollider2D line = finish.SceneObject.AddComponent<BoxCollider2D>();
        line.Size = new Vector2(0.6f, 12f);
        line.IsTrigger = true;
        return finish.SceneObject;
    }

    /// <summary>The start hint by the buttons, a finger that bobs.</summary>
    public static SceneObject Hint()
    {
        SpriteRenderer hint = SceneBits.SpriteObject("direction", Pic("Hint", "👆", "Press", 150f), new Vector3(-8.1f, 0f, 0f), sortingOrder: 60);
        hint.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.Bob(0.3f, 0.8f));
        return hint.SceneObject;
    }
}
