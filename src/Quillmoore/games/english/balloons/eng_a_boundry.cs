namespace Quillmoore.Games.English.Balloons;

/// <summary>The edge above the targets: whatever touches it (a balloon that hit nothing) is gone.</summary>
public class eng_a_boundry : Script
{
    protected override void OnTriggerEnter(Collider2D other) => Destroy(other.SceneObject);

    protected override void OnCollisionEnter(Collision2D collision) => Destroy(collision.SceneObject);
}
