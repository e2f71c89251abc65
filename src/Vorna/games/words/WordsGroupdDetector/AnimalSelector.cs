using Engine;
using Engine.Events;
using Engine.Physics;
using Engine.Rendering;
using VornaUtils.Events;

/// <summary>The screen that picks the next competitor of the log race; a competitor runs once.</summary>
public class AnimalSelector : Component
{
    static readonly Color USED = new(1, 1, 1, 0.5f);

    /// <summary>Shown when a competitor is picked.</summary>
    public SceneObject Main = null!;
    /// <summary>One button per competitor, in competitor order: a sprite, a first child with a sprite, a box collider.</summary>
    public SceneObject[] Buttons = Array.Empty<SceneObject>();

    [Transient] AtomicEvent<Action<int>> selected;

    public event Action<int> selectedDone
    {
        add => selected.Add(value);
        remove => selected.Remove(value);
    }

    protected override void OnStart()
    {
        foreach (var button in Buttons) button.GetOrAddComponent<MouseEventSystem>().MouseEvent += buttonClick;
    }

    void buttonClick(SceneObject target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK) return;
        selected.Snapshot?.Invoke(Array.IndexOf(Buttons, target));
        var box = target.GetComponent<BoxCollider2D>();
        if (box != null) box.Enabled = false;
        var sprite = target.GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.Color = USED;
        var first = target.Children.Count > 0 ? target.Children[0].GetComponent<SpriteRenderer>() : null;
        if (first != null) first.Color = USED;
        Main.SetActive(true);
        SceneObject.SetActive(false);
    }
}
