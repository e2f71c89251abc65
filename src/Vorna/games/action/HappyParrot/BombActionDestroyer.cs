/*
 * Listens for contacts on its own object and, at the first obstacle, destroys both, borrowing
 * sound and burst effect from the main script.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using VornaUtils.Events;

/// <summary>A bomb that blows up the obstacle it touches, and itself with it.</summary>
public class BombActionDestroyer : Component
{
    HappyParrotMainScript? Main;

    protected override void OnStart()
    {
        AddComponent<ColliderEventSystem>().ColliderEntered += Explode;
        // If the lookup finds nothing, Main stays null and the bomb still destroys, only without
        // sound or effect.
        Main = SceneObject.Find("SCRIPT")?.GetComponent<HappyParrotMainScript>();
    }

    public void Explode(ColliderEventSystem eventTarget, Collider2D other)
    {
        if (other.Tag != "obstacle") return;
        Main?.sManager?.Play(Main.bombFXClip, Main.sManager.defaultSoundObject, false);
        SceneObject.Destroy(other.SceneObject);
        SceneObject.Destroy(SceneObject);
        if (Main?.explodeFX != null) SceneObject.Instantiate(Main.explodeFX, other.Transform.Position, Quaternion.Identity);
    }
}
