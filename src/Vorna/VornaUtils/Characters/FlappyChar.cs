using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;

namespace VornaUtils.Characters;

/// <summary>A physics character that runs right at a constant speed and is pushed up on each tap.</summary>
public class FlappyChar : Component
{
    /// <summary>Component type names: a tap on an object carrying one of them does not push.</summary>
    public string[] hitExceptionScriptNames = { "GameCloseButton" };
    public float forceToAdd = 2;
    public float speed = 4;

    /// <summary>While true the body is kinematic and nothing moves it.</summary>
    public bool dead = true;

    Body2D? body;

    protected override void OnCreate() => body = GetComponent<Body2D>();

    public void Init() => dead = false;

    protected override void OnUpdate()
    {
        if (body == null) return;
        body.BodyType = dead ? BodyType2D.Kinematic : BodyType2D.Dynamic;
        if (Input.GetMouseButtonDown(0))
        {
            if (tapHitsException()) return;
            push();
        }
        if (Input.touchCount > 0)
        {
            for (int i = 0; i < Input.touchCount; i++)
            {
                if (Input.GetTouch(i).Phase != TouchPhase.Ended) continue;
                if (tapHitsException()) return;
                push();
                push();
                break;
            }
        }
    }

    protected override void OnAfterFrame()
    {
        if (dead || body == null) return;
        body.Velocity = new Vector2(speed, body.Velocity.Y);
        body.Rotation = Math.Clamp(body.Rotation, -45f, 45f);
    }

    void push() => body!.AddForce(new Vector2(0, forceToAdd));

    // the ray goes through the pointer, also for a touch
    bool tapHitsException()
    {
        var cam = Camera.Main;
        if (cam == null) return false;
        var p = cam.ScreenToWorldPoint(Input.mousePosition);
        var hit = Physics2D.Raycast(new Vector2(p.X, p.Y), Vector2.Zero);
        if (!hit.IsHit) return false;
        return hitExceptionScriptNames.Any(name => hit.SceneObject!.GetComponent(name) != null);
    }
}
