using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Rendering;
using VornaUtils.Events;
using VornaUtils.Interface;
using VornaUtils.Sound;
using VornaUtils.Visual;

/// <summary>The paint gun: turns towards the finger within its angle range and fires a paint ball of a random colour on a touch.</summary>
public class GunController : Component
{
    /// <summary>The paint ball, one child per colour.</summary>
    public ObjectSequence? Bullet;
    public Transform? origin;
    /// <summary>Launch strength.</summary>
    public float vel;
    public bool canShoot = true;
    /// <summary>Allowed aiming angles in degrees.</summary>
    public float maxTop, minBottom;
    /// <summary>The gun's picture, kept upright when it aims to the left.</summary>
    public SpriteRenderer? look;

    protected override void OnStart()
    {
        // by keys the arrows swing the pointer round the gun, and Enter taps there
        var keys = SceneObject.GetOrAddComponent<SwingAroundGesture>();
        (keys.minAngle, keys.maxAngle) = (minBottom, maxTop);
    }

    protected override void OnUpdate()
    {
        var cam = Camera.Main;
        if (cam == null) return;
        var offset = Input.mousePosition - cam.WorldToScreenPoint(Transform.Position);
        float angle = MathF.Atan2(offset.Y, offset.X) * 180f / MathF.PI;
        if (angle < minBottom || angle > maxTop) return;
        Transform.Rotation = Rotation.AboutZ(angle);
        if (look != null) look.FlipY = angle > 90;
        if (!Input.GetMouseButtonDown(0) || !canShoot || Bullet == null || origin == null || FrameButtons.underPointer()) return;
        var ball = SceneObject.Instantiate(Bullet, origin.Position, Quaternion.Identity);
        ball.setRandomCurrentChildIndex();
        Geom.launchObj(ball.SceneObject, origin.Position, new Vector3(offset.X, offset.Y, 0), vel);
    }
}
