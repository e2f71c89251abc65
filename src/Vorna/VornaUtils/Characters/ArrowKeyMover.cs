using Engine;
using Engine.Input;
using Engine.Physics;
using VornaUtils.Events;

namespace VornaUtils.Characters;

/// <summary>
/// Slides its object in four directions inside a rectangle, by the arrow keys and W, A, S, D or by
/// on-screen arrows held down. A step that would cross an edge is not taken.
/// </summary>
public class ArrowKeyMover : Component
{
    public bool canMove = true;
    public bool canMoveUp, canMoveDown, canMoveRight, canMoveLeft;
    public float horizontalSpeed, verticalSpeed;
    public float minX, maxX, minY, maxY;
    public Collider2D? upArrow, downArrow, leftArrow, rightArrow;

    bool goLeft, goRight, goUp, goDown;

    protected override void OnStart()
    {
        hook(upArrow, v => goUp = v);
        hook(downArrow, v => goDown = v);
        hook(leftArrow, v => goLeft = v);
        hook(rightArrow, v => goRight = v);
    }

    static void hook(Collider2D? arrow, Action<bool> hold)
    {
        if (arrow == null) return;
        arrow.SceneObject.SetActive(true);
        arrow.SceneObject.GetOrAddComponent<MouseEventSystem>().MouseEvent += (_, type) =>
        {
            if (type == MouseEventType.DOWN) hold(true);
            else if (type == MouseEventType.UP) hold(false);
        };
    }

    protected override void OnUpdate()
    {
        if (Input.GetKey(KeyCode.LeftArrow) || Input.GetKey(KeyCode.A) || goLeft) moveLeft();
        if (Input.GetKey(KeyCode.RightArrow) || Input.GetKey(KeyCode.D) || goRight) moveRight();
        if (Input.GetKey(KeyCode.UpArrow) || Input.GetKey(KeyCode.W) || goUp) moveUp();
        if (Input.GetKey(KeyCode.DownArrow) || Input.GetKey(KeyCode.S) || goDown) moveDown();
        // a finger lifted anywhere lets go of the arrows, even off the arrow itself
        if (Input.GetMouseButtonUp(0) || Input.GetMouseButtonUp(1)) goLeft = goRight = goUp = goDown = false;
    }

    public void moveLeft()
    {
        if (!canMove || !canMoveLeft) return;
        float x = Transform.Position.X - horizontalSpeed * Time.deltaTime;
        if (x >= minX) Transform.setX(x);
    }

    public void moveRight()
    {
        if (!canMove || !canMoveRight) return;
        float x = Transform.Position.X + horizontalSpeed * Time.deltaTime;
        if (x <= maxX) Transform.setX(x);
    }

    public void moveUp()
    {
        if (!canMove || !canMoveUp) return;
        float y = Transform.Position.Y + verticalSpeed * Time.deltaTime;
        if (y <= maxY) Transform.setY(y);
    }

    public void moveDown()
    {
        if (!canMove || !canMoveDown) return;
        float y = Transform.Position.Y - verticalSpeed * Time.deltaTime;
        if (y >= minY) Transform.setY(y);
    }
}
