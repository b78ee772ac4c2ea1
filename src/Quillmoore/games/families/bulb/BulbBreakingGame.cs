namespace Quillmoore.Games.Bulb;

/// <summary>
/// The bulb games whose bulbs are broken: a tap locks the bulbs and sends the character running
/// under the tapped one to jump up and break it. A right bulb says its word, shows its picture
/// in the pop-up and lights half a star; a wrong one shows the error screen. The broken bulb is
/// dealt again (every bulb, where the row says so) and the bulbs unlock; a deal always leaves a
/// right bulb on show, and after the sixth right break the bulbs stay locked until the game
/// has ended.
/// </summary>
public abstract class BulbBreakingGame : BulbGame
{
    public SceneObject? celebration;
    // The sounds of the members that cheer and groan at a break.
    public AudioSource? goodjobAudio, correctMusicAudio, opsAudio;

    /// <summary>After the sixth right break the bulbs stay locked.</summary>
    protected override bool Locked => hitCount >= Slots;

    /// <summary>Each bulb right or wrong at even odds, then (a deal with no right bulb) one made right; where the row says so, the bulbs unlock.</summary>
    public override void placeSpritesOnGameObjects()
    {
        placedObjects = 0;
        for (int i = 0; i < Slots; i++) Deal(i);
        if (!AnyRight()) DealRight(Draws.Integer(0, Slots));
        if (Row.RedealAllAfterRight) MakeObjectsClickable();
    }

    /// <summary>The dealing rule: a wrong picture at even odds, else the next right one of the order.</summary>
    void Deal(int b)
    {
        if (Draws.Integer(0, 2) == 1) DealWrong(b);
        else DealRight(b);
    }

    void DealWrong(int b)
    {
        int w = Draws.Integer(0, 5);
        Slot(b)?.setObject(w < wrongObjects.Count ? wrongObjects[w] : null, w, false);
    }

    void DealRight(int b)
    {
        int k = RandomSequence[Math.Min(placedObjects, Slots - 1)];
        Slot(b)?.setObject(k < correctObjects.Count ? correctObjects[k] : null, k, true);
        if (placedObjects < Row.PlacedCap) placedObjects++;
    }

    bool AnyRight()
    {
        for (int i = 0; i < Slots; i++)
            if (Slot(i) is { isCorrect: true }) return true;
        return false;
    }

    /// <summary>The broken bulb dealt again (right if it would leave none), then the bulbs unlock.</summary>
    public void placeNextSpriteRandomly()
    {
        if (Row.RedealAllAfterRight) Log.Info("Randomly");
        Deal(thisObjectIndex);
        if (!AnyRight()) DealRight(thisObjectIndex);
        MakeObjectsClickable();
    }

    /// <summary>The broken bulb given a wrong picture (a right one where no other right bulb is on show), then the bulbs unlock.</summary>
    public void setNextWrongSprit()
    {
        DealWrong(thisObjectIndex);
        if (!AnyRight()) DealRight(thisObjectIndex);
        MakeObjectsClickable();
    }

    /// <summary>Bulb i dealt the next right picture.</summary>
    public void setNextCorrectSprite(int i) => DealRight(i);

    /// <summary>Bulb i dealt a wrong picture.</summary>
    public void setNextWrongSprite(int i) => DealWrong(i);

    /// <summary>A bulb was tapped: the bulbs lock and the character runs under it.</summary>
    public override void ObjectClicked(int objectIndex, int SpriteNo, bool isCorrect)
    {
        MakeObjectsUnclickable();
        if (Row.LogsSteps) Log.Info("------>>>ObjectNo:" + objectIndex + " SpriteNo" + SpriteNo + " is correct" + (isCorrect ? "True" : "False"));
        if (Slot(objectIndex) is { } slot) Character?.objectClicked(slot.Transform.Position);
        thisObjectIndex = objectIndex;
        thisSpriteNo = SpriteNo;
        thisIsCorrect = isCorrect;
    }

    /// <summary>The character has reached the bulb: it breaks, right or wrong.</summary>
    public void objectGotHit()
    {
        BulbSlot? slot = Slot(thisObjectIndex);
        if (Row.RedealAllAfterRight) Animate.Bool(slot?.SceneObject, "obj1click", false);
        if (GetComponent<AudioSource>() is { } source && BulbBreakSound is not null) source.PlayOneShot(BulbBreakSound);
        if (!thisIsCorrect)
        {
            SendAnswer(false);
            opsAudio?.Play();
            setErrorScreenActive();
            slot?.Show(At(wrongBroken, thisSpriteNo));
            Invoke(nameof(placeNextSpriteRandomly), Row.WrongBreakRedeal);
            return;
        }
        SendAnswer(true);
        hitCount++;
        if (Row.RedealAllAfterRight) Log.Info("Hit Count" + hitCount + " " + placedObjects);
        showAnimStar();
        Invoke(nameof(setNextStar), Row.StarAfter);
        goodjobAudio?.Play();
        correctMusicAudio?.Play();
        slot?.Show(At(correctBroken, thisSpriteNo));
        if (!Row.RedealAllAfterRight) Invoke(nameof(CorrectObjectSound), BulbBreakSound?.Length ?? 0f);
        if (CorrectAnswerPopup?.GetComponent<SpriteRenderer>() is { } popup && CorrectAnswerSprites.Count > 0)
            popup.Sprite = CorrectAnswerSprites[thisSpriteNo % CorrectAnswerSprites.Count];
        showCorrectAnswerPop();
        if (Row.RedealAllAfterRight)
        {
            Invoke(nameof(placeSpritesOnGameObjects), Row.BreakRedeal);
            if (hitCount == Slots) GameEnded();
            return;
        }
        Invoke(nameof(placeNextSpriteRandomly), Row.BreakRedeal);
        if (hitCount == Slots)
        {
            Log.Info("call end");
            GameEnded();
        }
        else Invoke(nameof(setNextWrongSprit), Row.BreakRedeal);
    }

    static Sprite? At(List<Sprite> sprites, int i) => i >= 0 && i < sprites.Count ? sprites[i] : null;

    public void showCorrectAnswerPop()
    {
        Animate.Show(CorrectAnswerPopup, true);
        Invoke(nameof(hideCorrectAnswerPop), 2f);
    }

    public void hideCorrectAnswerPop() => Animate.Show(CorrectAnswerPopup, false);

    /// <summary>The sixth right break: the celebration (a moment later where the row says so), and the won game 2.5 s after it.</summary>
    public override void GameEnded()
    {
        if (!BeginEnding("the sixth right bulb")) return;
        if (Row.CelebrationAfter > 0f) Invoke(nameof(startCelebration), Row.CelebrationAfter);
        else startCelebration();
    }

    public void startCelebration()
    {
        Copies.Make(celebration);
        Invoke(nameof(finishGame), 2.5f);
    }

    public void finishGame() => FinishWon(Row.Flags);
}
