/*
 * Moves a character sideways by writing its transform in the physics step, while jumps go through
 * the body as a force. Keys are polled in each step; on-screen arrows only set goLeft and goRight,
 * which the same step reads. Contacts arrive through IContactListener and are passed on as two
 * events, triggers after a name filter and collisions unfiltered.
 */
using System.Numerics;
using Engine;
using Engine.Events;
using Engine.Input;
using Engine.Physics;
using VornaUtils.Events;

namespace VornaUtils.Characters;

/// <summary>
/// A physics character that slides left and right by keys or held buttons, can be given a jump, and
/// reports what it touches.
/// </summary>
public class RocketChar : Component, IContactListener
{
    [Transient] AtomicEvent<RocketCharHitDelegate> rocketCharHit;
    [Transient] AtomicEvent<RocketCharTriggerDelegate> rocketCharTriggered;

    public event RocketCharHitDelegate RocketCharHit
    {
        add => rocketCharHit.Add(value);
        remove => rocketCharHit.Remove(value);
    }

    public event RocketCharTriggerDelegate RocketCharTriggered
    {
        add => rocketCharTriggered.Add(value);
        remove => rocketCharTriggered.Remove(value);
    }

    /// <summary>Name parts of trigger objects that raise nothing.</summary>
    public string[] exceptioNames = { "Arrow" };
    public bool canMove = true;
    /// <summary>
    /// Both start at 0, which blocks any step away from x = 0 until real limits are set.
    /// </summary>
    public float minX, maxX;
    public SceneObject? leftArrow, rightArrow;
    public float horizontalSpeed = 0.5f;
    public float jumpMaxForce = 500;

    Body2D? _body;
    bool goLeft, goRight;

    public Body2D? body => _body;

    /// <summary>
    /// Arrows are hooked only here, so one assigned later has no effect; a missing arrow leaves the
    /// keys working.
    /// </summary>
    protected override void OnCreate()
    {
        _body = GetComponent<Body2D>();
        if (leftArrow != null)
        {
            leftArrow.SetActive(true);
            leftArrow.GetOrAddComponent<MouseEventSystem>().MouseEvent += (_, type) =>
            {
                // The last press wins: pressing right while left is held clears goLeft, and
                // releasing right then leaves both off.
                if (type == MouseEventType.DOWN) { goLeft = true; goRight = false; }
                else if (type == MouseEventType.UP) goLeft = false;
            };
        }
        if (rightArrow != null)
        {
            rightArrow.SetActive(true);
            rightArrow.GetOrAddComponent<MouseEventSystem>().MouseEvent += (_, type) =>
            {
                if (type == MouseEventType.DOWN) { goRight = true; goLeft = false; }
                else if (type == MouseEventType.UP) goRight = false;
            };
        }
    }

    protected override void OnPhysicsStep()
    {
        if (Input.GetKey(KeyCode.LeftArrow) || Input.GetKey(KeyCode.A) || goLeft) moveLeft();
        if (Input.GetKey(KeyCode.RightArrow) || Input.GetKey(KeyCode.D) || goRight) moveRight();
    }

    public void moveLeft()
    {
        if (!canMove) return;
        float x = Transform.Position.X - horizontalSpeed * Time.fixedDeltaTime;
        // A step past the limit is dropped, not shortened, so the character can stop slightly
        // short of minX.
        if (x >= minX) Transform.setX(x);
    }

    public void moveRight()
    {
        if (!canMove) return;
        float x = Transform.Position.X + horizontalSpeed * Time.fixedDeltaTime;
        if (x <= maxX) Transform.setX(x);
    }

    /// <summary>Stops a fall, then pushes up by what is missing to <see cref="jumpMaxForce"/>.</summary>
    public void addJump()
    {
        if (_body == null) return;
        // Clears the sideways velocity too, not just the fall.
        if (_body.Velocity.Y < 0) _body.Velocity = Vector2.Zero;
        // Subtracts the force that would give the present upward speed in one step. With mass 1
        // and a 0.02 s step, rising at 4 takes off 200 and leaves 300 of 500; at 10 nothing is
        // left, so repeated jumps cannot pile up speed.
        float f = jumpMaxForce - _body.Velocity.Y / Time.fixedDeltaTime * _body.Mass;
        if (f > 0) _body.AddForce(new Vector2(0, f));
    }

    public void OnTriggerEnter(Collider2D other)
    {
        var name = other.SceneObject.Name;
        // Case-sensitive match on any part of the name: "LeftArrow" is skipped, "arrow" is not.
        if (exceptioNames.Any(part => name.Contains(part, StringComparison.Ordinal))) return;
        rocketCharTriggered.Snapshot?.Invoke(this, other);
    }

    public void OnCollisionEnter(Collision2D collision) => rocketCharHit.Snapshot?.Invoke(this, collision.Collider, collision);
}
