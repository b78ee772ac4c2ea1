using Quillmoore.Games.Claw;

namespace Quillmoore.Games.Urdu.Picking;

/// <summary>The alif vocabulary game's controller, the claw machine family's representative (it also serves "PrimaryEnglishLV").</summary>
public class Urdu_alif_test2_Scritps_GameManager : ClawGame
{
    public override ClawRow Row => UrduPickingRows.AlifClaw;
}

/// <summary>A control button of the alif claw machine.</summary>
public class Urdu_alif_test2_Scritps_MoveASide : ClawButton { }

/// <summary>A slot's object of the alif claw machine.</summary>
public class Urdu_alif_test2_Scritps_objectHandler : ClawSlot { }

/// <summary>The alif claw machine's star holder.</summary>
public class Urdu_alif_test2_Scritps_setStars : ClawStars { }

/// <summary>A tap prop: it plays its sound and shows its effect (child 0) for 1.5 s.</summary>
public class Urdu_alif_test2Scripts_FartHandler : ClawTapProp { }

/// <summary>A tap prop: the fish darts to where the tap is, leaving a copy where it was for 2 s.</summary>
public class Urdu_alifmada_onclick : Script
{
    public SceneObject? fish;

    protected override void OnPointerDown()
    {
        if (fish is null || Camera.Main is not { } cam) return;
        Copies.MakeAt(fish, fish.Transform.Position, 2f);
        Vector3 touch = cam.ScreenToWorldPoint(Input.MousePosition);
        fish.Transform.Position = new Vector3(touch.X, touch.Y, 0f);
    }
}
