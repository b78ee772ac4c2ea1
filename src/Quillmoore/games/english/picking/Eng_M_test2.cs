using Quillmoore.Games.Picking;

namespace Quillmoore.Games.English.Picking;

/// <summary>
/// The three lives pick game's controller: seven pictures, three of them right, each right one
/// to be picked twice; the pictures change places after every pick. A wrong pick moves lulla a
/// step nearer the enemy, and the third lets the enemy eat her: the thorns come up, the result
/// so far is reported and the scene starts again. Six right picks win. A picture that has been
/// picked empty takes no more taps.
/// </summary>
public class Eng_M_test2_Scripts_GameManager : PickingGame
{
    public const int Pictures = 7, RightPictures = 3;

    public SceneObject? Objects;
    public List<Sprite> objectSprites = [];
    public int[] objectCorrected = [];
    public SceneObject? lulla;
    public Animator? enemy;
    public float[] lullaXAxis = [];
    public int rightPicked;
    public SceneObject? celebration;
    public AudioClip? WrongSelected, CorrectSelected;
    public SceneObject? WrongScreen, CorrectThings;
    public Eng_M_test2_Scripts_StarsScript? SetStar;
    public bool letEnemyEat;
    public int lullaChances;
    public int count;
    public Animator? Throns;

    public override PickingRow Row => EnglishPickingRows.MThreeLives;
    protected override int Score => count;

    protected override void Begin()
    {
        rightPicked = 0;
        letEnemyEat = true;
        objectCorrected = new int[RightPictures];
        lullaXAxis = [2.5f, 5f, 7.5f];
        lullaChances = 0;
        for (int i = 0; i < objectCorrected.Length; i++) objectCorrected[i] = 2;
        setObjectsDefault();
    }

    Eng_M_test2_Scripts_ObjectScript? Picture(int k) =>
        Objects is not null && k < Objects.Transform.ChildCount ? Objects.Transform.GetChild(k).SceneObject.GetComponent<Eng_M_test2_Scripts_ObjectScript>() : null;

    Sprite? SpriteOf(int spriteNo) => spriteNo >= 0 && spriteNo < objectSprites.Count ? objectSprites[spriteNo] : null;

    /// <summary>Pictures 0 to 6 get sprites 0 to 6, the first three right; then they change places.</summary>
    public void setObjectsDefault()
    {
        for (int k = 0; k < Pictures; k++) Picture(k)?.setObject(k, SpriteOf(k), k < RightPictures);
        shuffleObject();
    }

    /// <summary>Each place in turn swaps its picture with one drawn at random (itself included); empty places move like the others.</summary>
    public void shuffleObject()
    {
        for (int k = 0; k < Pictures; k++)
        {
            int j = Draws.Integer(0, Pictures);
            if (Picture(k) is not { } a || Picture(j) is not { } b) continue;
            (int sa, bool ca) = (a.SpriteNo, a.IsCorrect);
            (int sb, bool cb) = (b.SpriteNo, b.IsCorrect);
            a.setObject(sb, SpriteOf(sb), cb);
            b.setObject(sa, SpriteOf(sa), ca);
        }
    }

    public void makeUnclickable() => SetClickable(false);

    /// <summary>The pictures take taps again; an empty place does not.</summary>
    public void makeClickable() => SetClickable(true);

    void SetClickable(bool on)
    {
        for (int k = 0; k < Pictures; k++)
            if (Picture(k) is { } p && p.GetComponent<Collider2D>() is { } c) c.Enabled = on && p.SpriteNo != -1;
    }

    /// <summary>A picture was picked.</summary>
    public void objectClicked(int indNo, int spN, bool isC)
    {
        makeUnclickable();
        letEnemyEat = false;
        if (isC)
        {
            SendAnswer(true);
            enemy?.SetTrigger("eat");
            if (lullaChances <= 2)
            {
                PlayClip(CorrectSelected);
                enemy?.SetTrigger("beat");
            }
            count++;
            if (spN >= 0 && spN < objectCorrected.Length && --objectCorrected[spN] == 0)
            {
                Log.Info("Set To Null");
                Picture(indNo)?.setObject(-1, null, false);
            }
            ShowCorrectThings();
        }
        else
        {
            SendAnswer(false);
            showWrongScreen();
            if (lulla is not null && lullaChances < lullaXAxis.Length) lulla.Transform.Position = new Vector3(lullaXAxis[lullaChances], -1.79f, 0f);
            lullaChances++;
            PlayClip(WrongSelected);
            if (lullaChances > 2)
            {
                letEnemyEat = false;
                Invoke(nameof(lullaEaten), 0.75f);
                Invoke(nameof(RestartThisScene), 3f);
            }
            else enemy?.SetTrigger("beat");
        }
        shuffleObject();
    }

    void PlayClip(AudioClip? clip)
    {
        if (GetComponent<AudioSource>() is not { } source) return;
        source.Clip = clip;
        source.Play();
    }

    public void ShowCorrectThings()
    {
        Animate.Show(CorrectThings, true);
        Invoke(nameof(HideCorrectThings), 1f);
    }

    public void HideCorrectThings()
    {
        SetStar?.setStar(count);
        Animate.Show(CorrectThings, false);
        if (count == 6) GameEnded();
        else Invoke(nameof(makeClickable), 0.5f);
    }

    public void showWrongScreen()
    {
        Animate.Show(WrongScreen, true);
        Invoke(nameof(hideWrongScreen), 1.5f);
    }

    public void hideWrongScreen()
    {
        Animate.Show(WrongScreen, false);
        if (lullaChances != 3) Invoke(nameof(makeClickable), 0.7f);
    }

    public void lullaEaten()
    {
        makeUnclickable();
        Animate.Show(lulla, false);
    }

    public void RestartThisScene()
    {
        if (rightPicked <= 5)
            for (int i = 6 - rightPicked; i > 0; i--) animThrons();
        Invoke(nameof(loadSceneAgain), 5f);
    }

    /// <summary>One step of the thorns: the first switches them on, the sixth sets them growing.</summary>
    public void animThrons()
    {
        if (rightPicked == 0 && Throns is not null) Throns.Enabled = true;
        if (rightPicked == 5)
            foreach (string t in (string[])["anim1", "anim2", "anim3", "anim4", "anim5"]) Throns?.SetTrigger(t);
        rightPicked++;
    }

    /// <summary>The lost attempt: the result so far, then the scene again from the beginning.</summary>
    public void loadSceneAgain()
    {
        Report(ResultTable.For(count));
        SceneManager.LoadScene(SceneManager.ActiveScene.Name);
    }

    public void GameEnded()
    {
        if (!BeginEnding("the sixth right pick")) return;
        Log.Info("GAME ENDED");
        enemy?.SetTrigger("enemyKilled");
        Copies.Make(celebration);
        Invoke(nameof(finishGame), 2.5f);
    }

    public void EnemyEat()
    {
        if (!letEnemyEat) return;
        enemy?.SetTrigger("eat");
        enemy?.SetTrigger("beat");
    }

    public void letEnemyEatF()
    {
        letEnemyEat = true;
        EnemyEat();
    }
}

/// <summary>A picture of the three lives game: it shows its sprite (none when it has been picked empty) and, tapped, tells the controller.</summary>
public class Eng_M_test2_Scripts_ObjectScript : Script
{
    public int objectNo;
    public int spriteNo;
    public bool isCorrect;
    public Eng_M_test2_Scripts_GameManager? GameManager;

    public int SpriteNo => spriteNo;
    public bool IsCorrect => isCorrect;

    /// <summary>The picture's contents; -1 empties it, and an empty place takes no taps.</summary>
    public void setObject(int spriteN, Sprite? sp, bool isC)
    {
        spriteNo = spriteN;
        SpriteRenderer? r = GetComponent<SpriteRenderer>();
        if (spriteN != -1)
        {
            isCorrect = isC;
            if (r is not null) r.Sprite = sp;
            return;
        }
        if (r is not null) r.Sprite = null;
        isCorrect = false;
        if (GetComponent<Collider2D>() is { } c) c.Enabled = false;
    }

    protected override void OnPointerUp() => GameManager?.objectClicked(objectNo, spriteNo, isCorrect);
}

/// <summary>The three lives game's star row: children 0 to 2 are the stars; pick i half-fills star (i - 1) / 2 when odd and fills it when even.</summary>
public class Eng_M_test2_Scripts_StarsScript : Script
{
    public Sprite? halfStar, FullStar;

    public void setStar(int i)
    {
        int star = (i - 1) / 2;
        if (i < 1 || star >= Transform.ChildCount) return;
        if (Transform.GetChild(star).SceneObject.GetComponent<SpriteRenderer>() is { } r) r.Sprite = i % 2 == 1 ? halfStar : FullStar;
    }
}

/// <summary>The help button: its picture (child 0) shows as the scene opens and for 2 s when tapped, the button taking no taps meanwhile.</summary>
public class Eng_M_test2_Scripts_HelpButton : Script
{
    protected override void Start() => Invoke(nameof(hideHelpScreen), 3f);

    protected override void OnPointerUp()
    {
        if (Transform.ChildCount > 0) Transform.GetChild(0).SceneObject.SetActive(true);
        if (GetComponent<Collider2D>() is { } c) c.Enabled = false;
        Invoke(nameof(hideHelpScreen), 2f);
    }

    public void hideHelpScreen()
    {
        if (GetComponent<Collider2D>() is { } c) c.Enabled = true;
        if (Transform.ChildCount > 0) Transform.GetChild(0).SceneObject.SetActive(false);
    }
}

/// <summary>A crow flying about the top of the scene, from one random point to the next, cawing every 7 s.</summary>
public class Eng_M_test2_Scripts_CrowScript : Script
{
    public float crowSpeed = 0.05f;
    public Vector3 destination;

    protected override void Start()
    {
        Invoke(nameof(CrowVoice), 7f);
        updateDestination();
    }

    public void updateDestination()
    {
        destination = new Vector3(Draws.Integer(-25, 25), Draws.Integer(2, 8), 0f);
        Transform.LocalScale = destination.X < Transform.Position.X ? new Vector3(-1f, 1f, 1f) : Vector3.One;
    }

    protected override void Update()
    {
        if (Transform.Position == destination) updateDestination();
        else Transform.Position = MathUtil.MoveTowards(Transform.Position, destination, crowSpeed);
    }

    public void CrowVoice()
    {
        if (GetComponent<AudioSource>() is { Clip: not null } a) a.Play();
        Invoke(nameof(CrowVoice), 7f);
    }
}

/// <summary>The wrong-pick screen: the device vibrates the first time it shows.</summary>
public class Eng_m_test2_wrong_answer : Script
{
    protected override void Start() => Device.Vibrate();
}
