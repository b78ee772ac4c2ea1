namespace Quillmoore.Games.Urdu.Picking;

/// <summary>
/// A right fish of the fish-jump scene: it swims to its target; each tap on it fills the bar one
/// step (the bar's picture is the resource "Urdu_thay_test1_bar_" and the count) and sets off a
/// boat animation by the fish's name. The count is class-wide and starts at 0 with each fish.
/// </summary>
public class fish_jump : Script
{
    public const string BarObject = "Urdu_thay_test1_bar", BarSprite = "Urdu_thay_test1_bar_";

    public static float count;

    public SceneObject? bar;
    public Transform? fish;
    public float speed = 1f;
    public SceneObject? boat;
    public Animator? animator, boat_anim;

    protected override void Start()
    {
        count = 0f;
        bar = SceneObject.Find(BarObject);
        animator = GetComponent<Animator>();
        boat_anim = boat?.GetComponent<Animator>();
    }

    protected override void Update()
    {
        if (fish is not null) Transform.Position = MathUtil.MoveTowards(Transform.Position, fish.Position, speed * Time.DeltaTime);
    }

    protected override void OnPointerUp()
    {
        count += 1f;
        if (bar?.GetComponent<SpriteRenderer>() is { } r) r.Sprite = Resources.LoadSprite(BarSprite + (int)count);
        switch (SceneObject.Name)
        {
            case "Urdu_thay_test1_fish_tay1":
                boat_anim?.SetBool("tay2", true);
                Invoke(nameof(tay1_animation), 3f);
                break;
            case "Urdu_thay_test1_fish_tay2":
                boat_anim?.SetBool("tay3", true);
                Invoke(nameof(tay2_animation), 1f);
                break;
            default:
                boat_anim?.SetBool("tay1", true);
                Invoke(nameof(tay3_animation), 2f);
                break;
        }
    }

    public void tay1_animation() => Settle("tay2");
    public void tay2_animation() => Settle("tay3");
    public void tay3_animation() => Settle("tay1");

    void Settle(string boatBool)
    {
        if (animator is not null) animator.Enabled = false;
        boat_anim?.SetBool(boatBool, false);
    }
}

/// <summary>A wrong fish of the fish-jump scene: it swims at the mascot; a tap stops its jumping, and when it hits something it splashes and is gone 0.3 s later.</summary>
public class wron_fish_jump : Script
{
    public Transform? wokka;
    public float speed = 1f;
    public Animator? animator;

    protected override void Start() => animator = GetComponent<Animator>();

    protected override void Update()
    {
        if (wokka is not null) Transform.Position = MathUtil.MoveTowards(Transform.Position, wokka.Position, speed * Time.DeltaTime);
    }

    protected override void OnPointerUp()
    {
        if (animator is not null) animator.Enabled = false;
    }

    protected override void OnCollisionEnter(Collision2D collision)
    {
        string splash = SceneObject.Name switch
        {
            "Urdu_thay_test1_fish_bay_" => "Urdu_thay_test1_fish_bay_splash_1",
            "Urdu_thay_test1_fish_bay" => "Urdu_thay_test1_fish_bay_splash_2",
            "Urdu_thay_test1_fish_pa" => "Urdu_thay_test1_fish_pay_splash_3",
            "Urdu_thay_test1_fish_pay" => "Urdu_thay_test1_fish_pay_splash_1",
            _ => "Urdu_thay_test1_fish_pay_splash_2",
        };
        if (GetComponent<SpriteRenderer>() is { } r) r.Sprite = Resources.LoadSprite(splash);
        Invoke(nameof(DestroyFish), 0.3f);
    }

    public void DestroyFish() => Destroy(SceneObject);
}
