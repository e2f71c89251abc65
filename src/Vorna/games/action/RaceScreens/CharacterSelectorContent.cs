using System.Collections;
using System.Numerics;
using Engine;
using Engine.Events;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;
using VornaUtils.Events;

/// <summary>
/// A panel that slides in, lets the child pick one of its characters, marks it and slides out; a
/// character can be picked once per game.
/// </summary>
public class CharacterSelectorContent : Component
{
    static readonly Color OVERLAY = new(0, 0, 0, 77f / 255f);
    static readonly Color PICKED = new(0.5f, 0.5f, 0.5f, 0.5f);
    static readonly Color HIDDEN = new(1, 1, 1, 0);

    public SpriteRenderer? overlay;
    /// <summary>The character buttons in character order: a sprite, a box collider and a first child with a sprite.</summary>
    public SceneObject[] buttons = Array.Empty<SceneObject>();
    public bool canClick;
    public int selectedCharacter;
    public Vector3 initPosition;
    public Vector3[] ButtonsInitPositions = Array.Empty<Vector3>();
    public List<int> Selected = new();
    /// <summary>Asks who plays each time the panel has slid in, and lets the characters say their names.</summary>
    public ChooserVoice? voice;

    [Transient] AtomicEvent<Action<int>> playerSelected;
    [Transient] AtomicEvent<Action> canClickEvent;

    /// <summary>The picked character's index, raised while the panel is still on screen.</summary>
    public event Action<int> PlayerSelected
    {
        add => playerSelected.Add(value);
        remove => playerSelected.Remove(value);
    }

    /// <summary>The panel has gone: the game may take clicks again.</summary>
    public event Action CanClick
    {
        add => canClickEvent.Add(value);
        remove => canClickEvent.Remove(value);
    }

    protected override void OnStart()
    {
        SceneObject.SetActive(true);
        canClick = false;
        Transform.Position = Transform.Position with { X = -25 };
        initPosition = Transform.Position;
        if (overlay != null) overlay.Color = OVERLAY;
        ButtonsInitPositions = buttons.Select(b => b.Transform.Position).ToArray();
        foreach (var button in buttons) button.AddComponent<MouseEventSystem>().MouseEvent += doCharClick;
    }

    /// <summary>Slides the panel in; clicks count once it is there.</summary>
    public void Init() => Transform.TweenMove(Vector3.Zero, 1f).OnComplete(() =>
    {
        canClick = true;
        voice?.Open();
    });

    public void doCharClick(SceneObject target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK || !canClick) return;
        canClick = false;
        selectedCharacter = Array.IndexOf(buttons, target);
        var box = target.GetComponent<BoxCollider2D>();
        if (box != null) box.Enabled = false;
        Selected.Add(selectedCharacter);
        voice?.Picked(selectedCharacter);
        for (int i = 0; i < buttons.Length; i++)
        {
            if (i == selectedCharacter)
            {
                buttons[i].Transform.TweenMove(Vector3.Zero, 0.5f);
                buttons[i].Transform.TweenScale(1.1f, 0.5f);
            }
            else
                foreach (var sprite in buttons[i].GetComponentsInChildren<SpriteRenderer>(true)) sprite.TweenColor(HIDDEN, 0.5f);
        }
        StartRoutine(hide(target));
    }

    IEnumerator hide(SceneObject picked)
    {
        yield return Wait.Seconds(1.5f);
        playerSelected.Snapshot?.Invoke(selectedCharacter);
        Transform.TweenMoveX(25, 0.7f);
        yield return Wait.Seconds(0.35f);
        overlay?.TweenColor(new Color(0, 0, 0, 0), 0.35f).SetEase(Ease.Linear);
        yield return Wait.Seconds(0.35f);
        // the slide and the fade end in this very frame: stop them, or their last step undoes the
        // reset; before the event, so that a game reopening the panel at once keeps its slide
        Tweens.Kill(Transform);
        if (overlay != null) Tweens.Kill(overlay);
        canClickEvent.Snapshot?.Invoke();
        var sprite = picked.GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.Color = PICKED;
        var first = picked.Children.Count > 0 ? picked.Children[0].GetComponent<SpriteRenderer>() : null;
        if (first != null) first.Color = PICKED;
        DOReset();
    }

    /// <summary>Parks the panel and redraws the buttons: picked ones grey, the others white.</summary>
    public void DOReset()
    {
        Transform.Position = initPosition;
        if (overlay != null) overlay.Color = OVERLAY;
        for (int i = 0; i < buttons.Length; i++)
        {
            if (i < ButtonsInitPositions.Length) buttons[i].Transform.Position = ButtonsInitPositions[i];
            var color = Selected.Contains(i) ? PICKED : Color.White;
            foreach (var sprite in buttons[i].GetComponentsInChildren<SpriteRenderer>(true)) sprite.Color = color;
        }
    }
}
