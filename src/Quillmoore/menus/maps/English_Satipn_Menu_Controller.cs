namespace Quillmoore.Menus;

/// <summary>
/// On the English map: holds its own object's animator bool "jump" while the finger that pressed
/// it is down; a release anywhere, or any collision of the object, clears it.
/// </summary>
public class English_Satipn_Menu_Controller : Script
{
    public Animator? animation;

    protected override void Start() => animation = GetComponent<Animator>();

    protected override void OnPointerDown() => animation?.SetBool(MapViewKeeper.JumpBool, true);

    protected override void Update()
    {
        if (Input.GetMouseButtonUp(0)) animation?.SetBool(MapViewKeeper.JumpBool, false);
    }

    protected override void OnCollisionEnter(Collision2D collision) => animation?.SetBool(MapViewKeeper.JumpBool, false);
}
