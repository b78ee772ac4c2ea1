using System.Collections;
using Quillmoore.App;
using Quillmoore.Games.Popping;

namespace Quillmoore.Games.Urdu.Popping;

/// <summary>
/// The khay identification game: pigeons come in turn from two spawn points and fly straight to
/// x = −16; the child catches the ones that carry khay. A wrong pigeon is marked and counted half a
/// second later while it flies on.
/// </summary>
public class Urdu_khay_test1_controller : PoppingGame
{
    public SceneObject? oops, pos1, pos2, popup;
    public SceneObject? piegon_khay, piegon_hay;
    public float spawnWait = 1f;
    public float startWait = 1f;
    public int wrong_hit;
    public int count;

    public override PoppingRow Row => UrduPoppingRows.KhayPigeons;
    protected override SceneObject? IntroOverlay => popup;
    protected override void TakeIntro(Func<SceneObject> make) => popup = make();

    /// <summary>The pigeons fly in by a spawner of their own: only the waits are the scene's.</summary>
    public override void TakeSpawn(SpawnSettings spawn) => (spawnWait, startWait) = (spawn.SpawnWait, spawn.StartWait);

    protected override void ResetCounts()
    {
        wrong_hit = 0;
        count = 0;
    }

    /// <summary>One pigeon every <c>spawnWait</c> seconds, from <c>pos1</c> and <c>pos2</c> in turn, with no waves.</summary>
    public override IEnumerator SpawnWaves()
    {
        yield return new WaitSeconds(startWait);
        while (true)
        {
            SceneObject? point;
            if (count == 0)
            {
                count = 1;
                point = pos1;
            }
            else
            {
                count = 0;
                point = pos2;
            }
            SceneObject? template = Draws.Integer(0, 2) == 0 ? piegon_khay : piegon_hay;
            if (template is not null && point is not null)
                Instantiate(template, new Vector3(point.Transform.Position.XY(), 0f), Quaternion.Identity);
            yield return new WaitSeconds(spawnWait);
        }
    }

    public override void wrong_answer()
    {
        Animate.Show(oops, true);
        wrong_hit++;
        Invoke(nameof(stop_wrong_anim), 1f);
    }

    public void stop_wrong_anim() => Animate.Show(oops, false);
}

/// <summary>
/// A pigeon: it flies towards <c>target_pos</c> at <c>speed</c> units a second. Caught right, it
/// stops where it is; caught wrong, it is marked, flies on and tells the controller half a second later.
/// It takes taps only while it is wholly in view (from when it has flown in past the edge until it
/// starts to leave), so a caught pigeon always stops where the child sees all of it.
/// </summary>
public class Urdu_khay_test1_piegon : Script, IAnswerPiece, IPoppingPiece
{
    public SceneObject? star_collected, f_sound;
    public float timer;
    public int newtarget, count;
    public float speed = 2f;
    public Vector3 target_pos;
    public Urdu_khay_test1_controller? controller;
    public HostActivityBridge? jc, jo;

    public void Take(PieceParts p) => (star_collected, timer, newtarget, speed, f_sound) = (p.Star, p.Timer, p.NewTarget, p.Speed, p.Voice);

    bool answered, inView;
    SpriteRenderer? picture;
    public bool Answered => answered;

    protected override void Start()
    {
        target_pos = new Vector3(-16f, Transform.Position.Y, Transform.Position.Z);
        controller = PoppingGame.Find<Urdu_khay_test1_controller>();
        jc = jo = HostActivityBridge.GetCurrentActivity();
        picture = GetComponent<SpriteRenderer>();
        inView = InView.Wholly(picture);
        SetTappable(inView);
    }

    protected override void Update()
    {
        Transform.Position = MathUtil.MoveTowards(Transform.Position, target_pos, speed * Time.DeltaTime);
        if (answered || InView.Wholly(picture) == inView) return;
        inView = !inView;
        SetTappable(inView);
    }

    void SetTappable(bool on)
    {
        foreach (Collider2D c in SceneObject.GetComponents<Collider2D>()) c.Enabled = on;
    }

    protected override void OnPointerDown()
    {
        if (answered) return;
        answered = true;
        bool right = CompareTag(AnswerTags.Popable);
        GameFrame.Answer(jo ??= HostActivityBridge.GetCurrentActivity(), right);
        if (right)
        {
            Copies.Make(f_sound);
            speed = 0f;
            SceneObject? star = Copies.Make(star_collected);
            Animate.Trigger(SceneObject, "click");
            if (star is not null) Destroy(star, 1.2f);
            update_score();
        }
        else
        {
            if (Transform.ChildCount > 0) Transform.GetChild(0).SceneObject.SetActive(true);
            Invoke(nameof(wrong_answer), 0.5f);
        }
        SetTappable(false);
        Destroy(SceneObject, right ? 1.3f : 1.5f);
    }

    public void update_score() => controller?.correct_answer();

    public void wrong_answer()
    {
        Animate.Trigger(SceneObject, "click");
        if (Transform.ChildCount > 0) Transform.GetChild(0).SceneObject.SetActive(false);
        controller?.wrong_answer();
    }
}
