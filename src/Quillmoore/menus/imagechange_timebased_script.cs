namespace Quillmoore.Menus;

/// <summary>The parts of the day a menu's background is dressed for.</summary>
public enum DayPart { Sunrise, Day, Sunset, Night }

/// <summary>
/// Dresses a menu's background for the device's local time, once, on the first frame: sunrise
/// (4 to 7), day (8 to 16), sunset (17 to 19) and night (20 to 3) each have their background; by
/// day the background's scenery and the cable cars take their day pictures and nothing else
/// changes; at the other times the beanstalk takes its first picture and the mascot goes in,
/// with mist at sunrise and sunset and the night's decoration at night.
/// </summary>
public class imagechange_timebased_script : Script
{
    public SceneObject? backgroundObj;
    public Sprite? sunrisebg, daybg, sunsetbg, nightbg;
    public Sprite? dayObjectbg, nightObjbg;
    public SceneObject? cablecarObj, cablecar2Obj;
    public Sprite? cablecarday, cablecarother;
    public SceneObject? mist1, mist2;
    public SceneObject? nightObj;
    public SceneObject? beanstalk;
    public Sprite? beanstalk1, beanstalk2, beanstalk3;
    public SceneObject? wokka;

    /// <summary>The part of the day an hour (0 to 23) falls in.</summary>
    public static DayPart PartOf(int hour) => hour switch
    {
        >= 4 and <= 7 => DayPart.Sunrise,
        >= 8 and <= 16 => DayPart.Day,
        >= 17 and <= 19 => DayPart.Sunset,
        _ => DayPart.Night,
    };

    protected override void Start()
    {
        DayPart part = PartOf(Runtime.Current.LocalTime.Hour);
        bool day = part == DayPart.Day;
        SetSprite(backgroundObj, part switch { DayPart.Sunrise => sunrisebg, DayPart.Day => daybg, DayPart.Sunset => sunsetbg, _ => nightbg });
        if (backgroundObj is not null && backgroundObj.Transform.ChildCount > 0)
            SetSprite(backgroundObj.Transform.GetChild(0).SceneObject, day ? dayObjectbg : nightObjbg);
        SetSprite(cablecarObj, day ? cablecarday : cablecarother);
        SetSprite(cablecar2Obj, day ? cablecarday : cablecarother);
        if (day) return;
        SetSprite(beanstalk, beanstalk1);
        wokka?.SetActive(false);
        if (part == DayPart.Night) nightObj?.SetActive(true);
        else
        {
            mist1?.SetActive(true);
            mist2?.SetActive(true);
        }
    }

    static void SetSprite(SceneObject? obj, Sprite? sprite)
    {
        if (obj?.GetComponent<SpriteRenderer>() is { } r) r.Sprite = sprite;
    }
}
