using Quillmoore.Engine.UI;

namespace Quillmoore.Menus;

/// <summary>
/// Shows the picture of the letter-map item whose test menu was opened last
/// (<see cref="Menu_selector.alpha"/>) on its object's image, on the first frame; any other
/// value leaves the image as the scene set it.
/// </summary>
public class changeImageScript : Script
{
    public Sprite? play_1, play_2, play_3, play_4, play_5, play_6, play_7, play_8, play_9, play_10, play_11, play_12;
    public Sprite? play_s, play_a, play_t, play_i, play_p, play_n, play_c, play_k, play_ck, play_e, play_h, play_r, play_m;
    public Sprite? play_alif, play_bay, play_pay, play_thay, play_tay, play_say, play_jeem, play_chay, play_hay, play_khay;

    /// <summary>The sprite of an item, or null for anything that is not one of the 35 items.</summary>
    public Sprite? SpriteOf(string item) => item switch
    {
        "1" => play_1,
        "2" => play_2,
        "3" => play_3,
        "4" => play_4,
        "5" => play_5,
        "6" => play_6,
        "7" => play_7,
        "8" => play_8,
        "9" => play_9,
        "10" => play_10,
        "11" => play_11,
        "12" => play_12,
        "s" => play_s,
        "a" => play_a,
        "t" => play_t,
        "i" => play_i,
        "p" => play_p,
        "n" => play_n,
        "c" => play_c,
        "k" => play_k,
        "ck" => play_ck,
        "e" => play_e,
        "h" => play_h,
        "r" => play_r,
        "m" => play_m,
        "alif" => play_alif,
        "bay" => play_bay,
        "pay" => play_pay,
        "thay" => play_thay,
        "tay" => play_tay,
        "say" => play_say,
        "jeem" => play_jeem,
        "chay" => play_chay,
        "hay" => play_hay,
        "khay" => play_khay,
        _ => null,
    };

    protected override void Start()
    {
        if (GetComponent<Image>() is { } image && SpriteOf(Menu_selector.alpha) is { } sprite) image.Sprite = sprite;
    }
}
