using System.Collections;
using System.Numerics;
using Engine;
using Engine.Events;
using Engine.Rendering;
using Engine.Tweening;
using VornaUtils.Events;
using VornaUtils.Interface;

/// <summary>A panel that slides in and lets the child pick a character; every character stays pickable.</summary>
public class PlayerSelectionScreen : Component
{
    /// <summary>The character buttons: a sprite and a first child with a sprite.</summary>
    public SceneObject[] buttons = Array.Empty<SceneObject>();
    public bool canClick;
    public int selectedCharacter;
    /// <summary>Asks who plays each time the panel has slid in, and lets the characters say their names.</summary>
    public ChooserVoice? voice;

    [Transient] AtomicEvent<Action<int>> playerSelected;

    /// <summary>The picked character's index, raised when the panel has slid out.</summary>
    public event Action<int> PlayerSelected
    {
        add => playerSelected.Add(value);
        remove => playerSelected.Remove(value);
    }

    public void Init()
    {
        SceneObject.SetActive(true);
        canClick = false;
        foreach (var button in buttons)
        {
            if (button.GetComponent<MouseEventSystem>() != null) continue;
            var mouse = button.AddComponent<MouseEventSystem>();
            mouse.MouseEvent += doCharClick;
            // a pick took the former component away, and the name sayer with it
            button.GetComponent<NameSayer>()?.listenTo(mouse);
        }
        Transform.TweenMove(Vector3.Zero, 0.7f).OnComplete(() =>
        {
            canClick = true;
            voice?.Open();
        });
    }

    public void doCharClick(SceneObject target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK || !canClick) return;
        canClick = false;
        selectedCharacter = Array.IndexOf(buttons, target);
        voice?.Picked(selectedCharacter);
        target.GetComponent<SpriteRenderer>()?.TweenFade(0.66f, 0.5f).SetEase(Ease.Linear);
        if (target.Children.Count > 0) target.Children[0].GetComponent<SpriteRenderer>()?.TweenFade(0.66f, 0.5f).SetEase(Ease.Linear);
        SceneObject.Destroy(target.GetComponent<MouseEventSystem>());
        StartRoutine(hide());
    }

    IEnumerator hide()
    {
        yield return Wait.Seconds(0.5f);
        Transform.TweenMoveX(-25, 0.7f).SetEase(Ease.Linear);
        yield return Wait.Seconds(0.7f);
        playerSelected.Snapshot?.Invoke(selectedCharacter);
    }
}
